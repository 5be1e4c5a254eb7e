using Velqora.Engine.Core;

namespace Velqora.Play;

/// <summary>A buff on a field object. Buffs do not act yet: giving one changes nothing.</summary>
public class BuffObject : Behaviour
{
    public enum enBuffType { _NONE = 0, STUN = 1 }

    public static void AffectBuff(enBuffType buff, CustomObject target) { }
}
