using System.Collections;
using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Routines;
using Lapyard.Engine.Scene;
using Lapyard.Game.Board;
using Lapyard.Game.Core;
using Lapyard.Game.Managers;
using Lapyard.Game.Persistence;
using Lapyard.Game.Platform;
using Lapyard.Game.Services.Attribution;

namespace Lapyard.Game.Flow;

/// <summary>
/// The player level, run by the controller: experience from merges, level-ups that add blocks
/// and runner places. The controller's <c>RefreshLevelData</c> forwards here.
/// </summary>
internal sealed class LevelProgress(PlaneGameManager controller)
{
    /// <summary>
    /// Adds a merge's experience. When it completes the level (and the level is not the last),
    /// one level is gained: the grid and the track may grow, and the level-up view opens, or
    /// waits behind the building-unlock view when <paramref name="queue"/> is set. One call
    /// completes at most one level; the rest of the experience stays for the next.
    /// </summary>
    public void Gain(int exp, bool queue)
    {
        var oldRoleMaxNum = PlayerState.Board.RunnerPlaces;
        PlayerState.Progress.AddExperience(exp);
        var need = GlobalKeyValue.GetIntDataByKey(PlayerState.Tables.CurrentLevelRow, "Exp", 0);
        var progress = PlayerState.Progress.Experience / (float)need;
        if (progress >= 1f && PlayerState.Progress.Level < SessionTables.TopLevel)
        {
            progress = LevelUp(need, queue, oldRoleMaxNum);
        }

        if (controller.canvasManager?.expImg is { } bar)
        {
            bar.FillAmount = progress;
        }
    }

    private float LevelUp(int need, bool queue, int oldRoleMaxNum)
    {
        var lv = PlayerState.Progress.Level + 1;
        if (PlayerState.Progress.FirstReportedPlayerLevel <= lv && lv <= PlayerState.Progress.LastReportedPlayerLevel)
        {
            AttributionMgr.TrackEvent(EventConst.USERLEVEL + NumberText.Format(lv), "1");
        }

        CheckCheatScript.SendEvent(lv);
        if (controller.canvasManager?.playerLvText is { } label)
        {
            label.Text = NumberText.Format(lv);
        }
        PlayerState.Progress.LevelUp(need);

        var blocksBefore = ConfigColumns.Int(PlayerState.Tables.CurrentLevelRow, "MaxBuild");
        var blocksAfter = ConfigColumns.Int(PlayerState.Tables.NextLevelRow, "MaxBuild");
        var newBlocks = blocksBefore < blocksAfter;
        if (newBlocks && controller.blocksManager is { } grid)
        {
            for (var i = 0; i < blocksAfter - blocksBefore; i++)
            {
                grid.CreateBlock(null);
            }
        }

        PlayerState.Tables.CurrentLevelRow = GlobalKeyValue.GetXmlDataByKey(RecordReads.PlayerLevelTable, "User" + NumberText.Format(lv));
        PlayerState.Tables.NextLevelRow = GlobalKeyValue.GetXmlDataByKey(
            RecordReads.PlayerLevelTable, "User" + NumberText.Format(Math.Min(SessionTables.TopLevel, lv + 1)));
        var progress = PlayerState.Progress.Experience / (float)GlobalKeyValue.GetIntDataByKey(PlayerState.Tables.CurrentLevelRow, "Exp", 0);

        PlayerState.Board.RunnerPlaces = GlobalKeyValue.GetIntDataByKey(PlayerState.Tables.CurrentLevelRow, "MaxBuildPlay", 0) + PlaneGameManager.ExtraRunnerPlaces;
        var newPlaces = PlayerState.Board.RunnerPlaces > oldRoleMaxNum;
        var canvas = controller.canvasManager;
        if (queue)
        {
            canvas?.buildingUnlock?.GetComponent<IBuildingUnlockView>()?.InitLvUp(lv, newBlocks, newPlaces);
        }
        else if (canvas?.lvUpView is { } view)
        {
            view.SetActive(true);
            view.GetComponent<ILevelUpView>()?.InitView(lv, false, false, false);
        }

        if (newPlaces && canvas?.pathCapacity is { } capacity)
        {
            // One marker whatever the growth; a restart rebuilds them all.
            controller.AddPathMarker(capacity, PlayerState.Board.RunnerPlaces - 1);
            capacity.Transform.LocalPosition = new Vector3(PlaneGameManager.LevelUpCapacityX, -0.8f, -0.2f * PlayerState.Board.RunnerPlaces);
            canvas.SetPathContent();
        }

        return progress;
    }
}
