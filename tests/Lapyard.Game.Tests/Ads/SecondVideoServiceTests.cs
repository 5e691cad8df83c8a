/*
 * Runs VideoAdsScript against a fake video service and checks what it passes to the service and
 * which events it raises in return. The constructor registers the fake, adds the component and
 * listens to two static events, whose handlers write one string per event into a shared list. A
 * test then marks a placement ready, asks the wrapper to show it and ends the video by hand with a
 * chosen result.
 */
using Lapyard.Engine.Scene;
using Lapyard.Game.Platform;
using Lapyard.Game.Services.Ads;
using Lapyard.Game.Tests.Fakes;
using Lapyard.Game.Tests.TestSupport;

namespace Lapyard.Game.Tests.Ads;

public sealed class SecondVideoServiceTests : IDisposable
{
    private readonly GameTestHost host = TestGameBuilder.Game().OwnContent().Build();
    private readonly FakeVideoAdService service = new();
    private readonly List<string> received = [];
    private readonly VideoAdsScript wrapper;

    public SecondVideoServiceTests()
    {
        World.Services.Add<IVideoAdService>(service);
        wrapper = World.CreateGameObject("VideoAds").AddComponent<VideoAdsScript>();
        // One frame lets the added component start before a test reads the game id and test mode.
        host.RunFrames(1);
        VideoAdsScript.RewardedAdCompleted += OnCompleted;
        VideoAdsScript.RewardedAdSkipped += OnSkipped;
    }

    public void Dispose()
    {
        // The events are static and outlive this instance, so handlers left attached would still
        // be called during later tests.
        VideoAdsScript.RewardedAdCompleted -= OnCompleted;
        VideoAdsScript.RewardedAdSkipped -= OnSkipped;
        host.Dispose();
    }

    private World World => host.World;

    [Fact]
    public void The_wrapper_starts_the_service_with_the_first_platform_id_in_test_mode()
    {
        Assert.Equal(VideoAdsScript.DefaultAndroidId, service.GameId);
        Assert.Equal(wrapper.androidId, wrapper.gameId);
        Assert.Matches("^[0-9]{7}$", wrapper.androidId);
        Assert.Matches("^[0-9]{7}$", wrapper.iosId);
        Assert.True(service.TestMode);
    }

    [Theory]
    [InlineData(VideoShowResult.Finished, "completed Video")]
    [InlineData(VideoShowResult.Skipped, "skipped Video")]
    [InlineData(VideoShowResult.Failed, null)]
    public void A_shown_video_ends_in_the_wrappers_own_events(VideoShowResult result, string? expected)
    {
        service.Ready.Add(VideoAdsScript.placementRewardedAdId);
        Assert.True(wrapper.IsRewardedAdReady(VideoAdsScript.placementRewardedAdId));

        wrapper.ShowRewardedAd(VideoAdsScript.placementRewardedAdId);
        service.Finish(result);

        // A failed video raises neither event, so null stands for an empty list; comparing whole
        // lists also catches an event raised twice.
        Assert.Equal(expected is null ? [] : [expected], received);
    }

    /// <summary>
    /// Each case breaks one condition: first the placement is not ready, then it is ready but its
    /// content is not an ad.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Nothing_is_shown_without_a_ready_showable_video(bool ready, bool isAd)
    {
        if (ready)
        {
            service.Ready.Add(VideoAdsScript.placementRewardedAdId);
        }

        service.ContentIsAd = isAd;
        wrapper.ShowRewardedAd(VideoAdsScript.placementRewardedAdId);

        Assert.Null(service.Pending);
    }

    private void OnCompleted(AdNetwork network, AdLocation location) => received.Add("completed " + network);

    private void OnSkipped(AdNetwork network, AdLocation location) => received.Add("skipped " + network);
}
