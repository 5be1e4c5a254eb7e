/*
 * Builds the volume slider template. The root object is the track itself and carries the image,
 * the Slider and the SoundSlider component, with the label, fill and handle as children. Fill and
 * Handle return the rects that the Slider needs, and its value changes are passed on to the
 * SoundSlider.
 */
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Presentation;

namespace Velqora.Templates.Common;

/// <summary>The volume row for a white card: its dark label above a rounded track whose blue fill and ringed knob follow the value.</summary>
public static class SoundSliderTemplate
{
    public static readonly Vector2 TRACK_SIZE = new(460f, 36f);
    public const float HANDLE_SIZE = 60f;

    public static void Register() => Assets.RegisterTemplate(SoundSlider.TEMPLATE_PATH, Build);

    private static GameObject Build()
    {
        var root = Ui.CreateTemplate("SoundSlider");
        root.SizeDelta = TRACK_SIZE;
        var track = root.GameObject.AddComponent<Image>();
        track.Sprite = Assets.Load<Sprite>(UiSprites.BAR);
        track.Type = ImageType.Sliced;
        track.Color = Color.FromBytes(200, 210, 235);
        var slider = root.GameObject.AddComponent<Slider>();
        var row = root.GameObject.AddComponent<SoundSlider>();
        row.slider = slider;
        // Centred 52 above the track, so it starts 12 over the track's top edge (52 - 22 - 18) and
        // reaches 74 above the centre. That lies outside the root's own size, so whoever places
        // the slider must leave the room.
        row.labelText = UiBuild.Label(root, "Label", new Vector2(0f, 52f), new Vector2(TRACK_SIZE.X, 44f), 32f, UiSprites.INK, true);
        row.labelText.Alignment = TextAnchor.MiddleLeft;
        slider.FillRect = Fill(root);
        slider.HandleRect = Handle(root, slider);
        slider.OnValueChanged.AddListener(row.OnValueChanged);
        root.GameObject.AddComponent<Menus.SliderEventExpand>();
        return root.GameObject;
    }

    private static RectTransform Fill(RectTransform root)
    {
        // The zero size is only a placeholder, as Stretch below fits the fill to the track.
        var fill = UiBuild.Image(root, "Fill", Vector2.Zero, Vector2.Zero, UiSprites.BAR, UiSprites.HEADER_BLUE);
        fill.RaycastTarget = false;
        fill.RectTransform.Stretch();
        return fill.RectTransform;
    }

    private static RectTransform Handle(RectTransform root, Slider slider)
    {
        var area = Ui.CreateObject("HandleArea", root);
        area.Stretch();
        var handle = UiBuild.Image(area, "Handle", Vector2.Zero, new Vector2(HANDLE_SIZE, HANDLE_SIZE), UiSprites.SLIDER_KNOB, Color.White);
        // Replaces the size given above. The height is an addition to the track's, for a handle
        // stretched over it: 24 + 36 = 60, which keeps the knob round. With plain centre anchors
        // it would be only 24 high.
        handle.RectTransform.SizeDelta = new Vector2(HANDLE_SIZE, HANDLE_SIZE - TRACK_SIZE.Y);
        slider.TargetGraphic = handle;
        return handle.RectTransform;
    }
}
