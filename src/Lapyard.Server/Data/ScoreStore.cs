/*
 * Keeps one row per board and player in the scores table and works out ranks when they are asked
 * for, so no rank is stored. ReportAsync reads the player's last accepted report, lets ReportCheck
 * judge the new one against it, and then either counts the refusal or writes the row, inside one
 * write transaction. AroundAsync finds the player's rank with RankAsync and reads the rows around
 * it with the private PageAsync. RankAsync spells out the same ordering as the Order constant, so
 * the two must change together or the ranks and pages would disagree.
 */
using System.Data.Common;
using Lapyard.Server.Scores;

namespace Lapyard.Server.Data;

/// <summary>
/// Scores and rankings. The database orders them: by score, ties to the score reached first, then
/// by player id; each query is one statement, so a ranking is consistent while reports come in.
/// </summary>
public sealed class ScoreStore(ServerDatabase database, ReportCheck check, TimeProvider clock)
{
    /// <summary>
    /// The player id at the end leaves no two rows of a board equal, so pages of an unchanged board
    /// neither repeat nor skip a tied player. The scores_rank index has the same column order.
    /// </summary>
    private const string Order = "s.score DESC, s.reached_at ASC, s.player_id ASC";

    /// <summary>Checks and keeps a report; the refusal (counted) or none.</summary>
    public Task<ReportRefusal> ReportAsync(string board, string playerId, long score, long clientTime, CancellationToken cancel = default) =>
        database.WriteAsync(
            async (connection, transaction) =>
            {
                // One clock reading serves the judgement and both stored times. ReportCheck and
                // reported_at get whole seconds, while reached_at gets microseconds (ticks of 100
                // ns since 1970, divided by 10), so scores reached within the same second can
                // still be told apart.
                var now = clock.GetUtcNow();
                var last = await LastAsync(connection, transaction, board, playerId).ConfigureAwait(false);
                var (refusal, credit) = check.Judge(last, score, clientTime, now.ToUnixTimeSeconds());
                if (refusal != ReportRefusal.None)
                {
                    // The score row stays untouched, so the next report is again judged against
                    // the last accepted one.
                    await CountRefusalAsync(connection, transaction, refusal).ConfigureAwait(false);
                    return refusal;
                }

                // The time reached moves only when the score rises: with 500 stored, another 500
                // keeps the old time and 600 takes the new one, so repeating a score does not cost
                // a player the place in a tie. The comparison sees the old score although the same
                // statement also sets it. The other values are replaced on each accepted report,
                // as the next judgement starts from them.
                await Sql.ExecuteAsync(
                    connection,
                    transaction,
                    "INSERT INTO scores (board, player_id, score, reached_at, client_time, reported_at, credit) " +
                    "VALUES (@board, @player, @score, @reached, @client, @reported, @credit) " +
                    "ON CONFLICT (board, player_id) DO UPDATE SET " +
                    "reached_at = CASE WHEN excluded.score > scores.score THEN excluded.reached_at ELSE scores.reached_at END, " +
                    "score = excluded.score, client_time = excluded.client_time, reported_at = excluded.reported_at, credit = excluded.credit",
                    ("board", board),
                    ("player", playerId),
                    ("score", score),
                    ("reached", (now.UtcTicks - DateTimeOffset.UnixEpoch.UtcTicks) / 10),
                    ("client", clientTime),
                    ("reported", now.ToUnixTimeSeconds()),
                    ("credit", credit)).ConfigureAwait(false);
                return ReportRefusal.None;
            },
            cancel);

    /// <summary><paramref name="count"/> rows of <paramref name="board"/> from rank <paramref name="from"/> on.</summary>
    public Task<IReadOnlyList<BoardEntry>> PageAsync(string board, long from, int count, CancellationToken cancel = default) =>
        database.ReadAsync(connection => PageAsync(connection, board, from, count, cancel), cancel);

    /// <summary>The player's row with up to <paramref name="around"/> rows above and below; empty when the player has no score there.</summary>
    public Task<(BoardEntry? Self, IReadOnlyList<BoardEntry> Neighbours)> AroundAsync(string board, string playerId, int around, CancellationToken cancel = default) =>
        database.ReadAsync<(BoardEntry?, IReadOnlyList<BoardEntry>)>(
            async connection =>
            {
                var rank = await RankAsync(connection, board, playerId).ConfigureAwait(false);
                // Without a score there is no rank to centre on, so no page is read.
                if (rank is not { } own)
                {
                    return (null, []);
                }

                // The window is cut off at the top but keeps its full length below. With around 5,
                // rank 10 gives first 5 and 11 rows, ranks 5 to 15; rank 2 gives first 1 and 1 + 5
                // + 1 = 7 rows, ranks 1 to 7.
                var first = Math.Max(1, own - around);
                var rows = await PageAsync(connection, board, first, (int)(own - first) + around + 1, cancel).ConfigureAwait(false);
                // The player's own row is found by id rather than by its place in the page, and is
                // null if the page does not hold it.
                return (rows.FirstOrDefault(row => row.PlayerId == playerId), rows);
            },
            cancel);

    /// <summary>How often each refusal was answered since the database was made.</summary>
    public Task<Dictionary<string, long>> RefusalsAsync(CancellationToken cancel = default) =>
        database.ReadAsync(
            async connection =>
            {
                // The keys are the names that CountRefusalAsync writes; a reason that was never
                // counted has no entry, not a zero.
                var counts = new Dictionary<string, long>(StringComparer.Ordinal);
                await using var command = Sql.Command(connection, null, "SELECT reason, count FROM refusals");
                await using var reader = await command.ExecuteReaderAsync(cancel).ConfigureAwait(false);
                while (await reader.ReadAsync(cancel).ConfigureAwait(false))
                {
                    counts[reader.GetString(0)] = reader.GetInt64(1);
                }

                return counts;
            },
            cancel);

    /// <summary>
    /// Runs in the caller's transaction, so the row that is judged and the row that is then written
    /// belong to one unit. Null means that the player has no accepted report on this board yet, and
    /// it is passed to ReportCheck as such.
    /// </summary>
    private async Task<LastReport?> LastAsync(DbConnection connection, DbTransaction transaction, string board, string playerId)
    {
        // PostgreSQL holds the row until the commit, so two reports of one player take turns.
        var lockRow = database.IsPostgres ? " FOR UPDATE" : string.Empty;
        await using var command = Sql.Command(
            connection,
            transaction,
            "SELECT score, client_time, reported_at, credit FROM scores WHERE board = @board AND player_id = @player" + lockRow,
            ("board", board),
            ("player", playerId));
        await using var reader = await command.ExecuteReaderAsync().ConfigureAwait(false);
        return await reader.ReadAsync().ConfigureAwait(false)
            ? new LastReport(reader.GetInt64(0), reader.GetInt64(1), reader.GetInt64(2), reader.GetDouble(3))
            : null;
    }

    /// <summary>
    /// The first refusal of a reason inserts 1 and later ones add 1 inside the database, so
    /// simultaneous refusals do not overwrite each other's count. The key is the enum member's
    /// name, so renaming a member would start a new count.
    /// </summary>
    private static Task<int> CountRefusalAsync(DbConnection connection, DbTransaction transaction, ReportRefusal refusal) =>
        Sql.ExecuteAsync(
            connection,
            transaction,
            "INSERT INTO refusals (reason, count) VALUES (@reason, 1) ON CONFLICT (reason) DO UPDATE SET count = refusals.count + 1",
            ("reason", refusal.ToString()));

    private static async Task<long?> RankAsync(DbConnection connection, string board, string playerId)
    {
        // The rank is the number of rows ahead plus one. With scores 900, 700 and a 700 reached
        // later, the last has two rows ahead and gets rank 3. Without a row for the player the
        // outer query returns nothing at all, which becomes null below instead of rank 1.
        await using var command = Sql.Command(
            connection,
            null,
            "SELECT (SELECT COUNT(*) FROM scores s WHERE s.board = me.board AND (s.score > me.score OR (s.score = me.score AND " +
            "(s.reached_at < me.reached_at OR (s.reached_at = me.reached_at AND s.player_id < me.player_id))))) + 1 " +
            "FROM scores me WHERE me.board = @board AND me.player_id = @player",
            ("board", board),
            ("player", playerId));
        var rank = await command.ExecuteScalarAsync().ConfigureAwait(false);
        return rank is null or DBNull ? null : Convert.ToInt64(rank, System.Globalization.CultureInfo.InvariantCulture);
    }

    private static async Task<IReadOnlyList<BoardEntry>> PageAsync(DbConnection connection, string board, long from, int count, CancellationToken cancel)
    {
        // Ranks start at 1 and OFFSET at 0, so from must be at least 1: from 21 with count 20
        // skips 20 rows and returns ranks 21 to 40. The names are joined in at reading time, so a
        // renamed player appears under the new name without a change to the scores.
        await using var command = Sql.Command(
            connection,
            null,
            $"SELECT s.player_id, p.name, s.score FROM scores s JOIN players p ON p.id = s.player_id WHERE s.board = @board ORDER BY {Order} LIMIT @count OFFSET @skip",
            ("board", board),
            ("count", (long)count),
            ("skip", from - 1));
        await using var reader = await command.ExecuteReaderAsync(cancel).ConfigureAwait(false);
        var rows = new List<BoardEntry>();
        while (await reader.ReadAsync(cancel).ConfigureAwait(false))
        {
            // The rank is counted rather than read: rows.Count is still the number of rows before
            // this one, so the first row gets exactly from.
            rows.Add(new BoardEntry(reader.GetString(0), reader.GetString(1), from + rows.Count, reader.GetInt64(2)));
        }

        return rows;
    }
}
