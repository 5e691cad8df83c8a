/*
 * Holds one row per player in the saves table, with the archive bytes beside the summary columns
 * so that a summary can be read on its own. StoreAsync reads the stored summary, compares it with
 * the upload and replaces the row inside one write transaction, so the decision and the write
 * belong together. The archive is not opened or checked here; SaveEndpoints checks both archive
 * and summary before it calls StoreAsync.
 */
using System.Security.Cryptography;
using Lapyard.Server.Saves;

namespace Lapyard.Server.Data;

/// <summary>One cloud save per player: the archive as it came and its plain summary.</summary>
public sealed class SaveStore(ServerDatabase database, TimeProvider clock)
{
    /// <summary>The stored save's summary, or none.</summary>
    public Task<SaveSummary?> SummaryAsync(string playerId, CancellationToken cancel = default) =>
        database.ReadAsync(
            async connection =>
            {
                // Leaves the archive out, so asking for the summary does not load the whole save.
                await using var command = Sql.Command(connection, null, "SELECT level, income, saved_at, generation FROM saves WHERE player_id = @player", ("player", playerId));
                await using var reader = await command.ExecuteReaderAsync(cancel).ConfigureAwait(false);
                return await reader.ReadAsync(cancel).ConfigureAwait(false)
                    ? new SaveSummary(reader.GetInt32(0), reader.GetString(1), reader.GetInt64(2), reader.GetInt64(3))
                    : null;
            },
            cancel);

    /// <summary>The stored archive with its summary, or none.</summary>
    public Task<(byte[] Archive, SaveSummary Summary)?> LoadAsync(string playerId, CancellationToken cancel = default) =>
        database.ReadAsync<(byte[], SaveSummary)?>(
            async connection =>
            {
                // Archive and summary come from one row in one statement, so they belong to the
                // same upload even if another one is committed meanwhile. The archive is column 0,
                // which moves the summary columns up by one compared with SummaryAsync.
                await using var command = Sql.Command(connection, null, "SELECT archive, level, income, saved_at, generation FROM saves WHERE player_id = @player", ("player", playerId));
                await using var reader = await command.ExecuteReaderAsync(cancel).ConfigureAwait(false);
                return await reader.ReadAsync(cancel).ConfigureAwait(false)
                    ? ((byte[])reader.GetValue(0), new SaveSummary(reader.GetInt32(1), reader.GetString(2), reader.GetInt64(3), reader.GetInt64(4)))
                    : null;
            },
            cancel);

    /// <summary>
    /// Keeps the save unless the stored one is newer and <paramref name="overwriteNewer"/> is not
    /// set; the stored summary that was kept instead, or none when the upload was stored.
    /// </summary>
    public Task<SaveSummary?> StoreAsync(string playerId, byte[] archive, SaveSummary summary, bool overwriteNewer, CancellationToken cancel = default) =>
        database.WriteAsync(
            async (connection, transaction) =>
            {
                // On PostgreSQL this holds an existing row until the transaction ends, so a second
                // upload for the same player waits and then compares itself with the save that was
                // just committed. SQLite has no such clause.
                var lockRow = database.IsPostgres ? " FOR UPDATE" : string.Empty;
                SaveSummary? stored = null;
                // The braces end the life of reader and command before the insert below, because
                // an open reader can keep the connection busy.
                await using (var command = Sql.Command(connection, transaction, "SELECT level, income, saved_at, generation FROM saves WHERE player_id = @player" + lockRow, ("player", playerId)))
                await using (var reader = await command.ExecuteReaderAsync(cancel).ConfigureAwait(false))
                {
                    if (await reader.ReadAsync(cancel).ConfigureAwait(false))
                    {
                        stored = new SaveSummary(reader.GetInt32(0), reader.GetString(1), reader.GetInt64(2), reader.GetInt64(3));
                    }
                }

                // A newer stored save wins unless the caller insists: with overwriteNewer false
                // its summary goes back and nothing is written, with true the code falls through
                // and replaces it. A player's first save has nothing to compare with and is
                // stored.
                if (stored is not null && stored.IsNewerThan(summary) && !overwriteNewer)
                {
                    return stored;
                }

                // On a conflict all columns but the key are replaced, so nothing of the older save
                // remains beside the new archive. The hash is computed here from the bytes being
                // stored, not taken from the client.
                await Sql.ExecuteAsync(
                    connection,
                    transaction,
                    "INSERT INTO saves (player_id, archive, sha256, level, income, saved_at, generation, uploaded_at) " +
                    "VALUES (@player, @archive, @sha, @level, @income, @saved, @generation, @uploaded) " +
                    "ON CONFLICT (player_id) DO UPDATE SET archive = excluded.archive, sha256 = excluded.sha256, level = excluded.level, " +
                    "income = excluded.income, saved_at = excluded.saved_at, generation = excluded.generation, uploaded_at = excluded.uploaded_at",
                    ("player", playerId),
                    ("archive", archive),
                    ("sha", Convert.ToHexStringLower(SHA256.HashData(archive))),
                    ("level", summary.Level),
                    ("income", summary.Income),
                    ("saved", summary.SavedAt),
                    ("generation", summary.Generation),
                    ("uploaded", clock.GetUtcNow().ToUnixTimeSeconds())).ConfigureAwait(false);
                // Null means success here, whereas in SummaryAsync and LoadAsync it means that the
                // player has no save.
                return (SaveSummary?)null;
            },
            cancel);
}
