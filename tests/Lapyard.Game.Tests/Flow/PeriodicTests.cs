/*
 * Checks what the controller does on timers and when the application is paused: the leaderboard
 * report every 120 seconds, the random box drops, the online time and the daily bonus. The scene
 * runs at a quarter second a frame, and the tests stop one frame before a deadline and then step
 * over it. Drops are counted by the lines they write to the log, reports by what the fake game
 * services record. Store values are set before Start, which reads them, while timers and flags on
 * the controller are changed after it.
 */
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Tests.Flow;

public sealed class PeriodicTests : IDisposable
{
    /// <summary>
    /// A quarter is exact in binary floating point, so frame times add up without error and the
    /// tests can compare timers for equality.
    /// </summary>
    private readonly GameScene scene = new(frameSeconds: 0.25f);

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Halves round to the even neighbour, so 1234.5 and 1233.5 both give 1234. Unit 1 multiplies
    /// by one and each further unit by a thousand: 1234.5 in unit 3 is 1234 x 1,000,000. Five in
    /// unit 8 would be 5 x 10^21, past the range of a long, and is capped.
    /// </summary>
    [Theory]
    [InlineData(1234.5, 1, 1234L)]
    [InlineData(1234.5, 3, 1_234_000_000L)]
    [InlineData(1233.5, 2, 1_234_000L)]
    [InlineData(999_999, 5, 999_999_000_000_000_000L)]
    [InlineData(9_223_372, 7, long.MaxValue)]
    [InlineData(5, 8, long.MaxValue)]
    [InlineData(0, 1, 0L)]
    public void The_score_is_the_rounded_mantissa_times_a_thousand_per_unit_capped_at_the_largest_long(double number, int units, long expected)
    {
        var amount = new BigNumber { number = number, units = units };

        Assert.Equal(expected, PlaneGameManager.ScoreOf(amount));
    }

    [Fact]
    public void The_lifetime_income_goes_to_the_leaderboard_every_two_minutes()
    {
        scene.Prefs.SetString("IncomeAll", "1234.5");
        scene.Prefs.SetInt("IncomeAllUnit", 3);
        scene.Start();

        // One frame short of 120 seconds; the next frame completes the interval.
        scene.Run(119.75f);
        Assert.Empty(scene.GameServices.Reports);

        scene.Frames(1);
        Assert.Equal([("leaderboard_lapmasters", 1_234_000_000L)], scene.GameServices.Reports);

        scene.Run(120f);
        Assert.Equal(2, scene.GameServices.Reports.Count);
    }

    [Fact]
    public void A_failing_leaderboard_is_tried_every_two_minutes_and_never_stops_the_random_drops()
    {
        // The fake still records a report that throws, so attempts can be counted: in 250 seconds
        // they fall at 120 and 240.
        scene.GameServices.ReportFailure = new NullReferenceException("a null entry");
        scene.Start();

        scene.Run(250f);

        Assert.Equal(2, scene.GameServices.Reports.Count);
        Assert.Equal(2, scene.Log.Errors.Count(line => line.StartsWith("Leaderboard report failed", StringComparison.Ordinal)));
        // Even the slowest draws, 7 seconds and then 10 each time, give about 25 drops in 250
        // seconds; far fewer would mean that the failure had cut the update short.
        Assert.True(DropLines().Count > 20);
    }

    [Fact]
    public void Nothing_is_reported_while_the_game_services_are_not_started()
    {
        scene.GameServices.IsInitialised = false;
        scene.Start();

        scene.Run(121f);

        Assert.Empty(scene.GameServices.Reports);
        // The timer starts over at 120 seconds even though nothing was sent, so about one second
        // is on it after 121.
        Assert.True(scene.Controller.repostTime < 2f);
    }

    [Fact]
    public void Random_drops_come_first_after_three_to_seven_seconds_then_every_three_to_ten()
    {
        var controller = scene.Start();
        var first = controller.randomTime;

        // The first interval is random, so the run is measured from the drawn value and ends one
        // frame before it.
        scene.Run(first - 0.25f);
        Assert.Empty(DropLines());
        scene.Frames(1);
        Assert.Single(DropLines());
        Assert.Equal(0f, controller.airDropBoxByRandomTime);
        Assert.InRange(controller.randomTime, 3, 10);
        Assert.Equal("max build lv:1", DropLines()[0]);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_drop_timer_stands_still_while_the_shop_is_open_or_the_tutorial_runs(bool shop, bool tutorial)
    {
        var controller = scene.Start();
        // A fixed interval replaces the random one: 2 seconds now and 8 after the pause make
        // exactly 10, which shows that the timer kept its value.
        controller.randomTime = 10;
        scene.Run(2f);

        scene.Canvas.isOnShop = shop;
        controller.isGuideStep = tutorial;
        scene.Run(20f);
        Assert.Equal(2f, controller.airDropBoxByRandomTime);
        Assert.Empty(DropLines());

        scene.Canvas.isOnShop = false;
        controller.isGuideStep = false;
        scene.Run(8f);
        Assert.Single(DropLines());
    }

    [Fact]
    public void In_the_background_online_time_stops_and_returning_starts_it_again_from_zero()
    {
        scene.Start();
        scene.Run(2f);
        Assert.Equal(2f, DataManager.curOnLineTime);

        // Pausing writes the 2 seconds to the store and stops the count, so the second run in the
        // background adds nothing.
        scene.World.SetApplicationPaused(true);
        scene.Run(1f);
        Assert.True(PlaneGameManager.isBack);
        Assert.Equal(2f, DataManager.curOnLineTime);
        Assert.Equal(2f, scene.Prefs.GetFloat("ONLINETIME"));

        scene.World.SetApplicationPaused(false);
        Assert.False(PlaneGameManager.isBack);
        Assert.Equal(0f, DataManager.curOnLineTime);
        scene.Run(1f);

        // Counted in memory between the store's writes, which take the live value.
        Assert.Equal(2f, scene.Prefs.GetFloat("ONLINETIME"));
        scene.Prefs.Save();
        Assert.Equal(1f, scene.Prefs.GetFloat("ONLINETIME"));
    }

    [Fact]
    public void Online_time_alone_leaves_the_store_saved_and_leaving_the_scene_stores_it()
    {
        scene.Start();
        scene.Run(1f);
        scene.Prefs.Save();
        scene.Run(1.5f);
        Assert.False(scene.Prefs.HasUnsavedChanges);

        // Disabling the display writes the count, 1 + 1.5 seconds, without another Save.
        scene.Canvas.Enabled = false;
        Assert.Equal(2.5f, scene.Prefs.GetFloat("ONLINETIME"));
    }

    [Fact]
    public void Going_to_the_background_hides_a_shown_offline_window()
    {
        scene.Start();
        var window = scene.World.CreateGameObject("OfflineWindow");
        scene.Canvas.OfflineWindow = window;
        scene.Canvas.isShowOfflinewView = true;

        scene.World.SetApplicationPaused(true);

        Assert.False(window.ActiveSelf);
    }

    [Fact]
    public void Going_away_during_a_video_changes_nothing()
    {
        scene.Start();
        scene.Run(2f);
        // With the video flag set, the pause is not taken as going to the background, so the
        // online time is not reset on return.
        PlaneGameManager.isAd = true;

        scene.World.SetApplicationPaused(true);
        Assert.False(PlaneGameManager.isBack);
        scene.World.SetApplicationPaused(false);

        Assert.Equal(2f, DataManager.curOnLineTime);
    }

    [Fact]
    public void The_daily_bonus_pays_ten_diamonds_once()
    {
        var controller = scene.Start();

        // The second call finds the bonus already taken, so the total stays at ten.
        controller.GetDailyReward();
        controller.GetDailyReward();

        Assert.Equal(10d, DataManager.diamond.number);
        Assert.Equal(1, scene.Prefs.GetInt("IsGetDailyReward"));
        Assert.Equal("10", scene.Canvas.diamondText!.Text);
        Assert.True(scene.Canvas.diamondAnimation!.ActiveSelf);
    }

    /// <summary>
    /// A drop logs one line with this prefix, which makes the log the record of how many drops were
    /// made and when.
    /// </summary>
    private List<string> DropLines() => [.. scene.Log.Lines.Where(line => line.StartsWith("max build lv:", StringComparison.Ordinal))];
}
