using System.Numerics;

namespace Velqora.Engine.Rendering;

/// <summary>
/// A region of a texture drawn as one quad: its pixel rectangle (top-left origin), its pivot (0-1, from the
/// bottom-left) and its pixels per world unit (100: one reference pixel is 0.01 units).
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, RectInt region, Vector2 pivot, float pixelsPerUnit = 100f, string name = "")
    {
        Texture = texture;
        Region = region;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Name = name;
    }

    /// <summary>The whole texture, centred pivot.</summary>
    public static Sprite FromTexture(Texture texture, string name = "", float pixelsPerUnit = 100f) =>
        new(texture, new RectInt(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit, name);

    public Texture Texture { get; }
    public RectInt Region { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public string Name { get; }

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; init; }

    /// <summary>Size in pixels.</summary>
    public Vector2 PixelSize => new(Region.Width, Region.Height);

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => PixelSize / PixelsPerUnit;

    public override string ToString() => Name;
}
