using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Presentation;

namespace Velqora.App.Gallery.Presentation;

/// <summary>
/// The presentation gallery: a message popup over a popup, the coin display, gauges, volume sliders, a ship picture,
/// effects with their sounds, and a button that changes the scene with a fade, for looking at.
/// </summary>
public static class PresentationGalleryScene
{
    public static void Register() => Scenes.Register(PresentationGalleryLayout.SceneName, Build);

    private static void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainTag };
        camera.AddComponent<Camera>().Background = PresentationGalleryLayout.FieldBottom;
        AddField();
        var controller = new GameObject("PresentationGallery").AddComponent<PresentationGalleryController>();
        controller.sceneName = PresentationGalleryLayout.SceneName;
        controller.popupCanvas = PopupCanvasFactory.Create("PopupCanvas");
        PresentationGalleryWidgets.Build(controller);
        new GameObject("Effects").AddComponent<GalleryEffectPlayer>();
    }

    private static void AddField()
    {
        var painter = new TexturePainter(750, 1334)
            .FillRoundedRect(0, 0, 750, 1334, 0, PresentationGalleryLayout.FieldTop, PresentationGalleryLayout.FieldBottom);
        for (var i = 0; i < 12; i++) painter.FillCircle(60 + i * 57 % 650, 90 + i * 131 % 1150, 3 + i % 3, Color.White.WithAlpha(0.35f));
        var field = new GameObject("Field");
        var renderer = field.AddComponent<SpriteRenderer>();
        renderer.Sprite = painter.ToSprite("gallery-field");
        renderer.SortingLayer = "Background";
    }
}
