using Lapyard.Game.Persistence;
using Lapyard.Game.Resources.Models;

namespace Lapyard.Game.Board;

/// <summary>
/// While a building is held: the blocks of its possible merge partners light up, and the start
/// gate shows where its runner could go out.
/// </summary>
internal sealed class MergeHighlights(Build building)
{
    /// <summary>Lights every block whose saved record holds another building of this level.</summary>
    public void Show()
    {
        if (building.blocksManager is not BlocksManager grid)
        {
            return;
        }

        for (var i = 0; i < grid.Blocks.Count; i++)
        {
            var record = ManagerBlock.GetBlockXmlDataById(i);
            if (record is not null && record.BlockId != building.info.BlockId && record.BuildLv == building.level)
            {
                grid.BlockAt(i).Light();
            }
        }

        ShowDropMark(PlayerState.Board.Runners < PlayerState.Board.RunnerPlaces);
    }

    /// <summary>Dims every lit block.</summary>
    public void Dismiss()
    {
        if (building.blocksManager is not BlocksManager grid)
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

    // The start gate marks where a held building goes to send its runner out, while the track has room.
    private void ShowDropMark(bool shown)
    {
        if (building.World.FindWithTag(BoardTags.Start)?.Transform.Find(PropModels.DropMarkName) is { } mark)
        {
            mark.GameObject.SetActive(shown);
        }
    }
}
