namespace Velqora.Engine.Timing;

using Velqora.Engine.Core;

/// <summary>The current frame's time (main thread). Inside a physics-step call the deltas are the physics step.</summary>
public static class Time
{
    private static TimeState State => Runtime.Current.Time;

    /// <summary>Scaled seconds of this frame (0 at time scale 0).</summary>
    public static float Delta => State.Delta;

    /// <summary>Real seconds of this frame, clamped to <see cref="MaxDelta"/>.</summary>
    public static float UnscaledDelta => State.UnscaledDelta;

    /// <summary>Factor from real to game time; 0 stops physics, scaled tweens, routines' scaled waits and animators.</summary>
    public static float Scale { get => State.Scale; set => State.Scale = Math.Max(0f, value); }

    /// <summary>Seconds of one physics step (0.02).</summary>
    public static float PhysicsStep { get => State.PhysicsStep; set => State.PhysicsStep = value; }

    /// <summary>The largest frame delta the loop takes (1/3 s).</summary>
    public static float MaxDelta => State.MaxDelta;

    /// <summary>Scaled seconds since the runtime started.</summary>
    public static double Elapsed => State.Elapsed;

    /// <summary>Real seconds since the runtime started.</summary>
    public static double UnscaledElapsed => State.UnscaledElapsed;

    /// <summary>Frames run so far.</summary>
    public static long FrameCount => State.FrameCount;

    /// <summary>The local wall-clock time from the runtime's clock.</summary>
    public static DateTime Now => State.Clock.Now;

    /// <summary>Monotonic seconds from the runtime's clock.</summary>
    public static double Monotonic => State.Clock.MonotonicSeconds;
}
