/*
 * Checks the local accounts and leaderboards used on the desktop, down to the file that keeps the
 * scores. A test makes a service with New, calls Initialise, sends requests and then calls Drain,
 * because answers are queued on mainThread instead of being given inside the call. Services made
 * in one test share its directory, so a second one acts as a later start or another player. Tests
 * that use HeadlessHost go through DesktopServices.Install instead, and there a frame takes the
 * place of Drain.
 */
using Lapyard.Engine.Hosting;
using Lapyard.Game.Core;
using Lapyard.Game.Flow;
using Lapyard.Game.Platform;
using Lapyard.Desktop.Services;
using Lapyard.Game.Tests.Fakes;

namespace Lapyard.Desktop.Tests.Services;

public sealed class LocalGameServicesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the fresh Guid keeps scores from leaking
    /// between cases.
    /// </summary>
    private readonly string directory = Path.Combine(Path.GetTempPath(), "lapyard-tests", Guid.NewGuid().ToString("N"));
    private readonly Queue<Action> mainThread = new();

    public void Dispose()
    {
        // Not every test writes a file, and deleting a missing directory would throw.
        if (Directory.Exists(directory))
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    [Fact]
    public void The_computer_user_is_signed_in_once_the_client_starts()
    {
        var services = New("ada");
        Assert.Null(services.LocalUser);

        services.Initialise();

        Assert.Equal(("ada", true), (services.LocalUser!.UserName, services.LocalUser.IsAuthenticated));
    }

    [Fact]
    public void Answers_arrive_on_the_main_thread_after_the_request_returned()
    {
        var services = New("ada");
        services.Initialise();
        var answers = new List<string>();
        services.UserLoginSucceeded += () => answers.Add("event");

        services.Authenticate(ok => answers.Add("signed in " + ok));
        Assert.Empty(answers);

        Drain();
        // The login event has to come before the caller's own callback.
        Assert.Equal(["event", "signed in True"], answers);
    }

    [Fact]
    public void A_sign_in_before_the_client_started_fails()
    {
        var services = New("ada");
        // Null means no answer yet, and Assert.False rejects null, so a request that is silently
        // dropped fails the test as well.
        bool? result = null;

        services.Authenticate(ok => result = ok);
        Drain();

        Assert.False(result);
    }

    [Fact]
    public void The_leaderboard_keeps_each_players_best_score_across_starts_and_ranks_them()
    {
        var ada = New("ada");
        ada.Initialise();
        ada.ReportScore(500, "board");
        // The lower second score must not replace the 500, also not after the file is read again.
        ada.ReportScore(300, "board");
        var bob = New("bob");
        bob.Initialise();
        bob.ReportScore(800, "board");

        var again = New("ada");
        again.Initialise();
        IReadOnlyList<LeaderboardEntry>? top = null;
        LeaderboardEntry? mine = null;
        IReadOnlyList<GameUser?>? users = null;
        again.LoadScores("board", 1, 25, entries => top = entries);
        again.LoadLocalUserScore("board", entry => mine = entry);
        // The answer keeps the order and length of the request, with null in the place of an
        // unknown user.
        again.LoadUsers(["local:bob", "local:ada", "nobody"], found => users = found);
        Drain();

        // Ranks start at 1 with the highest score, so 800 stands before 500.
        Assert.Equal([new LeaderboardEntry("local:bob", 1, 800), new LeaderboardEntry("local:ada", 2, 500)], top);
        Assert.Equal(new LeaderboardEntry("local:ada", 2, 500), mine);
        Assert.Equal(["bob", "ada", null], users!.Select(u => u?.UserName));
    }

    [Fact]
    public void The_installed_services_list_the_reported_scores_under_the_leaderboards_identifier()
    {
        var host = new HeadlessHost(dataPath: directory);
        host.World.Services.Add(new GameSettings { LeaderboardId = "board000000000id18" });
        DesktopServices.Install(host.World, _ => null);
        var services = host.World.Services.Get<IGameServices>();
        services.Initialise();
        IReadOnlyList<LeaderboardEntry>? top = null;

        // One board goes by two names: the score is reported under the game's own name, loaded
        // under the configured identifier, and stored in the file under the game's name.
        services.ReportScore(1234, PlaneGameManager.LeaderboardName);
        services.LoadScores("board000000000id18", 1, 25, entries => top = entries);
        host.RunFrames(1);

        Assert.Equal([1234L], top!.Select(e => e.Value));
        Assert.Equal(1234L, new LeaderboardFile(directory).Ranking(PlaneGameManager.LeaderboardName).Single().Score);
    }

    /// <summary>
    /// The flag is true where the root cannot be read as an object, either because the text is not
    /// JSON or because it is an array. Null boards, entries or names inside an object, or a null
    /// root, are tolerated without setting the file aside.
    /// </summary>
    [Theory]
    [InlineData("{ not json", true)]
    [InlineData("[1, 2]", true)]
    [InlineData("{\"board\": [null]}", false)]
    [InlineData("{\"board\": null, \"other\": [null, {\"userId\": null, \"score\": 5}]}", false)]
    [InlineData("{\"board\": [{\"userId\": \"local:bo\", \"userName\": null, \"score\": 7}]}", false)]
    [InlineData("null", false)]
    public void A_damaged_leaderboard_file_never_stops_the_score_reports(string damage, bool setAside)
    {
        Directory.CreateDirectory(directory);
        var file = Path.Combine(directory, LeaderboardFile.FileName);
        File.WriteAllText(file, damage);
        var services = New("ada");
        services.Initialise();

        services.ReportScore(42, "board");

        var kept = Directory.GetFiles(directory, LeaderboardFile.FileName + ".damaged-*");
        // A copy set aside must hold the damaged text unchanged, and there must be exactly one or
        // none.
        Assert.Equal(setAside ? [damage] : [], kept.Select(File.ReadAllText));
        // Contains leaves room for entries that survive from the old file; rank 1 still holds,
        // since 42 beats the 7 stored there.
        Assert.Contains(("local:ada", "ada", 1, 42L), new LeaderboardFile(directory).Ranking("board"));
    }

    [Fact]
    public void Every_damaged_leaderboard_set_aside_keeps_its_own_copy()
    {
        Directory.CreateDirectory(directory);
        var file = Path.Combine(directory, LeaderboardFile.FileName);
        // The rounds follow each other at once, so the second copy needs a name of its own even
        // when hardly any time has passed.
        foreach (var damage in new[] { "{ first", "{ second" })
        {
            File.WriteAllText(file, damage);
            var services = New("ada");
            services.Initialise();
            services.ReportScore(42, "board");
        }

        // The texts are sorted because GetFiles promises no order.
        Assert.Equal(["{ first", "{ second"], Directory.GetFiles(directory, LeaderboardFile.FileName + ".damaged-*").Select(File.ReadAllText).Order());
    }

    [Fact]
    public void The_desktop_stand_ins_keep_what_the_host_registered_and_fill_the_rest()
    {
        var host = new HeadlessHost(dataPath: directory);
        var own = new FakeGameServices();
        host.World.Services.Add<IGameServices>(own);

        // Install runs after the host has registered its own service, which must remain the very
        // same instance while the missing rating service is added.
        DesktopServices.Install(host.World, _ => null);

        Assert.Same(own, host.World.Services.Get<IGameServices>());
        Assert.IsType<InGameRatingService>(host.World.Services.Get<IRatingService>());
    }

    private LocalGameServices New(string user) => new(user, directory, mainThread.Enqueue);

    private void Drain()
    {
        // The loop also runs actions that are queued by the ones it is running.
        while (mainThread.TryDequeue(out var action))
        {
            action();
        }
    }
}
