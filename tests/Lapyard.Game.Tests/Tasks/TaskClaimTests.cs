/*
 * Claims rewards through the tasks screen of a running scene and checks the payout, the rows left
 * in the list and the two markers for claimable tasks. A test seeds preferences and starts at
 * level 8, raises chosen tasks to their goal with Reach, opens the screen by its button and then
 * clicks a row's claim button. Results are read from the saved tasks and DataManager as well as
 * from the screen, so what is shown and what is stored are both covered. Reach comes before Open,
 * so the rows are built from the raised counts.
 */
using Lapyard.Engine.UI;
using Lapyard.Game.Facades;
using Lapyard.Game.Tasks;
using Lapyard.Game.Persistence;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Tests.Board;

namespace Lapyard.Game.Tests.Tasks;

public sealed class TaskClaimTests : IDisposable
{
    private readonly BoardScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Fetched from the canvas on each use, so the scene must have been started first.
    /// </summary>
    private QuestsView View => scene.Canvas.questsView!.GetComponent<QuestsView>()!;

    private static ModelTask Saved(string id) => ManagerTask.GetTaskXmlData().Single(t => t.TaskId == id);

    /// <summary>
    /// The default rank of -1 leaves the first badge out of reach, so only tasks a test raises
    /// itself can light the markers.
    /// </summary>
    private void StartAtLevelEight(int rank = -1)
    {
        scene.Prefs.SetInt(PrefKeys.GetMaxBuildLv, 8);
        scene.Prefs.SetInt(PrefKeys.UserRank, rank);
        scene.Prefs.SetString(PrefKeys.Diamond, "7");
        scene.Start();
    }

    /// <summary>
    /// Sets the count to the task's own goal without playing for it, and leaves the claim mark as
    /// it was.
    /// </summary>
    private static void Reach(string id)
    {
        var task = Saved(id);
        task.CurAchieveNum = task.NeedAchieveNum;
        ManagerTask.SetTaskXmlData(task);
    }

    private void Open()
    {
        scene.Canvas.QuestsBtn!.GetComponent<UiButton>()!.Click();
        scene.Host.RunFrames(1);
    }

    /// <summary>
    /// Throws when the task has no live row or more than one, so a lookup also checks that the task
    /// is listed once.
    /// </summary>
    private QuestItemView Row(string id) => TaskCountingTests.Rows(scene).Single(r => r.info!.TaskId == id);

    [Fact]
    public void A_diamond_claim_pays_once_and_the_row_leaves_the_list()
    {
        StartAtLevelEight();
        Reach("1900");
        Open();
        var row = Row("1900");
        Assert.Equal("X5", row.RewardText!.Text);
        Assert.Equal(QuestItemView.DiamondSprites + "#19", row.RewardIcon!.Sprite);

        row.ClaimBtn!.Click();
        // The second click comes before any frame has run, when the row may not be gone yet. It
        // must pay nothing: 7 + 5 gives 12, not 17.
        row.ClaimBtn.Click();
        scene.Host.RunFrames(1);

        Assert.Equal("12", DataManager.diamond.ToString());
        // The running total holds the 5 earned here and not the 7 the player started with.
        Assert.Equal(5, DataManager.accumulativeDiamond);
        Assert.Equal(1, Saved("1900").IsGet);
        Assert.DoesNotContain(TaskCountingTests.Rows(scene), r => r.info!.TaskId == "1900");
        Assert.Equal(["1901"], View.dailyTasksData.Select(t => t.TaskId));
        Assert.False(scene.Canvas.newTipObj!.ActiveSelf || scene.Canvas.questsNewObj!.ActiveSelf);

        // The remaining daily row stays under its title, above the achievements.
        var content = View.Content!.Transform;
        // Destroyed children are skipped, as the claimed row's object may still hang under the
        // content.
        var live = Enumerable.Range(0, content.ChildCount).Select(content.GetChild).Where(c => !c.GameObject.IsDestroyed).ToList();
        Assert.Equal([View.dalyTitle!.Transform, View.dailyTasks[0].Transform, View.title!.Transform], live.Take(3));
    }

    [Fact]
    public void A_coin_claim_pays_with_the_congratulation_and_the_next_building_task_comes_into_the_nine()
    {
        StartAtLevelEight();
        Reach("1001");
        // A second reached task stays unclaimed, to show that a claim does not switch the markers
        // off for the others.
        Reach("1002");
        Open();
        // Nine building tasks, 1001 to 1009, and the first badge 1872 make the ten rows.
        Assert.Equal(Enumerable.Range(1001, 9).Select(id => id.ToString()).Append("1872"), View.tasks.Select(r => r.GetComponent<QuestItemView>()!.info!.TaskId));
        Assert.Equal(14 * QuestsView.RowStep, View.Content!.SizeDelta.Y); // 2 daily + 10 rows, and 2 for the titles

        Row("1001").ClaimBtn!.Click();
        scene.Host.RunFrames(1);

        // Task 1001 of the shipped table pays an eighth of its five purchases at the price of level 4.
        Assert.Equal("31,000", DataManager.coins.ToString());
        Assert.True(scene.Canvas.congratulationView!.ActiveSelf);
        Assert.True(scene.Canvas.congratulationView.Transform.GetSiblingIndex() > scene.Canvas.questsView!.Transform.GetSiblingIndex(), "the congratulation shows over the tasks");
        Assert.Equal("Sprites/Congratulation#4", scene.Canvas.congratulationView.GetComponent<CongratulationWindowView>()!.icon!.Sprite);
        // With 1001 claimed the nine run from 1002 to 1010. Destroyed rows are filtered out before
        // their tasks are read.
        Assert.Equal(Enumerable.Range(1002, 9).Select(id => id.ToString()).Append("1872"), View.tasks.Where(r => !r.IsDestroyed).Select(r => r.GetComponent<QuestItemView>()!.info!.TaskId));

        // 1002 is still reached, so the markers come back after the claim.
        Assert.True(scene.Canvas.newTipObj!.ActiveSelf && scene.Canvas.questsNewObj!.ActiveSelf);
    }

    [Fact]
    public void A_reached_building_task_past_the_first_nine_is_listed_since_the_markers_count_it()
    {
        StartAtLevelEight();
        // Task 1012 lies past the usual nine, so it takes the last of their places: 1001 to 1008
        // stay and 1009 gives way.
        Reach("1012");
        Open();

        Assert.True(scene.Canvas.newTipObj!.ActiveSelf && scene.Canvas.questsNewObj!.ActiveSelf);
        Assert.Equal(
            Enumerable.Range(1001, 8).Select(id => id.ToString()).Append("1012").Append("1872"),
            View.tasks.Select(r => r.GetComponent<QuestItemView>()!.info!.TaskId));
        Assert.True(Row("1012").ClaimBtn!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Badge 1872 needs a rank from 1 to 1000 and badge 1876 one of 50 or better, and both limits
    /// are tried on each side. Ranks of 0 and -1 count as no rank, though they are below the limit.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "1872", false)]
    [InlineData(-1, 0, "1872", false)]
    [InlineData(1, 0, "1872", true)]
    [InlineData(1000, 0, "1872", true)]
    [InlineData(1001, 0, "1872", false)]
    [InlineData(50, 4, "1876", true)]
    [InlineData(51, 4, "1876", false)]
    public void The_first_unclaimed_badge_alone_is_listed_and_can_be_claimed_at_its_rank_or_better(int rank, int claimedBadges, string listed, bool claimable)
    {
        StartAtLevelEight(rank);
        // Claims the badges in order from the first: four claimed are 1872 to 1875, which leaves
        // 1876 as the one listed.
        foreach (var id in Enumerable.Range(TaskKinds.FirstBadge, claimedBadges))
        {
            var badge = Saved(id.ToString());
            badge.IsGet = 1;
            ManagerTask.SetTaskXmlData(badge);
        }

        Open();

        Assert.Equal([listed], View.taskAvchievement.Select(t => t.TaskId));
        var row = Row(listed);
        Assert.Equal((claimable ? "1/1" : "0/1", claimable), (row.progressText!.Text, row.ClaimBtn!.GameObject.ActiveSelf));
        // Badge pictures are numbered from 1, so 1872 uses picture 1 and 1876 picture 5.
        Assert.Equal(QuestItemView.BadgeSprites + (int.Parse(listed) - 1871), row.RewardIcon!.Sprite);
        // No other task is reached here, so the marker follows the badge alone.
        Assert.Equal(claimable, scene.Canvas.newTipObj!.ActiveSelf);
    }

    [Fact]
    public void German_players_read_the_task_descriptions_in_German()
    {
        // The language is set before Install and the start, so the texts are chosen with German
        // already in place.
        scene.Host.Device.SystemLanguage = "German";
        scene.Install();
        StartAtLevelEight();
        Open();
        Assert.Equal("Verschmelze heute 60-mal Gebäude", Row("1900").descriptionText!.Text);
        Assert.Equal("Kaufe 5 Gebäude der Stufe 1", Row("1001").descriptionText!.Text);
    }
}
