using Velqora.Engine.Core;
using Velqora.Engine.Input;
using Velqora.Engine.Rendering;

namespace Velqora.Engine.Hosting;

/// <summary>
/// The one loop both hosts drive, a frame at a time: posted work and input; physics steps (behaviours, then the
/// world with its contact delivery); the frame (behaviours, routines, delayed calls, frame systems, late frame, late
/// systems); end-of-frame destruction and scene change; then the draw list.
/// </summary>
public sealed class EngineLoop
{
    private readonly Runtime _runtime;

    public EngineLoop(Runtime runtime) => _runtime = runtime;

    /// <summary>The runtime this loop drives.</summary>
    public Runtime Runtime => _runtime;

    /// <summary>Runs one frame of <paramref name="unscaledSeconds"/> real time and returns its draw list.</summary>
    public DrawList RunFrame(double unscaledSeconds, InputFrame input)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var rt = _runtime;
        var world = rt.World;
        rt.MainThreadId = Environment.CurrentManagedThreadId;
        rt.Time.BeginFrame(unscaledSeconds);
        rt.MainThread.RunQueued(e => world.ReportError("posted work", e));
        rt.Input.Apply(input);
        world.RunPendingStarts();
        RunPhysicsSteps();
        world.RunPendingStarts();
        var scaled = rt.Time.Delta;
        var unscaled = rt.Time.UnscaledDelta;
        world.RunFrameCalls();
        world.Routines.Update(scaled, unscaled);
        world.DelayedCalls.Update(scaled);
        rt.Systems.RunFrame(scaled, unscaled, late: false);
        world.RunLateFrameCalls();
        rt.Systems.RunFrame(scaled, unscaled, late: true);
        world.AdvanceDelayedDestroys(scaled);
        world.ApplyDestruction();
        rt.Scenes.ApplyPendingLoad();
        if (rt.QuitRequested) NotifyQuit();
        var list = rt.Draw.Build();
        rt.LastFrameUpdateSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;
        return list;
    }

    private void RunPhysicsSteps()
    {
        var time = _runtime.Time;
        while (time.TakePhysicsStep())
        {
            time.EnterPhysics();
            try
            {
                _runtime.World.RunPhysicsStepCalls();
                var physics = _runtime.Systems.Physics;
                if (physics is { AutoStep: true }) physics.StepWorld(time.PhysicsStep);
            }
            finally { time.LeavePhysics(); }
        }
    }

    /// <summary>Tells every behaviour that the application was paused (minimised) or resumed.</summary>
    public void NotifyPause(bool paused) => _runtime.World.Broadcast(b => b.OnApplicationPause(paused));

    /// <summary>Tells every behaviour that the application gained or lost the focus.</summary>
    public void NotifyFocus(bool focused) => _runtime.World.Broadcast(b => b.OnApplicationFocus(focused));

    private bool _quitSent;

    /// <summary>Tells every behaviour, once, that the application is quitting.</summary>
    public void NotifyQuit()
    {
        if (_quitSent) return;
        _quitSent = true;
        _runtime.QuitRequested = true;
        _runtime.World.Broadcast(b => b.OnApplicationQuit());
    }
}
