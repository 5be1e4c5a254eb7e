using Velqora.Engine.Core;

namespace Velqora.Engine.Rendering;

/// <summary>
/// Plays the states of its <see cref="Controller"/> on its object and children on scaled time (updated after the
/// tweens). <see cref="SetTrigger"/> takes the matching transition in the next update; <see cref="Play"/> switches at
/// once. Whenever a state is left, every behaviour on the animator's object gets <c>OnAnimationStateLeft(name)</c>.
/// </summary>
public sealed class Animator : Behaviour
{
    [NonSerialized] private readonly HashSet<string> _triggers = new();
    [NonSerialized] private AnimatorState? _state;
    [NonSerialized] private float _time;
    [NonSerialized] private bool _registered;

    /// <summary>The states and transitions; shared between copies.</summary>
    public AnimatorController? Controller { get; set; }

    /// <summary>Play speed factor of the whole animator.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The state being played, or null before the first update.</summary>
    public string? CurrentState => _state?.Name;

    /// <summary>Seconds one run of the current state takes at the current speeds.</summary>
    public float CurrentStateLength
    {
        get
        {
            if (_state == null) return 0f;
            var speed = _state.Speed * Speed;
            return speed <= 0f ? float.PositiveInfinity : _state.Length / speed;
        }
    }

    /// <summary>The current state's progress in runs (1 at the end of the first run; grows on while looping).</summary>
    public float NormalizedTime => _state == null || _state.Length <= 0f ? 1f : _time / _state.Length;

    /// <summary>Sets a trigger; it stays set until a transition uses it or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name) => _triggers.Add(name);

    /// <summary>Clears a trigger.</summary>
    public void ResetTrigger(string name) => _triggers.Remove(name);

    /// <summary>Switches to a state now and shows its start; an unknown name is logged and ignored.</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        var next = Controller?.State(state);
        if (next == null)
        {
            Log.Error($"Animator on {GameObject.Name} has no state \"{state}\".");
            return;
        }
        Enter(next, normalizedTime * next.Length);
        Apply();
    }

    internal override void EngineEnabled()
    {
        if (_registered) return;
        _registered = true;
        AnimatorSystem.Current.Add(this);
    }

    internal override void EngineDisabled()
    {
        if (!_registered) return;
        _registered = false;
        AnimatorSystem.Current.Remove(this);
    }

    internal void Advance(float delta)
    {
        if (Controller == null) return;
        if (_state == null && Controller.DefaultState is { } first && Controller.State(first) is { } initial) Enter(initial, 0f);
        if (_state == null) return;
        if (Controller.FindTransition(_state.Name, _triggers) is var (trigger, to) && Controller.State(to) is { } target)
        {
            _triggers.Remove(trigger);
            Enter(target, 0f);
        }
        else _time += delta * _state.Speed * Speed;
        FollowOn();
        Apply();
    }

    private void FollowOn()
    {
        for (var hops = 0; hops < 8 && _state is { Loop: false, Next: { } next } && _time >= _state.Length; hops++)
        {
            var target = Controller!.State(next);
            if (target == null) return;
            var left = _time - _state.Length;
            Enter(target, left);
        }
    }

    private void Enter(AnimatorState next, float time)
    {
        var left = _state;
        _state = next;
        _time = time;
        if (left != null) NotifyLeft(left.Name);
    }

    private void NotifyLeft(string state)
    {
        foreach (var component in GameObject.Components.ToArray())
            if (component is Behaviour { IsActiveAndEnabled: true } b)
                Runtime.Current.World.Invoke(b, () => b.OnAnimationStateLeft(state));
    }

    private void Apply()
    {
        if (_state == null) return;
        var length = _state.Length;
        var time = _state.Loop && length > 0f ? _time % length : Math.Min(_time, length);
        foreach (var track in _state.Tracks) track.Apply(Transform, time);
    }
}
