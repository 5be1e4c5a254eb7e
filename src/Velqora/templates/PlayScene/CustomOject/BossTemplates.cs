/*
 * Registers the boss templates 2001 to 2008 as variations of one recipe. Add combines the settings
 * for an enemy with those shared by bosses, then lets a row of the table add its own settings
 * (extra) or body parts (parts). The settings act on the finished object's component, the parts on
 * the builder.
 */
using Velqora.Engine.Rendering;
using Velqora.Play.Field;
using Velqora.Presentation;
using static Velqora.Play.Field.CustomObject;
using static Velqora.Templates.PlayScene.CustomOject.FieldObjectKinds;
using P = Velqora.Templates.PlayScene.CustomOject.FieldObjectPalette;

namespace Velqora.Templates.PlayScene.CustomOject;

/// <summary>The bosses: big angry creatures; a hit on a boss flashes the boss blocks of its group.</summary>
public static class BossTemplates
{
    /// <summary>
    /// BossBlockTemplates uses this number too, which is what makes those blocks flash when a boss
    /// is hit.
    /// </summary>
    public const int BOSS_GROUP = 1;

    public static void Register()
    {
        Add(2001, P.Purple, 150, enMoveType.DROP_DOWN, 3);
        Add(2002, P.Red, 400, enMoveType.DROP_DOWN, 3, Summons, b => b.Core(P.Gold, 1.6f));
        Add(2003, P.Pink, 200, enMoveType.MOVE_LEFTRIGHT_TILL_END, 3);
        Add(2004, P.Orange, 250, enMoveType.MOVE_LEFTRIGHT_TILL_BLOCK, 3, null, Finned);
        Add(2005, P.Teal, 200, enMoveType.WARP, 2);
        Add(2006, P.Yellow, 300, enMoveType.MOVE_LEFTRIGHT_TILL_BLOCK, 3, null, Finned);
        Add(2007, P.Gold, 350, enMoveType.MOVE_LEFTRIGHT_TILL_BLOCK, 3, null, Finned);
        Add(2008, P.Pink, 300, enMoveType.DROP_DOWN, 3, o => o.extraDestroyFunction = enExtraDestoyFunction.ADD_ENEMIES_5x5);
    }

    private static void Summons(CustomObject o)
    {
        o.actionType = enActionType.SPAWN_ENEMY;
        // Summoning has its own cycle of 3, separate from the move cycle that Add sets.
        o.actionCycle = 3;
        o.actionPointList = new[] { new Velqora.Data.Vector2Int(-1, 0), new Velqora.Data.Vector2Int(3, 0) };
        o.actionValueList = new[] { 1001 };
    }

    /// <summary>The salmons swim: their tail fin follows the way they go.</summary>
    private static void Finned(FieldObjectBuilder b) => b.Fin();

    private static void Add(int id, Color colour, int hp, enMoveType move, int cells, Action<CustomObject>? extra = null,
        Action<FieldObjectBuilder>? parts = null)
    {
        // Combined delegates run in the order they were added, so the boss settings override what
        // Enemy set.
        Action<CustomObject> kind = Enemy(hp, move) + (o =>
        {
            o.isBoss = true;
            // A falling boss moves every second turn, in step with the boss blocks; the other move
            // types act each turn.
            o.moveCycle = move == enMoveType.DROP_DOWN ? 2 : 1;
            o.groupIndex = BOSS_GROUP;
            o.extraHitFunction = enExtraHitFunction.BLINK_SAMEGROUP;
            o.idleAniType = enIdleAniType.BREATHING;
            o.idleAniSpeed = 0.8f;
        });
        // Added last, so a boss's own settings win over the shared ones.
        if (extra != null) kind += extra;
        FieldObjectTemplates.Add(id, () =>
        {
            var builder = EnemyTemplates.CreatureBuilder<CustomObject>(id, colour, kind, cells, true, 1f, null).Feedback(ACIndex._NONE, "StarGet02Effect");
            // Runs before the collider is added and the object is built, while the builder can
            // still take parts.
            parts?.Invoke(builder);
            return builder.Circle(false).Build();
        });
    }
}
