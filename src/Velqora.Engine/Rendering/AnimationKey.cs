using System.Numerics;

namespace Velqora.Engine.Rendering;

/// <summary>One key of a track: a time in seconds from the state's start and a value (or a sprite for sprite tracks).</summary>
public readonly record struct AnimationKey(float Time, Vector4 Value, Sprite? Sprite = null)
{
    /// <summary>A key of a sprite track.</summary>
    public static AnimationKey Frame(float time, Sprite sprite) => new(time, Vector4.Zero, sprite);

    /// <summary>A key of a position or scale track.</summary>
    public static AnimationKey Vector(float time, Vector3 value) => new(time, new Vector4(value, 0f));

    /// <summary>A key of a rotation track, in degrees.</summary>
    public static AnimationKey Angle(float time, float degrees) => new(time, new Vector4(degrees, 0f, 0f, 0f));

    /// <summary>A key of a colour track.</summary>
    public static AnimationKey Tint(float time, Color color) => new(time, new Vector4(color.R, color.G, color.B, color.A));
}
