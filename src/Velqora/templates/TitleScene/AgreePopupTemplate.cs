/*
 * Registers the builder for the agreement popup, which composes a standard menu panel and wires
 * its three buttons to the popup's handlers. The panel helper supplies the root, the component and
 * a close button; Build then turns off the ways out that the agreement should not offer. Link
 * holds the layout the two document buttons share.
 */
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Menus;
using Velqora.Templates.Common;
using Velqora.Templates.MainMenuScene;

namespace Velqora.Templates.TitleScene;

/// <summary>The agreement popup: a white panel with a blue header, the request, two link buttons and the big orange agree button; no X.</summary>
public static class AgreePopupTemplate
{
    public static readonly Vector2 PANEL_SIZE = new(640f, 780f);
    public static readonly Vector2 AGREE_BUTTON_POSITION = new(0f, -270f);

    public static void Register() => Assets.RegisterTemplate(AgreePopup.TEMPLATE_PATH, Build);

    private static GameObject Build()
    {
        var (root, popup, panel, _, close) = MenuUi.PanelPopup<AgreePopup>("AgreePopup", PANEL_SIZE, "AgreeTitle", UiSprites.HEADER_BLUE);
        popup.isBackKeyTarget = false;
        // The panel helper makes a close button by itself, so it is hidden rather than omitted.
        // Together with isBackKeyTarget being false, this leaves the agree button as the way
        // forward.
        close.GameObject.SetActive(false);
        MenuUi.KeyLabel(panel.Transform, "Desc", "AgreeDesc", new Vector2(0f, 190f), new Vector2(540f, 200f), 34f, UiSprites.INK);
        Link(panel.Transform, "EulaButton", 40f, "OptionEula", popup.OnEulaButton);
        Link(panel.Transform, "PolicyButton", -80f, "OptionPolicy", popup.OnPlivacyPolicyButton);
        var agree = MenuUi.Button(panel.Transform, "AgreeButton", AGREE_BUTTON_POSITION, new Vector2(420f, 120f), UiSprites.BUTTON_ORANGE, Color.White, "AgreeButton", 44f);
        agree.OnClick.AddListener(popup.OnAgreeButton);
        return root.GameObject;
    }

    private static void Link(Transform panel, string name, float y, string keyword, Action onTap)
    {
        var button = MenuUi.Button(panel, name, new Vector2(0f, y), new Vector2(460f, 90f), UiSprites.BUTTON_BLUE, Color.White, keyword, 32f);
        button.OnClick.AddListener(onTap);
    }
}
