using System.Numerics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Managers;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Tasks;

/// <summary>
/// One row of the tasks screen: the description, the progress with its bar, the reward, and a
/// claim button once the goal is reached. Claiming pays the reward once and the row leaves the list.
/// </summary>
public sealed class QuestItemView : TrellisHelper
{
    /// <summary>Folder of the ten badge pictures, followed by 1 to 10.</summary>
    public const string BadgeSprites = "Sprites/Badge/";

    /// <summary>The picture set holding the diamond reward picture (item 19).</summary>
    public const string DiamondSprites = "Sprites/diamond_items_";

    /// <summary>The picture set holding the coin reward picture (item 1).</summary>
    public const string CoinSprites = "Sprites/reward";

    /// <summary>The congratulation picture of a coin reward (item 4 of the set).</summary>
    public const int CoinCongratulationItem = 4;

    /// <summary>Size of the diamond reward picture.</summary>
    public static readonly Vector2 DiamondIconSize = new(100f, 85f);

    /// <summary>The description.</summary>
    public UiLabel? descriptionText;

    /// <summary>Progress, "/", goal.</summary>
    public UiLabel? progressText;

    /// <summary>The reward picture.</summary>
    public UiImage? RewardIcon;

    /// <summary>"X" and the reward amount.</summary>
    public UiLabel? RewardText;

    /// <summary>The progress bar (fill 0 to 1).</summary>
    public UiImage? progressImg;

    /// <summary>The claim button, shown once the goal is reached.</summary>
    public UiButton? ClaimBtn;

    /// <summary>The reward's type: 1 coins, any other diamonds.</summary>
    public int rewardType;

    /// <summary>The reward's amount.</summary>
    public BigNumber rewardNum = new();

    /// <summary>The task of this row.</summary>
    public ModelTask? info;

    /// <summary>Fills the row from <paramref name="task"/> and its "TaskInfo" row.</summary>
    public void InitData(ModelTask task)
    {
        ArgumentNullException.ThrowIfNull(task);
        info = task;
        var row = GlobalKeyValue.GetXmlDataByKey("TaskInfo", "Task" + task.TaskId);
        SetText(descriptionText, Description(row));
        var award = row["Award"].Split('|');
        if (award.Length < 2)
        {
            throw new InvalidDataException($"TaskInfo: Task{task.TaskId} has the award \"{row["Award"]}\" without \"|\".");
        }

        rewardType = NumberText.ParseInt(award[0]);
        rewardNum = new BigNumber(NumberText.ParseDouble(award[1]), 0);

        var badge = TaskKinds.IsBadge(task);
        var reached = task.CurAchieveNum >= task.NeedAchieveNum || (badge && TaskKinds.BadgeHolds(task, DataManager.rank));
        if (reached)
        {
            SetText(progressText, badge ? "1/1" : Progress(task.NeedAchieveNum, task.NeedAchieveNum));
            SetFill(1f);
            ClaimBtn?.GameObject.SetActive(true);
            DailyTasks.ShowMarkers(canvasManager, true);
        }
        else
        {
            SetText(progressText, badge ? "0/1" : Progress(task.CurAchieveNum, task.NeedAchieveNum));
            SetFill(badge || task.NeedAchieveNum <= 0 ? 0f : task.CurAchieveNum / (float)task.NeedAchieveNum);
            ClaimBtn?.GameObject.SetActive(false);
        }

        SetRewardPicture(task, badge);
        SetText(RewardText, "X" + rewardNum);
    }

    /// <summary>The claim button: pays the reward, marks the task claimed and refreshes the markers and the screen.</summary>
    public void GetReward()
    {
        if (info is not { IsGet: 0 } task)
        {
            return;
        }

        if (rewardType == 1)
        {
            GetCoins();
        }
        else
        {
            GetDiamond();
        }

        task.IsGet = 1;
        ManagerTask.SetTaskXmlData(task);

        var canvas = canvasManager;
        DailyTasks.ShowMarkers(canvas, false);
        if (TaskKinds.AreOpen && DailyTasks.AnyClaimable(DataManager.rank))
        {
            DailyTasks.ShowMarkers(canvas, true);
        }

        canvas?.questsView?.GetComponent<QuestsView>()?.UpdateAllData();
    }

    /// <summary>Pays a coin reward with the congratulation dialog.</summary>
    public void GetCoins()
    {
        var canvas = canvasManager;
        canvas?.ShowCongratulationViewWithIcon(SpriteNames.Item("Sprites/Congratulation", CoinCongratulationItem), string.Empty, 200f, 200f, false, null);
        canvas?.UpdateCoin("+", rewardNum);
    }

    /// <summary>Pays a diamond reward with the diamond animation.</summary>
    public void GetDiamond()
    {
        var canvas = canvasManager;
        canvas?.UpdateDiamond("+", rewardNum);
        canvas?.ShowDiamondAnimation();
    }

    /// <summary>The description in the player's language; English where the table has no German text.</summary>
    public static string Description(Dictionary<string, string> row)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (ConfigFileMgr.GetSysLanguage() == "German" && row.TryGetValue("Desc_DE", out var german) && german.Length > 0)
        {
            return german;
        }

        return row["Desc_EN"];
    }

    private static string Progress(int done, int goal) => NumberText.Format(done) + "/" + NumberText.Format(goal);

    private void SetRewardPicture(ModelTask task, bool badge)
    {
        if (RewardIcon is null)
        {
            return;
        }

        if (badge)
        {
            RewardIcon.Sprite = BadgeSprites + NumberText.Format(TaskKinds.Id(task) - (TaskKinds.FirstBadge - 1));
        }
        else if (rewardType == 2)
        {
            RewardIcon.Sprite = SpriteNames.Item(DiamondSprites, 19);
            if (RewardIcon.Rect is { } rect)
            {
                rect.SizeDelta = DiamondIconSize;
            }
        }
        else if (rewardType == 1)
        {
            RewardIcon.Sprite = SpriteNames.Item(CoinSprites, 1);
        }
    }

    private void SetFill(float amount)
    {
        if (progressImg is not null)
        {
            progressImg.FillAmount = amount;
        }
    }

    private static void SetText(UiLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
