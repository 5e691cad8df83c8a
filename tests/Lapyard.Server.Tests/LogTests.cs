/*
 * Checks that secrets stay out of the server's log by recording all it writes while a player
 * registers, uploads and downloads a save, and reports scores. RecordingLogs collects the lines,
 * which are then searched for the token's secret and for the save's content.
 */
using System.Net;
using System.Text;
using Lapyard.Server.Tests.Support;
using Microsoft.Extensions.Logging;

namespace Lapyard.Server.Tests;

public sealed class LogTests
{
    [Fact]
    public async Task No_token_and_no_save_content_reach_the_log_even_at_the_most_detailed_level()
    {
        var logs = new RecordingLogs();
        await using var server = await RunningServer.StartAsync(Databases.Sqlite, logging: builder =>
        {
            // With the other providers gone, the lowest level set and a filter that lets all
            // through, nothing is dropped before it reaches the recorder.
            builder.ClearProviders();
            builder.SetMinimumLevel(LogLevel.Trace);
            builder.AddFilter(_ => true);
            builder.AddProvider(logs);
        });
        var player = await Player.RegisterAsync(server.Client, "Jo");
        var archive = CloudSaveTests.Archive("secret-board-content");
        using (var up = await player.SendAsync(HttpMethod.Put, "/api/v1/saves/me?level=2&income=10K&savedAt=1&generation=1", new ByteArrayContent(archive)))
        {
            Assert.Equal(HttpStatusCode.NoContent, up.StatusCode);
        }

        Assert.Equal(HttpStatusCode.OK, await player.ReportAsync(10, 1_798_963_200));
        // A lower score is refused, so the refusal path gets its chance to log too.
        Assert.Equal(HttpStatusCode.Conflict, await player.ReportAsync(5, 1_798_963_200));
        using (await player.SendAsync(HttpMethod.Get, "/api/v1/saves/me"))
        {
        }

        // Only the part after the first dot is secret; the id before it may appear in the log.
        var secret = player.Token[(player.Token.IndexOf('.', StringComparison.Ordinal) + 1)..];
        var archiveText = Encoding.ASCII.GetString(archive);
        // Without this, an empty recording would pass the searches below.
        Assert.NotEmpty(logs.Lines);
        Assert.DoesNotContain(logs.Lines, line => line.Contains(secret, StringComparison.Ordinal));
        Assert.DoesNotContain(logs.Lines, line => line.Contains(Convert.ToBase64String(Encoding.ASCII.GetBytes("secret-board-content")), StringComparison.Ordinal)
            || line.Contains(archiveText[..40], StringComparison.Ordinal));
    }
}
