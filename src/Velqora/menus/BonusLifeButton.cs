/*
 * Keeps the button, its animation and its badge in step with the number of stored bonus lives,
 * which UpdateButton reads afresh at each call.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.UI;
using Velqora.Menus.MainMenu;

namespace Velqora.Menus;

/// <summary>The home page's button of stored bonus lives with their count badge; hidden while none is stored.</summary>
public class BonusLifeButton : Behaviour
{
    public Button? button;
    public Image? badgePos;
    public MenuButtonAnimation? buttonAnimation;
    [NonSerialized] public InformBadge? badge;

    protected override void OnStart()
    {
        if (badgePos == null) return;
        // Only the placeholder picture is switched off; its object stays as the badge's parent.
        badgePos.Enabled = false;
        badge = InformBadge.Create(TokenCount(), badgePos.GameObject);
    }

    public void UpdateButton()
    {
        var count = TokenCount();
        var any = count > 0;
        // Activation comes before the animation starts, and deactivation only after it has
        // stopped.
        if (any) GameObject.SetActive(true);
        if (button != null) button.Interactable = any;
        if (any) buttonAnimation?.StartAnimation(null);
        else buttonAnimation?.StopAnimation();
        if (!any) GameObject.SetActive(false);
        badge?.SetAmount(count);
    }

    private static int TokenCount() => DataManager.GetInstance().GetBonusLifeList().Count;
}
