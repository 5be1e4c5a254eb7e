using Velqora.Engine.Physics;

namespace Velqora.Play;

/// <summary>
/// The play's physics layers and which of them meet. Balls meet the walls and the field objects but never each other,
/// the guide's twin or the ship; the guide's twin meets the same solid things as a ball (so the guide shows the path a
/// ball takes); display-only objects meet nothing.
/// </summary>
public static class PlayPhysicsLayers
{
    public const string DEFAULT = "Default";
    public const string UI = "UI";
    public const string PLAYER = "Player";
    public const string BALL = "Ball";
    public const string GUIDE_BALL = "GuideBall";
    public const string BLOCK = "Block";
    public const string WALL = "Wall";

    public static readonly string[] ALL_LAYERS = { DEFAULT, UI, PLAYER, BALL, GUIDE_BALL, BLOCK, WALL };

    /// <summary>Which layer pairs do not meet; every other pair does.</summary>
    public static readonly (string, string)[] SEPARATED_PAIRS =
    {
        (BALL, BALL), (BALL, GUIDE_BALL), (BALL, PLAYER),
        (GUIDE_BALL, GUIDE_BALL), (GUIDE_BALL, PLAYER),
        (PLAYER, PLAYER),
    };

    /// <summary>Sets the matrix of the running engine; the play calls it at its set-up (repeating it changes nothing).</summary>
    public static void Apply()
    {
        foreach (var a in ALL_LAYERS)
            foreach (var b in ALL_LAYERS)
                PhysicsLayers.SetCollision(a, b, Meets(a, b));
    }

    public static bool Meets(string a, string b)
    {
        if (a == UI || b == UI) return false;
        foreach (var (x, y) in SEPARATED_PAIRS)
            if ((x == a && y == b) || (x == b && y == a)) return false;
        return true;
    }
}
