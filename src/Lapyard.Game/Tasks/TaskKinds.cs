using Lapyard.Game.Core;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Tasks;

/// <summary>
/// The three kinds of task, told apart by the id, and when each can be claimed: building tasks
/// below 1872, the ten ranking badges from 1872 to 1881, the daily tasks from 1900 to 1999.
/// </summary>
public static class TaskKinds
{
    /// <summary>The first ranking-badge id.</summary>
    public const int FirstBadge = 1872;

    /// <summary>The last ranking-badge id.</summary>
    public const int LastBadge = 1881;

    /// <summary>The first daily-task id.</summary>
    public const int FirstDaily = 1900;

    /// <summary>The last daily-task id.</summary>
    public const int LastDaily = 1999;

    /// <summary>The daily task counting merges.</summary>
    public const string MergeTask = "1900";

    /// <summary>The daily task counting watched videos.</summary>
    public const string VideoTask = "1901";

    /// <summary>Highest building level at which the tasks are still locked.</summary>
    public const int LockedUpTo = 7;

    /// <summary>Whether tasks count and show their markers: the highest building level is above 7.</summary>
    public static bool AreOpen => PlayerState.Progress.HighestBuildingLevel > LockedUpTo;

    /// <summary>The task's id as a number; an id that is not one counts as 0 (a building task).</summary>
    public static int Id(ModelTask task)
    {
        ArgumentNullException.ThrowIfNull(task);
        return NumberText.ParseIntOrZero(task.TaskId);
    }

    /// <summary>A building task: buy a number of buildings of one level.</summary>
    public static bool IsBuilding(ModelTask task) => Id(task) < FirstBadge;

    /// <summary>A ranking badge: reach a leaderboard rank at or better than the goal.</summary>
    public static bool IsBadge(ModelTask task) => Id(task) is >= FirstBadge and <= LastBadge;

    /// <summary>A daily task, counted and reset each day.</summary>
    public static bool IsDaily(ModelTask task) => Id(task) is >= FirstDaily and <= LastDaily;

    /// <summary>A badge holds while the rank is known (1 or more) and at or better than the goal.</summary>
    public static bool BadgeHolds(ModelTask task, int rank)
    {
        ArgumentNullException.ThrowIfNull(task);
        return rank >= 1 && rank <= task.NeedAchieveNum;
    }

    /// <summary>Whether the goal is reached: progress at the goal, or a badge whose rank holds now.</summary>
    public static bool IsReached(ModelTask task, int rank)
    {
        ArgumentNullException.ThrowIfNull(task);
        return task.CurAchieveNum >= task.NeedAchieveNum || (IsBadge(task) && BadgeHolds(task, rank));
    }
}
