/*
 * Checks how the game compares the device clock with a time server and what the result does to
 * offline earnings. A local DaytimeServer plays the time host. Its entry is set before the player
 * is started, since the check begins during the start and runs beside the game. FinishTimeChecks
 * then lets pending checks end, after which the tests read the stored mark, the window and the
 * server's connection count.
 */
using Lapyard.Game.Flow.Offline;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Tests.Offline;

public sealed class DeviceTimeCheckTests : IDisposable
{
    private readonly OfflineScene offline = new();

    public void Dispose() => offline.Dispose();

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void A_clock_days_ahead_still_gets_the_window_of_that_return_and_never_another(int daysAhead, bool laterWindow)
    {
        var deviceUtc = offline.Scene.Host.Clock.GetUtcNow().UtcDateTime;
        // The server answers the device's time minus daysAhead, so 2 makes the device clock two
        // days fast and 0 makes both agree.
        using var server = DaytimeServer.Answering(deviceUtc.AddDays(-daysAhead));
        offline.TimeServers(server.Entry);
        offline.Player(3 * 3600).Start();

        Assert.True(offline.WindowShown);
        offline.FinishTimeChecks();
        // The mark is set only once the check has ended, after the window was already shown. That
        // window therefore stays, and the mark takes effect from the next return.
        Assert.Equal(laterWindow ? 0 : 1, offline.Scene.Prefs.GetInt(InternetSyn._CHANGE_DEVICE_TIME));
        Assert.True(offline.WindowShown);
        offline.Window.Close();
        // Kept as a baseline: a count above it after the second absence means that return asked
        // the server again.
        var asked = server.Connections;

        offline.Return(TimeSpan.FromHours(3));

        Assert.Equal(laterWindow, offline.WindowShown);
        offline.FinishTimeChecks();
        Assert.Equal(laterWindow, server.Connections > asked);
    }

    [Fact]
    public void A_silent_server_holds_no_frame_the_game_plays_on_while_the_check_waits()
    {
        using var server = DaytimeServer.Silent();
        offline.TimeServers(server.Entry);
        offline.Player(3 * 3600).Start();

        // Five queries of 300 ms each cannot have ended yet: the start did not wait for them.
        Assert.NotEmpty(offline.Scene.Canvas.TimeChecks);
        Assert.All(offline.Scene.Canvas.TimeChecks, check => Assert.False(check.Completion.IsCompleted));
        offline.Window.Close();
        offline.Scene.Frames(10);

        offline.FinishTimeChecks();
        // No answer leaves the player unmarked; silence is not treated as a changed clock.
        Assert.Equal(0, offline.Scene.Prefs.GetInt(InternetSyn._CHANGE_DEVICE_TIME));
    }

    [Fact]
    public void A_marked_player_is_never_measured_and_never_checked()
    {
        using var server = DaytimeServer.Answering(offline.Scene.Host.Clock.GetUtcNow().UtcDateTime);
        offline.TimeServers(server.Entry);
        offline.Scene.Prefs.SetInt(PrefKeys.ChangeDeviceTime, 1);
        offline.Player(5 * 3600).Start();
        // Read after the start and compared after the return: an equal value shows that a marked
        // player's return does not restamp the login time.
        var loginTime = offline.Scene.Prefs.GetString(PrefKeys.LoginTime);

        offline.Return(TimeSpan.FromHours(5));

        Assert.False(offline.WindowShown);
        Assert.Empty(offline.Scene.Canvas.TimeChecks);
        Assert.Equal(loginTime, offline.Scene.Prefs.GetString(PrefKeys.LoginTime));
        Assert.Equal(0, server.Connections);
    }

    [Fact]
    public void Without_a_network_no_check_starts()
    {
        using var server = DaytimeServer.Answering(offline.Scene.Host.Clock.GetUtcNow().UtcDateTime);
        offline.TimeServers(server.Entry);
        // The server would answer, so zero connections result from the unreachable network alone.
        // The window still appears, because it does not depend on a check.
        offline.Scene.Host.Device.IsNetworkReachable = false;

        offline.Player(5 * 3600).Start();

        Assert.True(offline.WindowShown);
        Assert.Empty(offline.Scene.Canvas.TimeChecks);
        Assert.Equal(0, server.Connections);
    }
}
