using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.UI;
using Velqora.Presentation;

namespace Velqora.Menus;

/// <summary>
/// The list of stored bonus lives, one row each, in stored order. Using one plays the row's animation, adds its
/// lives and shows the count rising for 1.6 s; the popup then closes when no token is left or the lives are full,
/// else the rows are rebuilt. A closing popup stops its rows, so no token is used or lost behind it.
/// </summary>
public class BonusLifePopup : BasePopup
{
    public const string TEMPLATE_PATH = "Prefabs/MainMenuScene/BonusLifePopup";
    public static readonly Vector3 HIDDEN_ROWS_POSITION = new(-5000f, 0f, 0f);

    public Button? closeButton;
    public GameObject? scrollContents;
    /// <summary>The scrolling area around the rows; it is what moves out of sight (the scroller would pull its content back).</summary>
    public GameObject? rowsHolder;
    public LifeRecover? lifeRecover;
    [NonSerialized] public List<BonusLifeSlot> slotList = new();
    [NonSerialized] private bool toldEmpty;
    [NonSerialized] private Vector3 rowsPosition;

    public static BonusLifePopup? Create(Action? closeCallback) => Open<BonusLifePopup>(TEMPLATE_PATH, closeCallback);

    public override void ShowPopup()
    {
        base.ShowPopup();
        lifeRecover?.GameObject.SetActive(false);
        if (rowsHolder != null) rowsPosition = rowsHolder.Transform.LocalPosition;
        MakeSlotList();
    }

    public void MakeSlotList()
    {
        foreach (var slot in slotList) GameObject.Destroy(slot.GameObject);
        slotList.Clear();
        var tokens = DataManager.GetInstance().GetBonusLifeList();
        if (tokens.Count == 0 && !toldEmpty)
        {
            toldEmpty = true;
            Log.Error("The bonus-life list was opened with no stored bonus life; it shows no row.");
        }
        for (var i = 0; i < tokens.Count; i++)
        {
            var slot = BonusLifeSlot.Create(tokens[i], i, this);
            if (slot != null) slotList.Add(slot);
        }
    }

    public void SetGetButtonStatus(bool interactable)
    {
        foreach (var slot in slotList)
            if (slot.getButton != null) slot.getButton.Interactable = interactable;
        if (closeButton != null) closeButton.Interactable = interactable;
    }

    /// <summary>Moves the rows out of sight and plays the count rising from <paramref name="before"/> to <paramref name="after"/>.</summary>
    public void ShowRecover(int before, int after)
    {
        if (rowsHolder != null) rowsHolder.Transform.LocalPosition = HIDDEN_ROWS_POSITION;
        if (lifeRecover == null) return;
        lifeRecover.GameObject.SetActive(true);
        lifeRecover.SetValue(before, after);
    }

    /// <summary>After the count animation: the rows come back, then the popup closes or the rows are rebuilt.</summary>
    public void EndRecover()
    {
        lifeRecover?.GameObject.SetActive(false);
        if (rowsHolder != null) rowsHolder.Transform.LocalPosition = rowsPosition;
        var data = DataManager.GetInstance();
        if (data.GetBonusLifeTotalAmount() == 0 || data.IsLifeFull())
        {
            ClosePopup();
            return;
        }
        MakeSlotList();
        if (closeButton != null) closeButton.Interactable = true;
    }

    public override void ClosePopup()
    {
        foreach (var slot in slotList) slot.Stop();
        base.ClosePopup();
    }
}
