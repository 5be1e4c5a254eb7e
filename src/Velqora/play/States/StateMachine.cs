using Velqora.Engine.Core;

namespace Velqora.Play.States;

/// <summary>
/// A state machine whose changes never happen at once: a request is stored, and the owner's next per-frame
/// <see cref="UpdateState"/> performs it (old state's exit, then the new state's entry). The last request wins.
/// </summary>
public sealed class StateMachine<T>
{
    private BaseState<T>? curStateClass;
    private BaseState<T>? nextStateClass;
    public readonly List<object> argList = new();

    public void SetInitState(BaseState<T> initState)
    {
        curStateClass = initState;
        initState.EnterState();
    }

    public void ChangeState(BaseState<T> newState, params object[] args)
    {
        nextStateClass = newState;
        argList.Clear();
        argList.AddRange(args);
    }

    public void UpdateState()
    {
        if (curStateClass == null) return;
        if (nextStateClass == null)
        {
            curStateClass.UpdateState();
            return;
        }
        curStateClass.ExitState();
        // A change requested during that exit is the one taken.
        var next = nextStateClass!;
        nextStateClass = null;
        curStateClass = next;
        next.EnterState();
        Log.Info(next.GetState()?.ToString() ?? "");
    }

    public T GetCurState() => curStateClass!.GetState();

    public BaseState<T>? GetCurStateClass() => curStateClass;

    public BaseState<T>? GetNextStateClass() => nextStateClass;

    public void SetCurState(BaseState<T> newState) => curStateClass = newState;
}
