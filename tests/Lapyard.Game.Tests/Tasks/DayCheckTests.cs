/*
 * Checks what a game start resets when the date has changed since the last login: the daily tasks,
 * the daily bonus and the count of offline payouts. StartAfter plays the earlier day first, writes
 * its progress, then moves the manual clock and starts the game a second time on the same
 * preferences. LoginTime and the clock must use the same time zone, because the comparison is
 * between local calendar dates and not elapsed hours. The last test uses the same restart to check
 * the new-task markers against the building level.
 */
using System.Globalization;
using Lapyard.Engine.Hosting;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Tests.Board;

namespace Lapyard.Game.Tests.Tasks;

public sealed class DayCheckTests : IDisposable
{
    private static readonly TimeZoneInfo Central = ManualClock.CentralEuropeanLike();

    private readonly BoardScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Reads the saved tasks anew on each call, so a change counts only after SetTaskXmlData.
    /// Single throws if the id is missing or occurs twice.
    /// </summary>
    private static ModelTask Saved(string id) => ManagerTask.GetTaskXmlData().Single(t => t.TaskId == id);

    // "LoginTime" as the offline check writes it: local wall-clock seconds since the local wall-clock time of the epoch.
    private static string LoginTimeOf(DateTime localWallClock, TimeZoneInfo zone)
    {
        // Both ends are wall-clock times, so a change to summer time is not corrected: 01:30 to
        // 23:30 on the spring day counts 22 hours though 21 pass. In UTC, 10 March 2025 08:00
        // gives 1741593600.
        var epoch = TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch, zone);
        return ((long)(localWallClock - DateTime.SpecifyKind(epoch, DateTimeKind.Unspecified)).TotalSeconds).ToString(CultureInfo.InvariantCulture);
    }

    private void SetClock(DateTime localWallClock, TimeZoneInfo zone)
    {
        scene.Host.Clock.TimeZone = zone;
        // ConvertTimeToUtc throws for a local time the spring change skips, so test times must lie
        // outside that gap.
        scene.Host.Clock.UtcNow = new DateTimeOffset(TimeZoneInfo.ConvertTimeToUtc(localWallClock, zone));
    }

    /// <summary>Yesterday's state: both daily tasks worked on and one claimed, the bonus and an offline payout taken.</summary>
    private void StartAfter(DateTime lastLogin, DateTime now, TimeZoneInfo zone)
    {
        scene.Prefs.SetInt(PrefKeys.GetMaxBuildLv, 8);
        scene.Prefs.SetString(PrefKeys.Diamond, "3");
        // Marks the bonus as taken before the first start, which falls on the login day itself, so
        // the diamonds stay at 3 until the second start.
        scene.Prefs.SetInt(PrefKeys.IsGetDailyReward, 1);
        scene.Prefs.SetInt(PrefKeys.OfflineTimesPrefix + "6", 2);
        scene.Prefs.SetString(PrefKeys.LoginTime, LoginTimeOf(lastLogin, zone));
        SetClock(lastLogin, zone);
        scene.Start();
        // Task progress is written after the first start and before the second, so the second
        // start finds it as saved state to keep or reset.
        var merges = Saved("1900");
        merges.CurAchieveNum = 12;
        ManagerTask.SetTaskXmlData(merges);
        var videos = Saved("1901");
        videos.CurAchieveNum = videos.NeedAchieveNum;
        videos.IsGet = 1;
        ManagerTask.SetTaskXmlData(videos);

        SetClock(now, zone);
        scene.Install();
        scene.Start();
    }

    /// <summary>
    /// Last login, next start and whether that is a new day. Two minutes across midnight count,
    /// nearly sixteen hours within one date do not, and neither does an earlier date.
    /// </summary>
    public static TheoryData<string, DateTime, DateTime, bool> Days => new()
    {
        { "UTC", new DateTime(2025, 3, 10, 8, 0, 0), new DateTime(2025, 3, 10, 23, 59, 0), false },
        { "UTC", new DateTime(2025, 3, 10, 23, 59, 0), new DateTime(2025, 3, 11, 0, 1, 0), true },
        { "UTC", new DateTime(2025, 12, 31, 22, 0, 0), new DateTime(2026, 1, 1, 9, 0, 0), true },
        { "UTC", new DateTime(2025, 3, 11, 9, 0, 0), new DateTime(2025, 3, 10, 9, 0, 0), false }, // clock set back a day
        { "Central", new DateTime(2025, 3, 10, 0, 30, 0), new DateTime(2025, 3, 10, 22, 0, 0), false }, // just after midnight east of Greenwich
        { "Central", new DateTime(2025, 3, 30, 1, 30, 0), new DateTime(2025, 3, 30, 23, 30, 0), false }, // the spring change in between
        { "Central", new DateTime(2025, 3, 29, 23, 30, 0), new DateTime(2025, 3, 30, 3, 30, 0), true },
        { "Central", new DateTime(2025, 10, 26, 0, 30, 0), new DateTime(2025, 10, 26, 23, 30, 0), false }, // the autumn change in between
        { "Central", new DateTime(2025, 10, 25, 23, 30, 0), new DateTime(2025, 10, 26, 0, 10, 0), true },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void The_daily_tasks_and_the_bonus_return_on_the_first_start_of_a_later_calendar_date_only(string zoneName, DateTime lastLogin, DateTime now, bool newDay)
    {
        StartAfter(lastLogin, now, zoneName == "UTC" ? TimeZoneInfo.Utc : Central);

        var (merges, videos) = (Saved("1900"), Saved("1901"));
        if (newDay)
        {
            Assert.Equal((0, 0, 0, 0), (merges.CurAchieveNum, merges.IsGet, videos.CurAchieveNum, videos.IsGet));
            // The bonus of 10 diamonds on top of the 3 saved ones.
            Assert.Equal("13", DataManager.diamond.ToString());
            Assert.Equal(0, scene.Prefs.GetInt(PrefKeys.OfflineTimesPrefix + "6", -1));
        }
        else
        {
            Assert.Equal((12, 0, videos.NeedAchieveNum, 1), (merges.CurAchieveNum, merges.IsGet, videos.CurAchieveNum, videos.IsGet));
            Assert.Equal("3", DataManager.diamond.ToString());
            Assert.Equal(2, scene.Prefs.GetInt(PrefKeys.OfflineTimesPrefix + "6", -1));
        }

        // The flag is 1 either way: kept on the same day, or set again by the bonus just paid.
        // Only the diamonds tell the two apart.
        Assert.Equal(1, scene.Prefs.GetInt(PrefKeys.IsGetDailyReward, -1));
    }

    [Fact]
    public void The_daily_bonus_is_paid_once_a_day_however_often_the_game_starts()
    {
        StartAfter(new DateTime(2025, 3, 10, 20, 0, 0), new DateTime(2025, 3, 11, 7, 0, 0), TimeZoneInfo.Utc);
        Assert.Equal("13", DataManager.diamond.ToString());

        // The offline check writes the start's moment; a second start that day pays nothing more.
        scene.Prefs.SetString(PrefKeys.LoginTime, LoginTimeOf(new DateTime(2025, 3, 11, 7, 0, 0), TimeZoneInfo.Utc));
        SetClock(new DateTime(2025, 3, 11, 18, 0, 0), TimeZoneInfo.Utc);
        scene.Install();
        scene.Start();
        // Asks for the bonus directly as well, so the guard is checked apart from the start
        // sequence.
        scene.Controller.GetDailyReward();
        Assert.Equal("13", DataManager.diamond.ToString());
    }

    [Fact]
    public void Below_level_eight_a_reached_task_shows_no_marker_at_start()
    {
        scene.Prefs.SetInt(PrefKeys.GetMaxBuildLv, 8);
        scene.Start();
        var task = Saved("1001");
        task.CurAchieveNum = task.NeedAchieveNum;
        ManagerTask.SetTaskXmlData(task);

        scene.Install();
        scene.Start();
        // At level 8 both markers show, which proves that the saved task is enough to raise them.
        // Only the level changes before the next start, so their absence at 7 comes from the
        // level.
        Assert.True(scene.Canvas.newTipObj!.ActiveSelf && scene.Canvas.questsNewObj!.ActiveSelf);

        scene.Prefs.SetInt(PrefKeys.GetMaxBuildLv, 7);
        scene.Install();
        scene.Start();
        Assert.False(scene.Canvas.newTipObj!.ActiveSelf || scene.Canvas.questsNewObj!.ActiveSelf);
    }
}
