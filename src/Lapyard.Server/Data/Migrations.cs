using System.Data.Common;

namespace Lapyard.Server.Data;

/// <summary>
/// The schema, one step per version, run at start inside one transaction each; a database already
/// at the newest version is left alone. The same statements serve SQLite and PostgreSQL.
/// </summary>
internal static class Migrations
{
    // Two servers starting on one PostgreSQL database take turns.
    private const long PostgresLockKey = 0x4C61707961726431;

    private static IReadOnlyList<Func<ServerDatabase, string[]>> Steps { get; } =
    [
        database =>
        [
            "CREATE TABLE players (id TEXT PRIMARY KEY, name TEXT NOT NULL, token_hash TEXT NOT NULL, created_at BIGINT NOT NULL)",

            // One row per player and board: the last accepted score, when it was first reached
            // (ties go to the earlier), and the times of the report for the plausibility check.
            "CREATE TABLE scores (board TEXT NOT NULL, player_id TEXT NOT NULL, score BIGINT NOT NULL, reached_at BIGINT NOT NULL, " +
            "client_time BIGINT NOT NULL, reported_at BIGINT NOT NULL, credit DOUBLE PRECISION NOT NULL, PRIMARY KEY (board, player_id))",
            "CREATE INDEX scores_rank ON scores (board, score DESC, reached_at, player_id)",
            "CREATE TABLE refusals (reason TEXT PRIMARY KEY, count BIGINT NOT NULL)",
            $"CREATE TABLE saves (player_id TEXT PRIMARY KEY, archive {database.BytesType} NOT NULL, sha256 TEXT NOT NULL, " +
            "level INTEGER NOT NULL, income TEXT NOT NULL, saved_at BIGINT NOT NULL, generation BIGINT NOT NULL, uploaded_at BIGINT NOT NULL)",
            $"CREATE TABLE promo_ads (id TEXT PRIMARY KEY, appid TEXT NOT NULL, position BIGINT NOT NULL, link TEXT NOT NULL, aid TEXT NOT NULL, " +
            $"picture {database.BytesType} NOT NULL, picture_type TEXT NOT NULL)",
            "CREATE TABLE promo_apps (appid TEXT PRIMARY KEY, locked TEXT NOT NULL, game_version TEXT NOT NULL)",
        ],
    ];

    /// <summary>The version a fully migrated database has.</summary>
    public static int Latest => Steps.Count;

    public static void Run(ServerDatabase database) => RunAsync(database).GetAwaiter().GetResult();

    private static async Task RunAsync(ServerDatabase database)
    {
        await using var connection = await database.OpenAsync().ConfigureAwait(false);
        if (database.IsPostgres)
        {
            await Sql.ExecuteAsync(connection, null, "SELECT pg_advisory_lock(@key)", ("key", PostgresLockKey)).ConfigureAwait(false);
        }

        try
        {
            await Sql.ExecuteAsync(connection, null, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)").ConfigureAwait(false);
            var current = Convert.ToInt32(await Sql.ScalarAsync(connection, null, "SELECT MAX(version) FROM schema_version").ConfigureAwait(false) ?? 0, System.Globalization.CultureInfo.InvariantCulture);
            for (var version = current + 1; version <= Steps.Count; version++)
            {
                await using var transaction = await connection.BeginTransactionAsync().ConfigureAwait(false);
                foreach (var statement in Steps[version - 1](database))
                {
                    await Sql.ExecuteAsync(connection, transaction, statement).ConfigureAwait(false);
                }

                await Sql.ExecuteAsync(connection, transaction, "INSERT INTO schema_version (version) VALUES (@v)", ("v", version)).ConfigureAwait(false);
                await transaction.CommitAsync().ConfigureAwait(false);
            }
        }
        finally
        {
            if (database.IsPostgres)
            {
                await Sql.ExecuteAsync(connection, null, "SELECT pg_advisory_unlock(@key)", ("key", PostgresLockKey)).ConfigureAwait(false);
            }
        }
    }
}
