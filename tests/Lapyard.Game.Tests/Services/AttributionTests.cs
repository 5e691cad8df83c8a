/*
 * Checks what the attribution facade hands to the recording service of a test game: the start-up
 * calls in their order, and the name and values of a tracked event.
 */
using Lapyard.Game.Core;
using Lapyard.Game.Platform;
using Lapyard.Game.Services.Attribution;
using Lapyard.Game.Tests.TestSupport;

namespace Lapyard.Game.Tests.Services;

public sealed class AttributionTests : IDisposable
{
    private readonly TestGame game = TestGameBuilder.Game().BuildCore();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Initialize_hands_over_the_key_and_application_then_starts()
    {
        AttributionMgr.Initialize();

        var key = GameSettings.DefaultAttributionKey;
        // Comparing the whole list pins the order as well as the content, and an extra call would
        // fail too.
        Assert.Equal(["key:" + key, "app:org.lapyard.test", "start:" + key], game.Attribution.Calls);
        Assert.Equal(22, key.Length);
        Assert.Equal(10, AttributionMgr.AppID_IOS.Length);
    }

    [Fact]
    public void An_event_carries_its_own_name_as_the_single_value_key()
    {
        AttributionMgr.TrackEvent(EventConst.MAINSCENE, "1");

        // Single fails on none or several events and returns the one it finds.
        var (name, values) = Assert.Single(game.Attribution.Events);
        Assert.Equal("mainscene", name);
        Assert.Equal(new Dictionary<string, string> { ["mainscene"] = "1" }, values);
    }
}
