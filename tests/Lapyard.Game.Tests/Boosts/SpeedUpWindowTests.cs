/*
 * Checks the window that sells speed boost time: 150 seconds for 3 diamonds or a watched video,
 * with the stock limited to 1800 seconds. Tests open it with the speed button after Start, then
 * set the static stock directly while isSpeedUp is off, so that no countdown disturbs the expected
 * numbers. The last test leaves the countdown on and starts the game again from the same
 * preferences.
 */
using Lapyard.Game.Facades;
using Lapyard.Game.Flow;
using Lapyard.Game.Persistence;
using Lapyard.Game.Services.Ads;

namespace Lapyard.Game.Tests.Boosts;

public sealed class SpeedUpWindowTests : IDisposable
{
    private readonly BoostScene boosts = new();

    public void Dispose() => boosts.Dispose();

    /// <summary>
    /// A purchase at 1700 s gives 1850, cut to 1800. At 1711 s diamonds are refused with a warning,
    /// while a video still fills the stock to 1800.
    /// </summary>
    [Theory]
    [InlineData(1700f, false, 10, 1800f, "7", false)]  // capped at 1800
    [InlineData(1711f, false, 10, 1711f, "10", true)]  // more than 1710 s: refused
    [InlineData(1711f, true, 10, 1800f, "10", false)]  // a video is never refused, only cut
    [InlineData(0f, false, 2, 0f, "2", false)]         // too few diamonds: nothing
    [InlineData(0f, true, 0, 150f, "0", false)]
    public void A_purchase_adds_150_seconds_up_to_the_limit_and_is_charged_once(float stock, bool video, int diamonds, float expected, string diamondsAfter, bool warned)
    {
        boosts.Scene.Prefs.SetFloat("SpeedBuffTime", stock);
        boosts.Start(diamonds);
        Assert.True(boosts.Scene.Canvas.speedBtn!.Click());
        var window = boosts.SpeedUp;
        Assert.True(window.GameObject.ActiveSelf);
        Assert.True(boosts.Scene.Canvas.isUILayer);

        // The countdown is held so the stock reads exactly.
        PlaneGameManager.isSpeedUp = false;
        DataManager.buffSpeedTime = stock;
        if (video)
        {
            window.BtnFreeCallBack();
            boosts.Scene.Host.Video.WatchToEnd();
        }
        else
        {
            window.BtnBuyCallBack();
        }

        Assert.Equal(expected, DataManager.buffSpeedTime, 3);
        Assert.Equal(diamondsAfter, DataManager.diamond.ToString());
        Assert.Equal(warned ? "Your speed boost is almost full. Use some of it first!" : null, boosts.Warning);
        // The flag was cleared above, so finding it set shows that the grant itself started the
        // boost. An unchanged stock stands for a purchase that did not happen.
        Assert.Equal(expected != stock, PlaneGameManager.isSpeedUp);
        Assert.False(PlaneGameManager.isAd);
        if (expected != stock)
        {
            // No frame has run since the purchase, so the new stock must have been saved by the
            // grant itself.
            Assert.Equal(expected, boosts.Scene.Prefs.GetFloat("SpeedBuffTime"), 3);
        }
    }

    /// <summary>
    /// Seconds are cut, not rounded: 149.7 becomes 149 = 2 × 60 + 29. The bar uses the exact value,
    /// 149.7 / 1800 ≈ 0.083, and a negative stock shows as zero in both.
    /// </summary>
    [Theory]
    [InlineData(1800f, "30 : 00", 1f)]
    [InlineData(149.7f, "02 : 29", 149.7f / 1800f)]
    [InlineData(59.9f, "00 : 59", 59.9f / 1800f)]
    [InlineData(-0.2f, "00 : 00", 0f)] // the one frame an overshoot leaves below zero
    public void The_timer_shows_whole_minutes_and_seconds_and_the_bar_the_share_of_the_limit(float stock, string text, float fill)
    {
        boosts.Start(0);
        boosts.Scene.Canvas.speedBtn!.Click();
        PlaneGameManager.isSpeedUp = false;
        DataManager.buffSpeedTime = stock;
        // The texts are read after a frame, which gives the window the chance to show the new
        // stock.
        boosts.Scene.Frames(1);

        Assert.Equal(text, boosts.SpeedUp.time!.Text);
        Assert.Equal(fill, boosts.SpeedUp.progress!.FillAmount, 4);
    }

    [Fact]
    public void A_skipped_video_grants_nothing_and_the_stock_survives_a_restart()
    {
        boosts.Start(10);
        boosts.Scene.Canvas.speedBtn!.Click();
        boosts.SpeedUp.BtnFreeCallBack();
        boosts.Scene.Host.Video.Fail(AdsManagerScript.MediationBusyError);
        Assert.Equal(0f, DataManager.buffSpeedTime);
        Assert.False(PlaneGameManager.isAd);

        boosts.SpeedUp.BtnBuyCallBack();
        boosts.SpeedUp.GameObject.SetActive(false);
        Assert.False(boosts.Scene.Canvas.isUILayer);

        boosts.Scene.Install();
        boosts.Scene.Start();
        // The countdown may run a little around the restart, so up to a second of the 150 may be
        // missing.
        Assert.True(DataManager.buffSpeedTime is > 149f and <= 150f, $"{DataManager.buffSpeedTime} s after the restart");
        Assert.True(PlaneGameManager.isSpeedUp);
        Assert.Equal("7", DataManager.diamond.ToString());
    }
}
