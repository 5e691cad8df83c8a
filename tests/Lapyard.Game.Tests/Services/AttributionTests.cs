using System.Text.Json;
using Lapyard.Game.Core;
using Lapyard.Game.Services.Attribution;
using Lapyard.Game.Tests.TestSupport;

namespace Lapyard.Game.Tests.Services;

public sealed class AttributionTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Initialize_hands_over_the_key_and_application_then_starts()
    {
        AttributionMgr.Initialize();

        var key = GameSettings.DefaultAttributionKey;
        Assert.Equal(["key:" + key, "app:org.lapyard.test", "start:" + key], game.Attribution.Calls);
        Assert.Equal(22, key.Length);
        Assert.Equal(10, AttributionMgr.AppID_IOS.Length);
    }

    [Fact]
    public void An_event_carries_its_own_name_as_the_single_value_key()
    {
        AttributionMgr.TrackEvent(EventConst.MAINSCENE, "1");

        var (name, values) = Assert.Single(game.Attribution.Events);
        Assert.Equal("mainscene", name);
        Assert.Equal(new Dictionary<string, string> { ["mainscene"] = "1" }, values);
    }

    [Fact]
    public void The_desktop_service_appends_one_json_line_per_event_without_the_key()
    {
        var service = new JsonLinesAttribution(game.DataDirectory, game.Clock);
        service.SetDeveloperKey("SECRETKEY0123456789abc");
        service.SetApplicationId("org.lapyard.test");
        service.Start("SECRETKEY0123456789abc");
        service.TrackEvent("userlevel_5", new Dictionary<string, string> { ["userlevel_5"] = "1" });
        service.TrackEvent("show_rewardad", new Dictionary<string, string> { ["show_rewardad"] = "1" });

        var lines = File.ReadAllLines(service.FilePath);
        Assert.Equal(3, lines.Length);
        Assert.All(lines, line => Assert.DoesNotContain("SECRETKEY", line));
        using var last = JsonDocument.Parse(lines[2]);
        Assert.Equal("show_rewardad", last.RootElement.GetProperty("event").GetString());
        Assert.Equal("1", last.RootElement.GetProperty("values").GetProperty("show_rewardad").GetString());
        Assert.Equal("org.lapyard.test", last.RootElement.GetProperty("appId").GetString());
        Assert.Equal("2024-01-15T12:00:00Z", last.RootElement.GetProperty("time").GetString());
    }
}
