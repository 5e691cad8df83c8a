/*
 * Keeps the registered players in the players table, writing through WriteAsync and reading
 * through ReadAsync. Registration creates the id and the secret but stores only the secret's hash,
 * so the caller receives the secret once and CheckAsync can later do no more than match a
 * presented secret against that hash. NamesAsync resolves a whole list of ids with one query.
 */
using System.Globalization;
using Lapyard.Server.Security;

namespace Lapyard.Server.Data;

/// <summary>The registered players: id, shown name and the hash of the secret.</summary>
public sealed class PlayerStore(ServerDatabase database, TimeProvider clock)
{
    /// <summary>Registers <paramref name="name"/>; the new id and the secret (which is not kept).</summary>
    public async Task<(string PlayerId, string Secret)> RegisterAsync(string name, CancellationToken cancel = default)
    {
        var id = PlayerTokens.NewPlayerId();
        var secret = PlayerTokens.NewSecret();
        // The plain secret leaves only through the return value. The insert has no conflict
        // clause, so an id that already exists fails on the primary key instead of replacing that
        // player.
        await database.WriteAsync(
            (connection, transaction) => Sql.ExecuteAsync(
                connection,
                transaction,
                "INSERT INTO players (id, name, token_hash, created_at) VALUES (@id, @name, @hash, @at)",
                ("id", id),
                ("name", name),
                ("hash", PlayerTokens.Hash(secret)),
                ("at", clock.GetUtcNow().ToUnixTimeSeconds())),
            cancel).ConfigureAwait(false);
        return (id, secret);
    }

    /// <summary>Whether <paramref name="secret"/> belongs to the player <paramref name="playerId"/>.</summary>
    public async Task<bool> CheckAsync(string playerId, string secret, CancellationToken cancel = default)
    {
        var hash = await database.ReadAsync(
            connection => Sql.ScalarAsync(connection, null, "SELECT token_hash FROM players WHERE id = @id", ("id", playerId)),
            cancel).ConfigureAwait(false);
        // An unknown id yields no string and so gives false, the same answer as a wrong secret.
        return hash is string stored && PlayerTokens.Matches(secret, stored);
    }

    /// <summary>Renames the player.</summary>
    public Task RenameAsync(string playerId, string name, CancellationToken cancel = default) =>
        database.WriteAsync(
            (connection, transaction) => Sql.ExecuteAsync(connection, transaction, "UPDATE players SET name = @name WHERE id = @id", ("id", playerId), ("name", name)),
            cancel);

    /// <summary>The names of those of <paramref name="playerIds"/> that are registered.</summary>
    public Task<Dictionary<string, string>> NamesAsync(IReadOnlyList<string> playerIds, CancellationToken cancel = default) =>
        database.ReadAsync(
            async connection =>
            {
                var names = new Dictionary<string, string>(StringComparer.Ordinal);
                // Without ids the query would contain "IN ()", which PostgreSQL rejects as a
                // syntax error.
                if (playerIds.Count == 0)
                {
                    return names;
                }

                var parameters = playerIds.Select((id, i) => ("p" + i.ToString(CultureInfo.InvariantCulture), (object?)id)).ToArray();
                var list = string.Join(", ", parameters.Select(p => "@" + p.Item1));
                await using var command = Sql.Command(connection, null, $"SELECT id, name FROM players WHERE id IN ({list})", parameters);
                await using var reader = await command.ExecuteReaderAsync(cancel).ConfigureAwait(false);
                while (await reader.ReadAsync(cancel).ConfigureAwait(false))
                {
                    // An id that is not registered gets no entry, so a lookup in the result has to
                    // allow for a missing key.
                    names[reader.GetString(0)] = reader.GetString(1);
                }

                return names;
            },
            cancel);
}
