/*
 * Puts the server under parallel load and checks that no report is lost. Players register over one
 * shared HttpClient, then each runs its own task that sends rising scores one after another. The
 * tasks share concurrent collections for latencies, failures and final scores, which are read only
 * after all tasks have ended. The board is then fetched page by page and compared with those final
 * scores.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using Lapyard.Server.Tests.Support;

namespace Lapyard.Server.Tests;

/// <summary>
/// 100 clients report 20,000 scores in all to the real server on loopback, bounded by a deadline.
/// Every report must be taken and the final ranking must be the sort of the last scores; the
/// throughput and latencies are written to the test output, never asserted.
/// </summary>
public sealed class LoadTests
{
    private const int Clients = 100;
    private const int ReportsPerClient = 200;
    private const long Start = 1_798_963_200;

    public static TheoryData<string> Databases => Support.Databases.Both;

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task A_hundred_clients_report_twenty_thousand_scores_and_none_is_lost(string database)
    {
        await using var server = await RunningServer.StartAsync(database, options =>
        {
            // The test's clients report back to back; the game's rhythm and the limits are for players.
            options.MinReportSeconds = 0;
            options.AddressPermitsPerMinute = 1_000_000;
            options.PlayerPermitsPerMinute = 1_000_000;
        });
        using var deadline = new CancellationTokenSource(TimeSpan.FromMinutes(4));
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Clients }) { BaseAddress = server.Address };
        var players = await Task.WhenAll(Enumerable.Range(0, Clients).Select(i => Player.RegisterAsync(http, "P" + i.ToString(CultureInfo.InvariantCulture))));
        var latencies = new ConcurrentBag<double>();
        var last = new ConcurrentDictionary<string, long>();
        var failures = new ConcurrentBag<HttpStatusCode>();
        var clock = Stopwatch.StartNew();
        await Task.WhenAll(players.Select((player, index) => Task.Run(
            async () =>
            {
                // Seeding with the client's index gives each client the same scores on every run.
                var random = new Random(index);
                long score = 0;
                for (var report = 0; report < ReportsPerClient; report++)
                {
                    // Each step adds at least 1, so no report repeats or lowers a score, and 200
                    // steps stay below 200 million.
                    score += random.Next(1, 1_000_000);
                    var sent = Stopwatch.GetTimestamp();
                    var status = await player.ReportAsync(score, Start + (120L * report));
                    latencies.Add(Stopwatch.GetElapsedTime(sent).TotalMilliseconds);
                    if (status != HttpStatusCode.OK)
                    {
                        failures.Add(status);
                    }
                }

                // Written once, after the client's last report, so it holds the score the board
                // must end with.
                last[player.Id] = score;
            },
            deadline.Token)));
        clock.Stop();

        Assert.Empty(failures);
        Assert.Equal(Clients * ReportsPerClient, latencies.Count);
        var ranking = new List<(string Id, long Rank, long Score)>();
        // The step and the count in the query must stay equal, or pages would overlap or leave
        // gaps. With 100 clients one page is enough.
        for (var from = 1; from <= Clients; from += 100)
        {
            var page = await http.GetFromJsonAsync<JsonElement>($"/api/v1/boards/leaderboard_lapmasters/ranks?from={from}&count=100", deadline.Token);
            ranking.AddRange(page.GetProperty("entries").EnumerateArray().Select(e => (e.GetProperty("playerId").GetString()!, e.GetProperty("rank").GetInt64(), e.GetProperty("score").GetInt64())));
        }

        // Only scores are compared in order, because two players with equal scores may stand
        // either way round. The next check ties each score to its player.
        Assert.Equal(last.OrderByDescending(pair => pair.Value).Select(pair => pair.Value), ranking.Select(row => row.Score));
        Assert.All(ranking, row => Assert.Equal(last[row.Id], row.Score));
        Assert.Equal(Enumerable.Range(1, Clients).Select(i => (long)i), ranking.Select(row => row.Rank));

        // The count check above ensures 20,000 entries, so the indexes are valid: p50 reads index
        // 10,000 and p99 index 19,800.
        var sorted = latencies.Order().ToArray();
        TestContext.Current.TestOutputHelper?.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{database}: {sorted.Length} reports from {Clients} clients in {clock.Elapsed.TotalSeconds:F2} s = {sorted.Length / clock.Elapsed.TotalSeconds:F0} reports/s; " +
            $"latency p50 {sorted[sorted.Length / 2]:F1} ms, p99 {sorted[(int)(sorted.Length * 0.99)]:F1} ms, max {sorted[^1]:F1} ms"));
    }
}
