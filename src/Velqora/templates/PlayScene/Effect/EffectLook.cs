using Velqora.Engine.Effects;
using Velqora.Engine.Rendering;

namespace Velqora.Templates.PlayScene.Effect;

/// <summary>The look of one particle effect template: how it emits, how its particles move, grow and fade, and its colours.</summary>
public sealed record EffectLook(string name, bool loop, Color from, Color to)
{
    public float duration { get; init; } = 0.4f;
    public float rate { get; init; }
    public int burst { get; init; }
    public ValueRange lifetime { get; init; } = new(0.3f, 0.6f);
    public ValueRange speed { get; init; } = new(1.5f, 3f);
    public ValueRange size { get; init; } = new(0.14f, 0.3f);
    public ParticleShape shape { get; init; } = ParticleShape.Circle;
    public float radius { get; init; } = 0.1f;
    public float coneAngle { get; init; } = 25f;
    public float gravity { get; init; }
    public float rotation { get; init; }
    public float sizeAtEnd { get; init; }
    public SimulationSpace space { get; init; } = SimulationSpace.Local;
    public bool isPool { get; init; } = true;
}
