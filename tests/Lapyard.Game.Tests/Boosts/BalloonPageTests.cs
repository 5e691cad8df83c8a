/*
 * Checks what the balloon's reward page grants, either for 3 diamonds or for a video watched to
 * its end: boxes put in a queue, or a timed income multiplier. Tests write the saved preferences
 * before Start, which loads them, then open the page with OpenPage and pay through Pay or the
 * page's own callbacks. Results are read from static game state, the preferences and the canvas.
 * The page and its banner are checked one frame after payment.
 */
using Lapyard.Game.Board;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow;
using Lapyard.Game.Flow.Boosts;
using Lapyard.Game.Persistence;
using Lapyard.Game.Services.Ads;

namespace Lapyard.Game.Tests.Boosts;

public sealed class BalloonPageTests : IDisposable
{
    /// <summary>
    /// Not readonly, because one test replaces the scene with one that has longer frames.
    /// </summary>
    private BoostScene boosts = new();

    public void Dispose() => boosts.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_gift_reward_queues_two_boxes_of_one_drawn_level_shows_its_banner_and_closes(bool video)
    {
        // Building level 2 draws from "6#8" at 50 : 50; the draw 60 gives level 8, once for both boxes.
        boosts.Start(diamonds: 10, maxBuildLevel: 2);
        var page = boosts.OpenPage(Balloon.GiftBoxReward);
        // A single draw is queued for two boxes, so both must take their level from it.
        boosts.Scene.Host.Draws.Enqueue(60);
        Pay(page, video);

        Assert.Equal([8, 8], DataManager.boxLevel);
        // Each box is appended as a comma and its level, hence the leading comma.
        Assert.Equal(",8,8", boosts.Scene.Prefs.GetString("BoxLevel"));
        Assert.Equal(video ? "10" : "7", DataManager.diamond.ToString());
        Assert.Equal(video ? CommonAdWindowView.IntervalAfterVideo : DataManager.BallonShowIntgerval, DataManager.ballonShowInterval);

        boosts.Scene.Frames(1);
        Assert.False(page.GameObject.ActiveSelf);
        Assert.False(boosts.Scene.Canvas.isUILayer);
        Assert.True(BannerShows(CommonAdWindowView.GiftBoxBanner));

        // The queue outlives the game.
        boosts.Scene.Install();
        boosts.Scene.Start();
        Assert.Equal([8, 8], DataManager.boxLevel);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_income_reward_runs_five_times_the_income_for_60_seconds_and_a_second_only_lengthens_it(bool video)
    {
        // The reward multiplies what the player already has: 1.5 × 5 = 7.5. It must not replace
        // it.
        boosts.Scene.Prefs.SetFloat("IncomeBuffNum", 1.5f);
        boosts.Start(diamonds: 10);
        Pay(boosts.OpenPage(Balloon.IncomeReward), video);
        Assert.Equal(7.5f, DataManager.buffIncome);
        Assert.Equal(60f, boosts.Scene.Prefs.GetFloat("BuffIncomeTime"));
        Assert.True(PlaneGameManager.isIncomeUp);
        boosts.Scene.Frames(1);
        Assert.True(BannerShows(CommonAdWindowView.IncomeBanner));

        boosts.Scene.Run(10f);
        var left = DataManager.buffIncomeTime;
        Pay(boosts.OpenPage(Balloon.IncomeReward), video);
        Assert.Equal(7.5f, DataManager.buffIncome);
        // Only the time grows, by 60 s on what is left; multiplying again would give 7.5 × 5 =
        // 37.5. Two purchases at 3 diamonds leave 4 of 10.
        Assert.Equal(left + 60f, DataManager.buffIncomeTime, 3);
        Assert.Equal(video ? "10" : "4", DataManager.diamond.ToString());
    }

    [Fact]
    public void A_grant_in_the_frame_a_boost_ran_out_lengthens_it_instead_of_multiplying_again()
    {
        // The default scene is closed before the next is built, since both work on the same static
        // game state.
        boosts.Dispose();
        boosts = new BoostScene(frameSeconds: 0.3f);
        boosts.Scene.Prefs.SetFloat("BuffIncomeTime", 1.1f);
        boosts.Start(diamonds: 10);

        // 1.1 → … → −0.1: the time is out, the loop ends the boost only on its next frame.
        boosts.Scene.Frames(3);
        Assert.True(DataManager.buffIncomeTime < 0f && PlaneGameManager.isIncomeUp);
        boosts.OpenPage(Balloon.IncomeReward).BtnBuyCallBack();
        // The multiplier is still applied at this moment, so the right result is 5 and not 25.
        Assert.Equal(5f, DataManager.buffIncome);

        boosts.Scene.Run(61f);
        Assert.False(PlaneGameManager.isIncomeUp);
        Assert.Equal(1f, DataManager.buffIncome);
    }

    [Fact]
    public void Nothing_is_granted_for_a_skipped_video_too_few_diamonds_or_a_close_and_a_double_tap_pays_once()
    {
        // Five diamonds pay for one reward at 3 and leave 2, too few for the second.
        boosts.Start(diamonds: 5);
        var page = boosts.OpenPage(Balloon.IncomeReward);
        page.ShowRewardedAd();
        boosts.Scene.Host.Video.Fail(AdsManagerScript.MediationBusyError);
        Assert.False(PlaneGameManager.isAd);
        Assert.Equal(DataManager.BallonShowIntgerval, DataManager.ballonShowInterval);

        BoostScene.CloseOf(page.GameObject).Click();
        Assert.False(page.GameObject.ActiveSelf);
        Assert.False(boosts.Scene.Canvas.banner!.ActiveSelf);
        Assert.Equal((1f, 0f, "5"), (DataManager.buffIncome, DataManager.buffIncomeTime, DataManager.diamond.ToString()));

        page = boosts.OpenPage(Balloon.IncomeReward);
        page.BtnBuyCallBack();
        // No frame runs between the two presses, so the second one arrives before the page has had
        // a frame to close.
        page.BtnBuyCallBack();
        Assert.Equal((5f, 60f, "2"), (DataManager.buffIncome, DataManager.buffIncomeTime, DataManager.diamond.ToString()));

        boosts.Scene.Frames(1);
        page = boosts.OpenPage(Balloon.GiftBoxReward);
        page.BtnBuyCallBack();
        // A refused purchase keeps the page open, so the player can still choose the video.
        Assert.True(page.GameObject.ActiveSelf);
        Assert.Empty(DataManager.boxLevel);
        Assert.Equal("2", DataManager.diamond.ToString());
    }

    /// <summary>
    /// Both routes must lead to the same reward. The video route also checks that isAd is down
    /// again once the video has ended.
    /// </summary>
    private void Pay(CommonAdWindowView page, bool video)
    {
        if (video)
        {
            page.ShowRewardedAd();
            boosts.Scene.Host.Video.WatchToEnd();
            Assert.False(PlaneGameManager.isAd);
        }
        else
        {
            page.BtnBuyCallBack();
        }
    }

    /// <summary>
    /// The type is the index of a child in the banner. The banner is checked as well, because
    /// ActiveSelf of a child ignores a hidden parent.
    /// </summary>
    private bool BannerShows(int type) =>
        boosts.Scene.Canvas.banner!.ActiveSelf && boosts.Scene.Canvas.banner.Transform.GetChild(0).GetChild(type).GameObject.ActiveSelf;
}
