/*
 * Drives merges on a board and checks what their experience sets off: a level-up, more blocks and
 * runner places, the windows that follow one another, and the rewards to claim. Saved values and
 * blocks are written before scene.Start; a drag then merges two buildings, and the windows are
 * left through Continue or Back. The unlock window comes first when the merge gives a new highest
 * building, then the level-up view, then a notice. A merge of two level 1 buildings gives 5
 * experience, and level 1 needs 44.
 */
using System.Numerics;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow;
using Lapyard.Game.Persistence;
using Lapyard.Game.Resources.Sounds;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Screens.Levels;
using Lapyard.Game.Tests.Board;

namespace Lapyard.Game.Tests.Levels;

public sealed class LevelProgressionTests : IDisposable
{
    private readonly BoardScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Puts two buildings of one level on the blocks and drags the first onto the second, which
    /// merges them. The start block must be empty, which is asserted; keeping the target block free
    /// is up to the caller.
    /// </summary>
    private void MergeTwo(int level, int from = 0, int onto = 1)
    {
        Assert.Null(scene.BuildOn(from));
        scene.Place(from, level);
        scene.Place(onto, level);
        scene.Drag(scene.BuildOn(from)!, scene.RestPoint(onto));
    }

    [Fact]
    public void A_level_up_behind_the_unlock_window_adds_a_block_and_a_runner_place_and_waits_for_the_player()
    {
        // 42 plus the 5 of the merge is 47; level 1 takes 44, which leaves 3 towards level 2.
        scene.Prefs.SetInt(PrefKeys.Exp, 42);
        scene.InitialBlocks((0, 0), (0, 0), (0, 0), (0, 0));
        scene.Start();

        MergeTwo(1);

        Assert.Equal((2, 3, 5), (scene.Prefs.GetInt(PrefKeys.Level, 0), scene.Prefs.GetInt(PrefKeys.Exp, 0), scene.Prefs.GetInt(PrefKeys.AllExp, 0)));
        Assert.Equal("2", scene.Canvas.playerLvText!.Text);
        // The bar shows the 3 kept over the 59 that level 2 needs.
        Assert.Equal(3f / 59f, scene.Canvas.expImg!.FillAmount, 5);

        // "MaxBuild" 4 → 5: one more block, laid out anew and saved.
        Assert.Equal(5, scene.Grid.Blocks.Count);
        Assert.Equal(new Vector3(11f, 1.8f, -28f), scene.BlockObject(4).Transform.LocalPosition);
        Assert.Equal(5, scene.SavedBlocks.Count);

        // "MaxBuildPlay" 1 → 2: four places, one new marker.
        Assert.Equal(4, DataManager.roleMaxNum);
        Assert.Equal(4, scene.Controller.paths.Count);
        Assert.Equal(new Vector3(0f, 1f, 1.2f), scene.Controller.paths[3].Transform.LocalPosition);
        Assert.Equal(new Vector3(-3.75f, -0.8f, -0.8f), scene.Canvas.pathCapacity!.Transform.LocalPosition);
        Assert.Equal("0 / 4", scene.Canvas.pathContent!.Text);

        // The level-up waits behind the unlock window.
        var unlock = scene.Canvas.buildingUnlock!.GetComponent<BuildingUnlockVIew>()!;
        var levelUp = scene.Canvas.lvUpView!;
        Assert.Equal((true, 2, true, true), (unlock.isShowLvUp, unlock.uplv, unlock.upNb, unlock.upNp));
        Assert.False(levelUp.ActiveSelf);

        Continue(scene.Canvas.buildingUnlock);

        Assert.False(scene.Canvas.buildingUnlock.ActiveSelf);
        Assert.False(scene.Canvas.isUILayer);
        Assert.True(levelUp.ActiveSelf);
        var view = levelUp.GetComponent<LevelUpView>()!;
        Assert.Equal("2", view.lvText!.Text);
        Assert.Equal(["Lv.1", "Lv.3", "Lv.5", "Lv.10"], view.lvReward.Select(slot => slot.Transform.GetChild(1).GameObject.GetComponent<UiLabel>()!.Text));
        // Level 2 fills two tenths of the bar for levels 1 to 10.
        Assert.Equal(0.2f, view.progress!.FillAmount, 5);
        Assert.Contains(SoundNames.LevelUp, scene.Audio.EffectNames);
        Assert.Equal(1, scene.Prefs.GetInt("NewPlayerStep2", 0));
        Assert.DoesNotContain(scene.Attribution.EventNames, name => name.StartsWith("userlevel_", StringComparison.Ordinal));
    }

    [Fact]
    public void One_merge_completes_at_most_one_level_and_keeps_the_rest_for_the_next()
    {
        scene.Prefs.SetInt(PrefKeys.Exp, 100);
        // With 5 as the highest building reached, a level 2 building unlocks nothing, so no window
        // stands before the level-up view.
        scene.Prefs.SetInt(PrefKeys.GetMaxBuildLv, 5);
        scene.InitialBlocks((0, 0), (0, 0), (0, 0), (0, 0));
        scene.Start();

        MergeTwo(1);

        // 105 covers levels 1 and 2 (44 + 59), yet only level 1 is completed; its view opens at once.
        Assert.Equal((2, 61), (DataManager.lv, DataManager.exp));
        Assert.True(scene.Canvas.lvUpView!.ActiveSelf);
        // 61 is more than the 59 that level 2 needs, so the fill stops at 1.
        Assert.Equal(1f, scene.Canvas.expImg!.FillAmount);
        Continue(scene.Canvas.lvUpView);

        // Blocks 2 and 3 are used because block 1 holds the result of the first merge. 61 + 5 =
        // 66, and less 59 that leaves 7.
        MergeTwo(1, from: 2, onto: 3);

        Assert.Equal((3, 7), (DataManager.lv, DataManager.exp));
        Assert.Equal(6, scene.Grid.Blocks.Count);
        Assert.Equal(5, DataManager.roleMaxNum);
    }

    [Fact]
    public void At_the_last_level_experience_keeps_growing_and_nothing_else_happens()
    {
        scene.Prefs.SetInt(PrefKeys.Level, 40);
        scene.Prefs.SetInt(PrefKeys.Exp, 999_999);
        scene.Prefs.SetInt(PrefKeys.GetMaxBuildLv, 5);
        scene.InitialBlocks((1, 0), (1, 0), (0, 0), (0, 0));
        scene.Start();
        // Taken before the merge and compared after it, so the test does not depend on how many
        // blocks level 40 has.
        var blocks = scene.Grid.Blocks.Count;

        scene.Drag(scene.BuildOn(0)!, scene.RestPoint(1));

        Assert.Equal((40, 999_999 + 5), (DataManager.lv, scene.Prefs.GetInt(PrefKeys.Exp, 0)));
        Assert.Equal(blocks, scene.Grid.Blocks.Count);
        Assert.False(scene.Canvas.lvUpView!.ActiveSelf);
        Assert.Equal(1f, scene.Canvas.expImg!.FillAmount);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(29, true)]
    [InlineData(30, false)]
    public void Level_ups_to_levels_five_to_thirty_are_reported(int from, bool reported)
    {
        scene.Prefs.SetInt(PrefKeys.Level, from);
        // Enough for any of these levels; as one merge completes at most one level, the result is
        // from + 1.
        scene.Prefs.SetInt(PrefKeys.Exp, 1_000_000);
        scene.Prefs.SetInt(PrefKeys.GetMaxBuildLv, 5);
        scene.InitialBlocks((1, 0), (1, 0), (0, 0), (0, 0));
        scene.Start();

        scene.Drag(scene.BuildOn(0)!, scene.RestPoint(1));

        Assert.Equal(from + 1, DataManager.lv);
        // Reporting goes by the level reached: from 4 reaches 5 and is reported, from 30 reaches
        // 31 and is not.
        Assert.Equal(reported, scene.Attribution.EventNames.Contains("userlevel_" + (from + 1)));
    }

    /// <summary>
    /// Slots stand at the 1st, 3rd, 5th and 10th level of a ten, and the first pays nothing. Level
    /// 5 gets 3 + 3 = 6, level 13 only the 3 of slot 13, as slots 3 and 5 belong to an earlier ten,
    /// and level 20 gets nothing.
    /// </summary>
    [Theory]
    [InlineData(5, 6)]
    [InlineData(12, 0)]
    [InlineData(13, 3)]
    [InlineData(15, 6)]
    [InlineData(20, 0)]
    public void Claiming_all_rewards_pays_the_due_slots_of_the_current_ten_levels_once(int level, int diamonds)
    {
        scene.Prefs.SetInt(PrefKeys.Level, level);
        scene.Start();
        var view = scene.Canvas.lvUpView!.GetComponent<LevelUpView>()!;
        scene.Canvas.lvUpView.SetActive(true);
        view.InitView(level, false, false, false);

        var warning = scene.Canvas.Warning!;
        view.GetAllReward();
        Assert.Equal(diamonds == 0, warning.ActiveSelf);
        // Hidden by hand, so that the check at the end sees only the warning of the second claim.
        warning.SetActive(false);
        view.GetAllReward();

        Assert.Equal(diamonds, BoardScene.Value(DataManager.diamond));
        // Each paid slot gives 3 diamonds and leaves its own saved mark, so 6 diamonds mean two
        // marks.
        Assert.Equal(diamonds / 3, Enumerable.Range(1, 40).Count(lv => scene.Prefs.GetInt("LVReward" + lv, 0) == 1));

        // With nothing (left) due, "Claim all" says so.
        Assert.True(warning.ActiveSelf);
        Assert.Equal("No level rewards to claim yet.", warning.Transform.GetChild(0).GameObject.GetComponent<UiLabel>()!.Text);
    }

    [Theory]
    [InlineData(7, false, null)]
    [InlineData(8, false, "UnlockQuest")]
    [InlineData(10, false, "UnlockBoosts")]
    [InlineData(6, false, "RateGetDiamond20")]
    [InlineData(12, false, "RateGetDiamond20")]
    [InlineData(8, true, null)]
    public void Closing_the_unlock_window_announces_the_tasks_the_boosts_or_asks_for_a_rating(int newLevel, bool levelUpQueued, string? message)
    {
        // The highest level is set one below the result, so the merge makes a new highest building
        // and opens the unlock window.
        scene.Prefs.SetInt(PrefKeys.GetMaxBuildLv, newLevel - 1);
        if (levelUpQueued)
        {
            // Five short of the 44 that level 1 takes; the merge makes up the rest and the
            // level-up queues behind the unlock window.
            scene.Prefs.SetInt(PrefKeys.Exp, 39);
        }

        scene.InitialBlocks((newLevel - 1, 0), (newLevel - 1, 0), (0, 0), (0, 0));
        scene.Start();
        scene.Drag(scene.BuildOn(0)!, scene.RestPoint(1));

        Continue(scene.Canvas.buildingUnlock!);

        var congratulation = scene.Canvas.congratulationView!;
        Assert.Equal(message is not null, congratulation.ActiveSelf);
        if (message is not null)
        {
            var view = congratulation.GetComponent<CongratulationWindowView>()!;
            Assert.Equal(ConfigFileMgr.GetContentByKey(message), view.des!.Text);
        }

        Assert.Equal(levelUpQueued, scene.Canvas.lvUpView!.ActiveSelf);
        if (levelUpQueued)
        {
            // The level-up view brings the tasks notice when it closes.
            Continue(scene.Canvas.lvUpView);
            Assert.True(congratulation.ActiveSelf);
            Assert.Equal(ConfigFileMgr.GetContentByKey("UnlockQuest"), congratulation.GetComponent<CongratulationWindowView>()!.des!.Text);
        }
    }

    [Fact]
    public void Going_back_moves_on_as_continue_does_from_the_unlock_window_to_the_level_up_and_its_notice()
    {
        scene.Prefs.SetInt(PrefKeys.GetMaxBuildLv, 7);
        scene.Prefs.SetInt(PrefKeys.Exp, 39);
        scene.InitialBlocks((7, 0), (7, 0), (0, 0), (0, 0));
        scene.Start();
        scene.Drag(scene.BuildOn(0)!, scene.RestPoint(1));
        var canvas = scene.Canvas;
        Assert.True(canvas.buildingUnlock!.ActiveSelf && canvas.isUILayer);

        Back();
        Assert.False(canvas.buildingUnlock.ActiveSelf);
        Assert.False(canvas.isUILayer);
        Assert.True(canvas.lvUpView!.ActiveSelf);
        var congratulation = canvas.congratulationView!;
        Assert.False(congratulation.ActiveSelf);

        Back();
        Assert.False(canvas.lvUpView.ActiveSelf);
        Assert.True(congratulation.ActiveSelf);
        Assert.Equal(ConfigFileMgr.GetContentByKey("UnlockQuest"), congratulation.GetComponent<CongratulationWindowView>()!.des!.Text);

        Back();
        Assert.False(congratulation.ActiveSelf);
    }

    private void Back()
    {
        // The frame run after this lets the game act on the key before the caller looks at the
        // windows.
        scene.World.Input.FeedBack();
        scene.Host.RunFrames(1);
    }

    /// <summary>Clicks the view's "Continue" button as a player would.</summary>
    private void Continue(Engine.Scene.GameObject view)
    {
        // Single fails when a view has no button of that name or more than one.
        var button = view.GetComponentsInChildren<UiButton>().Single(b => b.GameObject.Name == "Continue");
        var ui = UiSystem.For(scene.World);
        // The press goes to screen coordinates, so the layout has to be current before the bounds
        // are read.
        ui.Layout();
        scene.Host.Press(button.GetComponent<RectTransform>()!.ScreenBounds.Center);
        scene.Host.Release();
        scene.Host.RunFrames(1);
    }
}
