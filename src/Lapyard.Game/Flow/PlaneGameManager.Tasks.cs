using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Tasks;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Flow;

/// <summary>
/// The controller's part in the tasks: the day check at start, at every return from the
/// background and at local midnight while the game runs, and the daily counts.
/// </summary>
public sealed partial class PlaneGameManager
{
    // The local date the running game last looked at; a change starts the day check.
    private DateTime dayWatched;

    // A new day began while the game ran: the bonus waits until no dialog is open.
    private bool dailyRewardDue;

    /// <summary>
    /// The day check: on the first start of a later calendar date than the last measurement,
    /// today's bonus and offline counts are cleared, the daily tasks return with no progress and
    /// the daily bonus is paid. Then the markers show when a task is reached (tasks open only).
    /// </summary>
    public void InitDailyTask()
    {
        dayWatched = GameCore.LocalNow.Date;
        if (DayCheck.TakeNewDay(GameCore.LocalNow))
        {
            ResetDay();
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

    /// <summary>
    /// The day check of a running game, on a return from the background and when the local date
    /// changes: the same resets as at start, once a day; the bonus is paid once no dialog is open.
    /// </summary>
    public void CheckDayWhileRunning()
    {
        var now = GameCore.LocalNow;
        dayWatched = now.Date;
        if (!DayCheck.TakeNewDay(now))
        {
            return;
        }

        ResetDay();
        dailyRewardDue = true;
        var canvas = canvasManager;
        DailyTasks.ShowMarkers(canvas, false);
        if (TaskKinds.AreOpen && DailyTasks.AnyClaimable(PlayerState.Progress.Rank))
        {
            DailyTasks.ShowMarkers(canvas, true);
        }

        if (canvas?.questsView is { ActiveInHierarchy: true } quests)
        {
            quests.GetComponent<QuestsView>()?.UpdateAllData();
        }

        PayDueDailyReward();
    }

    /// <summary>Counts one more for the daily task <paramref name="taskID"/>; callers test that tasks are open.</summary>
    public void UpdateDailyTask(string taskID) => DailyTasks.Count(taskID, canvasManager);

    // Once a frame: midnight passed, or a bonus waits for the dialogs to close.
    private void WatchDay()
    {
        if (GameCore.LocalNow.Date != dayWatched)
        {
            CheckDayWhileRunning();
        }
        else if (dailyRewardDue)
        {
            PayDueDailyReward();
        }
    }

    private void PayDueDailyReward()
    {
        if (IsDialogOpen())
        {
            return;
        }

        dailyRewardDue = false;
        GetDailyReward();
    }

    private bool IsDialogOpen() =>
        isAd || canvasManager is { isUILayer: true } || UiSystem.For(World).IsDialogShown;

    private static void ResetDay()
    {
        PlayerState.Daily.DailyRewardTaken = false;
        DailyTasks.ResetDaily();
        DailyTasks.ResetOfflineCounts();
    }
}
