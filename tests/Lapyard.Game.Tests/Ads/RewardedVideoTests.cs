/*
 * Follows a rewarded video from the canvas's request through the AdsManagerScript facade to the
 * video service, and back as a completed or skipped event. VideoScene provides a service whose
 * availability, failure, closing and reward the tests trigger by hand, and it collects the
 * outcomes in Received. PlaneGameManager.isAd and the facade's instance and events are static, so
 * they are shared beyond a single scene. Tests of the waiting time advance the scene by seconds
 * instead of really waiting.
 */
using Lapyard.Game.Flow;
using Lapyard.Game.Platform;
using Lapyard.Game.Services.Ads;

namespace Lapyard.Game.Tests.Ads;

public sealed class RewardedVideoTests : IDisposable
{
    private readonly VideoScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void The_facade_starts_the_service_with_its_key_and_a_second_copy_removes_itself()
    {
        Assert.Same(scene.Ads, AdsManagerScript.Instance);
        Assert.Equal(AdsManagerScript.DefaultAppKey, scene.Video.AppKey);
        Assert.Matches("^[0-9a-f]{8}$", AdsManagerScript.DefaultAppKey);
        Assert.True(scene.Video.TracksNetwork);

        var second = scene.Scene.World.CreateGameObject("SecondAds").AddComponent<AdsManagerScript>();
        // The second copy is gone only after a frame has run, so the checks must come after this.
        scene.Scene.Frames(1);
        Assert.Same(scene.Ads, AdsManagerScript.Instance);
        Assert.Null(second.GameObject.GetComponent<AdsManagerScript>());
        Assert.Null(second.Service);
    }

    [Fact]
    public void A_ready_video_stops_the_music_and_is_shown_at_once_and_its_reward_brings_the_music_back()
    {
        Assert.True(VideoScene.MusicPlaying);

        scene.Canvas.ShowRewardAd();

        // No frame has run since the request, so a ready video is shown within the call itself,
        // without the loading wait.
        Assert.Equal(1, scene.Video.ShowCount);
        Assert.True(PlaneGameManager.isAd);
        Assert.False(VideoScene.MusicPlaying);
        Assert.False(scene.Canvas.isAdLoading);
        Assert.Contains(scene.Scene.Attribution.Events, e => e.Name == "show_rewardad" && e.Values["show_rewardad"] == "1");
        // Showing the video grants nothing; the outcome arrives only once it has been watched.
        Assert.Empty(scene.Received);

        scene.Video.WatchToEnd();

        Assert.Equal(["completed"], scene.Received);
        Assert.False(PlaneGameManager.isAd);
        Assert.True(VideoScene.MusicPlaying);
    }

    [Fact]
    public void A_video_that_becomes_ready_during_the_wait_is_shown_at_its_end_not_earlier()
    {
        scene.Video.Available = false;

        scene.Canvas.ShowRewardAd();
        Assert.True(scene.Canvas.isAdLoading);
        Assert.True(scene.Canvas.Loading!.ActiveSelf);

        scene.Scene.Run(1f);
        scene.Video.SetAvailable(true);
        // This makes 2.9 seconds in total. The video has been ready since second 1, but the wait
        // is not cut short.
        scene.Scene.Run(1.9f);
        Assert.Equal(0, scene.Video.ShowCount);
        Assert.False(PlaneGameManager.isAd);

        // At 3.1 seconds the wait is over and the video is shown. The test brackets the end
        // between 2.9 and 3.1 and does not rely on an exact frame.
        scene.Scene.Run(0.2f);
        Assert.Equal(1, scene.Video.ShowCount);
        Assert.True(PlaneGameManager.isAd);
        Assert.False(scene.Canvas.isAdLoading);
        Assert.False(scene.Canvas.Loading.ActiveSelf);
        Assert.False(scene.Canvas.Warning!.ActiveSelf);
    }

    [Fact]
    public void A_video_never_ready_ends_the_wait_with_the_warning_and_grants_nothing()
    {
        scene.Video.Available = false;

        scene.Canvas.ShowRewardAd();
        scene.Scene.Run(3.1f);

        Assert.Equal(0, scene.Video.ShowCount);
        Assert.False(scene.Canvas.isAdLoading);
        Assert.False(scene.Canvas.Loading!.ActiveSelf);
        Assert.True(scene.Canvas.Warning!.ActiveSelf);
        Assert.Equal("No video available right now. Please try again later.", scene.WarningText);
        Assert.False(PlaneGameManager.isAd);
        Assert.Empty(scene.Received);
        // The event stands for a video that was shown, not for a request, so it must be missing
        // here.
        Assert.DoesNotContain(scene.Scene.Attribution.Events, e => e.Name == "show_rewardad");
    }

    [Theory]
    [InlineData("can't show ad while an ad is already showing", "skipped")]
    [InlineData("Rewarded video: can't show ad while an ad is already showing (code 526)", "skipped")]
    [InlineData("Can't show ad while an ad is already showing", null)]
    [InlineData("no fill", null)]
    public void Only_the_busy_failure_counts_as_skipped(string description, string? expected)
    {
        scene.Canvas.ShowRewardAd();

        scene.Video.Fail(description);

        // The busy text is found anywhere in the description, but letter case counts: the same
        // sentence with a capital C does not match and gives no event.
        Assert.Equal(expected is null ? [] : [expected], scene.Received);
        Assert.Equal(expected is not null, scene.Ads.IsMediationTemporarilyDisabled);
        // For the two texts that do not match, isAd stays true; only the skipped outcome clears
        // it.
        Assert.Equal(expected is null, PlaneGameManager.isAd);
    }

    [Fact]
    public void A_video_closed_before_its_reward_counts_as_skipped_once()
    {
        scene.Canvas.ShowRewardAd();

        scene.Video.Close();
        // The second close finds no video waiting for an outcome, so it must not add another
        // "skipped".
        scene.Video.Close();

        Assert.Equal(["skipped"], scene.Received);
        Assert.False(PlaneGameManager.isAd);
        Assert.True(VideoScene.MusicPlaying);
    }

    [Fact]
    public void Every_subscriber_gets_the_event_even_when_one_leaves_during_it()
    {
        var rewards = new List<string>();
        void Leaving(AdNetwork network, AdLocation location)
        {
            rewards.Add("leaving");
            // Unsubscribes while the event is being raised. The handler after it must still be
            // called in that same round.
            AdsManagerScript.RewardedAdCompleted -= Leaving;
        }

        void Staying(AdNetwork network, AdLocation location) => rewards.Add("staying " + network + " " + location.Name);

        AdsManagerScript.RewardedAdCompleted += Leaving;
        AdsManagerScript.RewardedAdCompleted += Staying;
        try
        {
            scene.Canvas.ShowRewardAd();
            scene.Video.WatchToEnd();
            // The second video shows that the handler that left is really gone and the other one
            // is still subscribed.
            scene.Canvas.ShowRewardAd();
            scene.Video.WatchToEnd();
        }
        finally
        {
            // The event is static, so handlers left behind would fire in later tests. Removing one
            // that has already left does nothing.
            AdsManagerScript.RewardedAdCompleted -= Leaving;
            AdsManagerScript.RewardedAdCompleted -= Staying;
        }

        // The first video reaches both handlers in the order they subscribed, the second only the
        // one that stayed.
        Assert.Equal(["leaving", "staying None Default", "staying None Default"], rewards);
        Assert.Equal(["completed", "completed"], scene.Received);
    }
}
