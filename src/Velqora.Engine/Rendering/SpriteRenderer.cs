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
        var transform = DrawnTransform;
        if (MaskInteraction == SpriteMaskInteraction.None)
            WriteQuad(ref context.List.Next(SortingLayerIndex, SortingOrder), context, transform, transform.Position2D, transform.LossyScale, region, Color);
        else SpriteMaskClipping.Emit(context, Quad(context, transform.Position2D, transform.LossyScale, region, Color), MaskInteraction);
    }

    /// <summary>The sprite's quad at a world point, scaled, in a tint; turned and flipped as the object is.</summary>
    protected DrawCommand Quad(DrawContext context, Vector2 worldPosition, Vector3 scale, RectInt region, Color color)
    {
        var command = new DrawCommand();
        WriteQuad(ref command, context, Transform, worldPosition, scale, region, color);
        return command;
    }

    /// <summary>Fills every field of a command (but its place in the list) with the sprite's quad.</summary>
    private void WriteQuad(ref DrawCommand c, DrawContext context, Transform transform, Vector2 worldPosition, Vector3 scale, RectInt region, Color color)
    {
        var sprite = Sprite!;
        var factor = context.PixelsPerUnit / sprite.PixelsPerUnit;
        c.Kind = DrawKind.Quad;
        c.Texture = sprite.Texture;
        c.Source = region;
        c.Position = context.WorldToDraw(worldPosition);
        c.Origin = new Vector2(sprite.Pivot.X * region.Width, (1f - sprite.Pivot.Y) * region.Height);
        c.Scale = new Vector2(MathF.Abs(scale.X) * factor, MathF.Abs(scale.Y) * factor);
        c.Rotation = -transform.Rotation * MathF.PI / 180f;
        c.Color = color;
        c.FlipX = FlipX ^ scale.X < 0f;
        c.FlipY = FlipY ^ scale.Y < 0f;
        c.Opaque = Opaque && color.A >= 1f;
        c.Text = null;
        c.FontSize = 0f;
        c.Bold = false;
        c.HasClip = false;
        c.Clip = default;
        c.Layer = SortingLayerIndex;
        c.Order = SortingOrder;
        c.Source0 = this;
    }
}
