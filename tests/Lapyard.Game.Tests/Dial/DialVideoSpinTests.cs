/*
 * Tests the dial's free spins that are paid for with a video: a stock of at most three, refilled
 * by one every eight hours. Each test gets its own DialScene, stores a count and a time where it
 * needs them, then starts the scene and opens the window, in that order. Results are read from the
 * count text, the countdown, the buttons and the stored preferences. Time passes only through the
 * host's manual clock and simulated frames.
 */
using System.Globalization;
using Lapyard.Game.Flow;
using Lapyard.Game.Flow.Dial;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Tests.Dial;

public sealed class DialVideoSpinTests : IDisposable
{
    private readonly DialScene scene = new();

    public void Dispose() => scene.Dispose();

    private Engine.Hosting.ManualClock Clock => scene.Board.Host.Clock;

    /// <summary>
    /// Takes one spin from the stock: the click asks for the video, WatchToEnd pays the reward and
    /// 3.2 simulated seconds let the wheel come to rest. A true isRotate means the wheel is idle
    /// and may turn again, as it is also true where no spin took place.
    /// </summary>
    private void VideoSpin()
    {
        var view = scene.View;
        view.adsBtn!.Click();
        scene.Board.Host.Video.WatchToEnd();
        scene.Board.Host.RunSeconds(3.2f);
        Assert.True(view.isRotate);
    }

    // Closes the window, starts the game anew at T + the given hours and opens the window again.
    private void ReopenAfterRestartAt(long start, double hours)
    {
        scene.View.GameObject.SetActive(false);
        // The clock moves before the new session starts, so that session first reads the stored
        // time with the hours already gone.
        Clock.UtcNow = DateTimeOffset.FromUnixTimeSeconds(start).AddHours(hours);
        scene.Board.Install();
        scene.Board.Start();
        scene.Open();
    }

    [Fact]
    public void Three_video_spins_come_back_one_every_eight_hours_from_the_first_across_restarts()
    {
        scene.Start();
        var view = scene.Open();
        Assert.Equal(("(3/3)", false), (view.adsCountText!.Text, view.nextFreeTime!.GameObject.ActiveSelf));

        VideoSpin();
        // Kept to show that the second and third spins leave the stored time alone: the refill
        // counts from the first one.
        var first = scene.Board.Prefs.GetString(PrefKeys.DialAdsTime, string.Empty);
        VideoSpin();
        VideoSpin();
        Assert.Equal((0, first), (scene.Board.Prefs.GetInt(PrefKeys.DialAdsCount, -1), scene.Board.Prefs.GetString(PrefKeys.DialAdsTime, string.Empty)));
        Assert.False(view.adsBtn!.GameObject.ActiveSelf);
        Assert.Equal(0f, view.buyBtn!.Transform.LocalPosition.X);
        Assert.Equal(3, ManagerTask.GetTaskXmlData().Single(t => t.TaskId == "1901").CurAchieveNum);
        Assert.False(PlaneGameManager.isAd);

        var start = long.Parse(first, CultureInfo.InvariantCulture);
        // Nine hours hold one full period of eight, so one spin is back, and one hour of the next
        // has gone: 8 - 1 = 7 hours remain.
        ReopenAfterRestartAt(start, 9);
        view = scene.View;
        Assert.Equal(("(1/3)", "Next Free Spin 07:00:00"), (view.adsCountText!.Text, view.nextFreeTime!.Text));
        Assert.True(view.adsBtn!.GameObject.ActiveSelf);
        Assert.Equal(DialView.BuyBtnBesideX, view.buyBtn!.Transform.LocalPosition.X);

        // Twenty-five hours hold three full periods (24 hours), so the stock is full and the
        // countdown is hidden.
        ReopenAfterRestartAt(start, 25);
        view = scene.View;
        Assert.Equal(("(3/3)", false), (view.adsCountText!.Text, view.nextFreeTime!.GameObject.ActiveSelf));
        Assert.Equal(3, scene.Board.Prefs.GetInt(PrefKeys.DialAdsCount, -1));
    }

    [Fact]
    public void A_clock_set_back_never_makes_the_wait_longer_than_eight_hours()
    {
        var now = new DateTimeOffset(Engine.Hosting.HeadlessHost.DefaultStartUtc).ToUnixTimeSeconds();
        scene.Board.Prefs.SetInt(PrefKeys.DialAdsCount, 0);
        // A stored time five hours ahead of the clock would give a wait of 8 + 5 = 13 hours by
        // plain subtraction; the window must show 8.
        scene.Board.Prefs.SetString(PrefKeys.DialAdsTime, (now + (5 * 3600)).ToString(CultureInfo.InvariantCulture));
        scene.Start();
        var view = scene.Open();
        Assert.Equal(("(0/3)", "Next Free Spin 08:00:00"), (view.adsCountText!.Text, view.nextFreeTime!.Text));

        Clock.Advance(TimeSpan.FromHours(8));
        scene.Board.Host.RunFrames(1);
        Assert.Equal("(1/3)", view.adsCountText.Text);
    }

    [Theory]
    [InlineData(7, "(3/3)", true)]
    [InlineData(-2, "(0/3)", false)]
    public void A_stored_stock_out_of_range_counts_as_the_nearest_of_zero_and_three(int stored, string shown, bool video)
    {
        scene.Board.Prefs.SetInt(PrefKeys.DialAdsCount, stored);
        // The time equals the clock's start, so no refill can blur the result: 7 reads as 3 and -2
        // as 0.
        scene.Board.Prefs.SetString(PrefKeys.DialAdsTime, new DateTimeOffset(Engine.Hosting.HeadlessHost.DefaultStartUtc).ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture));
        scene.Start();
        var view = scene.Open();
        Assert.Equal((shown, video), (view.adsCountText!.Text, view.adsBtn!.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_video_that_does_not_pay_spins_nothing_and_keeps_the_stock()
    {
        scene.Start();
        var view = scene.Open();
        view.adsBtn!.Click();
        // Close raises the closed event without a reward, so the spin is neither started nor taken
        // from the stock.
        scene.Board.Host.Video.Close();
        scene.Board.Host.RunFrames(2);
        Assert.True(view.isRotate);
        Assert.Equal("(3/3)", view.adsCountText!.Text);
        Assert.False(PlaneGameManager.isAd);
    }
}
