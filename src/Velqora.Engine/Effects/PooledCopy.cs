using Velqora.Engine.Core;

namespace Velqora.Engine.Effects;

/// <summary>Marks a copy an <see cref="EffectPool"/> made; when the copy is destroyed (with its parent, say) the pool forgets it.</summary>
internal sealed class PooledCopy : Component
{
    internal EffectPool? pool;

    internal override void Detach() => pool?.Forget(GameObject);
}
