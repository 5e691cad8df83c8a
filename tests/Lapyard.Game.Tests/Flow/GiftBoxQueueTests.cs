/*
 * Checks how boxes queued in DataManager.boxLevel reach the board. The tests write levels straight
 * into that shared list, run frames one by one, then read both the list and the box that landed on
 * a block. A box leaves the front of the queue on a frame with no dialog open and a free block, so
 * the frame counts are part of what is asserted.
 */
using Lapyard.Game.Board;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Tests.Board;

namespace Lapyard.Game.Tests.Flow;

public sealed class GiftBoxQueueTests : IDisposable
{
    private readonly BoardScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Queued_boxes_wait_while_a_dialog_is_open_then_drop_one_a_frame_oldest_first()
    {
        scene.Start();
        scene.Canvas.isUILayer = true;
        DataManager.boxLevel.AddRange([3, 5]);

        scene.Host.RunFrames(3);
        Assert.Equal([3, 5], DataManager.boxLevel);

        // Block 0 holds the building a fresh board starts with, so the first box lands on block 1
        // and the second on block 2.
        scene.Canvas.isUILayer = false;
        scene.Host.RunFrames(1);
        Assert.Equal([5], DataManager.boxLevel);
        Assert.Equal(3, Box(1)!.info.BuildLv);

        scene.Host.RunFrames(1);
        Assert.Empty(DataManager.boxLevel);
        Assert.Equal(5, Box(2)!.info.BuildLv);
    }

    [Fact]
    public void A_box_stays_queued_while_every_block_is_taken()
    {
        scene.InitialBlocks((1, 0), (2, 0));
        scene.Start();

        DataManager.boxLevel.Add(4);
        scene.Host.RunFrames(5);

        Assert.Equal([4], DataManager.boxLevel);
    }

    [Fact]
    public void Of_three_queued_boxes_one_drops_on_the_one_free_block_and_the_others_follow_as_blocks_free_up()
    {
        // The first number of a pair is the building level and 0 leaves the block empty, so block
        // 2 is the only free one.
        scene.InitialBlocks((1, 0), (2, 0), (0, 0), (3, 0));
        scene.Start();
        DataManager.boxLevel.AddRange([6, 6, 7]);
        DataManager.SetBoxList();

        scene.Host.RunFrames(3);
        Assert.Equal(6, Box(2)!.info.BuildLv);
        Assert.Equal([6, 7], DataManager.boxLevel);
        // The stored form puts a comma before each level, so 6 and 7 become ",6,7"; the dropped
        // box is gone from the store too.
        Assert.Equal(",6,7", scene.Prefs.GetString("BoxLevel"));

        // Selling a building frees its block for the next box.
        scene.Drag(scene.BuildOn(0)!, scene.Around(0, BoardScene.TrashPoint));
        Assert.Equal(6, Box(0)!.info.BuildLv);
        Assert.Equal([7], DataManager.boxLevel);
    }

    /// <summary>
    /// Whatever stands on a block comes after its first childCount children; gives null when
    /// nothing is there or when it is not a box.
    /// </summary>
    private Box? Box(int block)
    {
        var transform = scene.BlockObject(block).Transform;
        return transform.ChildCount > BlocksManager.childCount
            ? transform.GetChild(BlocksManager.childCount).GameObject.GetComponent<Box>()
            : null;
    }
}
