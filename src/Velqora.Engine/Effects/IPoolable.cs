namespace Velqora.Engine.Effects;

/// <summary>A component of a pooled object that hears when its object is spawned from or returned to an <see cref="EffectPool"/>.</summary>
public interface IPoolable
{
    /// <summary>The object was taken from the pool and is active again.</summary>
    void OnSpawned();

    /// <summary>The object is going back to the pool (still active).</summary>
    void OnDespawned();
}
