/*
 * Runs the real server over HTTP and checks how scores are taken, ranked, refused and kept. Each
 * test starts its own RunningServer on a fresh database, registers Player objects and reports
 * scores through them, then reads the board as JSON, which Rows flattens to short strings for
 * comparison. Server time moves only when a test advances server.Clock, while the time inside a
 * report is the client's own claim, so a test can let the two agree or drift apart. The order of
 * reports and clock steps matters, since each answer depends on the score accepted before it.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using Lapyard.Server.Tests.Support;

namespace Lapyard.Server.Tests;

public sealed class LeaderboardTests
{
    private const long Start = 1_798_963_200; // the test clock's start, 2027-01-04 08:00 UTC

    /// <summary>
    /// Inside this class the bare name Databases means this property, so the helper class has to be
    /// reached as Support.Databases. A theory runs once per entry, and the PostgreSQL run is
    /// skipped when its connection string is not set.
    /// </summary>
    public static TheoryData<string> Databases => Support.Databases.Both;

    /// <summary>
    /// Builds a board with a tie at 500 and reads it by top, by rank range, by alias and around one
    /// player, then breaks the tie and reads it again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Databases))]
    public async Task Rankings_come_from_the_database_with_ties_to_the_earlier_score(string database)
    {
        await using var server = await RunningServer.StartAsync(database);
        var ann = await Player.RegisterAsync(server.Client, "Ann");
        var ben = await Player.RegisterAsync(server.Client, "Ben");
        var cem = await Player.RegisterAsync(server.Client, "Cem");
        var dora = await Player.RegisterAsync(server.Client, "Dora");

        Assert.Equal(HttpStatusCode.OK, await ann.ReportAsync(500, Start));
        Assert.Equal(HttpStatusCode.OK, await ben.ReportAsync(900, Start));
        // Ann and Cem both claim the time Start, so the claimed time cannot decide their tie. This
        // one-second step gives the server an earlier and a later 500.
        server.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(HttpStatusCode.OK, await cem.ReportAsync(500, Start));
        Assert.Equal(HttpStatusCode.OK, await dora.ReportAsync(100, Start));

        // Ann reached 500 before Cem, so she stays ahead; a repeat of her score keeps her place.
        server.Clock.Advance(TimeSpan.FromSeconds(120));
        Assert.Equal(HttpStatusCode.OK, await ann.ReportAsync(500, Start + 120));

        var top = await ann.GetJsonAsync("/api/v1/boards/leaderboard_lapmasters/top?count=10");
        Assert.Equal(["Ben:1:900", "Ann:2:500", "Cem:3:500", "Dora:4:100"], Rows(top));

        // Only ranks 3 and 4 exist from here on, so asking for five rows gives two and no error.
        var page = await ann.GetJsonAsync("/api/v1/boards/leaderboard_lapmasters/ranks?from=3&count=5");
        Assert.Equal(["Cem:3:500", "Dora:4:100"], Rows(page));

        // The platform identifier the ranking reads under is the same board.
        var alias = await ann.GetJsonAsync("/api/v1/boards/lapyardlifetime001/top?count=2");
        Assert.Equal(["Ben:1:900", "Ann:2:500"], Rows(alias));

        // One neighbour on each side of Cem's rank 3 gives ranks 2 to 4, with Cem's own row among
        // them.
        var around = await cem.GetJsonAsync("/api/v1/boards/leaderboard_lapmasters/me?around=1");
        Assert.Equal(3, around.GetProperty("self").GetProperty("rank").GetInt64());
        Assert.Equal(["Ann:2:500", "Cem:3:500", "Dora:4:100"], Rows(around));

        // Cem passes Ann: the order follows at once.
        server.Clock.Advance(TimeSpan.FromSeconds(120));
        Assert.Equal(HttpStatusCode.OK, await cem.ReportAsync(501, Start + 240));
        Assert.Equal(["Ben:1:900", "Cem:2:501", "Ann:3:500", "Dora:4:100"], Rows(await ann.GetJsonAsync("/api/v1/boards/leaderboard_lapmasters/top")));

        using var unknown = await server.Client.GetAsync("/api/v1/boards/other_board/top");
        Assert.Equal(HttpStatusCode.NotFound, unknown.StatusCode);
    }

    /// <summary>
    /// Sends one player's reports through the refusals in turn, then shows that the refused ones
    /// left no trace on the score or its timing, and that the server counted them by reason.
    /// </summary>
    [Theory]
    [MemberData(nameof(Databases))]
    public async Task Reports_that_no_play_reaches_are_refused_counted_and_answered(string database)
    {
        await using var server = await RunningServer.StartAsync(database);
        var player = await Player.RegisterAsync(server.Client, "Eve");
        // The first report has no earlier score to be measured against. It becomes the baseline
        // for the refusals below: 1,000,000 at clock second 0.
        Assert.Equal(HttpStatusCode.OK, await player.ReportAsync(1_000_000, Start));

        // Sooner than the game's 120 s rhythm allows.
        server.Clock.Advance(TimeSpan.FromSeconds(10));
        Assert.Equal(HttpStatusCode.TooManyRequests, await player.ReportAsync(1_000_100, Start + 10));

        // Two minutes later: nothing the best board earns in two minutes reaches the long range's end.
        server.Clock.Advance(TimeSpan.FromSeconds(110));
        Assert.Equal((HttpStatusCode)422, await player.ReportAsync(long.MaxValue - 1, Start + 120));

        // A client clock set ahead claims most of a day, but the server saw only two minutes pass.
        Assert.Equal((HttpStatusCode)422, await player.ReportAsync(long.MaxValue - 1, Start + (20 * 3600)));

        // One point under the accepted 1,000,000 is a conflict. The -5 below is smaller too, yet
        // it is answered 400 and counted as Negative, not as Smaller.
        Assert.Equal(HttpStatusCode.Conflict, await player.ReportAsync(999_999, Start + 120));
        Assert.Equal(HttpStatusCode.BadRequest, await player.ReportAsync(-5, Start + 120));
        // A score given as text, a fraction, a missing time, an array and plain text: each is a
        // bad request. The time used, 1798963320, is Start + 120, so it is not what spoils the
        // first two bodies.
        foreach (var body in new[] { "{\"score\":\"12\",\"time\":1798963320}", "{\"score\":1.5,\"time\":1798963320}", "{\"score\":12}", "[1,2]", "not json" })
        {
            using var malformed = await player.SendAsync(HttpMethod.Post, "/api/v1/boards/leaderboard_lapmasters/scores", new StringContent(body, System.Text.Encoding.UTF8, "application/json"));
            Assert.Equal(HttpStatusCode.BadRequest, malformed.StatusCode);
        }

        // A wrong secret, another player's id, no token at all.
        var forged = player.Id + ".AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA";
        // The id is Eve's real one and only the part after the dot differs, so the secret alone
        // must cause the 401. The score would be plausible: 5,000,000 is accepted below for the
        // same time.
        using (var bad = await player.SendAsync(HttpMethod.Post, "/api/v1/boards/leaderboard_lapmasters/scores", JsonContent.Create(new { score = 2_000_000, time = Start + 120 }), forged))
        {
            Assert.Equal(HttpStatusCode.Unauthorized, bad.StatusCode);
        }

        using (var none = await server.Client.PostAsJsonAsync("/api/v1/boards/leaderboard_lapmasters/scores", new { score = 2_000_000, time = Start + 120 }))
        {
            Assert.Equal(HttpStatusCode.Unauthorized, none.StatusCode);
        }

        // An oversized body is answered before it is read.
        using (var huge = await player.SendAsync(HttpMethod.Post, "/api/v1/boards/leaderboard_lapmasters/scores", new ByteArrayContent(new byte[64 * 1024])))
        {
            Assert.Equal(HttpStatusCode.RequestEntityTooLarge, huge.StatusCode);
        }

        // A normal two minutes of growth goes through, and a score the game saturated at the long range's end too.
        Assert.Equal(HttpStatusCode.OK, await player.ReportAsync(5_000_000, Start + 120));
        server.Clock.Advance(TimeSpan.FromSeconds(120));
        // long.MaxValue itself is accepted, although long.MaxValue - 1 was refused as a jump
        // above.
        Assert.Equal(HttpStatusCode.OK, await player.ReportAsync(long.MaxValue, Start + 240));

        // The server is new, so the counts come from this test alone: 1,000,100 after 10 s, the
        // two long.MaxValue - 1 reports, 999,999 and -5. Changing the reports above means changing
        // these numbers.
        var refusals = await player.GetJsonAsync("/api/v1/refusals");
        Assert.Equal(1, refusals.GetProperty("TooSoon").GetInt64());
        Assert.Equal(2, refusals.GetProperty("Jump").GetInt64());
        Assert.Equal(1, refusals.GetProperty("Smaller").GetInt64());
        Assert.Equal(1, refusals.GetProperty("Negative").GetInt64());
    }

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task A_restart_runs_no_migration_twice_and_keeps_every_score(string database)
    {
        await using var server = await RunningServer.StartAsync(database);
        var player = await Player.RegisterAsync(server.Client, "Finn");
        Assert.Equal(HttpStatusCode.OK, await player.ReportAsync(42, Start));

        // The second app shares the first one's options and so its database, which already holds
        // the tables and Finn's score. Port 0 in the URL gives it a port of its own while the
        // first still runs. It is disposed before the server variable, whose clean-up removes the
        // database.
        await using var again = ServerApp.Build(server.Options);
        await again.StartAsync();
        using var client = new HttpClient { BaseAddress = ServerApp.Address(again) };
        var top = await client.GetFromJsonAsync<JsonElement>("/api/v1/boards/leaderboard_lapmasters/top");
        Assert.Equal(["Finn:1:42"], Rows(top));
        await again.StopAsync();
    }

    /// <summary>
    /// Turns each entry into name:rank:score, such as Ben:1:900, in the order of the answer, so one
    /// comparison covers order, rank and score. GetInt64 throws if a rank or score arrives as text
    /// or as a fraction.
    /// </summary>
    private static string[] Rows(JsonElement answer) =>
        [.. answer.GetProperty("entries").EnumerateArray().Select(e => $"{e.GetProperty("name").GetString()}:{e.GetProperty("rank").GetInt64()}:{e.GetProperty("score").GetInt64()}")];
}
