using System.Numerics;
using Velqora.Engine.Core;

namespace Velqora.Engine.Rendering;

/// <summary>
/// Paints the enabled sprite renderers of an object tree (a template or a live object) into one picture, as the tree
/// draws them: in sorting order, tinted, turned, scaled and flipped. Masks, particles and texts are left out.
/// </summary>
public static class SpriteTreePainter
{
    /// <summary>A square picture of <paramref name="pixels"/> a side showing <paramref name="worldSide"/> units around the root's origin.</summary>
    public static Sprite Paint(GameObject root, float worldSide, int pixels, string name)
    {
        var output = new float[pixels * pixels * 4];
        Matrix3x2.Invert(root.Transform.WorldMatrix, out var rootInverse);
        foreach (var renderer in DrawOrder(root))
            Composite(output, pixels, worldSide, renderer, renderer.Transform.WorldMatrix * rootInverse);
        var bytes = new byte[output.Length];
        for (var i = 0; i < output.Length; i++) bytes[i] = (byte)MathF.Round(Math.Clamp(output[i], 0f, 1f) * 255f);
        return Sprite.FromTexture(new Texture(pixels, pixels, bytes, name), name);
    }

    private static IEnumerable<SpriteRenderer> DrawOrder(GameObject root) => root.GetComponentsInChildren<SpriteRenderer>()
        .Where(r => r.Enabled && r.Sprite != null)
        .OrderBy(r => r.SortingLayerIndex).ThenBy(r => r.SortingOrder).ThenBy(r => r.GameObject.CreationSequence);

    private static void Composite(float[] output, int pixels, float worldSide, SpriteRenderer renderer, Matrix3x2 toRoot)
    {
        if (!Matrix3x2.Invert(toRoot, out var toLocal)) return;
        var sprite = renderer.Sprite!;
        var size = sprite.WorldSize;
        var tint = renderer.Color;
        for (var py = 0; py < pixels; py++)
            for (var px = 0; px < pixels; px++)
            {
                var point = new Vector2((px + 0.5f) / pixels - 0.5f, 0.5f - (py + 0.5f) / pixels) * worldSide;
                var local = Vector2.Transform(point, toLocal);
                var u = local.X / size.X + sprite.Pivot.X;
                var v = local.Y / size.Y + sprite.Pivot.Y;
                if (u < 0f || u >= 1f || v < 0f || v >= 1f) continue;
                if (renderer.FlipX) u = 1f - u;
                if (renderer.FlipY) v = 1f - v;
                Blend(output, (py * pixels + px) * 4, Sample(sprite, u, v), tint);
            }
    }

    /// <summary>The premultiplied texel at (u, v) from the sprite's bottom-left, as four 0-1 values.</summary>
    private static Vector4 Sample(Sprite sprite, float u, float v)
    {
        var region = sprite.Region;
        var x = region.X + Math.Min(region.Width - 1, (int)(u * region.Width));
        var y = region.Y + Math.Min(region.Height - 1, (int)((1f - v) * region.Height));
        var at = (y * sprite.Texture.Width + x) * 4;
        var p = sprite.Texture.Pixels;
        return new Vector4(p[at], p[at + 1], p[at + 2], p[at + 3]) / 255f;
    }

    private static void Blend(float[] output, int at, Vector4 texel, Color tint)
    {
        var a = texel.W * tint.A;
        if (a <= 0f) return;
        var keep = 1f - a;
        output[at] = texel.X * tint.R * tint.A + output[at] * keep;
        output[at + 1] = texel.Y * tint.G * tint.A + output[at + 1] * keep;
        output[at + 2] = texel.Z * tint.B * tint.A + output[at + 2] * keep;
        output[at + 3] = a + output[at + 3] * keep;
    }
}
