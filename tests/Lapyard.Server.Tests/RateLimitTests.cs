/*
 * Checks that the limits per player and per address work side by side, using small limits so that
 * a few requests reach them. The requests must keep their order, since both parts draw on the same
 * address allowance.
 */
using System.Net;
using System.Net.Http.Json;
using Lapyard.Server.Tests.Support;

namespace Lapyard.Server.Tests;

public sealed class RateLimitTests
{
    [Fact]
    public async Task Requests_beyond_a_players_and_an_addresss_minute_are_answered_429()
    {
        await using var server = await RunningServer.StartAsync(Databases.Sqlite, options =>
        {
            options.PlayerPermitsPerMinute = 3;
            options.AddressPermitsPerMinute = 8;
        });
        var player = await Player.RegisterAsync(server.Client, "Kim");
        var statuses = new List<HttpStatusCode>();
        for (var i = 0; i < 4; i++)
        {
            using var answer = await player.SendAsync(HttpMethod.Get, "/api/v1/boards/leaderboard_lapmasters/me");
            statuses.Add(answer.StatusCode);
        }

        // Registration carries no token and does not count against the player, so three reads pass
        // and the fourth is refused.
        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], statuses);

        // The address has spent most of its 8 a minute: another player's requests soon meet its limit too.
        statuses.Clear();
        // One registration and four reads, the refused one included, have used 5 of 8. That leaves
        // 3 for these four registrations, so the last gets 429.
        for (var i = 0; i < 4; i++)
        {
            using var answer = await server.Client.PostAsJsonAsync("/api/v1/players", new { name = "N" + i });
            statuses.Add(answer.StatusCode);
        }

        Assert.Equal(HttpStatusCode.OK, statuses[0]);
        Assert.Equal(HttpStatusCode.TooManyRequests, statuses[^1]);
    }
}
