using System.Collections;
using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Routines;
using Lapyard.Engine.Scene;
using Lapyard.Game.Board;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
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
        var oldRoleMaxNum = DataManager.roleMaxNum;
        PlayerState.Progress.AddExperience(exp);
        var need = GlobalKeyValue.GetIntDataByKey(DataManager.userConfigDic, "Exp", 0);
        var progress = DataManager.exp / (float)need;
        if (progress >= 1f && DataManager.lv < ManagerUserInfo.MaxLevel)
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
        var lv = DataManager.lv + 1;
        if (DataManager.playerLvMin <= lv && lv <= DataManager.playerLvMax)
        {
            AttributionMgr.TrackEvent(EventConst.USERLEVEL + NumberText.Format(lv), "1");
        }

        CheckCheatScript.SendEvent(lv);
        if (controller.canvasManager?.playerLvText is { } label)
        {
            label.Text = NumberText.Format(lv);
        }
        PlayerState.Progress.LevelUp(need);

        var blocksBefore = ConfigColumns.Int(DataManager.userConfigDic, "MaxBuild");
        var blocksAfter = ConfigColumns.Int(DataManager.nextUserConfigDic, "MaxBuild");
        var newBlocks = blocksBefore < blocksAfter;
        if (newBlocks && controller.blocksManager is { } grid)
        {
            for (var i = 0; i < blocksAfter - blocksBefore; i++)
            {
                grid.CreateBlock(null);
            }
        }

        DataManager.userConfigDic = GlobalKeyValue.GetXmlDataByKey(ManagerUserInfo._root, "User" + NumberText.Format(lv));
        DataManager.nextUserConfigDic = GlobalKeyValue.GetXmlDataByKey(
            ManagerUserInfo._root, "User" + NumberText.Format(Math.Min(ManagerUserInfo.MaxLevel, lv + 1)));
        var progress = DataManager.exp / (float)GlobalKeyValue.GetIntDataByKey(DataManager.userConfigDic, "Exp", 0);

        DataManager.roleMaxNum = GlobalKeyValue.GetIntDataByKey(DataManager.userConfigDic, "MaxBuildPlay", 0) + PlaneGameManager.ExtraRunnerPlaces;
        var newPlaces = DataManager.roleMaxNum > oldRoleMaxNum;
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
            controller.AddPathMarker(capacity, DataManager.roleMaxNum - 1);
            capacity.Transform.LocalPosition = new Vector3(PlaneGameManager.LevelUpCapacityX, -0.8f, -0.2f * DataManager.roleMaxNum);
            canvas.SetPathContent();
        }

        return progress;
    }
}
