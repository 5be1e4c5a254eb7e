using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Presentation;

namespace Velqora.Templates;

/// <summary>
/// The fade overlay: a canvas on the fade layer with one deep-blue panel over the whole screen. The panel starts opaque,
/// so a new scene shows nothing before its first-frame fade-in.
/// </summary>
public static class FadeCanvasTemplate
{
    public static readonly Color PANEL_COLOR = Color.FromBytes(8, 12, 36);

    public static void Register() => Assets.RegisterTemplate(FadeCanvas.TEMPLATE_PATH, Build);

    private static GameObject Build()
    {
        var root = Ui.CreateTemplate("FadeCanvas");
        var canvas = root.GameObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.SortingLayer = FadeCanvas.SORTING_LAYER;
        root.GameObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        var fade = root.GameObject.AddComponent<FadeCanvas>();
        var panel = Ui.CreateObject("FadePanel", root);
        panel.Stretch();
        fade.fadePanel = panel.GameObject.AddComponent<Image>();
        fade.fadePanel.Color = PANEL_COLOR;
        return root.GameObject;
    }
}
