using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;

namespace Velqora.Engine.UI;

/// <summary>
/// A sprite (or a plain colour) over its rectangle: simple, nine-slice or filled (horizontal, vertical, radial).
/// <see cref="TextureOffset"/> scrolls the sprite's texture. It takes taps while <see cref="Graphic.RaycastTarget"/>,
/// even at alpha 0.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    [NonSerialized] private RadialFillCache? _radial;

    /// <summary>The sprite drawn; null draws the colour alone.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>How the sprite covers the rectangle.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>How a filled image grows.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where a filled image starts (see <see cref="UI.FillMethod"/>).</summary>
    public int FillOrigin { get; set; }

    /// <summary>Whether a radial fill sweeps clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The shown part of a filled image, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    private float _fillAmount = 1f;

    /// <summary>A scroll of the sprite's texture in multiples of its size (the texture repeats).</summary>
    public Vector2 TextureOffset { get; set; }

    /// <inheritdoc />
    public float PreferredWidth => Sprite == null ? 0f : Sprite.PixelSize.X * 100f / Sprite.PixelsPerUnit;

    /// <inheritdoc />
    public float PreferredHeight => Sprite == null ? 0f : Sprite.PixelSize.Y * 100f / Sprite.PixelsPerUnit;

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null) RectTransform.SetSize(new Vector2(PreferredWidth, PreferredHeight));
    }

    internal override void Populate(UiDrawContext context)
    {
        var color = DrawColor(context);
        if (color.A <= 0f) return;
        var rect = context.ElementRect;
        var matrix = Transform.WorldMatrix;
        var (texture, source) = TextureAndRegion(context);
        switch (Type)
        {
            case ImageType.Sliced when Sprite != null && Sprite.Border != Vector4.Zero:
                EmitSliced(context, texture, source, rect, matrix, color);
                break;
            case ImageType.Filled:
                EmitFilled(context, texture, source, rect, matrix, color);
                break;
            default:
                context.AddQuad(texture, source, rect, matrix, color, this);
                break;
        }
    }

    private (Texture, RectInt) TextureAndRegion(UiDrawContext context)
    {
        if (Sprite == null) return (context.WhiteTexture, new RectInt(0, 0, 1, 1));
        var region = Sprite.Region;
        if (TextureOffset != Vector2.Zero)
            region = region with { X = region.X + (int)(TextureOffset.X * region.Width), Y = region.Y - (int)(TextureOffset.Y * region.Height) };
        return (Sprite.Texture, region);
    }

    private void EmitFilled(UiDrawContext context, Texture texture, RectInt source, Rect rect, Matrix3x2 matrix, Color color)
    {
        if (_fillAmount <= 0f) return;
        if (FillMethod == FillMethod.Radial360)
        {
            _radial ??= new RadialFillCache();
            var (fillTexture, fillSource) = _radial.Get(Sprite, _fillAmount, FillOrigin, FillClockwise);
            context.AddQuad(fillTexture, fillSource, rect, matrix, color, this);
            return;
        }
        var solid = Sprite == null;
        var a = _fillAmount;
        if (FillMethod == FillMethod.Horizontal)
        {
            var w = rect.Width * a;
            var sw = solid ? source.Width : Math.Max(1, (int)MathF.Round(source.Width * a));
            var fromRight = FillOrigin == 1;
            var local = rect with { X = fromRight ? rect.XMax - w : rect.X, Width = w };
            var src = solid ? source : source with { X = fromRight ? source.X + source.Width - sw : source.X, Width = sw };
            context.AddQuad(texture, src, local, matrix, color, this);
            return;
        }
        var h = rect.Height * a;
        var sh = solid ? source.Height : Math.Max(1, (int)MathF.Round(source.Height * a));
        var fromTop = FillOrigin == 1;
        var vLocal = rect with { Y = fromTop ? rect.YMax - h : rect.Y, Height = h };
        var vSrc = solid ? source : source with { Y = fromTop ? source.Y : source.Y + source.Height - sh, Height = sh };
        context.AddQuad(texture, vSrc, vLocal, matrix, color, this);
    }

    private void EmitSliced(UiDrawContext context, Texture texture, RectInt source, Rect rect, Matrix3x2 matrix, Color color)
    {
        var border = Sprite!.Border * (100f / Sprite.PixelsPerUnit);
        var shrinkX = Math.Min(1f, rect.Width / Math.Max(1f, border.X + border.Z));
        var shrinkY = Math.Min(1f, rect.Height / Math.Max(1f, border.Y + border.W));
        float[] xs = { rect.X, rect.X + border.X * shrinkX, rect.XMax - border.Z * shrinkX, rect.XMax };
        float[] ys = { rect.Y, rect.Y + border.Y * shrinkY, rect.YMax - border.W * shrinkY, rect.YMax };
        var b = Sprite.Border;
        int[] sx = { source.X, source.X + (int)b.X, source.X + source.Width - (int)b.Z, source.X + source.Width };
        // Source rows run top-down: the bottom border is at the end of the region.
        int[] sy = { source.Y + source.Height, source.Y + source.Height - (int)b.Y, source.Y + (int)b.W, source.Y };
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
            {
                var local = new Rect(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]);
                var src = new RectInt(sx[i], sy[j + 1], sx[i + 1] - sx[i], sy[j] - sy[j + 1]);
                context.AddQuad(texture, src, local, matrix, color, this);
            }
    }
}
