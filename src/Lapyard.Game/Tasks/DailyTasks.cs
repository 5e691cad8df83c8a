using Lapyard.Game.Core;
using Lapyard.Game.Managers;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Tasks;

/// <summary>
/// The task progress kept in the save table: the daily counts, the day check at start and the
/// two markers on the display that tell a reward can be claimed.
/// </summary>
public static class DailyTasks
{
    /// <summary>
    /// Adds one to the first unclaimed task of <paramref name="taskId"/> and saves it; a reached
    /// goal shows the markers. The progress is not capped at the goal.
    /// </summary>
    public static void Count(string taskId, ICanvasManager? canvas)
    {
        ArgumentNullException.ThrowIfNull(taskId);
        var task = PlayerState.Tables.Tasks.FirstOrDefault(t => t.TaskId == taskId && t.IsGet == 0);
        if (task is null)
        {
            return;
        }

        task.CurAchieveNum += 1;
        ManagerTask.SetTaskXmlData(task);
        if (task.CurAchieveNum >= task.NeedAchieveNum)
        {
            ShowMarkers(canvas, true);
        }
    }

    /// <summary>Counts <paramref name="taskId"/> only once the tasks are open.</summary>
    public static void CountIfOpen(string taskId, ICanvasManager? canvas)
    {
        if (TaskKinds.AreOpen)
        {
            Count(taskId, canvas);
        }
    }

    /// <summary>
    /// Whether <paramref name="today"/> is a later calendar date than the last measurement
    /// <paramref name="loginTime"/> (local seconds, as <see cref="Presence.Now"/>
    /// writes them). A clock set back is never a new day.
    /// </summary>
    public static bool IsNewDay(long loginTime, DateTime today) => today.Date > LocalTimeOf(loginTime).Date;

    /// <summary>
    /// The local wall-clock time of a time stamp: the inverse of
    /// <see cref="Presence.Now"/>, counted from the same local epoch, so a
    /// start just after midnight is not taken for the day before in zones east of Greenwich.
    /// </summary>
    public static DateTime LocalTimeOf(long seconds)
    {
        var epoch = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        var localEpoch = DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(epoch, GameCore.Services.Clock.LocalTimeZone), DateTimeKind.Unspecified);
        var limit = (DateTime.MaxValue - localEpoch).TotalSeconds - 1;
        return localEpoch.AddSeconds(Math.Clamp(seconds, -(localEpoch - DateTime.MinValue).TotalSeconds, limit));
    }

    /// <summary>The daily tasks return to open with no progress.</summary>
    public static void ResetDaily()
    {
        foreach (var task in PlayerState.Tables.Tasks)
        {
            if (task.TaskId is TaskKinds.MergeTask or TaskKinds.VideoTask)
            {
                task.CurAchieveNum = 0;
                task.IsGet = 0;
                ManagerTask.SetTaskXmlData(task);
            }
        }
    }

    /// <summary>The counts of offline payouts taken today return to 0, last bracket first.</summary>
    public static void ResetOfflineCounts()
    {
        var brackets = GlobalKeyValue.GetXmlData("OfflineInfo");
        for (var i = brackets.Count - 1; i >= 0; i--)
        {
            PlayerState.Daily.ClearOfflineWindows(brackets[i]["Multiple"]);
        }
    }

    /// <summary>Whether an unclaimed task has reached its goal (ranking badges left aside).</summary>
    public static bool AnyReachedByProgress() =>
        PlayerState.Tables.Tasks.Exists(static task => task.IsGet == 0 && task.CurAchieveNum >= task.NeedAchieveNum);

    /// <summary>Whether an unclaimed task can be claimed now, a badge by the rank of this moment.</summary>
    public static bool AnyClaimable(int rank) =>
        PlayerState.Tables.Tasks.Exists(task => task.IsGet == 0 && TaskKinds.IsReached(task, rank));

    /// <summary>Shows or hides both markers of a claimable task.</summary>
    public static void ShowMarkers(ICanvasManager? canvas, bool show)
    {
        canvas?.newTipObj?.SetActive(show);
        canvas?.questsNewObj?.SetActive(show);
    }
}
