/*
 * Ties each painted picture to an asset path: Register hands Assets one painter function per key
 * through Add, and Get later loads the picture by the same key. Both sides build the path with
 * PathOf, so a key must be spelled alike in Register and in whatever asks for it.
 */
using Velqora.Engine.Assets;
using Velqora.Engine.Rendering;

namespace Velqora.Templates.PlayScene.CustomOject;

/// <summary>The field objects' painted sprites, registered by path and painted on first use.</summary>
public static class FieldObjectSprites
{
    public const string PATH_FORMAT = "Sprites/PlayScene/FieldObject/{0}";

    public static string PathOf(string key) => string.Format(PATH_FORMAT, key);

    /// <summary>
    /// A load that yields null becomes an exception naming the key, so a misspelt key stops here
    /// and callers never receive a null sprite.
    /// </summary>
    public static Sprite Get(string key) => Assets.Load<Sprite>(PathOf(key)) ?? throw new InvalidOperationException($"The field-object sprite \"{key}\" is not registered.");

    public static void Register()
    {
        for (var cells = 1; cells <= 3; cells++)
        {
            // A for loop shares one variable among its turns, so a painter that captured cells and
            // ran after the loop would see 4; n is a fresh copy per turn.
            var n = cells;
            Add($"Round{n}", () => FieldObjectPainter.RoundBody(n, $"Round{n}"));
            Add($"Eyes{n}", () => FieldObjectPainter.Eyes(n, false, $"Eyes{n}"));
            Add($"AngryEyes{n}", () => FieldObjectPainter.Eyes(n, true, $"AngryEyes{n}"));
            Add($"Fin{n}", () => FieldObjectPartPainter.Fin(n, $"Fin{n}"));
            Add($"Pips{n}", () => FieldObjectPartPainter.Pips(n, $"Pips{n}"));
            Add($"BlackHole{n}", () => FieldObjectPainter.Rings(n, new Color(0.75f, 0.4f, 1f), new Color(0.25f, 0.05f, 0.45f), true, $"BlackHole{n}"));
        }
        // Each pair is width then height, so (1, 2) yields "Block12" and "Ice12"; a block body of
        // another footprint needs its pair added here.
        foreach (var (x, y) in new[] { (1, 1), (2, 1), (1, 2), (2, 2), (3, 3) })
        {
            var (sx, sy) = (x, y);
            Add($"Block{sx}{sy}", () => FieldObjectPainter.Block(sx, sy, $"Block{sx}{sy}"));
            Add($"Ice{sx}{sy}", () => FieldObjectPainter.Ice(sx, sy, $"Ice{sx}{sy}"));
        }
        Add("Crack1", () => FieldObjectPartPainter.Crack(1, "Crack1"));
        Add("Crack2", () => FieldObjectPartPainter.Crack(2, "Crack2"));
        Add("Glow", () => FieldObjectPartPainter.Glow("Glow"));
        Add("Core", () => FieldObjectPartPainter.Core("Core"));
        Add("Ring", () => FieldObjectPartPainter.Ring("Ring"));
        Add("Tako0", () => FieldObjectPartPainter.Tako(0, "Tako0"));
        Add("Tako1", () => FieldObjectPartPainter.Tako(1, "Tako1"));
        Add("Triangle", () => FieldObjectPainter.TriangleBody("Triangle"));
        Add("TriangleEyes", () => FieldObjectPainter.Eyes(1, false, "TriangleEyes", 0.6f));
        Add("Portal", () => FieldObjectPainter.Rings(1, new Color(0.3f, 0.95f, 1f), new Color(0.8f, 0.4f, 1f), false, "Portal"));
        Add("Spawn", () => FieldObjectPainter.DashedRing("Spawn"));
        // The key gains a prefix, so "bolt" is stored as "Icon_bolt", while the painter gets the
        // bare name to choose its drawing.
        foreach (var icon in new[] { "laserX", "laserY", "laserCross", "arrowUp", "ballPlus", "bolt", "can", "fuse", "cracks" })
        {
            var kind = icon;
            Add("Icon_" + kind, () => FieldObjectPainter.Icon(kind, "Icon_" + kind));
        }
    }

    private static void Add(string key, Func<Sprite> painter) => Assets.RegisterSprite(PathOf(key), painter);
}
