using Lapyard.Game.Core;
using Lapyard.Game.Managers;
using Lapyard.Game.Persistence;
using Lapyard.Game.Services.Attribution;

namespace Lapyard.Game.Board;

/// <summary>The highest building level reached, whichever way a building reaches the board.</summary>
public sealed partial class BlocksManager
{
    /// <summary>
    /// A building of <paramref name="level"/> reached the board (a merge, a purchase, a free
    /// upgrade, a gift box). A level above the highest so far becomes the highest: stored,
    /// announced by the unlock window, reported, and the display and the offer button follow it.
    /// Returns whether the level was new.
    /// </summary>
    public bool ReachBuildingLevel(int level)
    {
        if (level <= PlayerState.Progress.HighestBuildingLevel)
        {
            return false;
        }

        var canvas = canvasManager;
        canvas?.buildingUnlock?.SetActive(true);
        PlayerState.Progress.ReachBuildingLevel(level);
        PlayerState.Progress.UpdateLevelForCoins();
        canvas?.InitCanvas();
        canvas?.InitShowBuild();
        canvas?.buildingUnlock?.GetComponent<IBuildingUnlockView>()?.InitView(level);
        if (PlayerState.Progress.FirstReportedBuildingLevel <= level && level <= PlayerState.Progress.LastReportedBuildingLevel)
        {
            AttributionMgr.TrackEvent(Build.NewLevelEvent + NumberText.Format(level), "1");
        }

        return true;
    }
}
