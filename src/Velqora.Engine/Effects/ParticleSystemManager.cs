using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;

namespace Velqora.Engine.Effects;

/// <summary>Advances every enabled particle system once per frame on scaled time, after the animators, and runs stop actions.</summary>
public sealed class ParticleSystemManager : IFrameSystem
{
    private readonly List<ParticleSystem> _systems = new();
    private readonly List<ParticleSystem> _stopped = new();
    private readonly Runtime _runtime;
    private readonly Random _random = new();
    private Sprite? _defaultSprite;

    private ParticleSystemManager(Runtime runtime) => _runtime = runtime;

    /// <summary>The current runtime's particle manager (made on first use).</summary>
    public static ParticleSystemManager Current => Runtime.Current.Systems.GetOrAdd(() => new ParticleSystemManager(Runtime.Current));

    /// <inheritdoc />
    public int Order => 20;

    /// <summary>The soft white dot drawn for systems without a sprite.</summary>
    public Sprite DefaultSprite => _defaultSprite ??= new TexturePainter(32, 32)
        .FillCircle(16f, 16f, 15f, Color.White, Color.White with { A = 0f }).ToSprite("particle", new Vector2(0.5f, 0.5f));

    internal void Add(ParticleSystem system) => _systems.Add(system);

    internal void Remove(ParticleSystem system) => _systems.Remove(system);

    /// <inheritdoc />
    public void Update(float scaledDelta, float unscaledDelta)
    {
        var count = _systems.Count;
        for (var i = 0; i < count && i < _systems.Count; i++)
        {
            var system = _systems[i];
            if (system.Advance(scaledDelta, _random)) _stopped.Add(system);
        }
        foreach (var system in _stopped)
        {
            try { system.RunStopAction(); }
            catch (Exception e) { _runtime.World.ReportError($"stop action of {system}", e); }
        }
        _stopped.Clear();
    }
}
