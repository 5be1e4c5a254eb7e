namespace Velqora.Engine.Timing;

/// <summary>The frame's time values, read through <see cref="Time"/>.</summary>
internal sealed class TimeState
{
    public const float DefaultPhysicsStep = 0.02f;
    public const float DefaultMaxDelta = 1f / 3f;

    private readonly IClock _clock;
    private float _frameDelta;
    private float _frameUnscaled;
    private float _accumulator;

    public TimeState(IClock clock) => _clock = clock;

    public IClock Clock => _clock;
    public float Scale { get; set; } = 1f;
    public float PhysicsStep { get; set; } = DefaultPhysicsStep;
    public float MaxDelta { get; set; } = DefaultMaxDelta;
    public bool InPhysicsStep { get; private set; }
    public float Delta => InPhysicsStep ? PhysicsStep : _frameDelta;
    public float UnscaledDelta => InPhysicsStep ? PhysicsStep : _frameUnscaled;
    public double Elapsed { get; private set; }
    public double UnscaledElapsed { get; private set; }
    public long FrameCount { get; private set; }

    public void BeginFrame(double unscaledSeconds)
    {
        _frameUnscaled = (float)Math.Clamp(unscaledSeconds, 0, MaxDelta);
        _frameDelta = _frameUnscaled * Scale;
        Elapsed += _frameDelta;
        UnscaledElapsed += _frameUnscaled;
        FrameCount++;
        _accumulator += _frameDelta;
    }

    /// <summary>Takes one physics step from the accumulated scaled time, if a whole step is there.</summary>
    public bool TakePhysicsStep()
    {
        // A small tolerance keeps a 1/50 s frame from missing its step to rounding.
        if (_accumulator + 1e-5f < PhysicsStep) return false;
        _accumulator -= PhysicsStep;
        return true;
    }

    public void EnterPhysics() => InPhysicsStep = true;
    public void LeavePhysics() => InPhysicsStep = false;
}
