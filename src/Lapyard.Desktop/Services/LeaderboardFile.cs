using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lapyard.Desktop.Services;

/// <summary>
/// The desktop leaderboards: one JSON file in the data directory holding, per leaderboard, each
/// player's best score. Written whole through a temporary file, so a crash never leaves half a file;
/// a file that cannot be read is set aside and the boards start empty.
/// </summary>
public sealed partial class LeaderboardFile
{
    /// <summary>Name of the file in the data directory.</summary>
    public const string FileName = "leaderboard.json";

    private readonly string path;
    private readonly Action<string> log;
    private Dictionary<string, List<Row>>? boards;

    /// <summary>The boards kept in <see cref="FileName"/> under <paramref name="dataDirectory"/>.</summary>
    public LeaderboardFile(string dataDirectory, Action<string>? log = null)
    {
        ArgumentNullException.ThrowIfNull(dataDirectory);
        path = Path.Combine(dataDirectory, FileName);
        this.log = log ?? (_ => { });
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
        if (!File.Exists(path))
        {
            return [];
        }

        try
        {
            return JsonSerializer.Deserialize(File.ReadAllText(path), BoardsJson.Default.DictionaryStringListRow) ?? [];
        }
        catch (JsonException)
        {
            var aside = path + ".damaged";
            File.Move(path, aside, overwrite: true);
            log($"leaderboard file unreadable, kept as {aside}");
            return [];
        }
    }

    private void Save()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, JsonSerializer.Serialize(boards, BoardsJson.Default.DictionaryStringListRow));
        File.Move(temporary, path, overwrite: true);
    }

    private sealed class Row
    {
        [JsonPropertyName("userId")]
        public string UserId { get; set; } = string.Empty;

        [JsonPropertyName("userName")]
        public string UserName { get; set; } = string.Empty;

        [JsonPropertyName("score")]
        public long Score { get; set; }
    }

    // Written by generated code, so a native build needs no reflection.
    [JsonSourceGenerationOptions(WriteIndented = true)]
    [JsonSerializable(typeof(Dictionary<string, List<Row>>))]
    private sealed partial class BoardsJson : JsonSerializerContext;
}
