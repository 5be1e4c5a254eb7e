using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Presentation;

namespace Velqora.Templates.Common;

/// <summary>A progress gauge: a dark track, a bar that slides in from the left inside its mask, and an optional "n/m" label.</summary>
public static class GaugeTemplate
{
    public static CommonGauge Build(Transform parent, string name, Vector2 position, Vector2 size, Color bar, bool withText, float fontSize = 26f)
    {
        var track = Track(parent, name, position, size, bar, out var barImage);
        var gauge = track.GameObject.AddComponent<CommonGauge>();
        gauge.barImage = barImage;
        if (withText) gauge.amountText = UiBuild.FillLabel(track.Transform, "Amount", fontSize, Color.White, true);
        return gauge;
    }

    /// <summary>The track with its sliding bar, for gauges of their own kind.</summary>
    public static Image Track(Transform parent, string name, Vector2 position, Vector2 size, Color bar, out Image barImage)
    {
        var track = UiBuild.Image(parent, name, position, size, UiSprites.BAR, Color.Black.WithAlpha(0.3f));
        track.RaycastTarget = false;
        barImage = Bar(track, size, bar);
        return track;
    }

    /// <summary>The sliding bar of a gauge: at anchored x 0 it is hidden left of the track, at the track's width it fills it.</summary>
    public static Image Bar(Image track, Vector2 size, Color bar)
    {
        var mask = Ui.CreateObject("Mask", track.Transform);
        mask.Stretch();
        mask.GameObject.AddComponent<RectMask>();
        var image = UiBuild.Image(mask, "Bar", Vector2.Zero, size, UiSprites.BAR, bar);
        image.RaycastTarget = false;
        image.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, size);
        return image;
    }
}
