using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;

namespace Velqora.App.Gallery;

/// <summary>Small builders for the gallery's UI: every element is placed by its centre in reference pixels from the top-left.</summary>
internal static class GalleryUi
{
    /// <summary>A screen-space canvas scaled to the reference size.</summary>
    public static RectTransform Canvas(string name, string layer, int order)
    {
        var root = Ui.CreateObject(name);
        var canvas = root.GameObject.AddComponent<Canvas>();
        canvas.SortingLayer = layer;
        canvas.SortingOrder = order;
        root.GameObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        return root;
    }

    /// <summary>An element centred at a point measured from its parent's top-left corner.</summary>
    public static RectTransform Place(string name, Transform parent, Vector2 center, Vector2 size)
    {
        var rect = Ui.CreateObject(name, parent);
        rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f), new Vector2(center.X, -center.Y), size);
        return rect;
    }

    public static Image Image(string name, Transform parent, Vector2 center, Vector2 size, Sprite? sprite, Color color)
    {
        var image = Place(name, parent, center, size).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        if (sprite != null && sprite.Border != Vector4.Zero) image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>A label filling its parent.</summary>
    public static Text Label(Transform parent, string value, float size, Color color, bool bold = false)
    {
        var rect = Ui.CreateObject("Label", parent);
        rect.Stretch();
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Bold = bold;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A label at a point.</summary>
    public static Text Label(Transform parent, Vector2 center, Vector2 size, string value, float fontSize, Color color, bool bold = false)
    {
        var holder = Place("Text", parent, center, size);
        return Label(holder, value, fontSize, color, bold);
    }
}
