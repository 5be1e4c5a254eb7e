using Velqora.Engine.Rendering;
using Velqora.Templates.Common.StageInfoPopup;

namespace Velqora.Templates.PlayScene;

/// <summary>The colours of each costume's ship and ball: a hull, an accent for nose and fins, and the ball's glow.</summary>
public static class ShipPalette
{
    /// <summary>The costume (and ball) indices the tables ship with.</summary>
    public static readonly int[] COSTUME_INDICES = { 100, 101, 102, 200, 201, 202, 300, 301, 302, 400, 401, 402 };

    public readonly record struct Colors(Color Hull, Color Accent, Color Glow);

    // The balls' glows; hull and accent come from the costume's pictures in the menus.
    private static readonly Color[] CHARACTER_GLOWS =
    {
        new(1f, 0.93f, 0.45f), new(0.5f, 0.95f, 1f), new(0.75f, 1f, 0.55f), new(1f, 0.6f, 0.9f),
    };

    private static readonly Color[] COSTUME_TINTS =
    {
        Color.White, new(0.8f, 0.9f, 1f), new(1f, 0.85f, 0.6f),
    };

    /// <summary>
    /// The colours of a costume index (character × 100 + costume): the body and stripe of that costume's ship picture
    /// in the menus, so the ship chosen there is the one that flies. Unknown characters take the first character's.
    /// </summary>
    public static Colors Of(int index)
    {
        var character = index / 100 - 1;
        var costume = index % 100;
        if (character < 0 || character >= CHARACTER_GLOWS.Length) (character, index) = (0, 100 + Math.Abs(costume));
        var tint = COSTUME_TINTS[Math.Clamp(costume, 0, COSTUME_TINTS.Length - 1)];
        return new Colors(BattleShipUITemplates.BodyColor(index), BattleShipUITemplates.StripeColor(index), CHARACTER_GLOWS[character] * tint);
    }
}
