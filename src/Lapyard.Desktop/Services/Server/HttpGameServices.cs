/*
 * Talks to a game server for rankings, player names, score reports and cloud saves. Public calls
 * validate their arguments and hand the request to Run, which works on the thread pool and
 * swallows the exceptions of shutting down. Requests that need a token first await AccountAsync,
 * which gives the account in memory or joins one shared registration. Initialise comes first,
 * since it alone reads the kept account and AccountAsync registers whenever none is in memory.
 * Score reports take another path: ReportScore fills a single slot and Kick starts
 * SendPendingAsync, which loops until the slot is empty or a retry is due.
 */
using System.Net;
using Lapyard.Game.Platform;

namespace Lapyard.Desktop.Services.Server;

/// <summary>
/// The game services and the cloud saves on a game server. The local user is the computer's
/// user, signed in at once; the server account is registered in the background when the data
/// directory has none, and its token kept in <see cref="ServerAccountFile"/>. While the server
/// cannot be reached the latest score waits, with the time it was made, and goes when the server
/// answers again; older ones are dropped. Every answer is posted to the main thread.
/// </summary>
public sealed class HttpGameServices : IGameServices, ICloudSaveService, IDisposable
{
    /// <summary>How long a request may take.</summary>
    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(15);

    private readonly string userName;
    private readonly Action<Action> post;
    private readonly TimeProvider clock;
    private readonly Action<string> log;
    private readonly TimeSpan retryAfter;
    private readonly HttpClient http;
    private readonly GameServerClient client;
    private readonly ServerAccountFile accountFile;
    private readonly Uri server;
    /// <summary>
    /// Cancelled once, in Dispose; its token goes into the requests and the retry delay, so closing
    /// ends them together.
    /// </summary>
    private readonly CancellationTokenSource stopping = new();
    /// <summary>
    /// Guards account, registering, pending, sending and names, which pool threads and callers
    /// share. It is never held across an await, so state read under it may have changed once a
    /// request returns.
    /// </summary>
    private readonly Lock gate = new();
    /// <summary>
    /// Player names by id, filled by LoadScores and LoadUsers, so that a player already seen in a
    /// ranking needs no further request.
    /// </summary>
    private readonly Dictionary<string, string> names = new(StringComparer.Ordinal);
    private ServerAccount? account;
    /// <summary>
    /// The registration under way, shared by whoever asks for the account meanwhile; RegisterAsync
    /// sets it back to null when the server has answered or could not be reached.
    /// </summary>
    private Task<ServerAccount?>? registering;
    /// <summary>
    /// One slot for all boards: a new report replaces the waiting one even when it names another
    /// leaderboard.
    /// </summary>
    private WaitingScore? pending;
    /// <summary>
    /// True while a SendPendingAsync loop owns the slot. It changes only under the gate, together
    /// with the look at pending, so a score is neither sent by two loops nor left behind by a loop
    /// that is ending.
    /// </summary>
    private bool sending;

    /// <summary>
    /// Services on <paramref name="server"/> for the user <paramref name="userName"/>, keeping the
    /// account in <paramref name="dataDirectory"/>; <paramref name="post"/> runs an answer on the
    /// main thread; a score that could not be sent is tried again after <paramref name="retryAfter"/>
    /// (30 s by default).
    /// </summary>
    public HttpGameServices(
        Uri server,
        string userName,
        string dataDirectory,
        Action<Action> post,
        TimeProvider? clock = null,
        Action<string>? log = null,
        HttpMessageHandler? handler = null,
        TimeSpan? retryAfter = null)
    {
        ArgumentNullException.ThrowIfNull(server);
        ArgumentException.ThrowIfNullOrWhiteSpace(userName);
        ArgumentNullException.ThrowIfNull(post);
        this.server = server;
        this.userName = userName;
        this.post = post;
        this.clock = clock ?? TimeProvider.System;
        this.log = log ?? (_ => { });
        this.retryAfter = retryAfter ?? TimeSpan.FromSeconds(30);
        // The default handler does not follow redirects, so a request stays with the address it
        // was made for. A handler passed in is used as it is and is disposed along with the
        // client.
        http = new HttpClient(handler ?? new SocketsHttpHandler { AllowAutoRedirect = false }) { BaseAddress = server, Timeout = RequestTimeout };
        client = new GameServerClient(http);
        accountFile = new ServerAccountFile(dataDirectory);
    }

    /// <inheritdoc/>
    public event Action? UserLoginSucceeded;

    /// <inheritdoc/>
    public event Action? UserLoginFailed;

    /// <inheritdoc/>
    public bool IsInitialised { get; private set; }

    /// <inheritdoc/>
    public GameUser? LocalUser { get; private set; }

    /// <summary>The player id on the server, once registered.</summary>
    public string? PlayerId
    {
        get
        {
            lock (gate)
            {
                return account?.PlayerId;
            }
        }
    }

    /// <summary>The score waiting to be sent, if one is.</summary>
    public (long Score, DateTimeOffset MadeAt)? PendingScore
    {
        get
        {
            lock (gate)
            {
                return pending is { } waiting ? (waiting.Score, DateTimeOffset.FromUnixTimeSeconds(waiting.Time)) : null;
            }
        }
    }

    /// <inheritdoc/>
    public void Initialise()
    {
        IsInitialised = true;
        lock (gate)
        {
            account = accountFile.Read(server);
        }

        // Without a kept account the id is "local:" plus the user name, so the game has a user at
        // once; RegisterAsync later swaps in the server's id.
        LocalUser ??= new GameUser(PlayerId ?? "local:" + userName, userName, IsAuthenticated: true);
        // Not awaited: this only gets a registration going early, and later calls join it through
        // AccountAsync.
        _ = AccountAsync();
    }

    /// <inheritdoc/>
    public void Authenticate(Action<bool> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        // The state is checked when the posted action runs, not when Authenticate is called, and
        // the event fires before the callback.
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
        if (!IsInitialised)
        {
            return;
        }

        lock (gate)
        {
            // The time is taken now and not at sending, so a score that waits out an outage still
            // carries the moment it was made, in whole seconds.
            pending = new WaitingScore(score, leaderboardName, clock.GetUtcNow().ToUnixTimeSeconds());
        }

        Kick();
    }

    /// <inheritdoc/>
    public void LoadLocalUserScore(string leaderboardName, Action<LeaderboardEntry?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        Run(async () =>
        {
            LeaderboardEntry? entry = null;
            // The entry stays null when there is no account or the answer holds no row, so the
            // callback cannot tell these cases apart.
            if (await AccountAsync().ConfigureAwait(false) is { } own
                && await client.SelfAsync(own.Token, leaderboardName, stopping.Token).ConfigureAwait(false) is (true, { } self))
            {
                // The server's rank is a long; capping it first keeps the cast from wrapping, so
                // rank 3,000,000,000 becomes 2,147,483,647 and not a negative number.
                entry = new LeaderboardEntry(self.PlayerId, (int)Math.Min(self.Rank, int.MaxValue), self.Score);
            }

            post(() => onLoaded(entry));
        });
    }

    /// <inheritdoc/>
    public void LoadScores(string leaderboardId, int from, int count, Action<IReadOnlyList<LeaderboardEntry>> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        Run(async () =>
        {
            // This request needs no account. A count of 0 asks for 1 row and 500 asks for 100; a
            // null answer becomes an empty list, so the callback still runs.
            var rows = await client.RanksAsync(leaderboardId, from, Math.Clamp(count, 1, 100), stopping.Token).ConfigureAwait(false) ?? [];
            lock (gate)
            {
                foreach (var row in rows)
                {
                    names[row.PlayerId] = row.Name;
                }
            }

            log($"ranking {leaderboardId} from {from}: {rows.Count} rows ({string.Join(", ", rows.Select(row => row.Name))})");
            IReadOnlyList<LeaderboardEntry> entries = [.. rows.Select(row => new LeaderboardEntry(row.PlayerId, (int)Math.Min(row.Rank, int.MaxValue), row.Score))];
            post(() => onLoaded(entries));
        });
    }

    /// <inheritdoc/>
    public void LoadUsers(IReadOnlyList<string> userIds, Action<IReadOnlyList<GameUser?>> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(userIds);
        ArgumentNullException.ThrowIfNull(onLoaded);
        Run(async () =>
        {
            List<string> unknown;
            lock (gate)
            {
                // Only ids of 32 characters are asked for, each once and at most 100 a call. With
                // 150 unknown ids the first 100 are asked for and the other 50 come back as null
                // this time.
                unknown = [.. userIds.Where(id => !names.ContainsKey(id) && id.Length == 32).Distinct(StringComparer.Ordinal).Take(100)];
            }

            if (unknown.Count > 0 && await client.NamesAsync(unknown, stopping.Token).ConfigureAwait(false) is { } found)
            {
                lock (gate)
                {
                    foreach (var (id, name) in found)
                    {
                        names[id] = name;
                    }
                }
            }

            IReadOnlyList<GameUser?> users;
            lock (gate)
            {
                // The result has the length and order of userIds, with null for an unknown player.
                // The own id is tested first, so the local user keeps its signed-in state even if
                // its name is also in names.
                users = [.. userIds.Select(id =>
                    id == account?.PlayerId && LocalUser is { } self ? self with { Id = id }
                    : names.TryGetValue(id, out var name) ? new GameUser(id, name, IsAuthenticated: false)
                    : null)];
            }

            post(() => onLoaded(users));
        });
    }

    /// <inheritdoc/>
    public void FetchSummary(Action<CloudSaveOutcome, CloudSaveSummary?> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        Run(async () =>
        {
            // No account and no status both count as Unreachable. The last arm takes the rest as
            // Refused, including an OK that came without a summary.
            var (outcome, summary) = await AccountAsync().ConfigureAwait(false) is { } own
                ? await client.SaveSummaryAsync(own.Token, stopping.Token).ConfigureAwait(false) switch
                {
                    (HttpStatusCode.OK, { } found) => (CloudSaveOutcome.Done, found),
                    (HttpStatusCode.NotFound, _) => (CloudSaveOutcome.NoSave, null),
                    (null, _) => (CloudSaveOutcome.Unreachable, (CloudSaveSummary?)null),
                    _ => (CloudSaveOutcome.Refused, null),
                }
                : (CloudSaveOutcome.Unreachable, null);
            post(() => onDone(outcome, summary));
        });
    }

    /// <inheritdoc/>
    public void Upload(byte[] archive, CloudSaveSummary summary, bool overwriteNewer, Action<CloudSaveOutcome, CloudSaveSummary?> onDone)
    {
        ArgumentNullException.ThrowIfNull(archive);
        ArgumentNullException.ThrowIfNull(summary);
        ArgumentNullException.ThrowIfNull(onDone);
        Run(async () =>
        {
            // Only 204 No Content counts as Done. A 409 Conflict hands the summary the server sent
            // to the caller, who may ask again with overwriteNewer set.
            var (outcome, stored) = await AccountAsync().ConfigureAwait(false) is { } own
                ? await client.UploadAsync(own.Token, archive, summary, overwriteNewer, stopping.Token).ConfigureAwait(false) switch
                {
                    (HttpStatusCode.NoContent, _) => (CloudSaveOutcome.Done, null),
                    (HttpStatusCode.Conflict, var newer) => (CloudSaveOutcome.NewerOnServer, newer),
                    (null, _) => (CloudSaveOutcome.Unreachable, (CloudSaveSummary?)null),
                    _ => (CloudSaveOutcome.Refused, null),
                }
                : (CloudSaveOutcome.Unreachable, null);
            post(() => onDone(outcome, stored));
        });
    }

    /// <inheritdoc/>
    public void Download(Action<CloudSaveOutcome, byte[]?> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        Run(async () =>
        {
            // Sorted as in FetchSummary: 404 means that no save exists, while an OK without bytes
            // ends as Refused.
            var (outcome, archive) = await AccountAsync().ConfigureAwait(false) is { } own
                ? await client.DownloadAsync(own.Token, stopping.Token).ConfigureAwait(false) switch
                {
                    (HttpStatusCode.OK, { } bytes) => (CloudSaveOutcome.Done, bytes),
                    (HttpStatusCode.NotFound, _) => (CloudSaveOutcome.NoSave, null),
                    (null, _) => (CloudSaveOutcome.Unreachable, (byte[]?)null),
                    _ => (CloudSaveOutcome.Refused, null),
                }
                : (CloudSaveOutcome.Unreachable, null);
            post(() => onDone(outcome, archive));
        });
    }

    /// <summary>
    /// Cancelling comes first, so running requests end as cancelled and a waiting retry does not
    /// fire. Work that touches the client or the token source afterwards gets
    /// ObjectDisposedException, which Run also swallows.
    /// </summary>
    public void Dispose()
    {
        stopping.Cancel();
        http.Dispose();
        stopping.Dispose();
    }

    // The account, registering one when there is none; none while the server cannot be reached.
    private Task<ServerAccount?> AccountAsync()
    {
        lock (gate)
        {
            if (account is { } known)
            {
                return Task.FromResult<ServerAccount?>(known);
            }

            // Task.Run keeps the registration from running inline under the gate. Run inline, it
            // could finish and clear the field before this assignment, which would then store the
            // finished task and hand it to later callers.
            return registering ??= Task.Run(RegisterAsync);
        }
    }

    private async Task<ServerAccount?> RegisterAsync()
    {
        var made = await client.RegisterAsync(userName, stopping.Token).ConfigureAwait(false);
        lock (gate)
        {
            // Cleared on failure too, so the next call to AccountAsync starts a new attempt
            // instead of getting the old null again.
            registering = null;
            if (made is null)
            {
                return null;
            }

            account = made;
            LocalUser = (LocalUser ?? new GameUser(made.PlayerId, userName, true)) with { Id = made.PlayerId };
        }

        try
        {
            // Done outside the gate, after the account is already usable. If writing fails, the
            // account serves this run only and the next start finds none to read.
            accountFile.Write(made);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"game server account not kept: {e.Message}");
        }

        log($"registered on the game server {server} as player {made.PlayerId}");
        return made;
    }

    /// <summary>
    /// Starts the sending loop unless one is running or nothing waits. Extra calls do no harm, so a
    /// new score and an elapsed retry delay may both call it.
    /// </summary>
    private void Kick()
    {
        lock (gate)
        {
            if (sending || pending is null)
            {
                return;
            }

            sending = true;
        }

        Run(SendPendingAsync);
    }

    private async Task SendPendingAsync()
    {
        while (true)
        {
            WaitingScore? next;
            lock (gate)
            {
                // Taken as a snapshot, because ReportScore may replace pending while the request
                // is under way.
                next = pending;
                if (next is null)
                {
                    sending = false;
                    return;
                }
            }

            var own = await AccountAsync().ConfigureAwait(false);
            var status = own is null ? null : await client.ReportAsync(own.Token, next.Board, next.Score, next.Time, stopping.Token).ConfigureAwait(false);
            // A null status (no account or no answer), 429, 401 and 5xx keep the score for later;
            // a 400, say, does not. The null test comes first, so the cast never meets null.
            var tryAgain = status is null or HttpStatusCode.TooManyRequests or HttpStatusCode.Unauthorized || (int)status >= 500;
            lock (gate)
            {
                // Compared by value: if another account has taken its place during the request,
                // that one stays.
                if (status == HttpStatusCode.Unauthorized && account == own)
                {
                    // The server no longer knows this account: register anew on the next try.
                    account = null;
                    accountFile.Delete();
                }

                if (tryAgain)
                {
                    // Released before the delay, so a score reported while waiting is sent at once
                    // instead of after retryAfter.
                    sending = false;
                }
                else if (ReferenceEquals(pending, next))
                {
                    pending = null;
                }
            }

            if (tryAgain)
            {
                // The continuation runs only if the delay completes, so cancelling in Dispose ends
                // the retries.
                _ = Task.Delay(retryAfter, clock, stopping.Token).ContinueWith(_ => Kick(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
                return;
            }

            // Reached only with a final answer. A refused score has already left the slot, so it
            // is logged and not tried again.
            if (status != HttpStatusCode.OK)
            {
                log($"score report refused by the game server: {(int)status!}");
            }
        }
    }

    /// <summary>
    /// Starts work without making the caller wait. A cancellation is swallowed only once Dispose
    /// has begun, so one with another cause is not mistaken for closing.
    /// </summary>
    private void Run(Func<Task> work) =>
        _ = Task.Run(async () =>
        {
            try
            {
                await work().ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (stopping.IsCancellationRequested)
            {
                // The game is closing.
            }
            catch (ObjectDisposedException)
            {
                // The game is closing.
            }
        });

    /// <summary>
    /// Time is in Unix seconds. It must stay a reference type, because SendPendingAsync recognises
    /// the score it sent by identity.
    /// </summary>
    private sealed record WaitingScore(long Score, string Board, long Time);
}
