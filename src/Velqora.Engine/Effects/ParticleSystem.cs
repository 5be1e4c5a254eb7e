using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;

namespace Velqora.Engine.Effects;

/// <summary>
/// Emits and moves particles on scaled time (updated after animators) and draws them as sprites on its sorting layer
/// and order: in the world through the main camera, or in a canvas's space when it lies under a canvas, so it can sit
/// between two canvases. A cycle lasts <see cref="Duration"/>; a looping system starts a new cycle, one that does
/// not (<see cref="Loop"/> may change while playing) stops emitting and, once its last particle is gone, is stopped
/// and runs its <see cref="StopAction"/>. <see cref="Play"/> and <see cref="Stop"/> also reach child systems.
/// </summary>
public sealed partial class ParticleSystem : Behaviour, IDrawable
{
    private string _sortingLayer = SortingLayers.Default;
    [NonSerialized] private int _layerIndex = -1;
    [NonSerialized] private Particle[] _particles = new Particle[16];
    [NonSerialized] private int _count;
    [NonSerialized] private bool _playing;
    [NonSerialized] private bool _emitting;
    [NonSerialized] private bool _paused;
    [NonSerialized] private float _cycleTime;
    [NonSerialized] private float _emitDebt;
    [NonSerialized] private bool _registered;
    [NonSerialized] private bool _cycleFresh;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Whether a new cycle starts when one ends; may be switched off while playing to let the system finish.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Starts playing whenever the system becomes enabled and active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds each particle lives.</summary>
    public ValueRange StartLifetime { get; set; } = 1f;

    /// <summary>Speed at birth, in units of the simulation space a second.</summary>
    public ValueRange StartSpeed { get; set; } = 1f;

    /// <summary>Size at birth, in units of the simulation space.</summary>
    public ValueRange StartSize { get; set; } = 0.2f;

    /// <summary>Turn at birth, in degrees.</summary>
    public ValueRange StartRotation { get; set; } = 0f;

    /// <summary>Turning speed, in degrees a second.</summary>
    public ValueRange RotationSpeed { get; set; } = 0f;

    /// <summary>Colour at birth: a blend between the two, picked per particle.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>The other end of the birth colour's range (the same as <see cref="StartColor"/> by default).</summary>
    public Color? StartColorMax { get; set; }

    /// <summary>Factor of a gravity of 9.81 units a second squared, pulling down the simulation space's y.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Whether live particles move with the object.</summary>
    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    /// <summary>Which scale sizes the particles.</summary>
    public ParticleScaling ScalingMode { get; set; } = ParticleScaling.Hierarchy;

    /// <summary>The most particles alive at once.</summary>
    public int MaxParticles { get; set; } = 1000;

    /// <summary>Particles a second over the cycle.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Bursts of the cycle.</summary>
    public List<ParticleBurst> Bursts { get; set; } = new();

    /// <summary>Where particles start and which way they fly.</summary>
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>The cone's half angle in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>The cone base's half width, or the circle's radius.</summary>
    public float ShapeRadius { get; set; } = 0.1f;

    /// <summary>The circle's arc in degrees, counter-clockwise from the object's right.</summary>
    public float CircleArc { get; set; } = 360f;

    /// <summary>A factor on the size over each particle's life (none: constant).</summary>
    public ParticleCurve? SizeOverLifetime { get; set; }

    /// <summary>A tint over each particle's life (none: constant).</summary>
    public ParticleGradient? ColorOverLifetime { get; set; }

    /// <summary>Systems that emit when particles of this one are born or die.</summary>
    public List<SubEmitter> SubEmitters { get; set; } = new();

    /// <summary>What happens once the system has stopped.</summary>
    public ParticleStopAction StopAction { get; set; }

    /// <summary>Run when the system stops with the callback stop action; an effect pool clears it on each spawn.</summary>
    public Action? StopCallback { get; set; }

    /// <summary>The particle's picture (a soft dot when none).</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The sorting layer's name (see <see cref="SortingLayers"/>).</summary>
    public string SortingLayer
    {
        get => _sortingLayer;
        set { _sortingLayer = value; _layerIndex = -1; }
    }

    /// <summary>The index of the sorting layer in the fixed order (looked up once per name).</summary>
    internal int SortingLayerIndex => _layerIndex >= 0 ? _layerIndex : _layerIndex = SortingLayers.IndexOf(_sortingLayer);

    /// <summary>The order inside the sorting layer.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Playing: emitting or with particles alive (false once stopped).</summary>
    public bool IsPlaying => _playing && !_paused;

    /// <summary>Emitting new particles.</summary>
    public bool IsEmitting => _playing && _emitting;

    /// <summary>Paused: neither emitting nor moving.</summary>
    public bool IsPaused => _paused;

    /// <summary>Stopped: not emitting and no particle left.</summary>
    public bool IsStopped => !_playing;

    /// <summary>The number of live particles.</summary>
    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _cycleTime;

    /// <summary>Starts (or resumes) emitting from the start of a cycle; with children, theirs too.</summary>
    public void Play(bool withChildren = true)
    {
        if (_paused) _paused = false;
        else if (!IsEmitting) StartCycle();
        if (withChildren) ForChildren(s => s.Play(false));
    }

    /// <summary>Stops emitting (live particles finish, unless <paramref name="clear"/>); with children, theirs too.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        _emitting = false;
        _paused = false;
        if (clear) _count = 0;
        if (withChildren) ForChildren(s => s.Stop(false, clear));
    }

    /// <summary>Freezes emission and movement until <see cref="Play"/>.</summary>
    public void Pause(bool withChildren = true)
    {
        if (_playing) _paused = true;
        if (withChildren) ForChildren(s => s.Pause(false));
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear(bool withChildren = true)
    {
        _count = 0;
        if (withChildren) ForChildren(s => s.Clear(false));
    }

    /// <summary>Emits particles now from the shape (the system plays until they are gone).</summary>
    public void Emit(int count)
    {
        _playing = true;
        for (var i = 0; i < count; i++) Spawn(null);
    }

    /// <summary>Emits particles at a world point (sub-emitters).</summary>
    public void EmitAt(Vector2 world, int count)
    {
        _playing = true;
        for (var i = 0; i < count; i++) Spawn(world);
    }

    private void StartCycle()
    {
        _playing = true;
        _emitting = true;
        _cycleTime = 0f;
        _emitDebt = 0f;
        _cycleFresh = true;
    }

    private void ForChildren(Action<ParticleSystem> action)
    {
        foreach (var system in GetComponentsInChildren<ParticleSystem>())
            if (system != this) action(system);
    }

    internal override void EngineEnabled()
    {
        if (!_registered)
        {
            _registered = true;
            Runtime.Current.Draw.Add(this);
            ParticleSystemManager.Current.Add(this);
        }
        if (PlayOnAwake)
        {
            _count = 0;
            StartCycle();
        }
    }

    internal override void EngineDisabled()
    {
        if (!_registered) return;
        _registered = false;
        Runtime.Current.Draw.Remove(this);
        ParticleSystemManager.Current.Remove(this);
        _playing = _emitting = _paused = false;
        _count = 0;
    }
}
