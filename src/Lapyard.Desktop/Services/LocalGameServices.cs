using Lapyard.Game.Platform;

namespace Lapyard.Desktop.Services;

/// <summary>
/// The desktop game services: the local user is the operating-system user, signed in as soon as
/// the client starts (logging in to the computer is the sign-in); scores go to the leaderboard
/// file in the data directory. Answers are posted to the main
/// thread, so they arrive after the request has returned.
/// </summary>
public sealed class LocalGameServices : IGameServices
{
    private readonly string userName;
    private readonly LeaderboardFile leaderboards;
    private readonly Action<Action> post;
    private readonly IReadOnlyDictionary<string, string> boardNames;

    /// <summary>
    /// Services for the user <paramref name="userName"/> with leaderboards in
    /// <paramref name="dataDirectory"/>; <paramref name="post"/> runs an answer on the main thread later.
    /// <paramref name="boardNames"/> maps a leaderboard's platform identifier to the name its scores
    /// are reported under, so the top scores and the reports meet on one board.
    /// </summary>
    public LocalGameServices(
        string userName,
        string dataDirectory,
        Action<Action> post,
        Action<string>? log = null,
        IReadOnlyDictionary<string, string>? boardNames = null)
    {
        this.boardNames = boardNames ?? new Dictionary<string, string>();
        ArgumentException.ThrowIfNullOrWhiteSpace(userName);
        ArgumentNullException.ThrowIfNull(post);
        this.userName = userName;
        this.post = post;
        leaderboards = new LeaderboardFile(dataDirectory, log);
    }

    /// <inheritdoc/>
    public event Action? UserLoginSucceeded;

    /// <inheritdoc/>
    public event Action? UserLoginFailed;

    /// <inheritdoc/>
    public bool IsInitialised { get; private set; }

    /// <inheritdoc/>
    public GameUser? LocalUser { get; private set; }

    /// <summary>The identifier of the local user on the desktop boards.</summary>
    public string LocalUserId => "local:" + userName;

    /// <summary>The name of the operating-system user, or "Player" when it has none.</summary>
    public static string OperatingSystemUserName() =>
        string.IsNullOrWhiteSpace(Environment.UserName) ? "Player" : Environment.UserName;

    /// <inheritdoc/>
    public void Initialise()
    {
        IsInitialised = true;
        LocalUser ??= new GameUser(LocalUserId, userName, IsAuthenticated: true);
    }

    /// <inheritdoc/>
    public void Authenticate(Action<bool> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        post(() =>
        {
            if (!IsInitialised || LocalUser is null)
            {
                UserLoginFailed?.Invoke();
                onResult(false);
                return;
            }

            LocalUser = LocalUser with { IsAuthenticated = true };
            UserLoginSucceeded?.Invoke();
            onResult(true);
        });
    }

    /// <inheritdoc/>
    public void ReportScore(long score, string leaderboardName)
    {
        if (IsInitialised && LocalUser is { IsAuthenticated: true } user)
        {
            leaderboards.Submit(Board(leaderboardName), user.Id, user.UserName, score);
        }
    }

    /// <inheritdoc/>
    public void LoadLocalUserScore(string leaderboardName, Action<LeaderboardEntry?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        var row = leaderboards.Ranking(Board(leaderboardName)).FirstOrDefault(r => r.UserId == LocalUserId);
        LeaderboardEntry? entry = row.UserId is null ? null : new LeaderboardEntry(row.UserId, row.Rank, row.Score);
        post(() => onLoaded(entry));
    }

    /// <inheritdoc/>
    public void LoadScores(string leaderboardId, int from, int count, Action<IReadOnlyList<LeaderboardEntry>> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        IReadOnlyList<LeaderboardEntry> entries = [.. leaderboards.Ranking(Board(leaderboardId))
            .Where(r => r.Rank >= from)
            .Take(Math.Max(count, 0))
            .Select(r => new LeaderboardEntry(r.UserId, r.Rank, r.Score))];
        post(() => onLoaded(entries));
    }

    /// <inheritdoc/>
    public void LoadUsers(IReadOnlyList<string> userIds, Action<IReadOnlyList<GameUser?>> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(userIds);
        ArgumentNullException.ThrowIfNull(onLoaded);
        var known = leaderboards.KnownUsers();
        IReadOnlyList<GameUser?> users = [.. userIds.Select(id =>
            id == LocalUserId && LocalUser is { } self ? self
            : known.TryGetValue(id, out var name) ? new GameUser(id, name, IsAuthenticated: false)
            : null)];
        post(() => onLoaded(users));
    }

    private string Board(string idOrName) => boardNames.GetValueOrDefault(idOrName, idOrName);
}
