using Lapyard.Engine.Scene;
using Lapyard.Game.Core;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Board;

/// <summary>
/// What a building does with what it meets: merge, runner out, sale, move or swap. The
/// building's operations forward here; its state stays on its fields.
/// </summary>
internal sealed class BuildContacts(Build building)
{
    /// <summary>The contact rules, first match wins.</summary>
    public void ActOn(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var partner = target.GetComponent<Build>();
        if (partner is not null && target.Tag == building.Tag && partner.level == building.level)
        {
            building.StartCoroutine(building.Merge(partner));
        }
        else if (target.CompareTag(BoardTags.Start))
        {
            building.CreateRoleOnCycle(target, false);
        }
        else if (target.CompareTag(BoardTags.Trash))
        {
            building.Sell2Destroy();
        }
        else if (partner is not null && target.CompareTag(BoardTags.Object) && building.Tag == BoardTags.Build && partner.level == building.level)
        {
            building.StartCoroutine(building.Merge(partner));
        }
        else if (target.CompareTag(BoardTags.Block) || target.Tag.Contains(BoardTags.Build, StringComparison.Ordinal))
        {
            building.ChangeLocation(target);
        }
        else
        {
            building.World.Log("Build " + NumberText.Format(building.level) + " touched " + target.Name + " (" + target.Tag + "): nothing to do");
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

        if (other.GetComponent<Build>() is { } partner && building.isCanChangePosition &&
            partner.info.BuildState == 0 && partner.info.BuildLv != building.info.BuildLv)
        {
            SwapWith(partner);
        }
    }

    /// <summary>Sells the building for its level's base price, whatever was paid for it.</summary>
    public void Sell()
    {
        // A runner sent out during this drag goes too, so neither the income nor the track keeps it.
        if (building.hasRole)
        {
            building.cancleAppoint();
            building.destroyImmediately();
        }

        var price = new BigNumber(
            GlobalKeyValue.GetDoubleDataByKey(building.buildInfo, "Price", 0),
            GlobalKeyValue.GetIntDataByKey(building.buildInfo, "PriceUnit", 0));
        building.canvasManager?.UpdateCoin("+", price);
        building.info.BuildLv = 0;
        building.info.BuildId = "0";
        building.SaveRecord();

        // The release never reaches a sold building, so its merge highlights go out here.
        building.CompoundCheckDismiss();
        building.World.Destroy(building.GameObject);
        building.canvasManager?.TrashSmokeEffectShow();
        building.World.FindWithTag(BoardTags.Trash)?.GetComponent<SaleLabel>()?.Show(price);
    }

    private void MoveTo(Block target)
    {
        var record = target.info;
        var old = building.info;
        record.BuildLv = old.BuildLv;
        record.BuildId = old.BuildId;

        // The runner state goes with the building, so the save never keeps a runner on an empty block.
        record.BuildState = old.BuildState;
        old.BuildState = 0;
        old.BuildLv = 0;
        old.BuildId = "0";

        building.info = record;
        building.PlaceOn(target.Transform);
        ManagerBlock.SetBlockXmlData(old);
        ManagerBlock.SetBlockXmlData(record);
        target.info = record;
        building.soundManager?.SoundLocationSwitch();
    }

    private void SwapWith(Build partner)
    {
        var info = building.info;
        partner.isCanChangePosition = false;
        (info.BlockId, partner.info.BlockId) = (partner.info.BlockId, info.BlockId);
        var grid = (BlocksManager)building.blocksManager!;
        var mine = grid.BlockAt(info.BlockId);
        var theirs = grid.BlockAt(partner.info.BlockId);
        building.PlaceOn(mine.Transform);
        partner.PlaceOn(theirs.Transform);
        ManagerBlock.SetBlockXmlData(info);
        mine.info = info;
        ManagerBlock.SetBlockXmlData(partner.info);
        theirs.info = partner.info;
        building.soundManager?.SoundLocationSwitch();
    }
}
