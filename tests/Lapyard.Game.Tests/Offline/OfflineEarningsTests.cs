/*
 * Checks what a player is offered for the time away, at a start and at a return from the
 * background. Player prepares the saved state and Start opens the game; Return lets time pass in
 * the background, and Install followed by Start stands for closing and starting again. The tests
 * read the window's amount, the saved login time and the counters that limit the windows of a day.
 * The amount is 15 % of the income for each paid second, and it is collected once, by closing,
 * video, diamonds, back key or pause.
 */
using Lapyard.Game.Facades;
using Lapyard.Game.Flow;
using Lapyard.Game.Flow.Offline;
using Lapyard.Game.Tutorial;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Tests.Offline;

public sealed class OfflineEarningsTests : IDisposable
{
    private const long Hour = 3600;

    private readonly OfflineScene offline = new();

    public void Dispose() => offline.Dispose();

    /// <summary>
    /// An absence of up to 88,200 s (24 h 30 min) is paid in full, while one second more is cut to
    /// 86,400, a full day. Time counted as played comes off: 4 h less 3,600 s pays 3 h.
    /// </summary>
    [Theory]
    [InlineData(2400L, 0f, 2400L, 1)]
    [InlineData(30 * Hour, 0f, 86_400L, 24)]
    [InlineData(88_200L, 0f, 88_200L, 24)]
    [InlineData(88_201L, 0f, 86_400L, 24)]
    [InlineData(4 * Hour, 3600f, 3 * Hour, 3)]
    [InlineData(13 * Hour, 0f, 13 * Hour, 13)]
    [InlineData(12 * Hour, 0f, 12 * Hour, 12)]
    public void An_absence_at_start_offers_fifteen_percent_of_the_income_for_every_paid_second(long away, float online, long paid, int bracketHours)
    {
        offline.Player(away, online).Start();

        Assert.True(offline.WindowShown);
        var offered = OfflineScene.IncomePerSecond * 0.15 * paid;
        Assert.Equal(offered, OfflineScene.Amount(offline.Window.income), 6);
        Assert.Equal(offline.Window.income.ToString(), offline.Window.incomeText!.Text);
        Assert.Equal(1, offline.Scene.Prefs.GetInt(CounterOf(bracketHours)));
        // The login time moves to now when the window opens, so the same absence is not measured
        // again.
        Assert.Equal(offline.Now.ToString(System.Globalization.CultureInfo.InvariantCulture), offline.Scene.Prefs.GetString(PrefKeys.LoginTime));
        Assert.True(offline.Scene.Canvas.isUILayer && offline.Scene.Canvas.isShowOfflinewView);
    }

    /// <summary>
    /// Each case breaks one condition: no saved time, 20 minutes away, a saved time 3 h ahead, an
    /// income of 0.009, an unfinished tutorial.
    /// </summary>
    [Theory]
    [InlineData(null, "10", 1)]
    [InlineData(1200L, "10", 1)]
    [InlineData(-3 * Hour, "10", 1)]
    [InlineData(5 * Hour, "0.009", 1)]
    [InlineData(5 * Hour, "10", 0)]
    public void No_window_for_a_first_start_a_short_or_negative_absence_no_income_or_an_unfinished_tutorial_and_the_absence_is_gone(
        long? away, string income, int newPlayer)
    {
        offline.Player(away, income: income, newPlayer: newPlayer).Start();

        Assert.False(offline.WindowShown);
        Assert.True(DataManager.offLineTimeSec >= 0);

        // Nothing paid for the absence; a player in the tutorial has only its starting coins.
        Assert.Equal(newPlayer == 0 ? Guide.StartingCoins : 0d, OfflineScene.Amount(DataManager.coins));
        // The later of the two times is kept: with -3 h the saved time lies 3 h ahead of the clock
        // and stays there.
        var seen = Math.Max(offline.Now, offline.Now - (away ?? 0));
        Assert.Equal(seen.ToString(System.Globalization.CultureInfo.InvariantCulture), offline.Scene.Prefs.GetString(PrefKeys.LoginTime));

        // What was refused is not paid later: the next return measures from this start.
        offline.Player(null, income: "10", newPlayer: 1);
        offline.Scene.Install();
        offline.Start();
        Assert.False(offline.WindowShown);
    }

    [Fact]
    public void A_clock_set_back_a_day_and_forward_again_pays_only_the_time_really_away()
    {
        offline.Player(60).Start();
        Assert.False(offline.WindowShown);

        // From here the saved time is a day ahead of the clock. Were it set back to match, the
        // step forward below would look like a day away and be paid.
        offline.Scene.Host.Clock.Advance(TimeSpan.FromDays(-1));
        offline.Scene.Install();
        offline.Start();
        offline.Scene.Frames(80); // twenty seconds of play a day behind
        Assert.False(offline.WindowShown);

        offline.Scene.Host.Clock.Advance(TimeSpan.FromDays(1) + TimeSpan.FromSeconds(2));
        offline.Scene.Install();
        offline.Start();

        Assert.False(offline.WindowShown);

        // Two hours really away after that are paid as two hours.
        offline.Scene.Frames(4);
        offline.Scene.Host.Clock.Advance(TimeSpan.FromHours(2));
        offline.Scene.Install();
        offline.Start();
        Assert.True(offline.WindowShown);
        // Dividing by the income per paid second gives the seconds paid; the range leaves 30 s for
        // what passes around the absence.
        Assert.InRange(OfflineScene.Amount(offline.Window.income) / (OfflineScene.IncomePerSecond * 0.15), 2 * Hour, (2 * Hour) + 30);
    }

    [Fact]
    public void A_bracket_allows_its_windows_a_day_each_bracket_counting_on_its_own()
    {
        StartOfDay();
        offline.Player(2 * Hour).Start();
        Assert.True(offline.WindowShown);
        offline.Window.Close();
        // With the window at the start these five make six, the most this bracket gives in a day.
        for (var i = 0; i < 5; i++)
        {
            offline.Return(TimeSpan.FromHours(2));
            Assert.True(offline.WindowShown);
            offline.Window.Close();
        }

        offline.Return(TimeSpan.FromHours(2));
        Assert.False(offline.WindowShown);
        // The refused return does not count: the counter stays at six.
        Assert.Equal(6, offline.Scene.Prefs.GetInt("offlineTimes6"));

        // It is still the same day, 15:10 by now: 0:10 plus six returns of 2 h and this one of 3
        // h. The window comes from the other bracket's own count, not from a new day.
        offline.Return(TimeSpan.FromHours(3));
        Assert.True(offline.WindowShown);
        Assert.Equal(1, offline.Scene.Prefs.GetInt(CounterOf(3)));
    }

    [Fact]
    public void A_later_calendar_day_gives_every_bracket_its_windows_again_at_a_return_or_a_start()
    {
        StartOfDay();
        // 8 h and 7 h fall into one bracket, which gives three windows a day. The clock goes from
        // 0:10 to 7:10, 14:10 and 21:10, where the fourth is refused.
        offline.Player(8 * Hour).Start();
        offline.Window.Close();
        offline.Return(TimeSpan.FromHours(7));
        offline.Window.Close();
        offline.Return(TimeSpan.FromHours(7));
        offline.Window.Close();
        offline.Return(TimeSpan.FromHours(7));
        Assert.False(offline.WindowShown);

        // Restored after midnight: the day's windows are back before the absence is measured.
        offline.Return(TimeSpan.FromHours(7));
        Assert.True(offline.WindowShown);
        // The return ended at 4:10 of the next day; the count began again at 0 and this window
        // makes it 1.
        Assert.Equal(1, offline.Scene.Prefs.GetInt("offlineTimes3"));
        offline.Window.Close();

        // Closed, and started again the next day.
        offline.Scene.Host.Clock.Advance(TimeSpan.FromHours(24));
        offline.Scene.Install();
        offline.Start();
        Assert.True(offline.WindowShown);
        Assert.Equal(1, offline.Scene.Prefs.GetInt(CounterOf(24)));
    }

    // The counter of today's windows of the bracket holding an absence of this many hours.
    private static string CounterOf(int hours) => PrefKeys.OfflineTimesPrefix + DataManager.OfflineMultiple(hours).ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Ten past midnight, UTC: a day's returns fit before the next one.
    private void StartOfDay() => offline.Scene.Host.Clock.UtcNow = new DateTimeOffset(2025, 1, 6, 0, 10, 0, TimeSpan.Zero);

    [Fact]
    public void A_game_left_minimised_for_hours_pays_the_time_in_the_background_but_not_the_time_played()
    {
        offline.Player(0).Start();
        Assert.False(offline.WindowShown);
        offline.Scene.Run(10f);

        offline.Return(TimeSpan.FromHours(3));

        Assert.True(offline.WindowShown);
        // Exactly 3 h: the 10 s played before are neither added nor taken off, which would give
        // 10,810 or 10,790.
        Assert.Equal(3 * Hour, DataManager.offLineTimeSec);
        Assert.Equal(0f, DataManager.curOnLineTime);
    }

    [Fact]
    public void A_running_income_boost_at_the_return_multiplies_the_whole_amount()
    {
        offline.Scene.Prefs.SetFloat(PrefKeys.BuffIncomeTime, 600f);
        offline.Player(0).Start();
        Assert.Equal(5f, DataManager.buffIncome);

        offline.Return(TimeSpan.FromHours(2));

        // The boost has 600 s left and the absence lasts 7,200, yet all of it is multiplied: 7,200
        // × 0.15 × 5 = 5,400 times the income per second.
        Assert.Equal(OfflineScene.IncomePerSecond * 0.15 * 2 * Hour * 5, OfflineScene.Amount(offline.Window.income), 6);
    }

    /// <summary>
    /// Tripling costs five diamonds, 9 - 5 = 4; the other ways leave 9. Pausing the app or going
    /// back pays the plain amount, just as closing does.
    /// </summary>
    [Theory]
    [InlineData("close", 1, "9")]
    [InlineData("video", 2, "9")]
    [InlineData("diamonds", 3, "4")]
    [InlineData("background", 1, "9")]
    [InlineData("back key", 1, "9")]
    public void The_amount_is_collected_once_plain_doubled_after_a_video_or_tripled_for_five_diamonds(string how, int times, string diamondsLeft)
    {
        offline.Scene.Prefs.SetString(PrefKeys.Diamond, "9");
        offline.Player(2 * Hour).Start();
        var offered = OfflineScene.Amount(offline.Window.income);

        Collect(how);

        Assert.False(offline.WindowShown);
        Assert.Equal(offered * times, OfflineScene.Amount(DataManager.coins), 6);
        Assert.Equal(offered * times, OfflineScene.Amount(DataManager.incomeAll), 6);
        Assert.Equal(diamondsLeft, DataManager.diamond.ToString());
        Assert.False(offline.Scene.Canvas.isUILayer || offline.Scene.Canvas.isShowOfflinewView || PlaneGameManager.isAd);

        // Nothing collects a second time.
        offline.Window.GetReward(2);
        offline.Window.BtnBuyCallBack();
        offline.Scene.Host.Video.WatchToEnd();
        Assert.Equal(offered * times, OfflineScene.Amount(DataManager.coins), 6);
        Assert.Equal(diamondsLeft, DataManager.diamond.ToString());
    }

    [Fact]
    public void Too_few_diamonds_or_a_skipped_video_leave_the_window_open_and_closing_still_pays()
    {
        offline.Scene.Prefs.SetString(PrefKeys.Diamond, "4");
        offline.Player(2 * Hour).Start();
        var offered = OfflineScene.Amount(offline.Window.income);

        offline.Window.BtnBuyCallBack();
        offline.Window.BtnAdCallBack();
        offline.Scene.Host.Video.Close();

        Assert.True(offline.WindowShown);
        Assert.False(PlaneGameManager.isAd);
        Assert.Equal("4", DataManager.diamond.ToString());
        Assert.Equal(0d, OfflineScene.Amount(DataManager.coins));

        offline.Window.Close();
        Assert.Equal(offered, OfflineScene.Amount(DataManager.coins), 6);
    }

    private void Collect(string how)
    {
        switch (how)
        {
            case "close":
                offline.Window.Close();
                break;
            case "video":
                offline.Window.BtnAdCallBack();
                offline.Scene.Host.Video.WatchToEnd();
                break;
            case "diamonds":
                offline.Window.BtnBuyCallBack();
                break;
            case "background":
                // Leaving for the background with the window open collects at once, without
                // waiting for the return.
                offline.Scene.World.SetApplicationPaused(true);
                break;
            default:
                offline.Scene.Back();
                break;
        }
    }
}
