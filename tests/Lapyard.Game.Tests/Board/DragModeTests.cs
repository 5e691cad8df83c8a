/*
 * Checks both ways a drag can act on the board: at once when the held building touches something,
 * or only when it is let go. The drag tests put block levels and the ActOnRelease pref in place
 * before Start, move a building through points of the BoardScene, then compare the saved records
 * with what stands on the blocks. Both views have to agree, since a drag changes the scene and the
 * save together. The settings test instead clicks the switch and reads the mode back from DragMode
 * and from the button's look.
 */
using System.Numerics;
using Lapyard.Game.Board;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Tests.Board;

public sealed class DragModeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of this class for each test case and disposes it afterwards, so
    /// no two cases share a scene.
    /// </summary>
    private readonly BoardScene scene = new();

    public void Dispose() => scene.Dispose();

    public enum Way
    {
        ToBlock1,
        OverBlock1ToBlock3,
        ToTheBin,
        ToTheStart,
    }

    // The building on block 0 is dragged; levels of blocks 0 to 3 before and (level, runner out) after.
    [Theory]
    [InlineData(false, "merge", new[] { 2, 2, 0, 0 }, Way.ToBlock1, new[] { 0, 3, 0, 0 })]
    [InlineData(true, "merge", new[] { 2, 2, 0, 0 }, Way.ToBlock1, new[] { 0, 3, 0, 0 })]
    [InlineData(false, "swap", new[] { 2, 5, 0, 0 }, Way.ToBlock1, new[] { 5, 2, 0, 0 })]
    [InlineData(true, "swap", new[] { 2, 5, 0, 0 }, Way.ToBlock1, new[] { 5, 2, 0, 0 })]
    [InlineData(false, "move", new[] { 2, 0, 0, 0 }, Way.ToBlock1, new[] { 0, 2, 0, 0 })]
    [InlineData(true, "move", new[] { 2, 0, 0, 0 }, Way.ToBlock1, new[] { 0, 2, 0, 0 })]
    [InlineData(false, "sell", new[] { 2, 0, 0, 0 }, Way.ToTheBin, new[] { 0, 0, 0, 0 })]
    [InlineData(true, "sell", new[] { 2, 0, 0, 0 }, Way.ToTheBin, new[] { 0, 0, 0, 0 })]
    [InlineData(false, "send-out", new[] { 2, 0, 0, 0 }, Way.ToTheStart, new[] { 2, 0, 0, 0 })]
    [InlineData(true, "send-out", new[] { 2, 0, 0, 0 }, Way.ToTheStart, new[] { 2, 0, 0, 0 })]
    // On the way the building meets its partner on block 1: touching merges there, releasing swaps at the end.
    [InlineData(false, "merge on the way", new[] { 2, 2, 0, 5 }, Way.OverBlock1ToBlock3, new[] { 0, 3, 0, 5 })]
    [InlineData(true, "swap at the end", new[] { 2, 2, 0, 5 }, Way.OverBlock1ToBlock3, new[] { 5, 2, 0, 2 })]
    public void A_drag_merges_swaps_moves_sells_or_sends_out_in_either_mode(bool onRelease, string outcome, int[] before, Way way, int[] after)
    {
        scene.InitialBlocks([.. before.Select(level => (level, 0))]);
        scene.Prefs.SetInt(PrefKeys.ActOnRelease, onRelease ? 1 : 0);
        scene.Prefs.SetString(PrefKeys.Coins, "100");
        scene.Start();
        Vector3[] path = way switch
        {
            Way.ToBlock1 => [scene.RestPoint(1)],
            Way.OverBlock1ToBlock3 => [scene.RestPoint(1), scene.RestPoint(3)],
            Way.ToTheBin => scene.Around(0, BoardScene.TrashPoint),
            _ => scene.Around(0, BoardScene.StartPoint),
        };

        // In touch mode the route over block 1 has already merged the two level 2 buildings when
        // the move to block 3 comes, so that second stop changes nothing and the 5 stays where it
        // was.
        scene.Drag(scene.BuildOn(0)!, path);
        scene.Host.RunFrames(2);

        Assert.True(after.SequenceEqual(scene.SavedBlocks.Select(r => r.BuildLv)), $"{outcome}: {string.Join(",", scene.SavedBlocks.Select(r => r.BuildLv))}");
        // An empty block counts as level 0, so the same array checks the buildings in the scene
        // and the records in the save.
        Assert.Equal(after, Enumerable.Range(0, 4).Select(id => scene.BuildOn(id)?.level ?? 0));
        var sentOut = way == Way.ToTheStart;
        // Sending out leaves the level on block 0 untouched; the only traces are BuildState 1 in
        // its record and one more in roleNum.
        Assert.Equal((sentOut ? 1 : 0, sentOut ? 1 : 0), (scene.SavedBlocks[0].BuildState, DataManager.roleNum));
        // Only the bin changes the coins: a level 2 building brings 10,800, so 100 becomes 10,900.
        Assert.Equal(way == Way.ToTheBin ? 100 + 10_800 : 100, BoardScene.Value(DataManager.coins), 3);
        Assert.All(scene.Grid.Blocks, block => Assert.False(block.GetComponent<Block>()!.TargetMark!.ActiveSelf));
    }

    [Fact]
    public void The_settings_switch_turns_acting_on_release_on_and_off_and_shows_it()
    {
        scene.Start();
        var profile = scene.Canvas.Transform.Find("Profile")!.GameObject;
        profile.SetActive(true);
        // The search includes inactive objects because the tab is only switched on in the next
        // step.
        var tab = profile.GetComponentInChildren<Lapyard.Game.Screens.Profile.SettingsTabView>(includeInactive: true)!;
        tab.GameObject.SetActive(true);
        var button = tab.ActOnReleaseBtn!;
        (bool On, bool OffLook) Shown() => (DragMode.ActsOnRelease, button.Transform.GetChild(1).GameObject.ActiveSelf);
        // With no pref stored the mode is off, and the button's second child is the part that
        // shows while it is off.
        Assert.Equal((false, true), Shown());

        Assert.True(button.Click());
        Assert.Equal((true, false), Shown());
        Assert.Equal(1, scene.Prefs.GetInt(PrefKeys.ActOnRelease, 0));

        Assert.True(button.Click());
        Assert.Equal((false, true), Shown());
    }

    [Fact]
    public void Acting_on_release_marks_only_the_block_below_the_held_building_and_nothing_happens_before_release()
    {
        scene.InitialBlocks((2, 0), (2, 0), (0, 0), (0, 0));
        scene.Prefs.SetInt(PrefKeys.ActOnRelease, 1);
        scene.Start();
        var build = scene.BuildOn(0)!;
        var marks = scene.Grid.Blocks.Select(block => block.GetComponent<Block>()!.TargetMark!).ToArray();

        scene.Press(build);
        scene.MoveHeldTo(build, scene.RestPoint(1));
        Assert.Equal([false, true, false, false], marks.Select(mark => mark.ActiveSelf));
        // Block 1 holds an equal level, which touch mode would have merged by now; here the
        // records must still be unchanged.
        Assert.Equal([2, 2, 0, 0], scene.SavedBlocks.Select(r => r.BuildLv));

        scene.MoveHeldTo(build, scene.RestPoint(2));
        Assert.Equal([false, false, true, false], marks.Select(mark => mark.ActiveSelf));
        scene.Release();

        // Only the last block under the building counts: the 2 goes from block 0 to block 2, and
        // its possible partner on block 1 is left alone.
        Assert.Equal([0, 2, 2, 0], scene.SavedBlocks.Select(r => r.BuildLv));
        Assert.All(marks, mark => Assert.False(mark.ActiveSelf));
    }
}
