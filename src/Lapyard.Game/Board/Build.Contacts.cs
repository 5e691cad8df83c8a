using Lapyard.Engine.Physics;
using Lapyard.Engine.Scene;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Resources.Models;

namespace Lapyard.Game.Board;

/// <summary>What a building does with what it touches: merge, runner out, sale, move or swap; and the merge highlights.</summary>
public sealed partial class Build
{
    /// <summary>The contact rules, first match wins; acting on release, contacts on the way do nothing.</summary>
    public override void OnTriggerEnter(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (!DragMode.ActsOnRelease)
        {
            ActOn(other.GameObject);
        }
    }

    /// <summary>What meeting <paramref name="target"/> does: merge, runner out, sale, move or swap.</summary>
    public void ActOn(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var partner = target.GetComponent<Build>();
        if (partner is not null && target.Tag == Tag && partner.level == level)
        {
            StartCoroutine(Merge(partner));
        }
        else if (target.CompareTag(BoardTags.Start))
        {
            CreateRoleOnCycle(target, false);
        }
        else if (target.CompareTag(BoardTags.Trash))
        {
            Sell2Destroy();
        }
        else if (partner is not null && target.CompareTag(BoardTags.Object) && Tag == BoardTags.Build && partner.level == level)
        {
            StartCoroutine(Merge(partner));
        }
        else if (target.CompareTag(BoardTags.Block) || target.Tag.Contains(BoardTags.Build, StringComparison.Ordinal))
        {
            ChangeLocation(target);
        }
        else
        {
            World.Log("Build " + NumberText.Format(level) + " touched " + target.Name + " (" + target.Tag + "): nothing to do");
        }
    }

    /// <summary>Moves to an empty block, or swaps blocks with a building of another level.</summary>
    public void ChangeLocation(GameObject other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.CompareTag(BoardTags.Block) && other.Transform.ChildCount == BlocksManager.childCount)
        {
            MoveTo(other.GetComponent<Block>()!);
            return;
        }

        if (other.GetComponent<Build>() is { } partner && isCanChangePosition &&
            partner.info.BuildState == 0 && partner.info.BuildLv != info.BuildLv)
        {
            SwapWith(partner);
        }
    }

    /// <summary>Sells the building for its level's base price, whatever was paid for it.</summary>
    public void Sell2Destroy()
    {
        // A runner sent out during this drag goes too, so neither the income nor the track keeps it.
        if (hasRole)
        {
            cancleAppoint();
            destroyImmediately();
        }

        var price = new BigNumber(
            GlobalKeyValue.GetDoubleDataByKey(buildInfo, "Price", 0),
            GlobalKeyValue.GetIntDataByKey(buildInfo, "PriceUnit", 0));
        canvasManager?.UpdateCoin("+", price);
        info.BuildLv = 0;
        info.BuildId = "0";
        SaveRecord();

        // The release never reaches a sold building, so its merge highlights go out here.
        CompoundCheckDismiss();
        World.Destroy(GameObject);
        canvasManager?.TrashSmokeEffectShow();
        World.FindWithTag(BoardTags.Trash)?.GetComponent<SaleLabel>()?.Show(price);
    }

    /// <summary>Lights every block whose saved record holds another building of this level.</summary>
    public void CompoundCheck()
    {
        if (blocksManager is not BlocksManager grid)
        {
            return;
        }

        for (var i = 0; i < grid.Blocks.Count; i++)
        {
            var record = ManagerBlock.GetBlockXmlDataById(i);
            if (record is not null && record.BlockId != info.BlockId && record.BuildLv == level)
            {
                grid.BlockAt(i).Light();
            }
        }

        ShowDropMark(DataManager.roleNum < DataManager.roleMaxNum);
    }

    // The start gate marks where a held building goes to send its runner out, while the track has room.
    private void ShowDropMark(bool shown)
    {
        if (World.FindWithTag(BoardTags.Start)?.Transform.Find(PropModels.DropMarkName) is { } mark)
        {
            mark.GameObject.SetActive(shown);
        }
    }

    /// <summary>Dims every lit block.</summary>
    public void CompoundCheckDismiss()
    {
        if (blocksManager is not BlocksManager grid)
        {
            return;
        }

        foreach (var block in grid.Blocks)
        {
            var component = block.GetComponent<Block>()!;
            if (component.lightFrame is { ActiveSelf: true })
            {
                component.Dim();
            }
        }

        ShowDropMark(false);
    }

    private void MoveTo(Block target)
    {
        var record = target.info;
        var old = info;
        record.BuildLv = old.BuildLv;
        record.BuildId = old.BuildId;

        // The runner state goes with the building, so the save never keeps a runner on an empty block.
        record.BuildState = old.BuildState;
        old.BuildState = 0;
        old.BuildLv = 0;
        old.BuildId = "0";

        info = record;
        PlaceOn(target.Transform);
        ManagerBlock.SetBlockXmlData(old);
        ManagerBlock.SetBlockXmlData(record);
        target.info = record;
        soundManager?.SoundLocationSwitch();
    }

    private void SwapWith(Build partner)
    {
        partner.isCanChangePosition = false;
        (info.BlockId, partner.info.BlockId) = (partner.info.BlockId, info.BlockId);
        var grid = (BlocksManager)blocksManager!;
        var mine = grid.BlockAt(info.BlockId);
        var theirs = grid.BlockAt(partner.info.BlockId);
        PlaceOn(mine.Transform);
        partner.PlaceOn(theirs.Transform);
        ManagerBlock.SetBlockXmlData(info);
        mine.info = info;
        ManagerBlock.SetBlockXmlData(partner.info);
        theirs.info = partner.info;
        soundManager?.SoundLocationSwitch();
    }

    private void PlaceOn(Transform block)
    {
        Transform.SetParent(block, worldPositionStays: false);
        Transform.LocalPosition = localPosition;
        m_Origin = localPosition;
    }

    private void SaveRecord()
    {
        ManagerBlock.SetBlockXmlData(info);
        if (OwnBlock is { } block)
        {
            block.info = info;
        }
    }
}
