using Lapyard.Game.Platform;

namespace Lapyard.Game.Tests.Fakes;

/// <summary>
/// Game services for tests: a scripted local user, recorded score reports, and answers held
/// until <see cref="DeliverAnswers"/> so a test decides when they arrive.
/// </summary>
public sealed class FakeGameServices : IGameServices
{
    private readonly Queue<Action> answers = new();

    /// <inheritdoc/>
    public event Action? UserLoginSucceeded;

    /// <inheritdoc/>
    public event Action? UserLoginFailed;

    /// <inheritdoc/>
    public bool IsInitialised { get; set; }

    /// <inheritdoc/>
    public GameUser? LocalUser { get; set; }

    /// <summary>Whether the next sign-in succeeds.</summary>
    public bool SignInSucceeds { get; set; } = true;

    /// <summary>Every score reported: (leaderboard, score), oldest first.</summary>
    public List<(string Leaderboard, long Score)> Reports { get; } = [];

    /// <summary>Leaderboard entries answered to the queries.</summary>
    public List<LeaderboardEntry> Entries { get; } = [];

    /// <summary>Profiles answered to the queries, by identifier.</summary>
    public Dictionary<string, GameUser> Profiles { get; } = [];

    /// <summary>Answers waiting to be delivered.</summary>
    public int PendingAnswers => answers.Count;

    /// <summary>Delivers every waiting answer, oldest first.</summary>
    public void DeliverAnswers()
    {
        while (answers.TryDequeue(out var answer))
        {
            answer();
        }
    }

    /// <inheritdoc/>
    public void Initialise() => IsInitialised = true;

    /// <inheritdoc/>
    public void Authenticate(Action<bool> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        answers.Enqueue(() =>
        {
            if (SignInSucceeds && LocalUser is not null)
            {
                LocalUser = LocalUser with { IsAuthenticated = true };
                UserLoginSucceeded?.Invoke();
                onResult(true);
            }
            else
            {
                UserLoginFailed?.Invoke();
                onResult(false);
            }
        });
    }

    /// <inheritdoc/>
    public void ReportScore(long score, string leaderboardName)
    {
        Reports.Add((leaderboardName, score));
        if (ReportFailure is { } failure)
        {
            throw failure;
        }
    }

    /// <summary>Thrown by every score report when set (a broken leaderboard).</summary>
    public Exception? ReportFailure { get; set; }

    /// <inheritdoc/>
    public void LoadLocalUserScore(string leaderboardName, Action<LeaderboardEntry?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        var entry = Entries.Find(e => e.UserId == LocalUser?.Id);
        answers.Enqueue(() => onLoaded(entry));
    }

    /// <inheritdoc/>
    public void LoadScores(string leaderboardId, int from, int count, Action<IReadOnlyList<LeaderboardEntry>> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        IReadOnlyList<LeaderboardEntry> entries = [.. Entries.Where(e => e.Rank >= from).OrderBy(e => e.Rank).Take(count)];
        answers.Enqueue(() => onLoaded(entries));
    }

    /// <inheritdoc/>
    public void LoadUsers(IReadOnlyList<string> userIds, Action<IReadOnlyList<GameUser?>> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(userIds);
        ArgumentNullException.ThrowIfNull(onLoaded);
        IReadOnlyList<GameUser?> users = [.. userIds.Select(id => Profiles.GetValueOrDefault(id))];
        answers.Enqueue(() => onLoaded(users));
    }
}
