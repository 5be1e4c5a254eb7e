/*
 * Holds the running routines: Start runs a body up to its first wait at once, and Update then
 * advances each one and drops the finished ones after its loop. A routine found with a dead or
 * inactive owner is stopped for good, not paused.
 */
using System.Collections;
using Velqora.Engine.Core;

namespace Velqora.Engine.Timing;

/// <summary>Advances the runtime's routines once per frame, after the behaviours' frame calls.</summary>
internal sealed class RoutineScheduler
{
    private readonly Runtime _runtime;
    private readonly List<Routine> _routines = new();

    public RoutineScheduler(Runtime runtime) => _runtime = runtime;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.Alive || !owner.GameObject.ActiveInHierarchy)
        {
            routine.Stop();
            return routine;
        }
        // Listed before its first run, so a StopAll made from inside the body already reaches it.
        _routines.Add(routine);
        Run(routine, 0f, 0f, true);
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var routine in _routines)
            if (routine.Owner == owner) routine.Stop();
    }

    public void Update(float scaledDelta, float unscaledDelta)
    {
        // Routines started during this pass already had their first run in Start; the fixed count
        // leaves their next one to the following Update.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.IsDone) continue;
            if (!routine.Owner.Alive || !routine.Owner.GameObject.ActiveInHierarchy) { routine.Stop(); continue; }
            Run(routine, scaledDelta, unscaledDelta, false);
        }
        _routines.RemoveAll(r => r.IsDone);
    }

    private void Run(Routine routine, float scaled, float unscaled, bool first)
    {
        try { routine.Advance(scaled, unscaled, first); }
        catch (Exception e)
        {
            // Without the stop, IsDone would stay false and the failed routine would be advanced
            // again.
            routine.Stop();
            _runtime.World.ReportError($"routine of {routine.Owner}", e);
        }
    }
}
