using System.Numerics;
using Velqora.Engine.Core;

namespace Velqora.Play.Field;

/// <summary>A status effect on a field object for a number of turns; an object of its own under the target's buff holder.</summary>
public class BuffObject : Behaviour
{
    public enum enBuffType { _NONE = 0, STUN = 1 }

    public enBuffType buffType;
    public int remainLife;

    /// <summary>Gives a buff; a ghost's buff counts but is not shown. Only the stun exists: other kinds give nothing.</summary>
    public static BuffObject? AffectBuff(BuffData data, CustomObject target)
    {
        BuffObject? buff = data.type == enBuffType.STUN ? BuffStun.Create(data.duration, target) : null;
        if (buff != null && target.IsGhost()) buff.GameObject.SetActive(false);
        return buff;
    }

    public void Init(enBuffType type, int duration, CustomObject target)
    {
        buffType = type;
        remainLife = duration;
        // An object without a buff holder (an ice block) holds its buffs on its own root.
        var holder = target.GetBuffParent() ?? target.GameObject;
        Transform.SetParent(holder.Transform, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
        target.GetBuffList().Add(this);
    }

    public enBuffType GetBuffType() => buffType;

    public int GetRemainLife() => remainLife;

    public void ReduceLife() => remainLife--;

    public virtual void Debuff() => GameObject.Destroy(GameObject);
}
