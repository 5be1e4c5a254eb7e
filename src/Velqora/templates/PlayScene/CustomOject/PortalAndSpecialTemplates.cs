/*
 * Registers the portal, black hole, spawn point and two skill objects, each as a builder chain
 * that starts from a preset and then adjusts it. Objects that act through an extra hit function
 * mostly take it from Pickup; 9002 starts from Unbreakable and sets the function itself.
 */
using Velqora.Engine.Rendering;
using Velqora.Presentation;
using static Velqora.Play.Field.CustomObject;
using static Velqora.Templates.PlayScene.CustomOject.FieldObjectKinds;
using P = Velqora.Templates.PlayScene.CustomOject.FieldObjectPalette;

namespace Velqora.Templates.PlayScene.CustomOject;

/// <summary>The portal that warps balls, the black hole that swallows them, the spawn point and the two skill objects.</summary>
public static class PortalAndSpecialTemplates
{
    public static void Register()
    {
        // Spinning is a separate With, applied after the preset, and only sets the idle animation
        // and its speed: 2 here against 1 for the black hole.
        FieldObjectTemplates.Add(7001, () => FieldObjectBuilder.Start(7001).With(Pickup(enExtraHitFunction.PORTAL_BALL, true)).With(Spinning(2f))
            .Feedback(ACIndex.SE_PURPLE_CIRCLE, null).Body("Portal", P.Flat(Color.White)).Circle(true, 0.3f).Tag("Portal").Build());
        FieldObjectTemplates.Add(7002, () => FieldObjectBuilder.Start(7002, 2, 2).With(Pickup(enExtraHitFunction.DESTROY_BALL, true)).With(Spinning(1f))
            .Body("BlackHole2", P.Flat(Color.White)).Circle(true, 0.3f).Build());
        // Unlike the other chains here, this one asks for no collider shape and goes from its body
        // and tag straight to Build.
        FieldObjectTemplates.Add(8001, () => FieldObjectBuilder.Start(8001).With(Unbreakable(enMoveType.NO_MOVE))
            .With(o => o.isDroppable = false).Body("Spawn", P.Flat(Color.White)).Tag("Spawn").Build());
        // LOOT_ITEM only says that something is given; lootItemType says what, so the two must be
        // set together.
        FieldObjectTemplates.Add(9001, () => FieldObjectBuilder.Start(9001).With(Pickup(enExtraHitFunction.LOOT_ITEM))
            .With(o => o.lootItemType = enLootItemType.FULL_SKILL_GAUGE).Body("Icon_can", P.Flat(Color.White)).Box(true, 0.7f).Build());
        FieldObjectTemplates.Add(9002, () => FieldObjectBuilder.Start(9002).With(Unbreakable(enMoveType.DROP_DOWN))
            .With(o => o.extraHitFunction = enExtraHitFunction.REDUCE_SKILL_GAUGE)
            .Body("Block11", P.Flat(P.Charcoal), 0.9f).Detail("Icon_bolt", 1, 0.9f).Glow("Glow", P.Yellow, 0.8f).Box(false, 0.85f).Build());
    }

    /// <summary>
    /// Returns a function that keeps the speed it was given, so each template that uses it carries
    /// its own value.
    /// </summary>
    private static Action<Velqora.Play.Field.CustomObject> Spinning(float speed) => o =>
    {
        o.idleAniType = enIdleAniType.GRU_GRU;
        o.idleAniSpeed = speed;
    };
}
