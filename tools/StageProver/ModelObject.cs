using Velqora.Data;
using Velqora.Play.Field;
using static Velqora.Play.Field.CustomObject;

namespace Velqora.Tools.StageProver;

/// <summary>One field object as the <see cref="FieldModel"/> sees it: where it stands and what a ball does to it.</summary>
public sealed class ModelObject
{
    public int X, Y, Width = 1, Height = 1, Hp;
    public bool Solid, TakesBalls, Enemy, Shielded, Frozen, Once, LaserImmune, BombImmune;
    public enExtraHitFunction HitFunction;
    public enExtraDestoyFunction Destroy;
    public int DestroyValue;
    public int IceTarget = -1;
    /// <summary>What one hit point of it is worth to the aim: enemies near the bottom row most, other blocks little.</summary>
    public double Worth;

    public static ModelObject Of(CustomObject o)
    {
        var collider = o.objectCollider;
        var m = new ModelObject
        {
            X = o.gridPos.x, Y = o.gridPos.y, Width = o.objectSize.x, Height = o.objectSize.y,
            Hp = o.hasHP ? Math.Max(0, o.curHP) : 0,
            Solid = collider != null && !collider.IsTrigger && !o.isGhost,
            TakesBalls = o.getDamageFromBullet && o.hasHP && !o.isGhost,
            Enemy = o.isEnemy && !o.isGhost,
            Shielded = o.shield != null && o.shield.IsShieldOn(),
            Frozen = o.icedByBlock != null,
            Once = o.isCollideOnce || o.afterExtraHitFunction == enAfterExtraHitFunction.DESTROY_IMMEDIATELY,
            LaserImmune = o.isGhost || o.immuneItemDamageList.Contains(enItemDamageType.LASER_DAMAGE),
            BombImmune = o.isGhost || o.immuneItemDamageList.Contains(enItemDamageType.BOMB_DAMAGE),
            HitFunction = o.isGhost ? enExtraHitFunction.NONE : o.extraHitFunction,
            Destroy = o.extraDestroyFunction,
            DestroyValue = o.extraDestoyValue,
        };
        if (!o.hasHP) m.Hp = 0;
        m.Worth = m.Enemy ? 1.0 + 3.0 * Math.Pow(Math.Clamp(m.Y, 0, 13) / 13.0, 2) : 0.2;
        if (m.Enemy && o.isBoss) m.Worth *= 1.5;
        return m;
    }
}
