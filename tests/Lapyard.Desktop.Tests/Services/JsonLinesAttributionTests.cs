/*
 * Checks that the desktop attribution service appends a JSON line for the start and for each
 * tracked event, and that it carries on when its file cannot be written. Each test builds its own
 * TestGame, which supplies the data directory and the clock.
 */
using System.Text.Json;
using Lapyard.Desktop.Services;
using Lapyard.Game.Tests.TestSupport;

namespace Lapyard.Desktop.Tests.Services;

public sealed class JsonLinesAttributionTests : IDisposable
{
    private readonly TestGame game = TestGameBuilder.Game().BuildCore();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_desktop_service_appends_one_json_line_per_event_without_the_key()
    {
        var service = new JsonLinesAttribution(game.DataDirectory, game.Clock);
        // The key goes in twice, here and through Start, and neither way may put it into a line.
        service.SetDeveloperKey("SECRETKEY0123456789abc");
        service.SetApplicationId("org.lapyard.test");
        service.Start("SECRETKEY0123456789abc");
        service.TrackEvent("userlevel_5", new Dictionary<string, string> { ["userlevel_5"] = "1" });
        service.TrackEvent("show_rewardad", new Dictionary<string, string> { ["show_rewardad"] = "1" });

        var lines = File.ReadAllLines(service.FilePath);
        // Start writes one line and the two events one each; the setters write nothing.
        Assert.Equal(3, lines.Length);
        Assert.All(lines, line => Assert.DoesNotContain("SECRETKEY", line));
        using var last = JsonDocument.Parse(lines[2]);
        Assert.Equal("show_rewardad", last.RootElement.GetProperty("event").GetString());
        Assert.Equal("1", last.RootElement.GetProperty("values").GetProperty("show_rewardad").GetString());
        Assert.Equal("org.lapyard.test", last.RootElement.GetProperty("appId").GetString());
        // The time can be compared exactly because the service reads the game's clock.
        Assert.Equal("2024-01-15T12:00:00Z", last.RootElement.GetProperty("time").GetString());
    }

    [Fact]
    public void Events_that_cannot_be_written_are_dropped_with_one_warning_and_never_stop_the_game()
    {
        var warnings = new List<string>();
        var service = new JsonLinesAttribution(game.DataDirectory, game.Clock, warnings.Add);
        Directory.CreateDirectory(service.FilePath); // no file can be appended there, as on a full disk

        service.Start("key");
        service.TrackEvent("mainscene", new Dictionary<string, string>());

        // Both Start and the event failed to write, yet only the first failure is reported.
        Assert.Single(warnings, line => line.Contains("not written", StringComparison.Ordinal));
        Directory.Delete(service.FilePath);
        // With the path free again this event is written, and the single line shows that the two
        // lost ones are not made up for.
        service.TrackEvent("userlevel_2", new Dictionary<string, string>());
        Assert.Single(File.ReadAllLines(service.FilePath));
        Assert.Contains(warnings, line => line.Contains("again", StringComparison.Ordinal));
    }
}
