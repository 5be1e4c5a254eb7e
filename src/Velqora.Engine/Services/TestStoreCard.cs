/*
 * Builds the confirmation card in code and turns a button press into a yes or no. Open has the
 * base class create the canvas and keep the callback, copies the product's texts, then calls Build
 * to lay out the panels, labels and buttons. Both buttons finish through the inherited End, which
 * releases the keys, destroys the card and calls back once.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;

namespace Velqora.Engine.Services;

/// <summary>
/// The local test store's confirmation card (main thread): in front of everything, a card marked as a test purchase
/// with the product, its price and the buy and cancel buttons; it takes every tap and key while shown. It ends once,
/// confirmed or cancelled.
/// </summary>
public sealed class TestStoreCard : ServiceOverlay
{
    public const string ObjectName = "TestStoreCard";
    public const string ConfirmButtonName = "ConfirmButton";
    public const string CancelButtonName = "CancelButton";

    private static readonly Color Ink = new(0.16f, 0.18f, 0.3f);
    private static readonly Color Warning = new(1f, 0.82f, 0.2f);

    /// <summary>The product line shown on the card.</summary>
    public string Title { get; private set; } = "";

    /// <summary>The price shown on the card.</summary>
    public string Price { get; private set; } = "";

    /// <summary>Puts the card up; <paramref name="ended"/> gets whether the player confirmed.</summary>
    public static TestStoreCard Open(StorePurchaseRequest request, Action<bool> ended)
    {
        var card = Create<TestStoreCard>(ObjectName, ended);
        card.Title = request.Title;
        card.Price = request.Price;
        // Build reads Title and Price from the properties, so they must be set first.
        card.Build(card.Root, request.Texts);
        return card;
    }

    private void Build(RectTransform root, StoreCardTexts texts)
    {
        // One small sprite serves the card, band and buttons. Its 40-pixel border encloses the
        // 28-pixel corner radius, so slicing stretches only the parts between the corners. Two
        // borders take 80, which fits the lowest panel, a button 100 high.
        var rounded = new TexturePainter(96, 96).FillRoundedRect(0, 0, 96, 96, 28f, Color.White).ToSprite("TestStoreRounded", border: new Vector4(40f));
        // The size is zero because Stretch sets the extent next; the alpha of 0.78 lets the scene
        // show through dimly.
        var backdrop = Panel(root, "Backdrop", Vector2.Zero, Vector2.Zero, new Color(0.02f, 0.03f, 0.1f, 0.78f), null);
        backdrop.RectTransform.Stretch();
        var card = Panel(root, "Card", new Vector2(0, 30), new Vector2(620, 700), Color.White, rounded);
        // The band's centre at 290 plus half its height, 60, gives 350, half the card's height, so
        // it ends flush with the card's edge.
        var band = Panel(card.RectTransform, "TestMark", new Vector2(0, 290), new Vector2(620, 120), Warning, rounded);
        Label(band.RectTransform, texts.Heading, Vector2.Zero, new Vector2(580, 90), 48, Ink);
        Label(card.RectTransform, Title, new Vector2(0, 130), new Vector2(560, 150), 34, Ink);
        Label(card.RectTransform, Price, new Vector2(0, -10), new Vector2(560, 90), 64, new Color(0.1f, 0.55f, 0.3f));
        Label(card.RectTransform, texts.Note, new Vector2(0, -120), new Vector2(560, 90), 26, new Color(0.45f, 0.47f, 0.58f));
        // At 260 wide and centred 145 either side of the middle, the buttons span 15 to 275 on
        // each side: a gap of 30 between them, within the card's half width of 310.
        Button(card.RectTransform, ConfirmButtonName, texts.Confirm, new Vector2(-145, -260), new Color(0.2f, 0.72f, 0.38f), rounded, true);
        Button(card.RectTransform, CancelButtonName, texts.Cancel, new Vector2(145, -260), new Color(0.55f, 0.58f, 0.68f), rounded, false);
    }

    private void Button(RectTransform parent, string name, string caption, Vector2 position, Color color, Sprite sprite, bool confirms)
    {
        var image = Panel(parent, name, position, new Vector2(260, 100), color, sprite);
        Label(image.RectTransform, caption, Vector2.Zero, new Vector2(240, 84), 38, Color.White);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // End drops its callback on the first call, so a second press of either button changes
        // nothing.
        button.OnClick.AddListener(() => End(confirms));
    }

    /// <summary>
    /// Positions count from the parent's centre, as the anchor is (0.5, 0.5). Without a sprite the
    /// panel stays a plain coloured rectangle.
    /// </summary>
    private static Image Panel(RectTransform parent, string name, Vector2 position, Vector2 size, Color color, Sprite? sprite)
    {
        var image = Ui.CreateObject(name, parent, new Vector2(0.5f, 0.5f), position, size).GameObject.AddComponent<Image>();
        image.Color = color;
        if (sprite == null) return image;
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        return image;
    }

    private static void Label(RectTransform parent, string value, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var text = Ui.CreateObject("Label", parent, new Vector2(0.5f, 0.5f), position, size).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        // Long texts shrink to fit their box, down to half the asked size: the product line goes
        // from 34 to 17 at the least.
        text.BestFit = true;
        text.MaxFontSize = fontSize;
        text.MinFontSize = fontSize * 0.5f;
        text.Bold = true;
        text.Color = color;
        // A label lies over its button's image, so it must not catch the tap meant for the button.
        text.RaycastTarget = false;
    }
}
