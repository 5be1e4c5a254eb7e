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
        Add(5004, P.Yellow, "Icon_arrowUp", enExtraHitFunction.FORCEUP_BALL, false);
        Add(5005, P.Blue, "Icon_ballPlus", enExtraHitFunction.LOOT_ITEM, false, o =>
        {
            o.lootItemType = enLootItemType.GAIN_BALL;
            o.stateProcess = enStateProcess.SET_RANK;
        });
        Add(5006, P.Charcoal, "Icon_laserX", enExtraHitFunction.SHOOT_LASER_X, true);
        Add(5007, P.Charcoal, "Icon_laserY", enExtraHitFunction.SHOOT_LASER_Y, true);
        Add(5008, P.Charcoal, "Icon_laserCross", enExtraHitFunction.SHOOT_LASER_CROSS, true);
    }

    private static void Add(int id, Color colour, string icon, enExtraHitFunction function, bool fixedInPlace, Action<Velqora.Play.Field.CustomObject>? extra = null) =>
        FieldObjectTemplates.Add(id, () =>
        {
            var kind = Pickup(function, fixedInPlace);
            if (extra != null) kind += extra;
            return FieldObjectBuilder.Start(id).With(kind).Body("Block11", P.Flat(colour), 0.85f).Detail(icon, 1, 0.85f).Box(true, 0.8f).Build();
        });
}
