/*
 * Drives a whole game scene over midnight and checks that the daily task counts and the offline
 * window count go back to zero, and ten bonus diamonds are paid, once for a new day and not at all
 * for an old one. StartOn seeds preferences and clock before the scene starts, then fills in used
 * counts so that a reset can be seen. MoveClockTo shifts the clock under a pause or between
 * running frames, and AssertReset reads back the saved tasks, preferences and diamonds. After a
 * reset the counts must be filled in again before a test can show that no second one follows.
 */
using System.Globalization;
using Lapyard.Engine.UI;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Tests.Board;

namespace Lapyard.Game.Tests.Tasks;

/// <summary>The day check of a game left open: a restore from the background and midnight while it runs.</summary>
public sealed class DayTurnTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each theory row gets its own
    /// scene, disposed after it.
    /// </summary>
    private readonly BoardScene scene = new();

    public void Dispose() => scene.Dispose();

    public enum Turn
    {
        /// <summary>The game sits minimised while the clock moves, then is restored.</summary>
        Restore,

        /// <summary>The game runs frame after frame while the clock moves.</summary>
        Running,
    }

    /// <summary>
    /// Looks the task up again on each call, so an assertion sees what is saved now; Single throws
    /// when the id is absent or there twice. A changed task goes back through SetTaskXmlData.
    /// </summary>
    private static ModelTask Saved(string id) => ManagerTask.GetTaskXmlData().Single(t => t.TaskId == id);

    private static string Diamonds => DataManager.diamond.ToString();

    /// <summary>
    /// Whole Unix seconds as text, the form LoginTime is stored in. The subtraction ignores the
    /// DateTime's kind, so the argument must already be UTC: 07:00 on 10 March 2026 gives
    /// 1773126000.
    /// </summary>
    private static string LoginTimeOf(DateTime utcWallClock) =>
        ((long)(utcWallClock - DateTime.UnixEpoch).TotalSeconds).ToString(CultureInfo.InvariantCulture);

    /// <summary>Starts on <paramref name="start"/> (UTC) with today's bonus taken and yesterday's counts in use.</summary>
    private void StartOn(DateTime start)
    {
        scene.Prefs.SetInt(PrefKeys.GetMaxBuildLv, 8);
        scene.Prefs.SetString(PrefKeys.Diamond, "3");
        scene.Prefs.SetInt(PrefKeys.IsGetDailyReward, 1);
        // The last login is an hour before the start, on the same date for the start times used
        // here (23:58 gives 22:58), so the start itself pays no bonus. A start before 01:00 would
        // break that.
        scene.Prefs.SetString(PrefKeys.LoginTime, LoginTimeOf(start.AddHours(-1)));
        // With UTC as the zone, the local day turns at the midnight written in the tests' dates.
        scene.Host.Clock.TimeZone = TimeZoneInfo.Utc;
        scene.Host.Clock.UtcNow = new DateTimeOffset(start, TimeSpan.Zero);
        scene.Start();
        UseTodaysCounts();
    }

    // Both daily tasks worked on, one claimed, and an offline window of the day taken.
    private void UseTodaysCounts()
    {
        var merges = Saved("1900");
        // Any count other than zero would do: 12 stays under the goal, so the task is neither
        // reached nor claimed, while the video task below is both.
        merges.CurAchieveNum = 12;
        ManagerTask.SetTaskXmlData(merges);
        var videos = Saved("1901");
        videos.CurAchieveNum = videos.NeedAchieveNum;
        videos.IsGet = 1;
        ManagerTask.SetTaskXmlData(videos);
        scene.Prefs.SetInt(PrefKeys.OfflineTimesPrefix + "6", 2);
    }

    private void MoveClockTo(DateTime utc, Turn turn)
    {
        if (turn == Turn.Restore)
        {
            // The clock moves between pause and resume, so no frame runs in between at the new
            // time. In the other branch the running frames alone have to notice the new day.
            scene.World.SetApplicationPaused(true);
            scene.Host.Clock.UtcNow = new DateTimeOffset(utc, TimeSpan.Zero);
            scene.World.SetApplicationPaused(false);
        }
        else
        {
            scene.Host.Clock.UtcNow = new DateTimeOffset(utc, TimeSpan.Zero);
        }

        scene.Host.RunFrames(3);
    }

    private void AssertReset(bool reset, string diamonds)
    {
        var (merges, videos) = (Saved("1900"), Saved("1901"));
        Assert.Equal(diamonds, Diamonds);
        if (reset)
        {
            // Both counts and both claim marks must be zero, so a claimed task can be earned again
            // on the new day.
            Assert.Equal((0, 0, 0, 0), (merges.CurAchieveNum, merges.IsGet, videos.CurAchieveNum, videos.IsGet));
            // The fallback of -1 tells a stored 0 from a missing key: the reset has to leave a
            // zero, not just remove the entry.
            Assert.Equal(0, scene.Prefs.GetInt(PrefKeys.OfflineTimesPrefix + "6", -1));
        }
        else
        {
            Assert.Equal((12, 0, 1), (merges.CurAchieveNum, merges.IsGet, videos.IsGet));
            Assert.Equal(2, scene.Prefs.GetInt(PrefKeys.OfflineTimesPrefix + "6", -1));
        }

        // Checked in both cases: the bonus of a new day is collected by the game itself, so the
        // flag reads as taken again by the time the frames have run.
        Assert.Equal(1, scene.Prefs.GetInt(PrefKeys.IsGetDailyReward, -1));
    }

    [Theory]
    [InlineData(Turn.Restore)]
    [InlineData(Turn.Running)]
    public void A_day_that_begins_while_the_game_is_open_resets_the_daily_counts_once(Turn turn)
    {
        StartOn(new DateTime(2026, 3, 10, 23, 58, 0));
        AssertReset(false, "3");

        // Four minutes on, but over midnight: the 3 diamonds become 13 with the bonus of 10.
        MoveClockTo(new DateTime(2026, 3, 11, 0, 2, 0), turn);
        AssertReset(true, "13");

        // The rest of that day: more frames, another restore, a new start; nothing renews again.
        UseTodaysCounts();
        // The counts were filled in again just before, since the zeros of the first reset would
        // hide a second one.
        MoveClockTo(new DateTime(2026, 3, 11, 9, 0, 0), Turn.Running);
        MoveClockTo(new DateTime(2026, 3, 11, 18, 0, 0), Turn.Restore);
        // A new session has only the stored state to go by, so this fails if the new day was
        // remembered in memory alone.
        scene.Restart();
        AssertReset(false, "13");

        MoveClockTo(new DateTime(2026, 3, 12, 7, 0, 0), turn);
        AssertReset(true, "23");
    }

    /// <summary>
    /// Every row is set against a start at 08:00 on 10 March. The last two land on another date,
    /// but an earlier one, so a differing date is not enough to make a new day.
    /// </summary>
    public static TheoryData<Turn, DateTime> NoNewDay => new()
    {
        { Turn.Restore, new DateTime(2026, 3, 10, 23, 59, 0) }, // the same day
        { Turn.Running, new DateTime(2026, 3, 10, 23, 59, 0) },
        { Turn.Restore, new DateTime(2026, 3, 9, 12, 0, 0) }, // the clock set back a day
        { Turn.Running, new DateTime(2026, 3, 9, 12, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(NoNewDay))]
    public void A_return_the_same_day_or_to_a_clock_set_back_resets_nothing(Turn turn, DateTime utc)
    {
        StartOn(new DateTime(2026, 3, 10, 8, 0, 0));

        MoveClockTo(utc, turn);
        AssertReset(false, "3");
    }

    [Fact]
    public void A_clock_set_back_and_forward_again_never_starts_the_same_day_twice()
    {
        StartOn(new DateTime(2026, 3, 10, 23, 0, 0));
        MoveClockTo(new DateTime(2026, 3, 11, 1, 0, 0), Turn.Running);
        AssertReset(true, "13");

        UseTodaysCounts();
        // The clock goes back to the 10th and the game restarts there. If either step stored the
        // 10th as the last day, the return to the 11th below would pay a second bonus and give 23.
        MoveClockTo(new DateTime(2026, 3, 10, 22, 0, 0), Turn.Restore);
        scene.Restart();
        MoveClockTo(new DateTime(2026, 3, 11, 2, 0, 0), Turn.Running);
        MoveClockTo(new DateTime(2026, 3, 11, 3, 0, 0), Turn.Restore);
        AssertReset(false, "13");
    }

    [Fact]
    public void The_bonus_of_a_day_that_begins_behind_the_tasks_screen_waits_until_it_closes()
    {
        StartOn(new DateTime(2026, 3, 10, 23, 59, 0));
        scene.Canvas.QuestsBtn!.GetComponent<UiButton>()!.Click();
        scene.Host.RunFrames(1);

        MoveClockTo(new DateTime(2026, 3, 11, 0, 1, 0), Turn.Running);
        // The counts reset at once behind the open screen, while the bonus waits and the diamonds
        // stay at 3.
        Assert.Equal("3", Diamonds);
        Assert.Equal(0, Saved("1900").CurAchieveNum);
        // Task 1901 was claimed, and claimed tasks are not listed, so its row shows that the open
        // screen was rebuilt after the reset.
        Assert.Contains(TaskCountingTests.Rows(scene), row => row.info!.TaskId == "1901");

        // Closing the screen is what lets the bonus through; the two frames after it give the game
        // time to pay.
        Assert.True(UiSystem.For(scene.World).GoBack());
        scene.Host.RunFrames(2);
        Assert.False(scene.Canvas.questsView!.ActiveSelf);
        Assert.Equal("13", Diamonds);
    }
}
