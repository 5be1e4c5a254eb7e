/*
 * Builds the message popup and registers its builder. The parts are laid out from PANEL_SIZE and
 * HEADER_HEIGHT, and the button row is left empty for the popup to fill.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Presentation;

namespace Velqora.Templates.Common;

/// <summary>The message popup: a white rounded panel with a blue header band, the message, the button row and the X button.</summary>
public static class CommonPopupTemplate
{
    public static readonly Vector2 PANEL_SIZE = new(620f, 460f);
    public const float HEADER_HEIGHT = 96f;

    public static void Register() => Assets.RegisterTemplate(CommonPopup.TEMPLATE_PATH, Build);

    private static Engine.Core.GameObject Build()
    {
        var (root, group) = UiBuild.PopupRoot("CommonPopup");
        var popup = root.GameObject.AddComponent<CommonPopup>();
        popup.canvasGroup = group;
        UiBuild.Dim(root, 0.55f);
        var panel = UiBuild.Image(root, "Panel", Vector2.Zero, PANEL_SIZE, UiSprites.PANEL, Color.White);
        popup.popupPanel = panel.GameObject;
        // 230 - 48 = 182 puts the band flush with the panel's top edge; title and close button use
        // the same height.
        var headerY = PANEL_SIZE.Y / 2f - HEADER_HEIGHT / 2f;
        UiBuild.Image(panel.Transform, "Header", new Vector2(0f, headerY), new Vector2(PANEL_SIZE.X, HEADER_HEIGHT), UiSprites.HEADER, UiSprites.HEADER_BLUE);
        // The width of 440 ends at 220 and the close button starts at 226, so a title cannot run
        // under it.
        popup.titleText = UiBuild.Label(panel.Transform, "Title", new Vector2(0f, headerY), new Vector2(PANEL_SIZE.X - 180f, HEADER_HEIGHT), 44f, Color.White, true);
        // A default title, looked up when the template is built rather than when it is registered.
        popup.titleText.Value = TableManager.GetText("NoticeTitle");
        popup.messageText = UiBuild.Label(panel.Transform, "Message", new Vector2(0f, 10f), new Vector2(540f, 200f), 34f, UiSprites.INK).Fitting(20f);
        // Two buttons of 230 take 460 of the 560, which leaves 100 for gaps.
        popup.buttonLayout = UiBuild.CentredRow(panel.Transform, "ButtonLayout", new Vector2(0f, -150f), new Vector2(560f, 100f), 30f);
        var close = UiBuild.Image(panel.Transform, "CloseButton", new Vector2(PANEL_SIZE.X / 2f - 52f, headerY), new Vector2(64f, 64f), UiSprites.CROSS, Color.White);
        UiBuild.Button(close).OnClick.AddListener(popup.ClosePopup);
        popup.closeButtonPanel = close.GameObject;
        return root.GameObject;
    }
}
