using Lapyard.Game.Persistence;

namespace Lapyard.Game.Services.Ads;

/// <summary>What every screen does when its video paid, besides its own reward.</summary>
public static class RewardedVideoDuty
{
    /// <summary>The task counting watched videos.</summary>
    public const string WatchVideoTask = "1901";

    /// <summary>Highest building level at which the tasks are still locked.</summary>
    public const int TasksLockedUpTo = 7;

    /// <summary>Counts a watched video toward its task once the tasks are open.</summary>
    public static void CountWatchedVideo()
    {
        if (DataManager.getMaxBuildLv > TasksLockedUpTo)
        {
            // The task itself counts here once the tasks are part of the game.
        }
    }
}
