namespace Lapyard.Game.Platform;

/// <summary>
/// The game-services client: sign-in of the local user, score reports and leaderboard queries.
/// Every answer arrives later, on the main thread, after the request has returned.
/// </summary>
public interface IGameServices
{
    /// <summary>Whether the client was started (<see cref="Initialise"/>) and can be used.</summary>
    bool IsInitialised { get; }

    /// <summary>The player on this device, or none when the platform has no local user.</summary>
    GameUser? LocalUser { get; }

    /// <summary>Raised when a sign-in succeeds.</summary>
    event Action? UserLoginSucceeded;

    /// <summary>Raised when a sign-in fails.</summary>
    event Action? UserLoginFailed;

    /// <summary>Starts the client (sign-in and leaderboards).</summary>
    void Initialise();

    /// <summary>Signs the local user in; <paramref name="onResult"/> receives whether it worked.</summary>
    void Authenticate(Action<bool> onResult);

    /// <summary>Reports <paramref name="score"/> to the leaderboard <paramref name="leaderboardName"/>, answering nothing.</summary>
    void ReportScore(long score, string leaderboardName);

    /// <summary>The local user's entry on <paramref name="leaderboardName"/>, or none when it has no score there.</summary>
    void LoadLocalUserScore(string leaderboardName, Action<LeaderboardEntry?> onLoaded);

    /// <summary>
    /// The best <paramref name="count"/> entries of <paramref name="leaderboardId"/> from rank
    /// <paramref name="from"/> on (1 is the top), all time, in rank order.
    /// </summary>
    void LoadScores(string leaderboardId, int from, int count, Action<IReadOnlyList<LeaderboardEntry>> onLoaded);

    /// <summary>The profiles of <paramref name="userIds"/>, in the same order; an unknown user is none.</summary>
    void LoadUsers(IReadOnlyList<string> userIds, Action<IReadOnlyList<GameUser?>> onLoaded);
}
