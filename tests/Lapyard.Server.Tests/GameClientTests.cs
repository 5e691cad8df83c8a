/*
 * Checks rankings, waiting scores and cloud saves from the game's side, through HttpGameServices.
 * Client builds each instance with a folder of its own and gives it the shared mainThread queue
 * for posting its answers. Those answers run only when Until empties the queue, so a test starts a
 * call, waits in Until for the state it changes, and then asserts. Initialise comes before any
 * score or save is sent. SwitchedNetwork sits between game and server where a test has to cut the
 * connection and count requests.
 */
using System.Collections.Concurrent;
using System.Net.Http.Json;
using Lapyard.Desktop.Services.Server;
using Lapyard.Game.Persistence;
using Lapyard.Game.Platform;
using Lapyard.Server.Tests.Support;

namespace Lapyard.Server.Tests;

/// <summary>The game's HTTP game services against the real server on loopback.</summary>
public sealed class GameClientTests : IDisposable
{
    /// <summary>
    /// Stands in for the game's main loop. It is a concurrent queue because the client may post
    /// from its network threads while Until is taking actions out.
    /// </summary>
    private readonly ConcurrentQueue<Action> mainThread = new();
    private readonly List<string> folders = [];

    [Fact]
    public async Task Two_players_report_and_read_one_ranking_with_names_and_their_own_ranks()
    {
        await using var server = await RunningServer.StartAsync(Databases.Sqlite);
        using var ann = Client(server, "Ann", out var annFolder);
        using var ben = Client(server, "Ben", out _);
        ann.Initialise();
        ben.Initialise();
        ann.ReportScore(7_000, "leaderboard_lapmasters");
        ben.ReportScore(9_000, "leaderboard_lapmasters");
        // Both scores must have gone out before the board is read, or Ann's query could overtake
        // Ben's report and find one row.
        await Until(() => ann.PendingScore is null && ben.PendingScore is null && ann.PlayerId is not null && ben.PlayerId is not null);

        IReadOnlyList<LeaderboardEntry>? top = null;
        // The scores were reported as leaderboard_lapmasters, yet the same rows are expected under
        // this id, so both ids have to lead to one ranking.
        ann.LoadScores("lapyardlifetime001", 1, 25, entries => top = entries);
        await Until(() => top is not null);
        Assert.Equal([(ben.PlayerId, 1, 9_000L), (ann.PlayerId, 2, 7_000L)], top!.Select(e => ((string?)e.UserId, e.Rank, e.Value)));

        IReadOnlyList<GameUser?>? users = null;
        // The last id belongs to neither player. Its place in the answer must hold null, so that
        // names still line up with the ids asked for.
        ann.LoadUsers([.. top!.Select(e => e.UserId), "ffffffffffffffffffffffffffffffff"], found => users = found);
        await Until(() => users is not null);
        Assert.Equal(["Ben", "Ann", null], users!.Select(u => u?.UserName));

        LeaderboardEntry? own = null;
        // The entry itself may be null, so a separate flag marks the answer. A missing rank then
        // fails at the assertion instead of running into the deadline.
        var answered = false;
        ann.LoadLocalUserScore("leaderboard_lapmasters", entry => (own, answered) = (entry, true));
        await Until(() => answered);
        Assert.Equal(2, own?.Rank);

        // The token stays in its own file, which is none of the save's files.
        var account = File.ReadAllText(Path.Join(annFolder, ServerAccountFile.FileName));
        Assert.Contains(ann.PlayerId!, account, StringComparison.Ordinal);
        Assert.DoesNotContain(ServerAccountFile.FileName, SaveBundle.GameFiles);
    }

    [Fact]
    public async Task While_the_server_cannot_be_reached_only_the_latest_score_waits_and_goes_when_it_answers()
    {
        await using var server = await RunningServer.StartAsync(Databases.Sqlite);
        var network = new SwitchedNetwork();
        // Starts level with the server's clock but moves on its own, so time can pass for the game
        // alone.
        var clock = new ManualClock(server.Clock.GetUtcNow());
        using var game = Client(server, "Cleo", out _, network, clock);
        game.Initialise();
        game.ReportScore(1_000, "leaderboard_lapmasters");
        await Until(() => game.PendingScore is null && game.PlayerId is not null);

        network.Down = true;
        clock.Advance(TimeSpan.FromSeconds(120));
        game.ReportScore(2_000, "leaderboard_lapmasters");
        var madeAt = clock.GetUtcNow();
        clock.Advance(TimeSpan.FromSeconds(120));
        game.ReportScore(3_000, "leaderboard_lapmasters");
        var lastMadeAt = clock.GetUtcNow();
        // Refused counts each blocked request, retries included, so it is a lower bound and not a
        // number of scores.
        await Until(() => network.Refused >= 2);
        // The waiting score keeps its time in whole seconds, so the expected time drops its
        // fraction the same way.
        Assert.Equal((3_000L, DateTimeOffset.FromUnixTimeSeconds(lastMadeAt.ToUnixTimeSeconds())), game.PendingScore);
        // Guards the check above: with equal times it could not tell which report's moment was
        // kept.
        Assert.NotEqual(madeAt, lastMadeAt);

        // Catches the server up with the two steps of 120 seconds the game's clock has made.
        server.Clock.Advance(TimeSpan.FromSeconds(240));
        // Has to be read before the network returns; after that a retry may go out at any moment
        // and be missing from the difference.
        var sentBefore = network.Sent;
        network.Down = false;
        await Until(() => game.PendingScore is null);
        // One request means the score of 2,000 was replaced while it waited and was not sent ahead
        // of the 3,000.
        Assert.Equal(1, network.Sent - sentBefore);
        var top = await server.Client.GetFromJsonAsync<System.Text.Json.JsonElement>("/api/v1/boards/leaderboard_lapmasters/top");
        Assert.Equal(3_000, top.GetProperty("entries")[0].GetProperty("score").GetInt64());
    }

    [Fact]
    public async Task A_cloud_save_goes_up_and_down_and_an_older_one_is_told_about_the_newer()
    {
        await using var server = await RunningServer.StartAsync(Databases.Sqlite);
        using var game = Client(server, "Dev", out _);
        game.Initialise();
        var archive = CloudSaveTests.Archive("board");
        var outcomes = new List<(CloudSaveOutcome, CloudSaveSummary?)>();
        game.Upload(archive, new CloudSaveSummary(9, "12K", 100, 5), false, (o, s) => outcomes.Add((o, s)));
        // Waiting after each call keeps the list in call order, which the indexes in the
        // assertions rely on.
        await Until(() => outcomes.Count == 1);
        game.Upload(archive, new CloudSaveSummary(2, "1K", 50, 1), false, (o, s) => outcomes.Add((o, s)));
        await Until(() => outcomes.Count == 2);
        game.FetchSummary((o, s) => outcomes.Add((o, s)));
        await Until(() => outcomes.Count == 3);
        byte[]? down = null;
        game.Download((_, bytes) => down = bytes);
        await Until(() => down is not null);

        Assert.Equal(CloudSaveOutcome.Done, outcomes[0].Item1);
        Assert.Equal((CloudSaveOutcome.NewerOnServer, 9), (outcomes[1].Item1, outcomes[1].Item2?.Level));
        // Both uploads carry the same bytes, so it is this summary, level 9 and not 2, that shows
        // which save the server kept.
        Assert.Equal(new CloudSaveSummary(9, "12K", 100, 5), outcomes[2].Item2);
        Assert.Equal(archive, down);
    }

    /// <summary>
    /// xUnit calls this after each test method, when the method's own using declarations have
    /// already disposed the clients that work in these folders.
    /// </summary>
    public void Dispose()
    {
        foreach (var folder in folders)
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private HttpGameServices Client(RunningServer server, string name, out string folder, HttpMessageHandler? network = null, TimeProvider? clock = null)
    {
        folder = Directory.CreateTempSubdirectory("lapyard-client-").FullName;
        folders.Add(folder);
        // Without a clock of its own the client shares the server's. The short retry pause lets a
        // waiting score go out soon after the network returns.
        return new HttpGameServices(server.Address, name, folder, mainThread.Enqueue, clock ?? server.Clock, handler: network, retryAfter: TimeSpan.FromMilliseconds(20));
    }

    // Runs what the client posted to the main thread until the state holds, with a generous deadline.
    private async Task Until(Func<bool> state)
    {
        // Measured in real time, because the manual clocks stand still unless a test moves them.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (true)
        {
            // The queue is emptied before the state is checked, since the posted callbacks are
            // what set the variables most tests wait on.
            while (mainThread.TryDequeue(out var action))
            {
                action();
            }

            if (state())
            {
                return;
            }

            Assert.True(DateTime.UtcNow < deadline, "the client did not reach the state in time");
            await Task.Yield();
            await Task.Delay(5);
        }
    }

    private sealed class SwitchedNetwork() : DelegatingHandler(new SocketsHttpHandler())
    {
        private int refused;
        private int sent;

        /// <summary>
        /// Volatile because the test flips it while the client's requests read it on other threads.
        /// </summary>
        public volatile bool Down;

        public int Refused => Volatile.Read(ref refused);

        public int Sent => Volatile.Read(ref sent);

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            if (Down)
            {
                Interlocked.Increment(ref refused);
                // HttpClient reports a failed connection with this same exception type, so the
                // client meets an ordinary outage.
                throw new HttpRequestException("the network is down");
            }

            // Only score reports count, so registering or reading a board does not disturb the
            // figure. The count rises before the request leaves, whether or not it then succeeds.
            if (request.RequestUri?.AbsolutePath.EndsWith("/scores", StringComparison.Ordinal) == true)
            {
                Interlocked.Increment(ref sent);
            }

            return base.SendAsync(request, cancellationToken);
        }
    }
}
