using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;

namespace Velqora.Templates.Common;

/// <summary>Short-hands that the template builders use to put images, labels and buttons into a UI template.</summary>
public static class UiBuild
{
    public static readonly Vector2 CENTRE = new(0.5f, 0.5f);

    /// <summary>An image centred on an anchor of its parent; a sprite with borders is drawn nine-sliced.</summary>
    public static Image Image(Transform parent, string name, Vector2 position, Vector2 size, string? sprite, Color color, Vector2? anchor = null)
    {
        var rect = Ui.CreateObject(name, parent, anchor ?? CENTRE, position, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite == null ? null : Assets.Load<Sprite>(sprite);
        image.Color = color;
        if (image.Sprite != null && image.Sprite.Border != Vector4.Zero) image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>A label centred on its parent's anchor, not catching taps.</summary>
    public static Text Label(Transform parent, string name, Vector2 position, Vector2 size, float fontSize, Color color, bool bold = false)
    {
        var rect = Ui.CreateObject(name, parent, CENTRE, position, size);
        var text = rect.GameObject.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Color = color;
        text.Bold = bold;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>Lets a label shrink from its size down to <paramref name="smallest"/> so long texts in any language fit.</summary>
    public static Text Fitting(this Text text, float smallest)
    {
        text.BestFit = true;
        text.MaxFontSize = text.FontSize;
        text.MinFontSize = smallest;
        return text;
    }

    /// <summary>A label that fills its parent.</summary>
    public static Text FillLabel(Transform parent, string name, float fontSize, Color color, bool bold = false)
    {
        var text = Label(parent, name, Vector2.Zero, Vector2.Zero, fontSize, color, bold);
        text.RectTransform.Stretch();
        return text;
    }

    /// <summary>A button on an image, tinted while pressed.</summary>
    public static Button Button(Image image)
    {
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>A UI template root of a given size with a canvas group (what popups fade).</summary>
    public static (RectTransform root, CanvasGroup group) PopupRoot(string name)
    {
        var root = Ui.CreateTemplate(name);
        root.SizeDelta = new Vector2(Screen.ReferenceWidth, Screen.ReferenceHeight);
        return (root, root.GameObject.AddComponent<CanvasGroup>());
    }

    /// <summary>A template root drawn as a dark translucent pill (the top bar's displays).</summary>
    public static (RectTransform root, Image pill) PillRoot(string name, Vector2 size)
    {
        var root = Ui.CreateTemplate(name);
        root.SizeDelta = size;
        var pill = root.GameObject.AddComponent<Image>();
        pill.Sprite = Assets.Load<Sprite>(UiSprites.BAR);
        pill.Type = ImageType.Sliced;
        pill.Color = Color.Black.WithAlpha(0.35f);
        return (root, pill);
    }

    /// <summary>A row that lines up its shown children side by side and keeps them centred, so a hidden one leaves no gap.</summary>
    public static HorizontalLayoutGroup CentredRow(Transform parent, string name, Vector2 position, Vector2 size, float spacing)
    {
        var row = Ui.CreateObject(name, parent, CENTRE, position, size);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        return layout;
    }

    /// <summary>
    /// Lays a panel's rows out top-down under its header band and sizes the panel to them, so it fits however many rows
    /// show; the "Header" and "Title" children stay pinned to the top edge and the panel keeps its centre.
    /// </summary>
    public static VerticalLayoutGroup FitToRows(Image panel, float headerHeight, float top, float bottom, float spacing = 0f)
    {
        foreach (var pinned in new[] { "Header", "Title" })
        {
            if (panel.Transform.Find(pinned) is not RectTransform child) continue;
            var edge = new Vector2(0.5f, 1f);
            child.Place(edge, edge, CENTRE, new Vector2(0f, -headerHeight / 2f), child.SizeDelta);
            child.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        }
        panel.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var column = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        column.PaddingTop = headerHeight + top;
        column.PaddingBottom = bottom;
        column.Spacing = spacing;
        column.ChildAlignment = TextAnchor.UpperCenter;
        // Rows that fit their own content are read at their preferred height, so a new row is placed in its first frame.
        column.ChildControlHeight = true;
        return column;
    }

    /// <summary>A dimming layer far larger than the screen, catching every tap behind the popup.</summary>
    public static Image Dim(Transform parent, float alpha) =>
        Image(parent, "Dim", Vector2.Zero, new Vector2(4000f, 4000f), null, Color.Black.WithAlpha(alpha));
}
