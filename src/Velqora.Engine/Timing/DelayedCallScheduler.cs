/*
 * Keeps a list of pending calls, each bound to its method by reflection when added, and counts
 * them down in Update, which runs the due ones through the world. Cancel and the owner check only
 * flag entries; Update removes flagged ones after its loop, so a called method may add or cancel
 * calls meanwhile.
 */
using System.Reflection;
using Velqora.Engine.Core;

namespace Velqora.Engine.Timing;

/// <summary>Calls by method name after a delay in scaled seconds, optionally repeating; they die with their owner.</summary>
internal sealed class DelayedCallScheduler
{
    private readonly World _world;
    private readonly List<DelayedCall> _calls = new();

    public DelayedCallScheduler(World world) => _world = world;

    public void Add(Behaviour owner, string methodName, float delay, float interval)
    {
        var method = FindMethod(owner.GetType(), methodName);
        if (method == null)
        {
            _world.ReportError(owner.ToString(), new MissingMethodException(owner.GetType().Name, methodName));
            return;
        }
        _calls.Add(new DelayedCall(owner, methodName, method, delay, interval));
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        // Walks up from the most derived type because reflection on a derived type does not return
        // a base class's private methods; the first parameterless match wins.
        for (var t = type; t != null; t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method != null) return method;
        }
        return null;
    }

    public void Cancel(Behaviour owner, string? methodName)
    {
        foreach (var call in _calls)
            if (call.Owner == owner && (methodName == null || call.Name == methodName)) call.Cancelled = true;
    }

    public bool IsPending(Behaviour owner, string methodName) =>
        _calls.Exists(c => !c.Cancelled && c.Owner == owner && c.Name == methodName);

    public void Update(float scaledDelta)
    {
        // Calls added by an invoked method land past this count and start counting down on the
        // next Update.
        var count = _calls.Count;
        for (var i = 0; i < count; i++)
        {
            var call = _calls[i];
            if (call.Cancelled) continue;
            if (!call.Owner.Alive) { call.Cancelled = true; continue; }
            call.Remaining -= scaledDelta;
            if (call.Remaining > 1e-6f) continue;
            // Adding the interval keeps the overshoot: 0.01 left minus a 0.03 step gives -0.02,
            // then 0.48 with interval 0.5. An entry runs at most once per Update. One-shots are
            // flagged before the invoke, so IsPending no longer counts them when their method
            // runs.
            if (call.Interval > 0f) call.Remaining += call.Interval;
            else call.Cancelled = true;
            _world.Invoke(call.Owner, () => call.Method.Invoke(call.Owner, null));
        }
        _calls.RemoveAll(c => c.Cancelled);
    }

    private sealed class DelayedCall
    {
        public DelayedCall(Behaviour owner, string name, MethodInfo method, float delay, float interval)
        {
            Owner = owner;
            Name = name;
            Method = method;
            Remaining = delay;
            Interval = interval;
        }

        public Behaviour Owner { get; }
        public string Name { get; }
        public MethodInfo Method { get; }
        public float Remaining { get; set; }
        public float Interval { get; }
        public bool Cancelled { get; set; }
    }
}
