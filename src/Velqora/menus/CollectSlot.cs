/*
 * Creates and dresses a cell for a costume or an item. The CreateFor methods wrap their arguments
 * in a PieceCollectInfo with a state and pass it to Create, which instantiates the template and
 * calls InitSlot. InitSlot stores what the cell stands for, loads the icon and switches on the
 * objects for that state; OnTapButton later relies on the stored type, index and state.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.UI;
using Velqora.Presentation;

namespace Velqora.Menus;

/// <summary>One cell of the costume collection: owned, being collected (with its piece gauge), locked or empty.</summary>
public class CollectSlot : Behaviour
{
    public enum enState { EMPTY = 0, GAINED = 1, COLLETING = 2, LOCKED = 3 }

    public const string TEMPLATE_PATH = "Prefabs/MainMenuScene/CharacterMenu/CollectSlot";

    public GameObject? gainedSlot;
    public GameObject? collectingSlot;
    public GameObject? emptySlot;
    public GameObject? lockedSlot;
    public Image? iconImage;
    public CommonGauge? pieceAmountGauge;
    public CanvasGroup? canvasGroup;
    [NonSerialized] public enRewardType contentsType = enRewardType.COSTUME_PIECE;
    [NonSerialized] public int contentsIndex;
    [NonSerialized] public enState state;

    /// <summary>
    /// The amount of 1 just completes the record; an owned cell shows no gauge.
    /// </summary>
    public static CollectSlot? CreateForGainedCostume(int index, GameObject? parent) =>
        Create(new PieceCollectInfo(enRewardType.COSTUME_PIECE, index, 1), enState.GAINED, parent);

    public static CollectSlot? CreateForLockedCostume(int costumeIndex, GameObject? parent) =>
        Create(new PieceCollectInfo(enRewardType.COSTUME_PIECE, costumeIndex, 1), enState.LOCKED, parent);

    /// <summary>
    /// Index 0 is a filler here: the EMPTY state skips the icon lookup and ignores taps.
    /// </summary>
    public static CollectSlot? CreateForEmpty(GameObject? parent) =>
        Create(new PieceCollectInfo(enRewardType.COSTUME_PIECE, 0, 0), enState.EMPTY, parent);

    public static CollectSlot? CreateForCostumePiece(PieceCollectInfo info, GameObject? parent) => Create(info, enState.COLLETING, parent);

    public static CollectSlot? CreateForItem(int index, int collectAmount, GameObject? parent) =>
        Create(new PieceCollectInfo(enRewardType.ITEM_PIECE, index, collectAmount), enState.COLLETING, parent);

    /// <summary>
    /// Returns null when the template cannot be instantiated. A null parent leaves the cell
    /// unattached, for a caller such as CollectSlotContainer.AddSlot to place.
    /// </summary>
    public static CollectSlot? Create(PieceCollectInfo info, enState state, GameObject? parent)
    {
        var slot = Assets.Instantiate<CollectSlot>(TEMPLATE_PATH);
        slot?.InitSlot(info, state, parent);
        return slot;
    }

    public void InitSlot(PieceCollectInfo info, enState state, GameObject? parent)
    {
        contentsType = info.rewardType;
        contentsIndex = info.index;
        this.state = state;
        if (parent != null) Transform.SetParent(parent.Transform, false);
        Transform.LocalScale = Vector3.One;
        // Sets the sprite but not its visibility, which the switch below decides; a locked cell
        // therefore has its icon loaded but hidden.
        if (state != enState.EMPTY) ShowIcon();
        iconImage?.GameObject.SetActive(false);
        pieceAmountGauge?.GameObject.SetActive(false);
        // Everything is switched off first, so that a cell set up a second time keeps nothing from
        // its former state.
        foreach (var look in new[] { gainedSlot, collectingSlot, emptySlot, lockedSlot }) look?.SetActive(false);
        switch (state)
        {
            case enState.EMPTY: emptySlot?.SetActive(true); break;
            case enState.GAINED: gainedSlot?.SetActive(true); iconImage?.GameObject.SetActive(true); break;
            case enState.COLLETING: ShowCollecting(); break;
            case enState.LOCKED: lockedSlot?.SetActive(true); break;
        }
    }

    /// <summary>
    /// Looks the icon up in the item table for item pieces and in the costume table for any other
    /// type. If none is found, the template's sprite stays.
    /// </summary>
    private void ShowIcon()
    {
        var sprite = contentsType == enRewardType.ITEM_PIECE
            ? TableManager._GetItemData(contentsIndex)?.iconSprite?.Load()
            : TableManager._GetCostumeData(contentsIndex)?.iconSprite?.Load();
        if (iconImage == null || sprite == null) return;
        iconImage.Sprite = sprite;
        // Done after the sprite is assigned, so that the pivot is applied with the new picture in
        // place.
        iconImage.GetComponent<UiImagePivot>()?.ApplyPivot();
    }

    private void ShowCollecting()
    {
        collectingSlot?.SetActive(true);
        iconImage?.GameObject.SetActive(true);
        if (pieceAmountGauge == null) return;
        pieceAmountGauge.GameObject.SetActive(true);
        // The gauge's full mark is the number of pieces the costume or item needs, or 1 when its
        // row is missing. The held amount is read from the DataManager: 3 pieces of a costume
        // needing 10 sets the gauge up with 10 and 3.
        var need = contentsType switch
        {
            enRewardType.COSTUME_PIECE => TableManager._GetCostumeData(contentsIndex)?.needPieceAmount ?? 1,
            enRewardType.ITEM_PIECE => TableManager._GetItemData(contentsIndex)?.needPieceAmount ?? 1,
            _ => 1,
        };
        pieceAmountGauge.InitGuage(need, DataManager.GetInstance().GetPieceCollectAmount(contentsType, contentsIndex));
    }

    public void OnTapButton()
    {
        // Owned, collecting and locked costumes all open the info popup; item cells and empty
        // cells do not react.
        if (state == enState.EMPTY || contentsType != enRewardType.COSTUME_PIECE) return;
        CostumeInfoPopup.Create(contentsIndex);
    }
}
