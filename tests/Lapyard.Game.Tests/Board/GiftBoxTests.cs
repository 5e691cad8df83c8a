/*
 * Checks how a box dropped on the board turns into a building, driven through a BoardScene whose
 * clock moves only when a test runs it. Each test starts the scene, lets a box drop, advances
 * time, perhaps taps, then compares the block's children, the sounds and the save. In a fresh game
 * block 0 already holds a building, so a single dropped box lands on block 1. BoxOn and Tap reach
 * that box, and AssertOneBuilding states the end result that the opening paths share.
 */
using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Game.Board;
using Lapyard.Game.Resources.Sounds;
using BoxComponent = Lapyard.Game.Board.Box;

namespace Lapyard.Game.Tests.Board;

public sealed class GiftBoxTests : IDisposable
{
    private readonly BoardScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(BlocksManager.AirdropBoxType)]
    [InlineData(BlocksManager.GiftBoxType)]
    public void An_untouched_box_opens_by_itself_into_a_building_of_its_level(string type)
    {
        scene.Start();
        scene.Grid.CreateGiftBox(7, type);
        var box = BoxOn(1)!;

        // The box starts opening about 3 seconds after the drop and needs about one more to become
        // a building. At 3.2 seconds it is open but still a box; at 4.2 the building stands.
        scene.Host.RunSeconds(3.2f);
        Assert.True(box.GetComponent<Animator>()!.GetBool(BoxComponent.OpenParameter));
        Assert.Contains(SoundNames.BoxOpen, scene.Audio.EffectNames);
        Assert.Null(scene.BuildOn(1));

        scene.Host.RunSeconds(1f);
        AssertOneBuilding(1, 7);
    }

    [Fact]
    public void A_tapped_box_opens_a_second_after_the_tap()
    {
        scene.Start();
        scene.Grid.CreateGiftBox(5, BlocksManager.AirdropBoxType);
        // Well short of the 3 seconds after which the box opens unaided, so the open state seen
        // next can only come from the tap.
        scene.Host.RunSeconds(1.2f);

        Tap(BoxOn(1)!);
        Assert.True(BoxOn(1)!.GetComponent<Animator>()!.GetBool(BoxComponent.OpenParameter));
        Assert.Contains(SoundNames.BoxOpen, scene.Audio.EffectNames);
        scene.Host.RunSeconds(1f);

        AssertOneBuilding(1, 5);
    }

    [Fact]
    public void A_tap_while_a_dialog_is_open_does_nothing()
    {
        scene.Start();
        scene.Grid.CreateGiftBox(5, BlocksManager.AirdropBoxType);
        scene.Host.RunSeconds(1.2f);

        // The flag that an open window sets. The run ends 2.7 seconds after the drop, before the
        // box would open unaided and spoil the check.
        scene.Canvas.isUILayer = true;
        Tap(BoxOn(1)!);
        scene.Host.RunSeconds(1.5f);

        Assert.False(BoxOn(1)!.GetComponent<Animator>()!.GetBool(BoxComponent.OpenParameter));
        Assert.DoesNotContain(SoundNames.BoxOpen, scene.Audio.EffectNames);
        Assert.Null(scene.BuildOn(1));
    }

    // Taps just before, at and after the moment the box starts opening by itself, and a double tap.
    [Theory]
    [InlineData(new[] { 2.9f })]
    [InlineData(new[] { 2.95f })]
    [InlineData(new[] { 3f })]
    [InlineData(new[] { 3.5f })]
    [InlineData(new[] { 1.2f, 1.25f })]
    public void Taps_and_the_box_s_own_opening_make_one_building(float[] tapTimes)
    {
        scene.Start();
        scene.Grid.CreateGiftBox(3, BlocksManager.AirdropBoxType);
        // Simulated seconds since the drop, kept so that the times in the data count from the drop
        // and not from the previous tap.
        var elapsed = 0f;
        foreach (var at in tapTimes)
        {
            scene.Host.RunSeconds(at - elapsed);
            Tap(BoxOn(1)!);
            // A tap is counted as two frames, one for the press and one for the release. For 1.2
            // and 1.25 at 60 frames a second, the second wait is therefore 0.05 - 0.033, about one
            // frame.
            elapsed = at + (2 * scene.Host.FrameSeconds);
        }

        // Long enough for both ways of opening to finish: the double tap case ends near 4.3
        // seconds, past the point where an unaided opening would have added a second building.
        scene.Host.RunSeconds(3f);

        AssertOneBuilding(1, 3);
    }

    [Fact]
    public void A_game_closed_before_the_box_opened_shows_its_building_at_the_next_start()
    {
        scene.Start();
        scene.Grid.CreateGiftBox(6, BlocksManager.AirdropBoxType);
        scene.Host.RunSeconds(1f);

        // The restart comes 1 second after the drop, so the building can only come from the block
        // table, which is written when the box drops.
        scene.Restart();

        Assert.Null(BoxOn(1));
        Assert.Equal(6, scene.BuildOn(1)!.level);
    }

    [Fact]
    public void A_minute_of_drops_on_a_fresh_game_leaves_buildings_and_no_waiting_box()
    {
        scene.Start(drops: true);

        scene.Host.RunSeconds(60f);

        // Checks each block: one child beyond the fixed ones, which is a building and not a box,
        // and a save row that agrees with it.
        Assert.All(Enumerable.Range(0, scene.Grid.Blocks.Count), id =>
        {
            Assert.Null(BoxOn(id));
            var build = scene.BuildOn(id)!;
            Assert.Equal(BlocksManager.childCount + 1, scene.BlockObject(id).Transform.ChildCount);
            Assert.Equal(("1", build.level), (scene.SavedBlocks[id].BuildId, scene.SavedBlocks[id].BuildLv));
        });
    }

    /// <summary>
    /// What stands on a block comes after its fixed children, at index childCount. Gives null for
    /// an empty block and also for one that holds a building, since that child has no box
    /// component.
    /// </summary>
    private BoxComponent? BoxOn(int id)
    {
        var block = scene.BlockObject(id).Transform;
        return block.ChildCount > BlocksManager.childCount ? block.GetChild(BlocksManager.childCount).GameObject.GetComponent<BoxComponent>() : null;
    }

    private void Tap(BoxComponent box)
    {
        // Aims one unit above the box's own position and goes through screen coordinates, so the
        // tap takes the same input path as a player's.
        scene.Host.Press(scene.Host.ScreenPointOf(box.Transform.Position + new Vector3(0f, 1f, 0f)));
        scene.Host.Release();
    }

    // Exactly one building, no box, and the save and the block share its fresh record.
    private void AssertOneBuilding(int id, int level)
    {
        // The child count comes first: a leftover box or a second building would make it
        // childCount + 2.
        Assert.Equal(BlocksManager.childCount + 1, scene.BlockObject(id).Transform.ChildCount);
        var build = scene.BuildOn(id)!;
        Assert.Equal((level, BoardTags.Build), (build.level, build.Tag));
        Assert.Same(build.info, scene.BlockObject(id).GetComponent<Block>()!.info);
        Assert.Equal(("1", level, 0), (scene.SavedBlocks[id].BuildId, scene.SavedBlocks[id].BuildLv, scene.SavedBlocks[id].BuildState));
    }
}
