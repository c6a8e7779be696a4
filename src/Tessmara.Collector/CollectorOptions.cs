using System.Globalization;

namespace Tessmara.Collector;

/// <summary>What the collector's command line asked for.</summary>
public sealed record CollectorOptions
{
    public const string DefaultUrls = "http://127.0.0.1:5080";
    public const string DefaultDb = "collector.db";
    public const string AdminTokenVariable = "TESSMARA_ADMIN_TOKEN";
    /// <summary>Records a second one client address may post; a game sends a handful at a time.</summary>
    public const int DefaultRateLimit = 20;

    public bool Help { get; init; }
    public string Urls { get; init; } = DefaultUrls;
    /// <summary>An SQLite file path, or a PostgreSQL connection string (Host=...;Database=...).</summary>
    public string Db { get; init; } = DefaultDb;
    /// <summary>Opens the dashboard; without one the dashboard answers 401 to everyone.</summary>
    public string? AdminToken { get; init; }
    /// <summary>Requests a second per client address (bursts of twice as many); 0 turns the limit off.</summary>
    public int RateLimit { get; init; } = DefaultRateLimit;
    /// <summary>Answers the game's geo-IP lookup on /json with a local stand-in.</summary>
    public bool GeoIpStandIn { get; init; }
    /// <summary>Serves the dashboard only (no record endpoints, no migrations), e.g. from a read replica.</summary>
    public bool DashboardOnly { get; init; }
    /// <summary>The CSV `levels simulate` writes; the copy built beside the collector when not given.</summary>
    public string BotCurve { get; init; } = Path.Combine(AppContext.BaseDirectory, "bot-curve.csv");

    public const string Usage = """
        Usage: tessmara-collector [options]

          --help                 show this text and exit
          --urls URLS            addresses to listen on, separated by ';' (default http://127.0.0.1:5080)
          --db DB                an SQLite file (default collector.db), or a PostgreSQL connection string
                                 such as "Host=127.0.0.1;Port=5432;Database=tessmara;Username=collector"
          --admin-token TOKEN    the dashboard's token (default: $TESSMARA_ADMIN_TOKEN; none locks the dashboard)
          --rate-limit N         requests a second per client address, bursts of 2N (default 20; 0: no limit)
          --geoip-stand-in       answer GET /json (the game's geo-IP lookup) with a local stand-in
          --bot-curve FILE       the bot's curve, as `levels simulate` writes it (default: the copy built in)
          --dashboard-only       serve the dashboard only, reading a store another collector fills
                                 (a PostgreSQL read replica, say): no record endpoints, no migrations
        """;

    private static readonly HashSet<string> Flags = new(StringComparer.Ordinal) { "help", "geoip-stand-in", "dashboard-only" };
    private static readonly HashSet<string> Valued = new(StringComparer.Ordinal) { "urls", "db", "admin-token", "rate-limit", "bot-curve" };

    /// <exception cref="ArgumentException">The command line is not one the collector can run; the message says why.</exception>
    public static CollectorOptions Parse(IReadOnlyList<string> args, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (args.Contains("--help")) return new CollectorOptions { Help = true };
        var values = new Dictionary<string, string?>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
                throw new ArgumentException($"unexpected argument \"{arg}\" (options start with --; try --help)");
            var name = arg[2..];
            string? value = null;
            if (name.IndexOf('=') is var equals and >= 0) (name, value) = (name[..equals], name[(equals + 1)..]);
            if (Flags.Contains(name))
            {
                if (value is not null) throw new ArgumentException($"--{name} takes no value");
            }
            else if (Valued.Contains(name))
            {
                if (value is null && (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)))
                    throw new ArgumentException($"--{name} needs a value");
                value ??= args[++i];
                if (string.IsNullOrWhiteSpace(value)) throw new ArgumentException($"--{name} needs a non-empty value");
            }
            else throw new ArgumentException($"unknown option --{name} (try --help)");
            if (!values.TryAdd(name, value)) throw new ArgumentException($"--{name} is given twice");
        }

        var options = new CollectorOptions
        {
            GeoIpStandIn = values.ContainsKey("geoip-stand-in"),
            DashboardOnly = values.ContainsKey("dashboard-only"),
            AdminToken = values.GetValueOrDefault("admin-token") ?? NonEmpty(environment(AdminTokenVariable)),
        };
        if (values.GetValueOrDefault("urls") is { } urls) options = options with { Urls = urls };
        if (values.GetValueOrDefault("db") is { } db) options = options with { Db = db };
        if (values.GetValueOrDefault("bot-curve") is { } curve) options = options with { BotCurve = curve };
        if (values.GetValueOrDefault("rate-limit") is { } rate)
        {
            if (!int.TryParse(rate, NumberStyles.None, CultureInfo.InvariantCulture, out var perSecond))
                throw new ArgumentException($"--rate-limit expects a whole number of requests a second, not \"{rate}\"");
            options = options with { RateLimit = perSecond };
        }
        return options;
    }

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;

    public override string ToString() => $"urls {Urls}, rate limit {RateLimit}/s, dashboard {(AdminToken is null ? "locked" : "open to the token")}";
}
