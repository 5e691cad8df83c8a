/*
 * Plays merges, watched videos and purchases in a running scene and checks how they move the task
 * counts, the markers and the buttons. Each test seeds the highest level and the board before
 * starting the scene, since level 8 is where counting begins and the tasks and spin buttons
 * appear. Rows gathers the live rows of the tasks screen and serves the other task tests too.
 */
using Lapyard.Engine.UI;
using Lapyard.Game.Board;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow;
using Lapyard.Game.Tasks;
using Lapyard.Game.Persistence;
using Lapyard.Game.Services.Ads;
using Lapyard.Game.Tests.Board;

namespace Lapyard.Game.Tests.Tasks;

public sealed class TaskCountingTests : IDisposable
{
    private readonly BoardScene scene = new();

    public void Dispose() => scene.Dispose();

    private static ModelTask Saved(string id) => ManagerTask.GetTaskXmlData().Single(t => t.TaskId == id);

    /// <summary>
    /// The two rows sit on either side of the limit: at 7 the same actions leave the counts at 0,
    /// at 8 each count rises by one.
    /// </summary>
    [Theory]
    [InlineData(7, 0)]
    [InlineData(8, 1)]
    public void Merges_videos_and_purchases_count_only_once_the_highest_level_is_above_seven(int highest, int counted)
    {
        scene.Prefs.SetInt(PrefKeys.GetMaxBuildLv, highest);
        scene.Prefs.SetString(PrefKeys.Diamond, "100");
        // Two equal level-1 buildings side by side, ready to be merged by the drag below.
        scene.InitialBlocks((1, 0), (1, 0), (0, 0), (0, 0));
        scene.Start();

        scene.Drag(scene.BuildOn(0)!, scene.RestPoint(1));
        RewardedVideoDuty.CountWatchedVideo();

        // A level-5 building paid with diamonds counts for the level-5 task like a coin purchase.
        scene.Grid.CreatBuildingByCoin(new BigNumber(5, 1), DataManager.buildInfoList[4], 5, BlocksManager.PayDiamonds);

        // The merge itself works at both levels; only the counting depends on the highest level.
        Assert.Equal(2, scene.BuildOn(1)!.level);
        Assert.Equal((counted, counted, counted), (Saved("1900").CurAchieveNum, Saved("1901").CurAchieveNum, Saved("1005").CurAchieveNum));
        // The neighbouring purchase task stays at 0, so a purchase counts for its own level only.
        Assert.Equal(0, Saved("1004").CurAchieveNum);
    }

    [Fact]
    public void A_reached_daily_goal_shows_both_markers_and_counting_goes_on_past_the_goal()
    {
        scene.Prefs.SetInt(PrefKeys.GetMaxBuildLv, 8);
        scene.Start();
        // Read from the task table, so the loop below stops one short of the goal whatever the
        // goal is.
        var goal = Saved("1901").NeedAchieveNum;

        for (var i = 0; i < goal - 1; i++)
        {
            RewardedVideoDuty.CountWatchedVideo();
        }

        Assert.False(scene.Canvas.newTipObj!.ActiveSelf || scene.Canvas.questsNewObj!.ActiveSelf);
        RewardedVideoDuty.CountWatchedVideo();
        Assert.True(scene.Canvas.newTipObj.ActiveSelf && scene.Canvas.questsNewObj!.ActiveSelf);
        RewardedVideoDuty.CountWatchedVideo();
        Assert.Equal(goal + 1, Saved("1901").CurAchieveNum);

        // The screen shows the goal over the goal, however far past it the count went.
        scene.Canvas.QuestsBtn!.GetComponent<UiButton>()!.Click();
        scene.Host.RunFrames(1);
        var row = Rows(scene).Single(r => r.info!.TaskId == "1901");
        Assert.Equal($"{goal}/{goal}", row.progressText!.Text);
        Assert.True(row.ClaimBtn!.GameObject.ActiveSelf);
        Assert.Equal(1f, row.progressImg!.FillAmount);
    }

    [Fact]
    public void The_tasks_and_spin_buttons_show_from_the_highest_level_eight()
    {
        scene.Prefs.SetInt(PrefKeys.GetMaxBuildLv, 7);
        // Merging two level-7 buildings makes the first level 8, which must show the buttons
        // during play, without a restart.
        scene.InitialBlocks((7, 0), (7, 0), (0, 0), (0, 0));
        scene.Start();
        Assert.False(scene.Canvas.QuestsBtn!.ActiveSelf || scene.Canvas.spin!.ActiveSelf);

        scene.Drag(scene.BuildOn(0)!, scene.RestPoint(1));
        Assert.Equal(8, DataManager.getMaxBuildLv);
        Assert.True(scene.Canvas.QuestsBtn.ActiveSelf && scene.Canvas.spin.ActiveSelf);
    }

    /// <summary>
    /// Daily rows come first, then achievements. Destroyed rows are dropped before their component
    /// is read, so the result holds after a claim as well.
    /// </summary>
    internal static List<QuestItemView> Rows(BoardScene scene)
    {
        var view = scene.Canvas.questsView!.GetComponent<QuestsView>()!;
        return view.dailyTasks.Concat(view.tasks).Where(r => !r.IsDestroyed).Select(r => r.GetComponent<QuestItemView>()!).ToList();
    }
}
