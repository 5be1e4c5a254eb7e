/*
 * Registers and builds the popup that marks one episode as cleared and another as opened. Build
 * makes the dark backdrop and glow first, so that they lie behind, and then calls Half twice for
 * the two scenes. Both halves start inactive and fill the same area, so EpisodeClearOpenPopup has
 * to switch them on, and showing both at once would overlap them.
 */
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Menus;
using Velqora.Menus.MainMenu;
using Velqora.Templates.Common;

namespace Velqora.Templates.MainMenuScene;

/// <summary>
/// The episode cinematic: a dark screen with a soft glow; each half is a big episode planet under a rounded title
/// banner (gold "EPISODE CLEAR!" for the cleared half, blue "NEW EPISODE!" for the opened one).
/// </summary>
public static class EpisodeClearOpenTemplate
{
    public static readonly Vector2 ICON_SIZE = new(420f, 420f);
    public static readonly Vector2 TITLE_SIZE = new(560f, 130f);
    public const float TITLE_Y = 330f;

    public static void Register() => Assets.RegisterTemplate(EpisodeClearOpenPopup.TEMPLATE_PATH, Build);

    private static GameObject Build()
    {
        var (root, group) = UiBuild.PopupRoot("EpisodeClearOpenPopup");
        var popup = root.GameObject.AddComponent<EpisodeClearOpenPopup>();
        popup.canvasGroup = group;
        popup.isBackKeyTarget = false;
        UiBuild.Dim(root, 0.8f);
        UiBuild.Image(root, "Glow", new Vector2(0f, -20f), new Vector2(760f, 760f), UiSprites.GLOW, Color.FromBytes(120, 170, 255).WithAlpha(0.35f)).RaycastTarget = false;
        popup.episodeClear = Half(root, "EpisodeClear", "EpisodeClearedTitle", UiSprites.BUTTON_ORANGE, out var oldIcon, out var cleared);
        popup.oldEpisodeIcon = oldIcon;
        popup.clearedTextImage = cleared;
        // The cleared banner gets a CanvasGroup and the opened one a MenuButtonAnimation. Neither
        // is stored in a popup field; both are reached through the banner's own object.
        cleared.GameObject.AddComponent<CanvasGroup>();
        popup.episodeOpen = Half(root, "EpisodeOpen", "EpisodeOpenedTitle", UiSprites.BUTTON_BLUE, out var newIcon, out var opened);
        popup.newEpisodeIcon = newIcon;
        popup.openedTextImage = opened;
        opened.GameObject.AddComponent<MenuButtonAnimation>();
        return root.GameObject;
    }

    /// <summary>
    /// Builds one half and passes its icon and banner out for the popup's fields. The icon spans y
    /// -250 to 170 and the banner 265 to 395, so a larger ICON_SIZE has 95 units to spare before
    /// they touch.
    /// </summary>
    private static GameObject Half(RectTransform root, string name, string titleKey, string banner, out Image icon, out Image title)
    {
        var half = Ui.CreateObject(name, root, UiBuild.CENTRE, Vector2.Zero, new Vector2(750f, 1000f));
        icon = UiBuild.Image(half, "EpisodeIcon", new Vector2(0f, -40f), ICON_SIZE, null, Color.White);
        icon.RaycastTarget = false;
        title = UiBuild.Image(half, "TitleImage", new Vector2(0f, TITLE_Y), TITLE_SIZE, banner, Color.White);
        title.RaycastTarget = false;
        // The caption is inset from the banner, 560 x 130 less 40 x 20, giving 520 x 110.
        MenuUi.KeyLabel(title.Transform, "Caption", titleKey, new Vector2(0f, 4f), TITLE_SIZE - new Vector2(40f, 20f), 60f, Color.White, true);
        half.GameObject.SetActive(false);
        return half.GameObject;
    }
}
