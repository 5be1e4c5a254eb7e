/*
 * Shows one stored bonus life and carries out its use. OnTapGetButton locks the list's buttons,
 * then either reports full lives or plays the row's animation, whose end calls UseToken. That adds
 * the lives, has the popup show the rising count and starts ReactiveButtons, which calls
 * EndRecover after 1.6 s. The delayed steps check again that the popup is not closing, because it
 * can close in between.
 */
using System.Collections;
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Timing;
using Velqora.Engine.UI;
using Velqora.Presentation;

namespace Velqora.Menus;

/// <summary>One stored bonus life in the bonus-life list: where it came from, what it does, and its use button.</summary>
public class BonusLifeSlot : Behaviour
{
    public const string TEMPLATE_PATH = "Prefabs/MainMenuScene/BonusLifeSlot";
    public const float RECOVER_SHOW_TIME = 1.6f;

    public Image? slotPanel;
    public Image? iconImage;
    public Text? getPathText;
    public Text? descText;
    public Button? getButton;
    public MotionAnimation? objAnimation;
    /// <summary>
    /// Position in the stored list when the row was built, and the key by which the token is used.
    /// After a use the popup rebuilds its rows if it stays open, so positions are assigned afresh.
    /// </summary>
    [NonSerialized] public int index;
    [NonSerialized] public BonusLifePopup? popup;

    public static BonusLifeSlot? Create(BonusLife token, int index, BonusLifePopup popup)
    {
        var slot = Assets.Instantiate<BonusLifeSlot>(TEMPLATE_PATH);
        slot?.Init(token, index, popup);
        return slot;
    }

    public void Init(BonusLife token, int index, BonusLifePopup popup)
    {
        this.popup = popup;
        this.index = index;
        Transform.SetParent(popup.scrollContents?.Transform, false);
        Transform.LocalScale = Vector3.One;
        var source = SourceKey(token.getFrom);
        if (getPathText != null && source != null) getPathText.Value = TableManager.GetText(source);
        if (descText != null) descText.Value = TableManager.GetText("BonusLifeDesc");
    }

    /// <summary>
    /// An origin without a text key gives null, and Init then leaves the template's text.
    /// </summary>
    public static string? SourceKey(enGetFrom from) => from switch
    {
        enGetFrom.STAR_CHEST => "GetFromStarChest",
        enGetFrom.STAGE_CHEST => "GetFromStageChest",
        enGetFrom.QUEST_CHEST => "GetFromQuestChest",
        enGetFrom.LOGIN_BONUS => "GetFromLoginBonus",
        _ => null,
    };

    public void OnTapGetButton()
    {
        if (popup == null || popup.IsClosing()) return;
        // Locked before the animation, so that a second tap on this or another row cannot start a
        // second use.
        popup.SetGetButtonStatus(false);
        if (DataManager.GetInstance().IsLifeFull())
        {
            CommonPopup.Create(Vector3.Zero, TableManager.GetText("LifeIsFull"), ReenableButtons, false);
            return;
        }
        if (objAnimation != null) objAnimation.StartAnimation(UseToken);
        else UseToken();
    }

    /// <summary>Stops the row's animation and routine; a closing popup calls it so nothing of the row runs behind it.</summary>
    public void Stop()
    {
        objAnimation?.StopAnimation();
        StopAllRoutines();
    }

    private void ReenableButtons()
    {
        if (popup.IsAlive() && !popup!.IsClosing()) popup.SetGetButtonStatus(true);
    }

    private void UseToken()
    {
        if (popup == null || popup.IsClosing() || !GameObject.IsAlive()) return;
        var data = DataManager.GetInstance();
        // Read before the lives are added, as it is where the shown count starts.
        var before = data.GetLifeData().lifeCount;
        data.AddLifeFromBonusLifeList(index);
        popup.ShowRecover(before, data.GetLifeData().lifeCount);
        StartRoutine(ReactiveButtons());
    }

    public IEnumerator ReactiveButtons()
    {
        yield return new WaitForSeconds(RECOVER_SHOW_TIME);
        if (popup != null && !popup.IsClosing()) popup.EndRecover();
    }
}
