/*
 * Checks the order in which StateMachine leaves, enters and updates states, and which request wins
 * when several compete. Probe states write each call into a log shared by the test, so one list
 * shows the order across states. Their callbacks let a test request a change from inside an entry
 * or an exit.
 */
using Velqora.Engine.Hosting;

namespace Velqora.Tests.Play.States;

using Velqora.Play.States;

public class StateMachineTests
{
    private enum S { A, B, C }

    private sealed class Probe : BaseState<S>
    {
        private readonly List<string> _log;
        public Action? OnEnter;
        public Action? OnExit;

        public Probe(S s, List<string> log) : base(s) => _log = log;

        /// <summary>
        /// Logs before it runs the callback, so a request made by the callback always follows its
        /// own entry in the log.
        /// </summary>
        public override void EnterState() { _log.Add($"enter {state}"); OnEnter?.Invoke(); }
        public override void ExitState() { _log.Add($"exit {state}"); OnExit?.Invoke(); }
        public override void UpdateState() { _log.Add($"update {state}"); }
    }

    [Fact]
    public void AChangeTakesEffectOnTheNextUpdateAndTheLastRequestWinsWithItsArguments()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var machine = new StateMachine<S>();
        machine.SetInitState(new Probe(S.A, log));
        machine.ChangeState(new Probe(S.B, log), 1);
        machine.ChangeState(new Probe(S.C, log), 2, "x");
        Assert.Equal(S.A, machine.GetCurState());

        // The first update only swaps the states: exit A, enter C. C gets its own update from the
        // second call, and B is never entered.
        machine.UpdateState();
        machine.UpdateState();

        Assert.Equal(new[] { "enter A", "exit A", "enter C", "update C" }, log);
        Assert.Equal(new object[] { 2, "x" }, machine.argList);
    }

    [Fact]
    public void ARequestMadeDuringExitWinsAndARequestBeforeTheInitialStateWaitsForIt()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var machine = new StateMachine<S>();
        var a = new Probe(S.A, log);
        a.OnExit = () => machine.ChangeState(new Probe(S.C, log));
        machine.ChangeState(new Probe(S.B, log), 7);
        // With no current state the update does nothing, and the request for B stays pending.
        machine.UpdateState();
        Assert.Null(machine.GetCurStateClass());

        machine.SetInitState(a);
        machine.UpdateState();

        Assert.Equal(new[] { "enter A", "exit A", "enter C" }, log);
        // The request for C came without arguments and replaced the one for B, so the 7 went with
        // it.
        Assert.Empty(machine.argList);
        Assert.Null(machine.GetNextStateClass());
    }

    [Fact]
    public void AStateThatChangesInItsEntryIsLeftWithoutAnUpdate()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var machine = new StateMachine<S>();
        var b = new Probe(S.B, log);
        // The new probe has no OnEnter, so the chain stops there. Requesting the same enum value
        // still causes a full exit and entry.
        b.OnEnter = () => machine.ChangeState(new Probe(S.B, log));
        machine.SetInitState(new Probe(S.A, log));
        machine.ChangeState(b);
        machine.UpdateState();
        machine.UpdateState();
        Assert.Equal(new[] { "enter A", "exit A", "enter B", "exit B", "enter B" }, log);
    }
}
