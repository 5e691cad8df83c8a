using System.Collections;
using System.Numerics;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Tasks;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Board;

/// <summary>Two buildings of one level become one of the next level on the target's block.</summary>
public sealed partial class Build
{
    /// <summary>Attribution event of a new highest building level, followed by the level.</summary>
    public const string NewLevelEvent = "doglevel_";

    /// <summary>Where the experience effect shows above the merge's block.</summary>
    public static readonly Vector3 ExpEffectPosition = new(0f, 9f, 0f);

    /// <summary>Scale of the experience effect.</summary>
    public static readonly Vector3 ExpEffectScale = new(0.5f, 0.5f, 0.5f);

    /// <summary>
    /// The merge, started by the contact of two buildings of one level. Only the building the
    /// player drags completes it; whichever handler runs first, exactly one merge happens.
    /// </summary>
    public IEnumerator Merge(Build other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (isMerging || other.isMerging)
        {
            yield return null;
        }

        if (Body.IsSleeping || level >= maxLevel || !isOnMove)
        {
            yield break;
        }

        other.isMerging = true;
        isMerging = true;
        other.Transform.LocalPosition = other.localPosition;
        other.Trigger.IsTrigger = false;

        var next = level + 1;
        var grid = blocksManager;
        var unlocked = grid?.ReachBuildingLevel(next) ?? false;
        soundManager?.SoundMerge(unlocked);
        var canvas = canvasManager;

        var targetBlock = other.Transform.Parent!;
        if (grid?.expEffect is { } effect)
        {
            effect.Transform.SetParent(targetBlock, worldPositionStays: false);
            effect.Transform.LocalPosition = ExpEffectPosition;
            effect.Transform.LocalScale = ExpEffectScale;
            grid.ShowExpEffect();
        }

        DailyTasks.CountIfOpen(TaskKinds.MergeTask, canvasManager);
        var made = BlocksManager.MakeBuilding(targetBlock, next, localPosition);

        info.BuildLv = 0;
        info.BuildId = "0";
        SaveRecord();
        if (hasRole)
        {
            cancleAppoint();
            destroyImmediately();
        }

        if (other.hasRole)
        {
            other.cancleAppoint();
            other.destroyImmediately();
        }

        other.info.BuildLv = next;
        made.info = other.info;
        ManagerBlock.SetBlockXmlData(other.info);
        targetBlock.GameObject.GetComponent<Block>()!.info = other.info;

        World.Destroy(other.GameObject);
        World.Destroy(GameObject);

        planeGameManager?.RefreshLevelData(exp, unlocked);
        if (DataManager.getMaxBuildLv == 3)
        {
            canvas?.speedBtn?.GameObject.SetActive(true);
            canvas?.shopBtn?.GameObject.SetActive(true);
        }

        CompoundCheckDismiss();
        yield return null;
    }
}
