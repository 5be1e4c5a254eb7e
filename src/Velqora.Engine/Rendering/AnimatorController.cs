namespace Velqora.Engine.Rendering;

/// <summary>
/// The shared description of an animator: named states, the state it starts in (the first added unless set) and
/// trigger transitions from one state, or from any state, to another. Animators share it; it holds no play state.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = new();
    private readonly List<(string? From, string Trigger, string To)> _transitions = new();

    /// <summary>The state an animator starts in.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Adds a state (the first one added is the default).</summary>
    public AnimatorState AddState(string name)
    {
        var state = new AnimatorState(name);
        _states[name] = state;
        DefaultState ??= name;
        return state;
    }

    /// <summary>The state of that name, or null.</summary>
    public AnimatorState? State(string name) => _states.GetValueOrDefault(name);

    /// <summary>Every state.</summary>
    public IEnumerable<AnimatorState> States => _states.Values;

    /// <summary>When <paramref name="trigger"/> is set in state <paramref name="from"/> (null: any state), moves to <paramref name="to"/>.</summary>
    public AnimatorController AddTransition(string? from, string trigger, string to)
    {
        _transitions.Add((from, trigger, to));
        return this;
    }

    /// <summary>The target of the first transition from <paramref name="state"/> whose trigger is set, or null.</summary>
    internal (string Trigger, string To)? FindTransition(string state, IReadOnlySet<string> triggers)
    {
        foreach (var (from, trigger, to) in _transitions)
            if ((from == null || from == state) && triggers.Contains(trigger)) return (trigger, to);
        return null;
    }
}
