namespace Velqora.Engine.Effects;

/// <summary>Another particle system that emits <see cref="Count"/> particles where a particle of this one is born or dies.</summary>
[Serializable]
public sealed class SubEmitter
{
    /// <summary>The system that emits (usually a child, not playing by itself).</summary>
    public ParticleSystem? System { get; set; }

    /// <summary>When it emits.</summary>
    public SubEmitterEvent Event { get; set; } = SubEmitterEvent.Death;

    /// <summary>Particles per event.</summary>
    public int Count { get; set; } = 1;
}
