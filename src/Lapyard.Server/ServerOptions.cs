namespace Lapyard.Server;

/// <summary>
/// The server's settings, read from the command line (<c>--Name value</c>) and from environment
/// variables <c>LAPYARD_SERVER_&lt;Name&gt;</c>; every one has a default that serves a small
/// community from one machine.
/// </summary>
public sealed class ServerOptions
{
    /// <summary>The address the server listens on when none is given.</summary>
    public const string DefaultUrls = "http://127.0.0.1:5180";

    /// <summary>Where the server listens, separated by ";"; plain http only on loopback unless <see cref="AllowPlainHttp"/>.</summary>
    public string Urls { get; set; } = DefaultUrls;

    /// <summary>A PostgreSQL connection string; when set the server keeps its data there instead of SQLite.</summary>
    public string Postgres { get; set; } = string.Empty;

    /// <summary>The SQLite database file used while <see cref="Postgres"/> is empty.</summary>
    public string Sqlite { get; set; } = "lapyard-server.db";

    /// <summary>Lets plain http listen on other addresses than loopback (behind a proxy that adds TLS).</summary>
    public bool AllowPlainHttp { get; set; }

    /// <summary>Scheme and host the promotion pictures are announced under; empty: the address the request came to.</summary>
    public string PublicAddress { get; set; } = string.Empty;

    /// <summary>The shortest time, in seconds, between two accepted reports of one player to one board (the game reports every 120 s).</summary>
    public int MinReportSeconds { get; set; } = 60;

    /// <summary>Requests one address may make in a minute.</summary>
    public int AddressPermitsPerMinute { get; set; } = 600;

    /// <summary>Requests one player may make in a minute.</summary>
    public int PlayerPermitsPerMinute { get; set; } = 60;

    /// <summary>The largest cloud save accepted, in bytes.</summary>
    public int MaxSaveBytes { get; set; } = 4 * 1024 * 1024;

    /// <summary>Leaderboard names reports go to and rankings are read from.</summary>
    public IList<string> Boards { get; } = [BoardNames.Lifetime];

    /// <summary>Other names of a board (the platform identifier the ranking reads under) → the board.</summary>
    public IDictionary<string, string> BoardAliases { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["lapyardlifetime001"] = BoardNames.Lifetime,
    };

    /// <summary>The server's clock; the system clock unless a test sets one.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Whether the data go to PostgreSQL.</summary>
    public bool UsesPostgres => !string.IsNullOrWhiteSpace(Postgres);
}
