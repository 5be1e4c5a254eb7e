using Velqora.Engine.Rendering;

namespace Velqora.Templates.PlayScene.CustomOject;

/// <summary>The field objects' colours: bright and flat against the deep blue field.</summary>
public static class FieldObjectPalette
{
    public static readonly Color Green = new(0.36f, 0.86f, 0.42f);
    public static readonly Color Blue = new(0.32f, 0.62f, 1f);
    public static readonly Color Pink = new(1f, 0.46f, 0.72f);
    public static readonly Color Orange = new(1f, 0.6f, 0.22f);
    public static readonly Color Yellow = new(1f, 0.86f, 0.26f);
    public static readonly Color Purple = new(0.66f, 0.46f, 1f);
    public static readonly Color Red = new(1f, 0.34f, 0.3f);
    public static readonly Color Teal = new(0.22f, 0.86f, 0.8f);
    public static readonly Color Slate = new(0.6f, 0.63f, 0.72f);
    public static readonly Color Gold = new(1f, 0.78f, 0.18f);
    public static readonly Color Charcoal = new(0.28f, 0.27f, 0.34f);
    public static readonly Color Ice = new(0.75f, 0.93f, 1f);
    private static readonly Color Worn = new(0.42f, 0.42f, 0.5f);

    /// <summary>A creature's colours from full hit points (its own colour) to none (greyed).</summary>
    public static Color[] Fading(Color full) => new[] { full, Color.Lerp(full, Worn, 0.65f) };

    /// <summary>A block's colours by the hit points left: cool when whole, hot when nearly broken.</summary>
    public static Color[] Heat(Color full) => new[] { full, Orange, Red };

    public static Color[] Flat(Color colour) => new[] { colour, colour };
}
