/*
 * Covers what a drag does when the ActOnRelease pref is not set, so that a building acts as soon
 * as it meets a block: moving, swapping, selling at the bin, and the drops that must change
 * nothing. Each test fills the blocks, calls Start and then either runs a whole drag with Drag or
 * splits it into Press, MoveHeldTo and Release to look at the board while the building is still
 * held. Results are read from three places that have to stay in step: the building's parent block,
 * its info record and the saved block table. Coins, income and the runner count come from static
 * DataManager members.
 */
using System.Numerics;
using Lapyard.Game.Board;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Resources.Sounds;

namespace Lapyard.Game.Tests.Board;

public sealed class DragTests : IDisposable
{
    private readonly BoardScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Dragging_onto_an_empty_block_moves_the_building_and_its_record_at_once()
    {
        scene.Start();
        var build = scene.BuildOn(0)!;

        scene.Press(build);
        scene.MoveHeldTo(build, scene.RestPoint(1));

        // Still held, already moved.
        Assert.Same(scene.BlockObject(1).Transform, build.Transform.Parent);
        Assert.Equal(1, build.info.BlockId);
        Assert.Equal([0, 1, 0, 0], scene.SavedBlocks.Select(r => r.BuildLv));

        // The same hold goes on to a second block, so one press can move a building more than
        // once: from 0 to 1 and then from 1 to 3.
        scene.MoveHeldTo(build, scene.RestPoint(3));
        scene.Release();

        Assert.Same(build, scene.BuildOn(3));
        // A building returns to its stored localPosition on the new block and does not stay at the
        // point where it was let go.
        Assert.Equal(build.localPosition, build.Transform.LocalPosition);
        Assert.Equal([("0", 0), ("0", 0), ("0", 0), ("1", 1)], scene.SavedBlocks.Select(r => (r.BuildId, r.BuildLv)));
        // Block and building must share one record object, not two equal ones, or a later change
        // to one would not reach the other.
        Assert.Same(build.info, scene.BlockObject(3).GetComponent<Block>()!.info);
        // One sound for each of the two moves; letting go adds none.
        Assert.Equal(2, scene.Audio.EffectNames.Count(name => name == SoundNames.LocationSwitch));
        Assert.False(build.isOnMove);
    }

    [Fact]
    public void Dragging_onto_a_building_of_another_level_swaps_blocks_and_records()
    {
        scene.InitialBlocks((3, 0), (5, 0), (0, 0), (0, 0));
        scene.Start();
        var three = scene.BuildOn(0)!;
        var five = scene.BuildOn(1)!;

        scene.Drag(three, scene.RestPoint(1));

        Assert.Same(three, scene.BuildOn(1));
        Assert.Same(five, scene.BuildOn(0));
        Assert.Equal(five.localPosition, five.Transform.LocalPosition);
        // The records keep their block ids and order, and only the levels change places: 3, 5
        // becomes 5, 3.
        Assert.Equal([(0, 5), (1, 3), (2, 0), (3, 0)], scene.SavedBlocks.Select(r => (r.BlockId, r.BuildLv)));
        Assert.Equal((1, 0), (three.info.BlockId, five.info.BlockId));
        // The building that was pushed aside must not be left with its position flag set after the
        // swap.
        Assert.False(five.isCanChangePosition);
    }

    [Fact]
    public void A_building_whose_runner_is_out_swaps_with_a_dragged_one_and_its_runner_keeps_running()
    {
        scene.InitialBlocks((3, 0), (5, 0), (0, 0), (0, 0));
        scene.Start();
        scene.SendOut(1);
        var five = scene.BuildOn(1)!;
        var runner = five.role!;
        // Read after the runner is sent out, so the later comparison shows that the swap neither
        // adds nor removes its income.
        var income = BoardScene.Value(DataManager.incomeSec);

        scene.Drag(scene.BuildOn(0)!, scene.RestPoint(1));

        Assert.Same(five, scene.BuildOn(0));
        Assert.Equal(3, scene.BuildOn(1)!.level);
        Assert.Equal((BoardTags.Object, true), (five.Tag, five.hasRole));
        Assert.Same(runner, five.role);
        Assert.False(runner.IsDestroyed);
        // BuildState travels with the level 5 building to block 0, while the dragged level 3
        // arrives on block 1 with state 0.
        Assert.Equal([(5, 1), (3, 0), (0, 0), (0, 0)], scene.SavedBlocks.Select(r => (r.BuildLv, r.BuildState)));
        Assert.Equal(income, BoardScene.Value(DataManager.incomeSec));
        Assert.Equal(1, DataManager.roleNum);
    }

    public enum Idle
    {
        BackOntoItsOwnBlock,
        OntoABlockWithABox,
        IntoEmptySpace,
        TwoTopLevelBuildings,
        OntoTheStartWhenTheTrackIsFull,
    }

    [Theory]
    [InlineData(Idle.BackOntoItsOwnBlock)]
    [InlineData(Idle.OntoABlockWithABox)]
    [InlineData(Idle.IntoEmptySpace)]
    [InlineData(Idle.TwoTopLevelBuildings)]
    [InlineData(Idle.OntoTheStartWhenTheTrackIsFull)]
    public void Drops_that_meet_nothing_to_do_leave_the_board_as_it_was(Idle drop)
    {
        // Block 1 holds a second level 40 only in the top-level case. Equal levels would normally
        // merge, but 40 is the top, so the pair must neither merge nor swap.
        scene.InitialBlocks((40, 0), (drop == Idle.TwoTopLevelBuildings ? 40 : 0, 0), (0, 0), (0, 0));
        scene.Start();
        if (drop == Idle.OntoABlockWithABox)
        {
            // Block 0 is taken, so the box lands on block 1, the lowest free one, which is where
            // the default path below leads.
            scene.Grid.CreateGiftBox(2, BlocksManager.AirdropBoxType);
        }

        if (drop == Idle.OntoTheStartWhenTheTrackIsFull)
        {
            // With a limit of 0 the track counts as full although no runner is out.
            DataManager.roleMaxNum = 0;
        }

        var build = scene.BuildOn(0)!;
        // Taken after the box is created, because a box writes its building into the save before
        // it opens; an earlier snapshot would differ for that reason alone.
        var before = scene.SavedBlocks.Select(r => (r.BuildId, r.BuildLv, r.BuildState)).ToList();
        var coins = BoardScene.Value(DataManager.coins);
        // The own-block path first leaves the rest point by 3 and -2 and then comes back, so there
        // is a real move to undo. The empty-space path goes to AboveGridZ before it turns sideways
        // to OutsideX.
        Vector3[] path = drop switch
        {
            Idle.BackOntoItsOwnBlock => [scene.RestPoint(0) + new Vector3(3f, 0f, -2f), scene.RestPoint(0)],
            Idle.IntoEmptySpace => [scene.RestPoint(0) with { Z = BoardScene.AboveGridZ }, new Vector3(BoardScene.OutsideX, 0f, BoardScene.AboveGridZ)],
            Idle.OntoTheStartWhenTheTrackIsFull => scene.Around(0, BoardScene.StartPoint),
            _ => [scene.RestPoint(1)],
        };

        scene.Drag(build, path);
        scene.Host.RunFrames(2);

        Assert.Same(build, scene.BuildOn(0));
        Assert.Equal(build.localPosition, build.Transform.LocalPosition);
        Assert.Equal((BoardTags.Build, false, false), (build.Tag, build.hasRole, build.isMerging));
        Assert.Equal(before, scene.SavedBlocks.Select(r => (r.BuildId, r.BuildLv, r.BuildState)));
        Assert.Equal(coins, BoardScene.Value(DataManager.coins));
        // A box that has not opened yet is no building, so block 1 reads as 0 in that case too.
        Assert.Equal(drop == Idle.TwoTopLevelBuildings ? 40 : 0, scene.BuildOn(1)?.level ?? 0);
    }

    [Theory]
    [InlineData(1, 5000, "+5,000")]
    [InlineData(7, 494_000, "+494,000")]
    [InlineData(8, 1_060_000, "+1,060K")]
    public void The_bin_pays_the_levels_base_price_and_shows_it(int level, double price, string shown)
    {
        // The equal building on block 3 is a partner whose light comes on while the first is held;
        // the check further down shows that a sale puts it out as well.
        scene.InitialBlocks((level, 0), (0, 0), (0, 0), (level, 0));
        scene.Prefs.SetString(PrefKeys.Coins, "100");
        scene.Start();
        var build = scene.BuildOn(0)!;

        scene.Drag(build, scene.Around(0, BoardScene.TrashPoint));

        Assert.True(build.GameObject.IsDestroyed);
        Assert.Null(scene.BuildOn(0));
        Assert.Equal(100 + price, BoardScene.Value(DataManager.coins), 6);
        // The sale also counts in full toward incomeAll, without the 100 coins held at the start.
        Assert.Equal(price, BoardScene.Value(DataManager.incomeAll), 6);
        Assert.Equal(("0", 0), (scene.SavedBlocks[0].BuildId, scene.SavedBlocks[0].BuildLv));
        Assert.True(scene.Canvas.trashSmokeEffect!.IsPlaying);
        Assert.False(scene.BlockObject(3).GetComponent<Block>()!.lightFrame!.ActiveSelf);

        // The amount shows at the bin, then goes.
        var sale = scene.World.FindWithTag(BoardTags.Trash)!.GetComponent<SaleLabel>()!.Label!;
        // Amounts such as 494,000 are written out, while 1,060,000 is shortened to thousands:
        // 1,060K.
        Assert.Equal((shown, true), (sale.Text, sale.GameObject.ActiveSelf));
        scene.Host.RunSeconds(SaleLabel.Seconds + 0.1f);
        Assert.False(sale.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_purchase_at_a_higher_price_still_sells_for_the_base_price()
    {
        scene.Prefs.SetString(PrefKeys.Coins, "20000");
        scene.Start();
        var canvas = scene.Canvas;
        // Block 0 already has the first building of a fresh game, so the two purchases land on
        // blocks 1 and 2.
        scene.Grid.CreatBuildingByCoin(canvas.showPriceBigNumber, canvas.showBuildModel!, 1, BlocksManager.PayCoins);
        scene.Grid.CreatBuildingByCoin(canvas.showPriceBigNumber, canvas.showBuildModel!, 1, BlocksManager.PayCoins);
        // The second purchase costs 10 percent more, 5,500 instead of 5,000, which leaves 9,500 of
        // the 20,000.
        Assert.Equal(20000 - 5000 - 5500, BoardScene.Value(DataManager.coins), 6);
        scene.Host.RunFrames(1);

        scene.Drag(scene.BuildOn(2)!, scene.Around(2, BoardScene.TrashPoint));

        // The second building cost 5,500 but brings 5,000 back, ending at 14,500.
        Assert.Equal(9500 + 5000, BoardScene.Value(DataManager.coins), 6);
    }

    [Fact]
    public void Pausing_mid_drag_does_not_stop_the_held_building_from_meeting_blocks()
    {
        scene.Start();
        var build = scene.BuildOn(0)!;

        scene.Press(build);
        // A shift of 1 keeps the building over its own block; the second that follows passes with
        // no movement at all.
        scene.MoveHeldTo(build, scene.RestPoint(0) + new Vector3(0f, 0f, -1f));
        scene.Host.RunSeconds(1f);
        scene.MoveHeldTo(build, scene.RestPoint(1));
        scene.Release();

        Assert.Same(build, scene.BuildOn(1));
    }

    [Fact]
    public void Holding_a_building_lights_the_blocks_of_its_partners_until_release()
    {
        scene.InitialBlocks((2, 0), (2, 0), (3, 0), (2, 0));
        scene.Start();
        var lights = Enumerable.Range(0, 4).Select(id => scene.BlockObject(id).GetComponent<Block>()!.lightFrame!).ToArray();

        scene.Press(scene.BuildOn(0)!);
        // The held building's own block stays dark, as does block 2 with its level 3; only the
        // other two level 2 blocks light up.
        Assert.Equal([false, true, false, true], lights.Select(light => light.ActiveSelf));

        scene.Release();
        Assert.All(lights, light => Assert.False(light.ActiveSelf));
    }
}
