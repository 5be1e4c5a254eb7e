using System.Numerics;
using Velqora.Engine.Core;

namespace Velqora.Engine.Rendering;

/// <summary>
/// Draws a sprite at its object's transform through the main camera, tinted by <see cref="Color"/>, on a sorting
/// layer and order. <see cref="TextureOffset"/> scrolls a repeating texture (in texture widths and heights).
/// </summary>
public class SpriteRenderer : WorldRenderer
{
    /// <summary>Whether a camera saw the sprite in the last frame it was drawn (for the became-invisible notice).</summary>
    [NonSerialized] internal bool SeenByCamera;

    /// <summary>The became-invisible pass that last looked at the renderer.</summary>
    [NonSerialized] internal int SeenPass;

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>Whether sprite masks clip this sprite (inside or outside them).</summary>
    public SpriteMaskInteraction MaskInteraction { get; set; }

    /// <summary>Drawn without blending, for a sprite whose pixels are all opaque (a painted background): cheaper to fill.</summary>
    public bool Opaque { get; set; }

    /// <summary>A repeating scroll of the texture, in multiples of the sprite's size.</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>The world rectangle the sprite covers (axis-aligned, ignoring rotation).</summary>
    public Rect WorldBounds
    {
        get
        {
            if (Sprite == null) return new Rect(Transform.Position.X, Transform.Position.Y, 0, 0);
            var size = Sprite.WorldSize * new Vector2(MathF.Abs(Transform.LossyScale.X), MathF.Abs(Transform.LossyScale.Y));
            var p = Transform.Position;
            return new Rect(p.X - size.X * Sprite.Pivot.X, p.Y - size.Y * Sprite.Pivot.Y, size.X, size.Y);
        }
    }

    private protected override void LeftDrawList() => SeenByCamera = false;

    /// <inheritdoc />
    public override void Emit(DrawContext context)
    {
        if (Sprite == null || context.Camera == null || Color.A <= 0f) return;
        var region = Sprite.Region;
        if (TextureOffset != Vector2.Zero)
            region = region with { X = region.X + (int)(TextureOffset.X * region.Width), Y = region.Y - (int)(TextureOffset.Y * region.Height) };
        var command = Quad(context, Transform.Position2D, Transform.LossyScale, region, Color);
        if (MaskInteraction == SpriteMaskInteraction.None) context.Add(command);
        else SpriteMaskClipping.Emit(context, command, MaskInteraction);
    }

    /// <summary>The sprite's quad at a world point, scaled, in a tint; turned and flipped as the object is.</summary>
    protected DrawCommand Quad(DrawContext context, Vector2 worldPosition, Vector3 scale, RectInt region, Color color)
    {
        var sprite = Sprite!;
        var factor = context.PixelsPerUnit / sprite.PixelsPerUnit;
        return new DrawCommand
        {
            Kind = DrawKind.Quad,
            Texture = sprite.Texture,
            Source = region,
            Position = context.WorldToDraw(worldPosition),
            Origin = new Vector2(sprite.Pivot.X * region.Width, (1f - sprite.Pivot.Y) * region.Height),
            Scale = new Vector2(MathF.Abs(scale.X) * factor, MathF.Abs(scale.Y) * factor),
            Rotation = -Transform.Rotation * MathF.PI / 180f,
            Color = color,
            FlipX = FlipX ^ scale.X < 0f,
            FlipY = FlipY ^ scale.Y < 0f,
            Opaque = Opaque && color.A >= 1f,
            Layer = SortingLayerIndex,
            Order = SortingOrder,
            Source0 = this,
        };
    }
}
