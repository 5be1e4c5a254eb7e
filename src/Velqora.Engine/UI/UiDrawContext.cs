using System.Numerics;
using Velqora.Engine.Rendering;

namespace Velqora.Engine.UI;

/// <summary>
/// What a graphic needs while its canvas draws: the draw list, the canvas's mapping from its world space to draw
/// pixels, its sorting, the alpha of the canvas groups above and the clip rectangle of the masks above.
/// </summary>
public sealed class UiDrawContext
{
    private readonly DrawContext _draw;
    private readonly Canvas _root;
    private readonly bool _overlay;
    private readonly float _screenHeight;

    internal UiDrawContext(DrawContext draw, Canvas root, int layer, int order)
    {
        _draw = draw;
        _root = root.RootCanvas;
        _overlay = _root.RenderMode == CanvasRenderMode.ScreenSpaceOverlay;
        _screenHeight = Screen.Height;
        DrawScale = _root.DrawScale;
        WhiteTexture = EventSystem.Current.WhiteTexture;
        Layer = layer;
        Order = order;
    }

    /// <summary>The sorting layer index every command of the canvas takes.</summary>
    public int Layer { get; }

    /// <summary>The sorting order every command of the canvas takes.</summary>
    public int Order { get; }

    /// <summary>The product of the canvas groups' alpha above the current element.</summary>
    public float Alpha { get; internal set; } = 1f;

    /// <summary>Whether a mask clips the current element.</summary>
    public bool HasClip { get; internal set; }

    /// <summary>The clip rectangle in draw pixels.</summary>
    public Rect Clip { get; internal set; }

    /// <summary>The local rectangle of the element being drawn, as the layout pass found it.</summary>
    public Rect ElementRect { get; internal set; }

    /// <summary>Measures text as the back end draws it.</summary>
    public ITextMeasurer Measurer => _draw.Measurer;

    /// <summary>A point of the canvas's world space in draw pixels.</summary>
    public Vector2 WorldToDraw(Vector2 world) => _overlay ? new Vector2(world.X, _screenHeight - world.Y) : _root.WorldToDraw(world);

    /// <summary>Draw pixels per unit of the canvas's world space.</summary>
    public float DrawScale { get; }

    /// <summary>A plain white texture for graphics without a sprite.</summary>
    public Texture WhiteTexture { get; }

    /// <summary>Adds a quad showing <paramref name="source"/> of a texture over a rectangle of an element's local space.</summary>
    public void AddQuad(Texture texture, RectInt source, Rect local, Matrix3x2 world, Color color, object? emitter)
    {
        if (color.A <= 0f || local.Width <= 0f || local.Height <= 0f || source.Width <= 0 || source.Height <= 0) return;
        // Rows of the matrix are the element's axes in the canvas's world; most elements are not turned.
        var turned = world.M12 != 0f || world.M21 != 0f;
        // A negative scale mirrors the element: the quad starts at the corner that lands top-left and is drawn flipped.
        var flipX = !turned && world.M11 < 0f;
        var flipY = !turned && world.M22 < 0f;
        var topLeft = Vector2.Transform(new Vector2(flipX ? local.XMax : local.X, flipY ? local.Y : local.YMax), world);
        var scaleX = turned ? MathF.Sqrt(world.M11 * world.M11 + world.M12 * world.M12) : MathF.Abs(world.M11);
        var scaleY = turned ? MathF.Sqrt(world.M21 * world.M21 + world.M22 * world.M22) : MathF.Abs(world.M22);
        var k = DrawScale;
        _draw.Add(new DrawCommand
        {
            Kind = DrawKind.Quad,
            Texture = texture,
            Source = source,
            Position = WorldToDraw(topLeft),
            Scale = new Vector2(local.Width * scaleX * k / source.Width, local.Height * scaleY * k / source.Height),
            Rotation = turned ? -MathF.Atan2(world.M12, world.M11) : 0f,
            Color = color,
            FlipX = flipX,
            FlipY = flipY,
            HasClip = HasClip,
            Clip = Clip,
            Layer = Layer,
            Order = Order,
            Source0 = emitter,
        });
    }

    /// <summary>Adds a run of text whose top-left corner is at a local point of an element.</summary>
    public void AddText(string text, float localSize, bool bold, Vector2 localTopLeft, Matrix3x2 world, Color color, object? emitter)
    {
        if (color.A <= 0f || text.Length == 0) return;
        var scale = Vector2.TransformNormal(Vector2.UnitY, world).Length() * DrawScale;
        _draw.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Text = text,
            FontSize = localSize * scale,
            Bold = bold,
            Position = WorldToDraw(Vector2.Transform(localTopLeft, world)),
            Scale = Vector2.One,
            Color = color,
            HasClip = HasClip,
            Clip = Clip,
            Layer = Layer,
            Order = Order,
            Source0 = emitter,
        });
    }

    /// <summary>A rectangle of an element's local space as an axis-aligned rectangle in draw pixels.</summary>
    internal Rect ToDrawRect(Rect local, Matrix3x2 world) => _root.ToDrawRect(local, world);
}
