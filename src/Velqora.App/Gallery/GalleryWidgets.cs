/*
 * Builds the flat half of the gallery: Build makes one canvas and passes it, with the shared
 * sprites, to one Add method for each kind of widget. Elements are placed by their centre in
 * reference pixels from the parent's top-left corner, so a child of a widget is measured from that
 * widget and not from the canvas. The title, main button and horizontal bar take their places and
 * colours from GalleryLayout, which the screenshot check also relies on; the other numbers are
 * local to this class.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Tweening;
using Velqora.Engine.UI;

namespace Velqora.App.Gallery;

/// <summary>The gallery's widgets on one canvas: title, button, toggles, slider, filled images, input field and a recycling list.</summary>
internal static class GalleryWidgets
{
    private static readonly Color Ink = Color.FromBytes(235, 240, 255);

    public static void Build(GalleryArt art)
    {
        var canvas = GalleryUi.Canvas("Widgets", "UI", 0);
        var title = GalleryUi.Label(canvas, GalleryLayout.TitleCenter, new Vector2(700f, 80f), "Velqora <color=#7fd8ff>UI</color> Gallery", 56f, GalleryLayout.TitleColor, true);
        title.Effect = TextEffect.Shadow;
        AddButton(art, canvas);
        AddToggles(art, canvas);
        AddSlider(art, canvas);
        AddFills(art, canvas);
        AddInput(art, canvas);
        AddList(art, canvas);
    }

    private static void AddButton(GalleryArt art, RectTransform canvas)
    {
        var image = GalleryUi.Image("Button", canvas, GalleryLayout.ButtonCenter, GalleryLayout.ButtonSize, art.Panel, GalleryLayout.ButtonColor);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var label = GalleryUi.Label(image.Transform, "Press me", 36f, Color.White, true);
        // The listener captures this local, so the count lives on after the method returns and
        // grows with each press.
        var presses = 0;
        button.OnClick.AddListener(() =>
        {
            label.Value = $"Pressed {++presses}";
            // Finishing the running punch first puts the button back at its resting scale. Without
            // it, quick presses would start a new punch from a half-scaled button and could leave
            // it the wrong size.
            Tweens.Kill(image.Transform, complete: true);
            image.Transform.PunchScale(new Vector3(0.15f, -0.1f, 0f), 0.5f, 6, 1f);
        });
        var off = GalleryUi.Image("Disabled", canvas, new Vector2(625f, 175f), new Vector2(150f, 70f), art.Panel, GalleryLayout.ButtonColor);
        var disabled = off.GameObject.AddComponent<Button>();
        disabled.TargetGraphic = off;
        disabled.Interactable = false;
        GalleryUi.Label(off.Transform, "Off", 28f, Color.White);
    }

    private static void AddToggles(GalleryArt art, RectTransform canvas)
    {
        // The group sits on the canvas and is shared by the three toggles, so turning one on turns
        // the others off.
        var group = canvas.GameObject.AddComponent<ToggleGroup>();
        for (var i = 0; i < 3; i++)
        {
            // The boxes are centred at x = 215, 375 and 535, which puts the middle one under the
            // main button.
            var box = GalleryUi.Image("Toggle" + i, canvas, new Vector2(215f + i * 160f, 280f), new Vector2(64f, 64f), art.Panel, Color.FromBytes(60, 80, 160));
            var toggle = box.GameObject.AddComponent<Toggle>();
            toggle.TargetGraphic = box;
            // The point (32, 32) is the middle of the 64-pixel box, because Place measures from
            // the parent's corner.
            toggle.Graphic = GalleryUi.Image("Check", box.Transform, new Vector2(32f, 32f), new Vector2(48f, 48f), art.Check, Color.FromBytes(120, 255, 160));
            toggle.Group = group;
            // Sets the starting state, first box on and the others off, without raising the change
            // event.
            toggle.SetIsOnWithoutNotify(i == 0);
        }
    }

    private static void AddSlider(GalleryArt art, RectTransform canvas)
    {
        var track = GalleryUi.Image("Slider", canvas, new Vector2(375f, 370f), new Vector2(500f, 24f), art.Panel, GalleryLayout.BarTrackColor);
        var slider = track.GameObject.AddComponent<Slider>();
        var fillArea = Ui.CreateObject("Fill", track.Transform);
        fillArea.Stretch();
        fillArea.GameObject.AddComponent<Image>().Color = Color.FromBytes(120, 180, 255);
        var handle = Ui.CreateObject("Handle", track.Transform);
        // The anchors run from the bottom to the top of the track at its left end, so the height
        // of 20 is added to the track's 24. That gives 44 by 44 pixels and keeps the disc round; a
        // new track height needs a new number here.
        handle.Place(new Vector2(0f), new Vector2(0f, 1f), new Vector2(0.5f), Vector2.Zero, new Vector2(44f, 20f));
        handle.GameObject.AddComponent<Image>().Sprite = art.Disc;
        slider.FillRect = fillArea;
        slider.HandleRect = handle;
        slider.TargetGraphic = handle.GameObject.GetComponent<Image>();
        // Set last, when the slider already holds the fill and the handle that show the value.
        slider.Value = 0.35f;
    }

    private static void AddFills(GalleryArt art, RectTransform canvas)
    {
        var track = GalleryUi.Image("BarTrack", canvas, GalleryLayout.BarCenter, GalleryLayout.BarSize, null, GalleryLayout.BarTrackColor);
        track.RaycastTarget = false;
        // The bar lies exactly over its track, so the unfilled part shows the track's colour: at
        // 0.6 of 500 pixels, 300 are filled and 200 show the track.
        var bar = GalleryUi.Image("Bar", canvas, GalleryLayout.BarCenter, GalleryLayout.BarSize, null, GalleryLayout.BarFillColor);
        bar.Type = ImageType.Filled;
        bar.FillAmount = GalleryLayout.BarFill;
        var dial = GalleryUi.Image("Dial", canvas, new Vector2(680f, 460f), new Vector2(70f, 70f), art.Disc, Color.FromBytes(255, 200, 90));
        dial.Type = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial360;
        dial.FillOrigin = 2;
        dial.FillAmount = 0f;
        // Two seconds to fill and two to empty again, without end.
        dial.TweenFillAmount(1f, 2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var column = GalleryUi.Image("Column", canvas, new Vector2(70f, 460f), new Vector2(40f, 70f), null, Color.FromBytes(255, 120, 160));
        column.Type = ImageType.Filled;
        column.FillMethod = FillMethod.Vertical;
        // No starting amount is set above, so the column swings between the image's default fill
        // and 0.2.
        column.TweenFillAmount(0.2f, 1.5f).SetEase(Ease.OutBounce).SetLoops(-1, LoopType.Yoyo);
    }

    private static void AddInput(GalleryArt art, RectTransform canvas)
    {
        var box = GalleryUi.Image("Input", canvas, new Vector2(375f, 545f), new Vector2(500f, 64f), art.Panel, Color.FromBytes(235, 240, 255));
        var field = box.GameObject.AddComponent<InputField>();
        field.ContentType = InputContentType.IntegerNumber;
        // Nine characters keep the largest entry at 999,999,999, which still fits in an int.
        field.CharacterLimit = 9;
        field.TargetGraphic = box;
        var text = GalleryUi.Label(box.Transform, "", 30f, Color.FromBytes(30, 40, 80));
        text.Alignment = TextAnchor.MiddleLeft;
        ((RectTransform)text.Transform).OffsetMin = new Vector2(20f, 0f);
        // Hint and typed text fill the same box with the same 20-pixel left inset, so the number
        // appears just where the hint stood.
        var hint = GalleryUi.Label(box.Transform, "Type a number", 30f, Color.FromBytes(140, 150, 180));
        hint.Alignment = TextAnchor.MiddleLeft;
        ((RectTransform)hint.Transform).OffsetMin = new Vector2(20f, 0f);
        field.TextComponent = text;
        field.Placeholder = hint;
    }

    private static void AddList(GalleryArt art, RectTransform canvas)
    {
        var view = GalleryUi.Image("List", canvas, new Vector2(375f, 760f), new Vector2(560f, 240f), art.Panel, Color.FromBytes(30, 40, 100));
        // Clips the rows to the view; without it, rows partly scrolled out would be drawn over the
        // widgets around the list.
        view.GameObject.AddComponent<RectMask>();
        var content = Ui.CreateObject("Content", view.Transform);
        var scroll = view.GameObject.AddComponent<ScrollView>();
        scroll.Content = content;
        var list = view.GameObject.AddComponent<RecyclingList>();
        list.Spacing = 6f;
        list.DataSource = new GalleryRows(art);
        // Comes after the spacing and the source are set, since the rows are laid out from both. A
        // row of 56 plus a gap of 6 takes 62 pixels, so the 240-pixel view shows about four of the
        // 1,000 rows at a time.
        list.Reload();
        GalleryUi.Label(canvas, new Vector2(375f, 625f), new Vector2(560f, 30f), "Drag the list; it keeps only the rows in view", 22f, Ink);
    }
}
