using Lapyard.Game.Persistence;

namespace Lapyard.Game.Tasks;

/// <summary>
/// Whether a new day has begun for the daily resets. A day begins when today is a later calendar
/// date than the last measurement and than the latest day a check already ran on, so the resets
/// come once a day whether the game starts, returns from the background or runs across midnight,
/// and a clock set back (or set back and forward again) never starts a day twice.
/// </summary>
public static class DayCheck
{
    /// <summary>
    /// Tells whether <paramref name="today"/> begins a new day against "LoginTime" and the day
    /// recorded by the last check, and records today when it is later than that day.
    /// </summary>
    public static bool TakeNewDay(DateTime today)
    {
        var loginTime = PlayerState.Presence.LastSeen;
        var recorded = PlayerState.Daily.DayChecked;
        var stamp = Stamp(today);
        var newDay = DailyTasks.IsNewDay(loginTime, today) && stamp > recorded;
        if (stamp > recorded)
        {
            PlayerState.Daily.DayChecked = stamp;
        }

        return newDay;
    }

    /// <summary>A local date as yyyymmdd, which orders as the calendar does.</summary>
    public static int Stamp(DateTime day) => (day.Year * 10_000) + (day.Month * 100) + day.Day;
}
