/*
 * Registers the obstacles by id, each as a function that chains FieldObjectBuilder calls from
 * Start to Build. A preset, Breakable or Unbreakable, comes first, and a second With sets what
 * differs from it. The two monoliths share one helper, since only their id, colour and movement
 * differ.
 */
using System.Numerics;
using Velqora.Presentation;
using static Velqora.Play.Field.CustomObject;
using static Velqora.Templates.PlayScene.CustomOject.FieldObjectKinds;
using P = Velqora.Templates.PlayScene.CustomOject.FieldObjectPalette;

namespace Velqora.Templates.PlayScene.CustomOject;

/// <summary>The obstacles: the comet bomb that explodes, the monoliths, the wandering comet and the turning triangle.</summary>
public static class ObstacleTemplates
{
    public static void Register()
    {
        FieldObjectTemplates.Add(6002, () => FieldObjectBuilder.Start(6002).With(Breakable(3)).With(o =>
        {
            // The comet bomb's blast reaches every object on the field.
            o.extraDestroyFunction = enExtraDestoyFunction.EXPLODE_ALL_ENEMY;
        }).Body("Round1", P.Heat(P.Charcoal)).Detail("Icon_fuse").Glow("Glow", P.Orange, 0.9f).Circle(false).Build());
        FieldObjectTemplates.Add(6003, () => Monolith(6003, P.Slate, enMoveType.NO_MOVE));
        FieldObjectTemplates.Add(6006, () => Monolith(6006, P.Charcoal, enMoveType.DROP_DOWN));
        // Feedback with a null effect sets the hit sound alone and leaves the break effect as it
        // was.
        FieldObjectTemplates.Add(6004, () => FieldObjectBuilder.Start(6004).With(Unbreakable(enMoveType.MOVE_LEFTRIGHT_TILL_BLOCK))
            .With(o => o.idleAniType = enIdleAniType.GRU_GRU).Feedback(ACIndex.SE_BOUNCE, null)
            .Body("Round1", P.Flat(P.Orange), 0.9f).Detail("Icon_cracks", 1, 0.9f).Circle(false, 0.38f).Build());
        // The three corners follow the drawn triangle, apex first: a base 0.88 wide and a height
        // of 0.8, from -0.38 to 0.42.
        FieldObjectTemplates.Add(6005, () => FieldObjectBuilder.Start(6005).With(Unbreakable(enMoveType.DROP_DOWN))
            .With(o => o.stateProcess = enStateProcess.ROTATE_90).Body("Triangle", P.Flat(P.Slate))
            .Polygon(false, new Vector2(0f, 0.42f), new Vector2(0.44f, -0.38f), new Vector2(-0.44f, -0.38f)).Build());
    }

    /// <summary>
    /// The size 1 by 2 and the key "Block12" must change together, and the new key must be
    /// registered in FieldObjectSprites. Sheen sizes its mask and light from objectSize, so it
    /// follows the footprint.
    /// </summary>
    private static Velqora.Engine.Core.GameObject Monolith(int id, Velqora.Engine.Rendering.Color colour, enMoveType move) =>
        FieldObjectBuilder.Start(id, 1, 2).With(Unbreakable(move)).Body("Block12", P.Flat(colour)).Detail("Icon_cracks").Sheen()
            .Feedback(ACIndex.SE_BLOCK, null).Box(false).Build();
}
