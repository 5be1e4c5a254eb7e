using Velqora.Data;
using Velqora.Play.Field;
using static Velqora.Play.Field.CustomObject;

namespace Velqora.Templates.PlayScene.CustomOject;

/// <summary>The template settings that whole families of field objects share.</summary>
public static class FieldObjectKinds
{
    /// <summary>A creature with hit points that walks as told and ends the game on the bottom row.</summary>
    public static Action<CustomObject> Enemy(int hp, enMoveType move = enMoveType.DROP_DOWN) => Breakable(hp) + (o =>
    {
        o.moveType = move;
        o.doAtBottomLine = enDoAtBottomLine.GAME_OVER;
        o.idleAniType = enIdleAniType.PUYON_PUYON;
    });

    /// <summary>A block with hit points that falls with the field and is cleared away at the bottom row.</summary>
    public static Action<CustomObject> Breakable(int hp) => o =>
    {
        o.hasHP = true;
        o.getDamageFromBullet = true;
        o.baseHP = hp;
        o.moveType = enMoveType.DROP_DOWN;
        o.doAtBottomLine = enDoAtBottomLine.DESTROY;
        o.damagedAniType = enDamagedAniType.BURU_BURU;
        o.hitEffectPrefab = FieldHitEffects.Hit();
    };

    /// <summary>A block balls pass through, firing its function; it goes after the turn unless it is fixed.</summary>
    public static Action<CustomObject> Pickup(enExtraHitFunction function, bool fixedInPlace = false) => o =>
    {
        o.hasHP = false;
        o.getDamageFromBullet = false;
        o.isCollideOnce = !fixedInPlace;
        o.extraHitFunction = function;
        // A looted block leaves the field for the looting box, so nothing is left to remove after the turn.
        o.afterExtraHitFunction = fixedInPlace || function == enExtraHitFunction.LOOT_ITEM
            ? enAfterExtraHitFunction.NONE : enAfterExtraHitFunction.DESTROY_AFTER_TURN;
        o.moveType = enMoveType.DROP_DOWN;
        o.doAtBottomLine = enDoAtBottomLine.DESTROY;
    };

    /// <summary>A hard obstacle: no hit points, no damage of any kind.</summary>
    public static Action<CustomObject> Unbreakable(enMoveType move) => o =>
    {
        o.hasHP = false;
        o.getDamageFromBullet = false;
        o.immuneItemDamageList = new List<enItemDamageType> { enItemDamageType.LASER_DAMAGE, enItemDamageType.BOMB_DAMAGE };
        o.moveType = move;
        o.doAtBottomLine = enDoAtBottomLine.DESTROY;
    };
}
