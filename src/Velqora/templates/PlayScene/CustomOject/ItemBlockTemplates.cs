using Velqora.Engine.Rendering;
using static Velqora.Play.Field.CustomObject;
using static Velqora.Templates.PlayScene.CustomOject.FieldObjectKinds;
using P = Velqora.Templates.PlayScene.CustomOject.FieldObjectPalette;

namespace Velqora.Templates.PlayScene.CustomOject;

/// <summary>The item blocks: lasers, the up-kick and the extra ball; balls pass through them and set them off.</summary>
public static class ItemBlockTemplates
{
    public static void Register()
    {
        Add(5001, P.Teal, "Icon_laserX", enExtraHitFunction.SHOOT_LASER_X, false);
        Add(5002, P.Teal, "Icon_laserY", enExtraHitFunction.SHOOT_LASER_Y, false);
        Add(5003, P.Teal, "Icon_laserCross", enExtraHitFunction.SHOOT_LASER_CROSS, false);
        // The up-kick is spent by the first ball and leaves at once.
        Add(5004, P.Yellow, "Icon_arrowUp", enExtraHitFunction.FORCEUP_BALL, false, o => o.afterExtraHitFunction = enAfterExtraHitFunction.DESTROY_IMMEDIATELY);
        Add(5005, P.Blue, "Icon_ballPlus", enExtraHitFunction.LOOT_ITEM, false, o =>
        {
            o.lootItemType = enLootItemType.GAIN_BALL;
            o.stateProcess = enStateProcess.SET_RANK;
        }, b => b.Ranks("Pips1", "Pips2", "Pips3"));
        Add(5006, P.Charcoal, "Icon_laserX", enExtraHitFunction.SHOOT_LASER_X, true, null, FixedGlow);
        Add(5007, P.Charcoal, "Icon_laserY", enExtraHitFunction.SHOOT_LASER_Y, true, null, FixedGlow);
        Add(5008, P.Charcoal, "Icon_laserCross", enExtraHitFunction.SHOOT_LASER_CROSS, true, null, FixedGlow);
    }

    /// <summary>The fixed lasers stay for good; a green light pulses in them.</summary>
    private static void FixedGlow(FieldObjectBuilder b) => b.Glow("Glow", P.Green, 0.8f);

    private static void Add(int id, Color colour, string icon, enExtraHitFunction function, bool fixedInPlace,
        Action<Velqora.Play.Field.CustomObject>? extra = null, Action<FieldObjectBuilder>? parts = null) =>
        FieldObjectTemplates.Add(id, () =>
        {
            var kind = Pickup(function, fixedInPlace);
            if (extra != null) kind += extra;
            var builder = FieldObjectBuilder.Start(id).With(kind).Body("Block11", P.Flat(colour), 0.85f).Detail(icon, 1, 0.85f);
            parts?.Invoke(builder);
            return builder.Box(true, 0.8f).Build();
        });
}
