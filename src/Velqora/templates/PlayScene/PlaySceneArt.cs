using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Play.Field;

namespace Velqora.Templates.PlayScene;

/// <summary>
/// The play screen's painted surfaces: one opaque backdrop of the whole reference screen (the deep blue gradient with
/// the head-up band, the bottom band and the field panel painted in, so a frame fills the screen once for all of
/// them) and the control bar.
/// </summary>
public static class PlaySceneArt
{
    public const int HUD_BAND_HEIGHT = 150;
    public const int BOTTOM_BAND_HEIGHT = 170;
    public static readonly Color TOP = Color.FromBytes(24, 44, 118);
    public static readonly Color BOTTOM = Color.FromBytes(10, 18, 62);

    /// <summary>The world centres of the head-up band (top of the screen) and the bottom band.</summary>
    public static readonly Vector3 HUD_BAND_POSITION = new(0f, 6.67f - HUD_BAND_HEIGHT * 0.005f, 0f);
    public static readonly Vector3 BOTTOM_BAND_POSITION = new(0f, -6.67f + BOTTOM_BAND_HEIGHT * 0.005f, 0f);

    public static SpriteRenderer Sprite(string name, Sprite sprite, Vector3 position, string layer, int order)
    {
        var obj = new GameObject(name);
        obj.Transform.LocalPosition = position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>The backdrop a play shows until its episode's own is set, painted once a run.</summary>
    public const string DEFAULT_BACKDROP = "Sprites/PlayScene/Background/Default";

    public static Sprite Background() => Assets.Load<Sprite>(DEFAULT_BACKDROP) ?? Paint();

    /// <summary>Registers the default backdrop by its path (with the play scene).</summary>
    public static void Register() => Assets.RegisterSprite(DEFAULT_BACKDROP, Paint);

    private static Sprite Paint() => Backdrop(TOP, BOTTOM, null, "PlayBackground");

    /// <summary>
    /// The whole screen's backdrop: the gradient from <paramref name="top"/> to <paramref name="bottom"/>, whatever
    /// <paramref name="scenery"/> paints on it, then the two bands and the field panel at their places. It is painted
    /// when first drawn (the default one usually never is, as the episode's replaces it) and again if its pixels were
    /// given up after the upload.
    /// </summary>
    public static Sprite Backdrop(Color top, Color bottom, Action<TexturePainter>? scenery, string name) =>
        TexturePainter.PaintedLater(Screen.ReferenceWidth, Screen.ReferenceHeight, p =>
        {
            p.FillRoundedRect(0, 0, Screen.ReferenceWidth, Screen.ReferenceHeight, 0, top, bottom);
            scenery?.Invoke(p);
            Band(p, HUD_BAND_POSITION, HUD_BAND_HEIGHT);
            Band(p, BOTTOM_BAND_POSITION, BOTTOM_BAND_HEIGHT);
            FieldPanel(p);
        }, name);

    /// <summary>The world rectangles the bands and the field panel cover, where nothing behind them shows.</summary>
    public static List<Rect> CoveredAreas()
    {
        var panel = FieldPanelSize * PlayField.UNIT_SCALE;
        return new List<Rect>
        {
            new(-panel.X / 2f, PlaySceneTemplate.FIELD_Y - panel.Y / 2f, panel.X, panel.Y),
            BandArea(HUD_BAND_POSITION, HUD_BAND_HEIGHT),
            BandArea(BOTTOM_BAND_POSITION, BOTTOM_BAND_HEIGHT),
        };
    }

    private static Vector2 FieldPanelSize => new(PlayField.GRID_SIZE.x * PlayField.BLOCK_SIZE.x, PlayField.GRID_SIZE.y * PlayField.BLOCK_SIZE.y);

    private static Rect BandArea(Vector3 centre, int height) =>
        new(-Screen.ReferenceWidth * 0.005f, centre.Y - height * 0.005f, Screen.ReferenceWidth * 0.01f, height * 0.01f);

    /// <summary>A world point in the backdrop's pixels (top-left origin).</summary>
    private static Vector2 ToPixels(Vector2 world) => new(Screen.ReferenceWidth / 2f + world.X * 100f, Screen.ReferenceHeight / 2f - world.Y * 100f);

    /// <summary>The field: a darker panel with faint cell marks, so that objects stand out on it.</summary>
    private static void FieldPanel(TexturePainter p)
    {
        var cell = PlayField.BLOCK_SIZE.x;
        var size = FieldPanelSize;
        var corner = ToPixels(new Vector2(0f, PlaySceneTemplate.FIELD_Y)) - size / 2f;
        p.FillRoundedRect(corner.X, corner.Y, size.X, size.Y, 18, Color.FromBytes(12, 22, 70), Color.FromBytes(8, 14, 50));
        var mark = Color.FromBytes(40, 60, 140, 110);
        for (var y = 1; y < PlayField.GRID_SIZE.y; y++)
            for (var x = 1; x < PlayField.GRID_SIZE.x; x++)
                p.FillCircle(corner.X + x * cell, corner.Y + y * cell, 2.5f, mark);
        p.StrokeRoundedRect(corner.X, corner.Y, size.X, size.Y, 18, 4, Color.FromBytes(70, 110, 220, 200));
    }

    private static void Band(TexturePainter p, Vector3 centre, int height)
    {
        var top = ToPixels(new Vector2(0f, centre.Y)).Y - height / 2f;
        p.FillRoundedRect(0, top, Screen.ReferenceWidth, height, 0, Color.FromBytes(30, 52, 140), Color.FromBytes(20, 36, 100));
    }

    public static Sprite ControlBar()
    {
        var p = new TexturePainter(620, 56);
        p.FillRoundedRect(0, 0, 620, 56, 28, Color.FromBytes(40, 70, 170, 160));
        p.FillRoundedRect(280, 8, 60, 40, 20, Color.FromBytes(120, 180, 255, 200));
        return p.ToSprite("ControlBar");
    }
}
