namespace Velqora.Play.States;

/// <summary>One state of a <see cref="StateMachine{T}"/>; a state object is used for a single stay in its state.</summary>
public abstract class BaseState<T>
{
    protected T state;
    public List<object> subArgList = new();

    protected BaseState(T state) => this.state = state;

    public T GetState() => state;

    public abstract void EnterState();

    public abstract void ExitState();

    public abstract void UpdateState();
}
