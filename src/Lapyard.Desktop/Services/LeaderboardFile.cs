using System.Text.Json;
using System.Text.Json.Serialization;
using Lapyard.Engine.Storage;

namespace Lapyard.Desktop.Services;

/// <summary>
/// The desktop leaderboards: one JSON file in the data directory holding, per leaderboard, each
/// player's best score. Written whole and crash-safely (<see cref="AtomicFile"/>); a file that
/// cannot be read is set aside under a name of its own and the boards start empty; entries that
/// are null or have no player are left out.
/// </summary>
public sealed partial class LeaderboardFile
{
    /// <summary>Name of the file in the data directory.</summary>
    public const string FileName = "leaderboard.json";

    private readonly string path;
    private readonly Action<string> log;
    private readonly ISaveFileSystem files;
    private readonly TimeProvider clock;
    private Dictionary<string, List<Row>>? boards;

    /// <summary>The boards kept in <see cref="FileName"/> under <paramref name="dataDirectory"/>, written through <paramref name="files"/> (the disk by default).</summary>
    public LeaderboardFile(string dataDirectory, Action<string>? log = null, ISaveFileSystem? files = null, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(dataDirectory);
        path = Path.Combine(dataDirectory, FileName);
        this.log = log ?? (_ => { });
        this.files = files ?? DiskFileSystem.Instance;
        this.clock = clock ?? TimeProvider.System;
    }

    /// <summary>The full path of the file.</summary>
    public string FilePath => path;

    /// <summary>Keeps <paramref name="score"/> for the player when it beats the player's best; true if it did.</summary>
    public bool Submit(string leaderboard, string userId, string userName, long score)
    {
        var rows = Board(leaderboard);
        var row = rows.Find(r => r.UserId == userId);
        if (row is not null && row.Score >= score && row.UserName == userName)
        {
            return false;
        }

        if (row is null)
        {
            rows.Add(new Row { UserId = userId, UserName = userName, Score = score });
        }
        else
        {
            row.UserName = userName;
            row.Score = Math.Max(row.Score, score);
        }

        Save();
        return true;
    }

    /// <summary>The rows of <paramref name="leaderboard"/> by score, best first, ranked from 1.</summary>
    public IReadOnlyList<(string UserId, string UserName, int Rank, long Score)> Ranking(string leaderboard) =>
        [.. Board(leaderboard)
            .OrderByDescending(r => r.Score)
            .ThenBy(r => r.UserId, StringComparer.Ordinal)
            .Select((r, i) => (r.UserId, r.UserName, i + 1, r.Score))];

    /// <summary>Every player on any board: identifier to name.</summary>
    public IReadOnlyDictionary<string, string> KnownUsers()
    {
        boards ??= Load();
        var users = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var row in boards.Values.SelectMany(rows => rows))
        {
            users[row.UserId] = row.UserName;
        }

        return users;
    }

    private List<Row> Board(string leaderboard)
    {
        boards ??= Load();
        if (!boards.TryGetValue(leaderboard, out var rows))
        {
            rows = [];
            boards[leaderboard] = rows;
        }

        return rows;
    }

    private Dictionary<string, List<Row>> Load()
    {
        if (!files.FileExists(path))
        {
            return [];
        }

        try
        {
            var read = JsonSerializer.Deserialize(files.ReadAllBytes(path), BoardsJson.Default.DictionaryStringListRow) ?? [];
            return read
                .Where(board => board.Value is not null)
                .ToDictionary(
                    board => board.Key,
                    board => board.Value!.OfType<Row>().Where(row => row.UserId is not null).Select(row => row with { UserName = row.UserName ?? string.Empty }).ToList());
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            try
            {
                var aside = AtomicFile.MoveAside(files, path, clock.GetUtcNow().UtcDateTime);
                log($"leaderboard file unreadable, kept as {aside}");
            }
            catch (Exception moveFailed) when (moveFailed is IOException or UnauthorizedAccessException)
            {
                log($"leaderboard file unreadable and not set aside: {moveFailed.Message}");
            }

            return [];
        }
    }

    private void Save()
    {
        try
        {
            files.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.Write(files, path, JsonSerializer.SerializeToUtf8Bytes(boards, BoardsJson.Default.DictionaryStringListRow));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"leaderboard file not written: {e.Message}");
        }
    }

    private sealed record Row
    {
        [JsonPropertyName("userId")]
        public string UserId { get; set; } = string.Empty;

        [JsonPropertyName("userName")]
        public string UserName { get; set; } = string.Empty;

        [JsonPropertyName("score")]
        public long Score { get; set; }
    }

    // Written by generated code, so a native build needs no reflection. A file may hold null
    // boards and rows; reading leaves them out.
    [JsonSourceGenerationOptions(WriteIndented = true)]
    [JsonSerializable(typeof(Dictionary<string, List<Row>>))]
    private sealed partial class BoardsJson : JsonSerializerContext;
}
