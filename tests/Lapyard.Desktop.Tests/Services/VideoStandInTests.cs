using Lapyard.Game.Flow;
using Lapyard.Game.Core;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Platform;
using Lapyard.Desktop.Services;
using Lapyard.Game.Services.Ads;
using Lapyard.Game.Tests.Ads;
using Lapyard.Game.Tests.Flow;

namespace Lapyard.Desktop.Tests.Services;

public sealed class VideoStandInTests : IDisposable
{
    // The platform's cap and spacing left out, for the tests of everything else.
    private static readonly VideoStandInSettings Uncapped = new() { VideosPerHour = 0, SpacingSeconds = 0f };

    private readonly GameScene scene = new();
    private readonly VideoEventRecorder recorder = new();
    /// <summary>
    /// Stays null in the test of the desktop installation, where DesktopServices creates the
    /// service.
    /// </summary>
    private InGameVideoService? service;

    public void Dispose()
    {
        recorder.Dispose();
        // This works on the scene's world, so it has to come before the scene is disposed.
        Game.Tests.Shop.ShopScene.HideAll(scene.World);
        scene.Dispose();
    }

    [Fact]
    public void A_video_watched_to_the_end_pays_then_leaves_and_the_next_one_needs_a_moment()
    {
        Start(Uncapped with { WatchSeconds = 2f, NotReadySeconds = 1.5f }, registered: true);
        // 1.6 s gets past the 1.5 s during which no video is ready yet.
        scene.Run(1.6f);

        scene.Canvas.ShowRewardAd();
        // The request only asks; the overlay appears in the following frame.
        Assert.Empty(recorder.Received);
        scene.Frames(1);
        var overlay = Assert.IsType<VideoOverlayView>(service!.Overlay);
        Assert.Equal("Reward in 2 s", overlay.CountdownText);

        scene.Run(1.5f);
        // After 1.5 of 2 s the remaining half second shows as 1, so the countdown rounds up. The
        // next 0.6 s brings the total to 2.1 s, past the end.
        Assert.Equal("Reward in 1 s", overlay.CountdownText);
        Assert.Empty(recorder.Received);
        scene.Run(0.6f);

        Assert.Equal(["completed"], recorder.Received);
        Assert.Null(service.Overlay);
        Assert.True(overlay.GameObject.IsDestroyed);
        // The 1.5 s wait starts over once a video has ended.
        Assert.False(service.IsRewardedVideoAvailable());
        scene.Run(1.6f);
        Assert.True(service.IsRewardedVideoAvailable());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_the_video_early_forfeits_the_reward(bool byBackKey)
    {
        Start(Uncapped with { WatchSeconds = 5f }, registered: true);
        scene.Canvas.ShowRewardAd();
        scene.Run(2f);

        if (byBackKey)
        {
            scene.Back();
            Assert.Null(service!.Overlay);
        }
        else
        {
            Assert.True(service!.Overlay!.CloseButton!.Click());
        }

        scene.Frames(2);
        Assert.Equal("The video was closed before its end: no reward this time.", WarningText);
        // Runs past the moment at which the 5 s video would have ended, to show that no late
        // "completed" follows the "skipped".
        scene.Run(5f);

        Assert.Equal(["skipped"], recorder.Received);
        Assert.False(PlaneGameManager.isAd);
    }

    [Fact]
    public void The_busy_setting_fails_every_request_as_skipped_in_a_later_frame()
    {
        Start(Uncapped with { ReportBusy = true }, registered: true);

        scene.Canvas.ShowRewardAd();
        Assert.Empty(recorder.Received);
        scene.Frames(1);

        Assert.Equal(["skipped"], recorder.Received);
        Assert.Null(service!.Overlay);
        Assert.Equal((true, "Another video is still playing. Please try again in a moment."), (scene.Canvas.Warning!.ActiveSelf, WarningText));
    }

    [Fact]
    public void The_desktop_installs_the_in_game_video_for_both_services_and_the_facade_drives_it()
    {
        // Start adds no service here either, so the one checked below is the one that Install put
        // in.
        scene.World.Services.Remove<IRewardedVideoService>();
        DesktopServices.Install(scene.World, _ => null);
        // With registered false these settings go unused, and the call only starts the scene and
        // runs a frame.
        Start(new VideoStandInSettings(), registered: false);

        var video = Assert.IsType<InGameVideoService>(AdsManagerScript.Instance!.Service);
        // One object must serve both interfaces: the app key reaches it through one facade and the
        // game id through the other.
        Assert.Same(video, scene.World.Services.Get<IVideoAdService>());
        Assert.Equal(AdsManagerScript.DefaultAppKey, video.AppKey);
        Assert.Equal(VideoAdsScript.DefaultAndroidId, video.GameId);

        // A new player's first video is there at once; the game reads the wait for the next from the cap.
        Assert.True(AdsManagerScript.Instance.IsRewardedAdReady());
        Assert.Same(video.Cap, scene.World.Services.Get<RewardedVideoCap>());
    }

    [Fact]
    public void Past_the_hours_cap_the_game_waits_then_warns_until_the_oldest_video_leaves_the_hour()
    {
        Start(Uncapped with { WatchSeconds = 0.5f, VideosPerHour = 2 }, registered: true);
        // Each video lasts 0.5 s, so a run of 1 s finishes it, and two of them use up the cap of
        // 2.
        for (var i = 0; i < 2; i++)
        {
            scene.Canvas.ShowRewardAd();
            scene.Run(1f);
        }

        Assert.Equal(["completed", "completed"], recorder.Received);
        Assert.False(AdsManagerScript.Instance!.IsRewardedAdReady());

        scene.Canvas.ShowRewardAd();
        Assert.True(scene.Canvas.Loading!.ActiveSelf);
        // A request past the cap shows the loading view for this long before the warning replaces
        // it.
        scene.Run(CanvasManager.AdLoadingSeconds + 0.1f);
        // The wait counts down from the hour after the first video, which is only a few seconds
        // old, so 59:50 to 59:59 is left.
        Assert.Matches(@"^No video available right now\. Next video in 59:5\d\.$", WarningText);
        Assert.Null(service!.Overlay);
        Assert.Equal(2, recorder.Received.Count);

        // Long enough to read, then gone.
        scene.Run(CanvasManager.VideoWarningSeconds - 0.5f);
        // This is half a second before the warning's time is up, and the next run ends half a
        // second after it.
        Assert.True(scene.Canvas.Warning!.ActiveSelf);
        scene.Run(1f);
        Assert.False(scene.Canvas.Warning.ActiveSelf);

        scene.Host.Clock.Advance(RewardedVideoCap.Window);
        Assert.True(AdsManagerScript.Instance.IsRewardedAdReady());
    }

    [Fact]
    public void A_restart_keeps_the_videos_of_the_hour()
    {
        var file = Path.Join(scene.World.Services.Get<Lapyard.Engine.Platform.IDevice>().PersistentDataPath, VideoCapFile.FileName);
        // Built by hand because Start creates the service without a file, and only the file
        // carries the count over to a second instance.
        service = new InGameVideoService(scene.World, Uncapped with { WatchSeconds = 0.5f, VideosPerHour = 1, SpacingSeconds = 60f }, file);
        scene.World.Services.Add<IRewardedVideoService>(service);
        scene.Start();
        // Moves the clock past the 60 s spacing before the video is requested.
        scene.Host.Clock.Advance(TimeSpan.FromSeconds(60));
        scene.Frames(1);
        scene.Canvas.ShowRewardAd();
        scene.Run(1f);
        Assert.Equal(["completed"], recorder.Received);

        // Without spacing, only the video read back from the file can hold this instance back.
        var restarted = new InGameVideoService(scene.World, service.Settings with { SpacingSeconds = 0f }, file);
        Assert.False(restarted.IsRewardedVideoAvailable());
        scene.Host.Clock.Advance(RewardedVideoCap.Window);
        Assert.True(restarted.IsRewardedVideoAvailable());

        // A damaged file counts nothing: the hour is empty again.
        scene.Host.Clock.Advance(-RewardedVideoCap.Window);
        File.WriteAllText(file, "tomorrow\n");
        Assert.True(new InGameVideoService(scene.World, service.Settings with { SpacingSeconds = 0f }, file).IsRewardedVideoAvailable());
    }

    /// <summary>
    /// The rows cover unset, valid and unusable values. A count of 0 is accepted, but -1 gives the
    /// default of 3, so a negative count is refused and not clamped to 0.
    /// </summary>
    [Theory]
    [InlineData("", "", "", "", "", 5f, 0f, false, 3, 1200f)]
    [InlineData("2.5", "4", "1", "0", "30", 2.5f, 4f, true, 0, 30f)]
    [InlineData("soon", "-3", "no", "-1", "later", 5f, 0f, false, 3, 1200f)]
    public void The_stand_in_reads_its_settings_from_the_environment(
        string seconds, string notReady, string busy, string perHour, string spacing,
        float expectedSeconds, float expectedNotReady, bool expectedBusy, int expectedPerHour, float expectedSpacing)
    {
        var variables = new Dictionary<string, string>
        {
            [VideoStandInSettings.WatchSecondsVariable] = seconds,
            [VideoStandInSettings.NotReadySecondsVariable] = notReady,
            [VideoStandInSettings.BusyVariable] = busy,
            [VideoStandInSettings.PerHourVariable] = perHour,
            [VideoStandInSettings.SpacingSecondsVariable] = spacing,
        };

        // Settings are read through a lookup function, so the test leaves the real environment of
        // the process alone.
        var settings = VideoStandInSettings.FromEnvironment(name => variables.GetValueOrDefault(name));

        Assert.Equal(
            (expectedSeconds, expectedNotReady, expectedBusy, expectedPerHour, expectedSpacing),
            (settings.WatchSeconds, settings.NotReadySeconds, settings.ReportBusy, settings.VideosPerHour, settings.SpacingSeconds));
    }

    /// <summary>
    /// Relies on the label being on the first child of the warning view; another order of children
    /// would break it.
    /// </summary>
    private string WarningText => scene.Canvas.Warning!.Transform.GetChild(0).GameObject.GetComponent<Engine.UI.UiLabel>()!.Text;

    private void Start(VideoStandInSettings settings, bool registered)
    {
        if (registered)
        {
            // No file is passed, so the videos counted here are not kept for another instance.
            service = new InGameVideoService(scene.World, settings);
            scene.World.Services.Add<IRewardedVideoService>(service);
        }

        scene.Start();
        scene.Frames(1);
    }
}
