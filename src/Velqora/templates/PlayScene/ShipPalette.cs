using Velqora.Engine.Rendering;

namespace Velqora.Templates.PlayScene;

/// <summary>The colours of each costume's ship and ball: a hull, an accent for nose and fins, and the ball's glow.</summary>
public static class ShipPalette
{
    /// <summary>The costume (and ball) indices the tables ship with.</summary>
    public static readonly int[] COSTUME_INDICES = { 100, 101, 102, 200, 201, 202, 300, 301, 302, 400, 401, 402 };

    public readonly record struct Colors(Color Hull, Color Accent, Color Glow);

    private static readonly Colors[] CHARACTER_BASES =
    {
        new(new Color(0.95f, 0.96f, 1f), new Color(1f, 0.36f, 0.36f), new Color(1f, 0.93f, 0.45f)),
        new(new Color(1f, 0.86f, 0.45f), new Color(0.25f, 0.55f, 1f), new Color(0.5f, 0.95f, 1f)),
        new(new Color(0.62f, 0.95f, 0.7f), new Color(0.55f, 0.3f, 0.95f), new Color(0.75f, 1f, 0.55f)),
        new(new Color(1f, 0.7f, 0.85f), new Color(0.2f, 0.75f, 0.65f), new Color(1f, 0.6f, 0.9f)),
    };

    private static readonly Color[] COSTUME_TINTS =
    {
        Color.White, new(0.8f, 0.9f, 1f), new(1f, 0.85f, 0.6f),
    };

    /// <summary>The colours of a costume index (character × 100 + costume); unknown indices take the first character's.</summary>
    public static Colors Of(int index)
    {
        var character = index / 100 - 1;
        var costume = index % 100;
        var baseColors = character >= 0 && character < CHARACTER_BASES.Length ? CHARACTER_BASES[character] : CHARACTER_BASES[0];
        var tint = COSTUME_TINTS[Math.Clamp(costume, 0, COSTUME_TINTS.Length - 1)];
        return new Colors(baseColors.Hull * tint, costume == 2 ? new Color(1f, 0.8f, 0.2f) : baseColors.Accent, baseColors.Glow * tint);
    }
}
