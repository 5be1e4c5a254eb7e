/*
 * Registers the enemy templates by id, each as a lambda, so the object is put together when that
 * lambda runs. An enemy's rules are a chain of delegates that starts from Enemy or Breakable and
 * grows by modifiers such as Shielded or Bomb; links run left to right, so a later one overrides
 * an earlier one. The shape methods apply the chain through FieldObjectBuilder, add pictures and
 * finish with a collider sized to match them.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Rendering;
using Velqora.Play.Field;
using Velqora.Presentation;
using static Velqora.Play.Field.CustomObject;
using static Velqora.Templates.PlayScene.CustomOject.FieldObjectKinds;
using P = Velqora.Templates.PlayScene.CustomOject.FieldObjectPalette;

namespace Velqora.Templates.PlayScene.CustomOject;

/// <summary>The enemies: round creatures with eyes (triangles for the triangle kinds), and the ice casing.</summary>
public static class EnemyTemplates
{
    public static void Register()
    {
        FieldObjectTemplates.Add(1001, () => Creature(1001, P.Green, Enemy(10)));
        FieldObjectTemplates.Add(1002, () => Creature(1002, P.Blue, Enemy(20)));
        FieldObjectTemplates.Add(1003, () => Creature(1003, P.Slate, Enemy(20, enMoveType.NO_MOVE)));
        // The type argument puts EnemyBossBitKun on the root in place of plain CustomObject; the 1
        // and true are cells and angry.
        FieldObjectTemplates.Add(1004, () => Creature<EnemyBossBitKun>(1004, P.Teal, Enemy(15), 1, true));
        FieldObjectTemplates.Add(1005, () => Creature(1005, P.Purple, Shielded(Enemy(20))));
        // Starts from CreatureBuilder because Creature already ends in Build, which leaves no
        // builder for Fin to extend. At scale 1, Circle's default radius equals the one Creature
        // would give.
        FieldObjectTemplates.Add(1006, () => CreatureBuilder<CustomObject>(1006, P.Pink, Shielded(Enemy(20, enMoveType.MOVE_LEFTRIGHT_TILL_BLOCK)), 1, false, 1f, null)
            .Fin().Circle(false).Build());
        FieldObjectTemplates.Add(1007, () => Sausage());
        FieldObjectTemplates.Add(1008, () => Creature(1008, P.Orange, Enemy(8), scale: 0.8f));
        FieldObjectTemplates.Add(1012, () => Creature(1012, P.Red, Ghostly(Enemy(15)), scale: 0.8f));
        FieldObjectTemplates.Add(1013, () => Creature(1013, P.Charcoal, Bomb(Enemy(10)), scale: 0.85f, icon: "Icon_fuse"));
        FieldObjectTemplates.Add(1009, () => Creature(1009, P.Yellow, Enemy(60), 2));
        FieldObjectTemplates.Add(1010, IceBlock);
        FieldObjectTemplates.Add(1011, () => Creature(1011, P.Purple, Summoner(Enemy(30)), angry: true));
        FieldObjectTemplates.Add(1014, () => Creature(1014, P.Red, LaserOnHit(Enemy(25)), angry: true, icon: "Icon_laserX"));
        FieldObjectTemplates.Add(1015, () => Tako(1015, P.Pink, Enemy(5), 0.8f));
        FieldObjectTemplates.Add(1016, () => Tako(1016, P.Gold, Enemy(10), 0.85f));
        FieldObjectTemplates.Add(1501, () => Triangle(1501, P.Teal, Enemy(15), 1f));
        FieldObjectTemplates.Add(1502, () => Triangle(1502, P.Orange, Enemy(40), 1.15f));
    }

    /// <summary>
    /// The plus makes a new delegate that runs kind and then the lambda on the same object, so
    /// fields the lambda leaves alone keep what Enemy set.
    /// </summary>
    private static Action<CustomObject> Shielded(Action<CustomObject> kind) => kind + (o => o.shieldType = enShieldType.ONOFF_SHIELD);

    /// <summary>Broken, it stays behind as a dark shadow that balls fly through until it drops off the bottom row.</summary>
    private static Action<CustomObject> Ghostly(Action<CustomObject> kind) => kind + (o => o.destroyFunction = enDestroyFunction.BECOME_GHOSTBLOCK);

    private static Action<CustomObject> Bomb(Action<CustomObject> kind) => kind + (o =>
    {
        o.extraDestroyFunction = enExtraDestoyFunction.EXPLODE_5X5;
        o.extraDestoyValue = 10;
    });

    /// <summary>
    /// Adds to what Enemy set, so hit points and the game-over rule stay. The value 1008 is the id
    /// registered above for the small orange creature with 8 hit points; renumbering that one means
    /// changing it here too.
    /// </summary>
    private static Action<CustomObject> Summoner(Action<CustomObject> kind) => kind + (o =>
    {
        o.moveCycle = 2;
        o.actionType = enActionType.SPAWN_ENEMY;
        o.actionCycle = 2;
        o.actionPointList = new[] { new Vector2Int(-1, 0), new Vector2Int(1, 0) };
        o.actionValueList = new[] { 1008 };
    });

    private static Action<CustomObject> LaserOnHit(Action<CustomObject> kind) => kind + (o =>
    {
        o.extraHitFunction = enExtraHitFunction.SHOOT_LASER_X;
        o.subType = 1;
    });

    public static Velqora.Engine.Core.GameObject Creature(int id, Color colour, Action<CustomObject> kind, int cells = 1,
        bool angry = false, float scale = 1f, string? icon = null) =>
        Creature<CustomObject>(id, colour, kind, cells, angry, scale, icon);

    /// <summary>
    /// Picture and collider shrink by the same factor and stay matched: at scale 0.8 a one-cell
    /// circle has radius 0.67 * 0.42 * 0.8, about 0.225 units.
    /// </summary>
    public static Velqora.Engine.Core.GameObject Creature<T>(int id, Color colour, Action<CustomObject> kind, int cells = 1,
        bool angry = false, float scale = 1f, string? icon = null) where T : CustomObject, new() =>
        CreatureBuilder<T>(id, colour, kind, cells, angry, scale, icon).Circle(false, 0.42f * scale).Build();

    /// <summary>A round creature with eyes, not yet given its collider, for templates that add parts of their own.</summary>
    public static FieldObjectBuilder CreatureBuilder<T>(int id, Color colour, Action<CustomObject> kind, int cells,
        bool angry, float scale, string? icon) where T : CustomObject, new()
    {
        // The cell count also picks the sprites: 2 asks for Round2 and Eyes2, so a new size needs
        // pictures under those keys.
        var builder = FieldObjectBuilder.Start<T>(id, cells, cells).With(kind)
            .Body($"Round{cells}", P.Fading(colour), scale).Detail((angry ? "AngryEyes" : "Eyes") + cells, 1, scale);
        if (icon != null) builder.Detail(icon, 2, 0.5f * scale);
        return builder;
    }

    /// <summary>The small takos: two poses of their tentacles shown in turn.</summary>
    private static Velqora.Engine.Core.GameObject Tako(int id, Color colour, Action<CustomObject> kind, float scale) =>
        FieldObjectBuilder.Start(id).With(kind).Frames(P.Fading(colour), scale, "Tako0", "Tako1").Detail("Eyes1", 1, scale * 0.9f)
            .Circle(false, 0.4f * scale).Build();

    /// <summary>
    /// The points are in cells around the centre, y upwards, and lie just inside the painted
    /// triangle, whose tip is 0.44 cells above the middle against 0.42 here.
    /// </summary>
    private static Velqora.Engine.Core.GameObject Triangle(int id, Color colour, Action<CustomObject> kind, float scale) =>
        FieldObjectBuilder.Start(id).With(kind).Body("Triangle", P.Fading(colour), scale).Detail("TriangleEyes", 1, scale)
            .Feedback(ACIndex._NONE, "SparkEffect02")
            .Polygon(false, new Vector2(0f, 0.42f * scale), new Vector2(0.44f * scale, -0.38f * scale), new Vector2(-0.44f * scale, -0.38f * scale))
            .Build();

    private static Velqora.Engine.Core.GameObject Sausage() =>
        FieldObjectBuilder.Start(1007, 2, 1).With(Enemy(30, enMoveType.MOVE_LEFTRIGHT_TILL_END))
            .Body("Block21", P.Fading(P.Pink)).Detail("Eyes1", 1).Box(false, 0.9f).Build();

    /// <summary>The ice casing: a clear block over its target that frees it when broken.</summary>
    private static Velqora.Engine.Core.GameObject IceBlock() =>
        FieldObjectBuilder.Start(1010).With(Breakable(5)).With(o =>
        {
            // The closing With must stay after Body, which adds the picture that imageList[0]
            // reads. Its order 5 lies above the usual body, eyes and icon at 0 to 2 and below the
            // blink overlay at 10.
            o.extraDestroyFunction = enExtraDestoyFunction.ICE_BLOCK;
            // Replaces the BURU_BURU that Breakable set, which works because this With runs
            // second.
            o.damagedAniType = enDamagedAniType.NONE;
        }).Body("Ice11", P.Flat(Color.White)).Box(false).With(o => o.imageList[0].SortingOrder = 5).Build();
}
