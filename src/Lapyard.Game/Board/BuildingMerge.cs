/*
 * Replaces two equal buildings with one a level higher, in a single coroutine that the drag state
 * gates. The new building goes under the target's block and takes over the target's record, while
 * the dragged building's record is emptied. Both old objects are destroyed only after their
 * records and runners have been dealt with.
 */
using System.Collections;
using Lapyard.Game.Persistence;
using Lapyard.Game.Tasks;

namespace Lapyard.Game.Board;

/// <summary>Two buildings of one level become one of the next level on the target's block.</summary>
internal sealed class BuildingMerge(Build building)
{
    /// <summary>
    /// The merge, started by the contact of two buildings of one level. Only the building the
    /// player drags completes it; whichever handler runs first, exactly one merge happens.
    /// </summary>
    public IEnumerator Run(Build other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (building.isMerging || other.isMerging)
        {
            yield return null;
        }

        // BuildDrag.Press sets isOnMove and Release clears it a frame after letting go, so a
        // building at rest stops here. The level test keeps next within maxLevel, the last level
        // Role has a model name for.
        if (building.Body.IsSleeping || building.level >= Build.maxLevel || !building.isOnMove)
        {
            yield break;
        }

        // No yield follows until the last line, so no frame passes with the merge half done.
        other.isMerging = true;
        building.isMerging = true;
        other.Transform.LocalPosition = other.localPosition;
        other.Trigger.IsTrigger = false;

        var next = building.level + 1;
        var grid = building.blocksManager;
        var unlocked = grid?.ReachBuildingLevel(next) ?? false;
        building.soundManager?.SoundMerge(unlocked);
        var canvas = building.canvasManager;

        var targetBlock = other.Transform.Parent!;
        if (grid?.expEffect is { } effect)
        {
            effect.Transform.SetParent(targetBlock, worldPositionStays: false);
            effect.Transform.LocalPosition = Build.ExpEffectPosition;
            effect.Transform.LocalScale = Build.ExpEffectScale;
            grid.ShowExpEffect();
        }

        DailyTasks.CountIfOpen(TaskKinds.MergeTask, building.canvasManager);
        // Uses the stored localPosition, since dragging has moved the transform itself.
        var made = BlocksManager.MakeBuilding(targetBlock, next, building.localPosition);

        building.info.BuildLv = 0;
        building.info.BuildId = "0";
        building.SaveRecord();
        if (building.hasRole)
        {
            building.cancleAppoint();
            building.destroyImmediately();
        }

        if (other.hasRole)
        {
            other.cancleAppoint();
            other.destroyImmediately();
        }

        // Merging two level 3 buildings leaves this record at 4 and the dragged one's at 0.
        other.info.BuildLv = next;
        made.info = other.info;
        ManagerBlock.SetBlockXmlData(other.info);
        targetBlock.GameObject.GetComponent<Block>()!.info = other.info;

        building.World.Destroy(other.GameObject);
        building.World.Destroy(building.GameObject);

        building.planeGameManager?.RefreshLevelData(building.exp, unlocked);
        // Tests the highest level reached, not next, so a lower merge made while it is 3 also
        // shows the buttons.
        if (PlayerState.Progress.HighestBuildingLevel == 3)
        {
            canvas?.speedBtn?.GameObject.SetActive(true);
            canvas?.shopBtn?.GameObject.SetActive(true);
        }

        building.CompoundCheckDismiss();
        yield return null;
    }
}
