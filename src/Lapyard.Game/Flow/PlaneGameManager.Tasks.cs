using Lapyard.Game.Core;
using Lapyard.Game.Flow.Tasks;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Flow;

/// <summary>The controller's part in the tasks: the day check at start and the daily counts.</summary>
public sealed partial class PlaneGameManager
{
    /// <summary>
    /// The day check: on the first start of a later calendar date than the last measurement,
    /// today's bonus and offline counts are cleared, the daily tasks return with no progress and
    /// the daily bonus is paid. Then the markers show when a task is reached (tasks open only).
    /// </summary>
    public void InitDailyTask()
    {
        var loginTime = ManagerUserInfo.GetLongDataByKey(PrefKeys.LoginTime);
        if (DailyTasks.IsNewDay(loginTime, GameCore.LocalNow))
        {
            ManagerUserInfo.SetDataByKey(PrefKeys.IsGetDailyReward, 0);
            DailyTasks.ResetDaily();
            DailyTasks.ResetOfflineCounts();
            GetDailyReward();
        }

        var canvas = canvasManager;
        DailyTasks.ShowMarkers(canvas, false);
        if (!TaskKinds.AreOpen)
        {
            return;
        }

        if (DailyTasks.AnyReachedByProgress())
        {
            DailyTasks.ShowMarkers(canvas, true);
        }
    }

    /// <summary>Counts one more for the daily task <paramref name="taskID"/>; callers test that tasks are open.</summary>
    public void UpdateDailyTask(string taskID) => DailyTasks.Count(taskID, canvasManager);
}
