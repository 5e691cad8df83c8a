/*
 * Covers merging two buildings of equal level and all that follows from it: the new building, the
 * saved records, experience, the highest level, the unlock window, sounds and reported events. The
 * tests set the levels and often the GetMaxBuildLv pref before Start, then drag block 0 onto block
 * 1. That pref decides which course a merge takes: above the stored level it opens the unlock
 * window, otherwise it is an ordinary merge. The last test starts the merge routine by hand on a
 * building nobody holds.
 */
using Lapyard.Engine.Animation;
using Lapyard.Game.Board;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Resources.Sounds;
using Lapyard.Game.Screens.Levels;
using BuildComponent = Lapyard.Game.Board.Build;

namespace Lapyard.Game.Tests.Board;

public sealed class MergeTests : IDisposable
{
    private readonly BoardScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Merging_the_two_first_buildings_of_a_fresh_game_makes_level_two_and_opens_the_unlock_window()
    {
        scene.Start();
        // A fresh game has only one building, so its partner is added here.
        scene.Place(1, 1);

        scene.Drag(scene.BuildOn(0)!, scene.RestPoint(1));

        // One building of level 2 on the target block; the dragged one's block is empty.
        var made = scene.BuildOn(1)!;
        Assert.Equal(2, made.level);
        Assert.Single(scene.World.FindObjectsOfType<BuildComponent>());
        // Only the block's own children are left, so the dragged building is gone from the scene
        // as well as from the save.
        Assert.Equal(BlocksManager.childCount, scene.BlockObject(0).Transform.ChildCount);
        Assert.Equal([("0", 0), ("1", 2), ("0", 0), ("0", 0)], scene.SavedBlocks.Select(r => (r.BuildId, r.BuildLv)));
        Assert.Same(made.info, scene.BlockObject(1).GetComponent<Block>()!.info);

        // The experience of level 1, counted once.
        Assert.Equal((5, 5), (scene.Prefs.GetInt(PrefKeys.Exp, 0), scene.Prefs.GetInt(PrefKeys.AllExp, 0)));
        // The bar shows the share of the experience needed for the next step: 5 of 44.
        Assert.Equal(5f / 44f, scene.Canvas.expImg!.FillAmount, 5);
        Assert.Equal((2, 2), (DataManager.getMaxBuildLv, scene.Prefs.GetInt(PrefKeys.GetMaxBuildLv, 0)));

        var window = scene.Canvas.buildingUnlock!;
        var view = window.GetComponent<BuildingUnlockVIew>()!;
        Assert.True(window.ActiveSelf);
        Assert.True(scene.Canvas.isUILayer);
        Assert.Equal(ConfigFileMgr.GetContentByKey("Building2"), view.name!.Text);
        Assert.Equal((0.27f, 0.12f), (view.progressSpeed!.FillAmount, view.progressIncome!.FillAmount));
        Assert.Equal(["BICON1", "BICON1", "BICON2"], new[] { view.left!, view.right!, view.center! }.Select(icon => icon.Name));
        Assert.True(view.center!.GetComponent<Animator>()!.GetBool("center"));
        Assert.Equal(new System.Numerics.Vector3(-162f, 148f, -200f), view.center.Transform.LocalPosition);
        Assert.Contains(SoundNames.Unlock, scene.Audio.EffectNames);
        // A new highest level plays the unlock sound in place of the merge sound, not on top of
        // it.
        Assert.DoesNotContain(SoundNames.Merge, scene.Audio.EffectNames);

        // The experience effect shows above the block for a second, under the grid so the block stays free.
        var effect = scene.Grid.expEffect!;
        Assert.True(effect.ActiveSelf);
        Assert.Same(scene.Grid.Transform, effect.Transform.Parent);

        // The two old icons slide together and shrink away, then the new one pops up where they met.
        var (left, center) = (view.left!.Transform, view.center.Transform);
        Assert.Equal(System.Numerics.Vector3.Zero, center.LocalScale);
        // Just past one second, long enough for both the icon animation and the experience effect
        // to end.
        scene.Host.RunSeconds(1.1f);
        Assert.Equal((BuildingUnlockVIew.CenterIconPosition, System.Numerics.Vector3.Zero), (left.LocalPosition, left.LocalScale));
        Assert.Equal(System.Numerics.Vector3.One, center.LocalScale);
        Assert.False(effect.ActiveSelf);
        Assert.True(scene.BlockObject(1).GetComponent<Block>()!.Effect!.ActiveSelf);

        // Pressing on the board does nothing while the window is open.
        scene.Tap(made);
        Assert.Same(made, scene.BuildOn(1));
        // A tap would normally send the runner out, so a missing runner shows that the press was
        // ignored.
        Assert.False(made.hasRole);
    }

    [Fact]
    public void Merging_onto_a_building_whose_runner_is_out_recalls_and_removes_that_runner_first()
    {
        scene.InitialBlocks((1, 0), (1, 0), (0, 0), (0, 0));
        // With 2 already reached, the merged level 2 is not new: the window stays shut and the
        // ordinary merge sound plays.
        scene.Prefs.SetInt(PrefKeys.GetMaxBuildLv, 2);
        scene.Start();
        scene.SendOut(1);
        Assert.Equal((4.63, 1), (BoardScene.Value(DataManager.incomeSec), DataManager.roleNum));

        scene.Drag(scene.BuildOn(0)!, scene.RestPoint(1));

        var made = scene.BuildOn(1)!;
        Assert.Equal((2, false, BoardTags.Build), (made.level, made.hasRole, made.Tag));
        Assert.Empty(scene.World.FindObjectsOfType<Role>());
        // The recalled runner takes its 4.63 of income and its place on the track with it;
        // otherwise both would stay counted for a building that no longer exists.
        Assert.Equal((0.0, 0), (BoardScene.Value(DataManager.incomeSec), DataManager.roleNum));
        Assert.Equal("0 / 3", scene.Canvas.pathContent!.Text);
        Assert.Equal((2, 0), (scene.SavedBlocks[1].BuildLv, scene.SavedBlocks[1].BuildState));
        Assert.Contains(SoundNames.Merge, scene.Audio.EffectNames);
        Assert.False(scene.Canvas.buildingUnlock!.ActiveSelf);
    }

    [Theory]
    [InlineData(2, 2, true, true)]
    [InlineData(5, 2, false, true)]
    [InlineData(1, 1, true, false)]
    public void Reaching_level_three_first_shows_the_boost_and_shop_buttons(int maxBefore, int level, bool unlockWindow, bool buttons)
    {
        scene.InitialBlocks((level, 0), (level, 0), (0, 0), (0, 0));
        scene.Prefs.SetInt(PrefKeys.GetMaxBuildLv, maxBefore);
        scene.Start();
        // A stored highest level above 2 shows the shop button right from the start, before any
        // merge.
        Assert.Equal(maxBefore > 2, scene.Canvas.shopBtn!.GameObject.ActiveSelf);

        scene.Drag(scene.BuildOn(0)!, scene.RestPoint(1));

        Assert.Equal(level + 1, scene.BuildOn(1)!.level);
        Assert.Equal(unlockWindow, scene.Canvas.buildingUnlock!.ActiveSelf);
        Assert.Equal(buttons, scene.Canvas.speedBtn!.GameObject.ActiveSelf);
        Assert.Equal(buttons, scene.Canvas.shopBtn.GameObject.ActiveSelf);
        // Merging to 3 with 5 already reached keeps 5, so the highest level never drops.
        Assert.Equal(Math.Max(maxBefore, level + 1), DataManager.getMaxBuildLv);
    }

    [Theory]
    [InlineData(3, null)]
    [InlineData(4, "doglevel_5")]
    [InlineData(39, "doglevel_40")]
    public void A_new_highest_level_from_five_on_is_reported(int level, string? expected)
    {
        // The stored highest level equals the level of the pair, so each case makes a new highest
        // level; 3 gives 4, which is below the first reported one.
        scene.InitialBlocks((level, 0), (level, 0), (0, 0), (0, 0));
        scene.Prefs.SetInt(PrefKeys.GetMaxBuildLv, level);
        scene.Start();

        scene.Drag(scene.BuildOn(0)!, scene.RestPoint(1));

        // Other events may be reported as well, so only names with the level prefix are compared.
        var reported = scene.Attribution.Events.Select(e => e.Name).Where(name => name.StartsWith(BuildComponent.NewLevelEvent, StringComparison.Ordinal));
        Assert.Equal(expected is null ? [] : [expected], reported);
    }

    [Fact]
    public void The_building_the_player_did_not_drag_never_completes_a_merge()
    {
        scene.InitialBlocks((1, 0), (1, 0), (0, 0), (0, 0));
        scene.Start();
        var passive = scene.BuildOn(1)!;

        // Only the held building is awake and handled; the partner's own routine ends at once.
        passive.StartCoroutine(passive.Merge(scene.BuildOn(0)!));
        scene.Host.RunFrames(2);

        // Both still stand at level 1: nothing was merged and nothing removed.
        Assert.Equal((1, 1), (scene.BuildOn(0)!.level, scene.BuildOn(1)!.level));
        Assert.False(passive.isMerging);
    }
}
