using System.Collections;
using Velqora.Engine.Physics;
using Velqora.Engine.Timing;

namespace Velqora.Engine.Core;

/// <summary>
/// A component with an enabled switch and engine calls. The calls come in this order:
/// <list type="number">
/// <item><see cref="OnCreated"/>: once, when the component is made on an active object, or when its object first becomes
/// active. For a template copy it runs before <c>Instantiate</c> returns, after the copy's fields are set.</item>
/// <item><see cref="OnEnabled"/>: each time the component becomes enabled and active in the hierarchy (right after OnCreated the first time).</item>
/// <item><see cref="OnStart"/>: once, before the component's first frame, at the start of the next frame after it was
/// first enabled; so set-up calls made right after <c>Instantiate</c> (and everything else made that frame) come first.</item>
/// <item><see cref="OnPhysicsStep"/>: once per physics step (scaled time; none at time scale 0), before the world steps.</item>
/// <item><see cref="OnFrame"/>, then routines, delayed calls, tweens, animators and particles, then <see cref="OnLateFrame"/>: once per frame.</item>
/// <item><see cref="OnDisabled"/>: each time it stops being enabled and active (also at destruction, if it was enabled).</item>
/// <item><see cref="OnDestroyed"/>: once, at the end of the frame in which it or its object was destroyed.</item>
/// </list>
/// Notices arrive between these, on the main thread: contacts and triggers (after each physics step), became invisible,
/// particle system stopped, animation state left, application paused or resumed, focus, quitting.
/// Every call runs only while the object is alive.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    [NonSerialized] internal bool _created;
    [NonSerialized] internal bool _enabledNotified;
    [NonSerialized] internal bool _started;
    [NonSerialized] internal bool _startQueued;
    [NonSerialized] internal BehaviourHooks _hooks;

    /// <summary>Whether the behaviour runs; it also needs its object active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            RefreshActivity();
        }
    }

    /// <summary>Enabled, alive and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && Alive && GameObject.ActiveInHierarchy;

    /// <summary>
    /// The same answer without walking up the hierarchy: its enable calls ran last and it is alive (every change of
    /// activity runs the enable or disable calls at once; destruction only clears <see cref="Component.Alive"/>).
    /// </summary>
    internal bool EnabledAndAlive => _enabledNotified && Alive;

    protected virtual void OnCreated() { }
    protected virtual void OnEnabled() { }
    protected virtual void OnStart() { }
    protected virtual void OnPhysicsStep() { }
    protected virtual void OnFrame() { }
    protected virtual void OnLateFrame() { }
    protected virtual void OnDisabled() { }
    protected virtual void OnDestroyed() { }

    /// <summary>A solid collider on this object started touching another one in the last physics step (sent after the step, once per touch).</summary>
    protected internal virtual void OnContactEnter2D(Contact2D contact) { }

    /// <summary>A trigger collider on this object was entered, or a collider on this object entered a trigger (after the step, once per entry).</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }

    /// <summary>A sprite renderer of this object, seen before, left the view of every camera (after the late frame).</summary>
    protected internal virtual void OnBecameInvisible() { }

    /// <summary>A particle system on this object stopped and its stop action is a callback.</summary>
    protected internal virtual void OnParticleSystemStopped() { }

    /// <summary>An animator on this object left the named state.</summary>
    protected internal virtual void OnAnimationStateLeft(string state) { }

    /// <summary>The application was paused (minimised) or resumed.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>The application gained or lost the input focus.</summary>
    protected internal virtual void OnApplicationFocus(bool focused) { }

    /// <summary>The application is quitting.</summary>
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Calls the method named <paramref name="methodName"/> (no parameters) after <paramref name="delay"/> scaled seconds.</summary>
    public void CallLater(string methodName, float delay) => Runtime.Current.World.DelayedCalls.Add(this, methodName, delay, -1f);

    /// <summary>Calls the named method after <paramref name="delay"/>, then every <paramref name="interval"/> scaled seconds.</summary>
    public void CallRepeating(string methodName, float delay, float interval) =>
        Runtime.Current.World.DelayedCalls.Add(this, methodName, delay, Math.Max(interval, 0.0001f));

    /// <summary>Cancels every pending delayed call of this behaviour to <paramref name="methodName"/>.</summary>
    public void CancelCall(string methodName) => Runtime.Current.World.DelayedCalls.Cancel(this, methodName);

    /// <summary>Cancels every pending delayed call of this behaviour.</summary>
    public void CancelAllCalls() => Runtime.Current.World.DelayedCalls.Cancel(this, null);

    /// <summary>Whether a delayed call to the named method is pending.</summary>
    public bool IsCallPending(string methodName) => Runtime.Current.World.DelayedCalls.IsPending(this, methodName);

    /// <summary>
    /// Starts a frame-stepped routine owned by this behaviour; it runs at once up to its first wait. Routines stop when
    /// the owner is destroyed or its object deactivated.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Current.World.Routines.Start(this, routine);

    /// <summary>Stops one routine of this behaviour.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllRoutines() => Runtime.Current.World.Routines.StopAll(this);

    internal override void Attach() => RefreshActivity();

    internal override void RefreshActivity()
    {
        if (_gameObject == null || _gameObject.IsTemplate) return;
        var world = Runtime.Current.World;
        var active = Alive && _gameObject.ActiveInHierarchy;
        if (active && !_created)
        {
            _created = true;
            world.Invoke(this, OnCreated);
        }
        var shouldBeEnabled = active && _enabled && Alive;
        if (shouldBeEnabled && !_enabledNotified)
        {
            _enabledNotified = true;
            EngineEnabled();
            world.Invoke(this, OnEnabled);
            if (!_started && !_startQueued) world.QueueStart(this);
        }
        else if (!shouldBeEnabled) NotifyDisabled(world);
    }

    /// <summary>Runs the disable calls once, if the enable calls ran last.</summary>
    private void NotifyDisabled(World world)
    {
        if (!_enabledNotified) return;
        _enabledNotified = false;
        world.Invoke(this, OnDisabled);
        EngineDisabled();
    }

    internal override void Detach()
    {
        var world = Runtime.Current.World;
        NotifyDisabled(world);
        if (_created) world.Invoke(this, OnDestroyed);
        world.Routines.StopAll(this);
        world.DelayedCalls.Cancel(this, null);
    }

    /// <summary>Engine components register themselves here (drawing, physics) before the game's OnEnabled runs.</summary>
    internal virtual void EngineEnabled() { }

    /// <summary>Engine components unregister here, after the game's OnDisabled ran.</summary>
    internal virtual void EngineDisabled() { }

    internal void RunStart()
    {
        _started = true;
        OnStart();
    }

    internal void RunPhysicsStep() => OnPhysicsStep();
    internal void RunFrame() => OnFrame();
    internal void RunLateFrame() => OnLateFrame();
}
