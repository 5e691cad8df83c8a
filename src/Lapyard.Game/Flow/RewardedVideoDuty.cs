using Lapyard.Game.Tasks;

namespace Lapyard.Game.Flow;

/// <summary>What every screen does when its video paid, besides its own reward.</summary>
public static class RewardedVideoDuty
{
    /// <summary>The task counting watched videos.</summary>
    public const string WatchVideoTask = TaskKinds.VideoTask;

    /// <summary>Highest building level at which the tasks are still locked.</summary>
    public const int TasksLockedUpTo = TaskKinds.LockedUpTo;

    /// <summary>Counts a watched video toward its task once the tasks are open.</summary>
    public static void CountWatchedVideo() =>
        DailyTasks.CountIfOpen(WatchVideoTask, PlaneGameManager.instance?.canvasManager);
}
