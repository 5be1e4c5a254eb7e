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
    private bool onlyOneStateAccepted;
    private T? acceptedState;
    public readonly List<object> argList = new();

    public void SetInitState(BaseState<T> initState)
    {
        curStateClass = initState;
        initState.EnterState();
    }

    /// <summary>A request is dropped once <see cref="AcceptOnly"/> has named another state.</summary>
    public void ChangeState(BaseState<T> newState, params object[] args)
    {
        if (!IsAccepted(newState)) return;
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

    /// <summary>From now on only requests of <paramref name="state"/> are taken; a waiting request of another state is dropped.</summary>
    public void AcceptOnly(T state)
    {
        onlyOneStateAccepted = true;
        acceptedState = state;
        if (nextStateClass != null && !IsAccepted(nextStateClass)) nextStateClass = null;
    }

    private bool IsAccepted(BaseState<T> state) =>
        !onlyOneStateAccepted || EqualityComparer<T>.Default.Equals(state.GetState(), acceptedState);

    public T GetCurState() => curStateClass!.GetState();

    public BaseState<T>? GetCurStateClass() => curStateClass;

    public BaseState<T>? GetNextStateClass() => nextStateClass;

    public void SetCurState(BaseState<T> newState) => curStateClass = newState;
}
