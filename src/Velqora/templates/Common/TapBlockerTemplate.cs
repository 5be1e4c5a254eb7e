/*
 * Builds the tap blocker template: a popup root whose canvas group, dim image and loading icon are
 * stored in the TapBlocker component's fields.
 */
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Rendering;
using Velqora.Presentation;

namespace Velqora.Templates.Common;

/// <summary>The tap blocker: a dimmed full-screen image and a ring of dots as the loading icon.</summary>
public static class TapBlockerTemplate
{
    public const float SCREEN_ALPHA = 0.45f;

    public static void Register() => Assets.RegisterTemplate(TapBlocker.TEMPLATE_PATH, Build);

    private static Engine.Core.GameObject Build()
    {
        var (root, group) = UiBuild.PopupRoot("TapBlocker");
        var blocker = root.GameObject.AddComponent<TapBlocker>();
        blocker.canvasGroup = group;
        blocker.screenImage = UiBuild.Dim(root, SCREEN_ALPHA);
        blocker.loadingIcon = UiBuild.Image(root, "LoadingIcon", Vector2.Zero, new Vector2(120f, 120f), UiSprites.LOADING, Color.White);
        // Taps on the icon fall through to the dim layer, so one image does the blocking.
        blocker.loadingIcon.RaycastTarget = false;
        return root.GameObject;
    }
}
