using System.Numerics;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Managers;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Tasks;

/// <summary>
/// The tasks screen: the unclaimed daily tasks, then under the achievements title at most nine
/// unclaimed building tasks and the next unclaimed ranking badge. The list is read again from
/// the save table on every update.
/// </summary>
public sealed class QuestsView : TrellisHelper
{
    /// <summary>Template of one row.</summary>
    public const string QuestItemTemplate = "Prefabs/UI/QuestItem";

    /// <summary>Template of a section title; its first child carries the label.</summary>
    public const string TitleTemplate = "Prefabs/UI/Title";

    /// <summary>Building tasks listed at once.</summary>
    public const int MaxBuildingRows = 9;

    /// <summary>Height of one list step, in canvas units.</summary>
    public const float RowStep = 155f;

    /// <summary>Parent of the titles and rows, stacked top to bottom.</summary>
    public RectTransform? Content;

    /// <summary>The daily rows.</summary>
    public List<GameObject> dailyTasks { get; } = [];

    /// <summary>The building-task rows, then the badge row.</summary>
    public List<GameObject> tasks { get; } = [];

    /// <summary>The unclaimed daily tasks.</summary>
    public List<ModelTask> dailyTasksData { get; private set; } = [];

    /// <summary>The unclaimed building tasks, at most nine.</summary>
    public List<ModelTask> tasksData { get; private set; } = [];

    /// <summary>The first unclaimed ranking badge, if any.</summary>
    public List<ModelTask> taskAvchievement { get; private set; } = [];

    /// <summary>The daily section's title.</summary>
    public GameObject? dalyTitle;

    /// <summary>The achievements title, made by code.</summary>
    public GameObject? title;

    /// <inheritdoc/>
    public override void Start() => UpdateData(false);

    /// <summary>Each opening lists the tasks afresh.</summary>
    public override void OnEnable()
    {
        dalyTitle?.SetActive(true);
        UpdateData(true);
        FixContentSize();
    }

    /// <summary>Lists the tasks afresh after a claim.</summary>
    public void UpdateAllData()
    {
        UpdateData(true);
        FixContentSize();
    }

    /// <summary>Reads the tasks from the save table and fills the lists and rows.</summary>
    public void UpdateData(bool isRefresh)
    {
        DataManager.taskInfoList = ManagerTask.GetTaskXmlData();
        GetDialyTaskData();
        GetTaskData();
        GetAhievementsData();
        SetDailyTaskItem(isRefresh);
        SetTaskItem(isRefresh);
    }

    /// <summary>The unclaimed daily tasks in list order.</summary>
    public void GetDialyTaskData() =>
        dailyTasksData = DataManager.taskInfoList.Where(static t => t.IsGet <= 0 && TaskKinds.IsDaily(t)).ToList();

    /// <summary>
    /// The first nine unclaimed building tasks in list order; every reached one among them, even
    /// past the ninth, so the list holds whatever the tasks button's markers count.
    /// </summary>
    public void GetTaskData()
    {
        var open = DataManager.taskInfoList.Where(static t => t.IsGet <= 0 && TaskKinds.IsBuilding(t)).ToList();
        var reached = open.Where(static t => TaskKinds.IsReached(t, DataManager.rank)).ToList();
        tasksData = [.. reached, .. open.Except(reached).Take(Math.Max(0, MaxBuildingRows - reached.Count))];
        tasksData.Sort((a, b) => open.IndexOf(a).CompareTo(open.IndexOf(b)));
    }

    /// <summary>The first unclaimed ranking badge that holds, else the first unclaimed one, or none.</summary>
    public void GetAhievementsData()
    {
        var open = DataManager.taskInfoList.Where(static t => t.IsGet <= 0 && TaskKinds.IsBadge(t)).ToList();
        taskAvchievement = open.Where(static t => TaskKinds.IsReached(t, DataManager.rank)).Concat(open).Take(1).ToList();
    }

    /// <summary>Fills the daily rows: in place when their number still fits, else made anew at the end.</summary>
    public void SetDailyTaskItem(bool isRefresh)
    {
        if (dailyTasksData.Count == 0)
        {
            dalyTitle?.SetActive(false);
        }

        if (isRefresh && dailyTasks.Count == dailyTasksData.Count)
        {
            Refill(dailyTasks, dailyTasksData);
            return;
        }

        // Remade daily rows go right under their title, above the achievements.
        DestroyAll(dailyTasks);
        var first = dalyTitle is not null && Content is not null && dalyTitle.Transform.Parent == Content.Transform
            ? dalyTitle.Transform.GetSiblingIndex() + 1
            : 0;
        foreach (var task in dailyTasksData)
        {
            var row = MakeRow(task);
            row.Transform.SetSiblingIndex(first + dailyTasks.Count);
            dailyTasks.Add(row);
        }
    }

    /// <summary>Fills the building-task and badge rows under a new achievements title, or in place when the number fits.</summary>
    public void SetTaskItem(bool isRefresh)
    {
        if (isRefresh && tasks.Count == tasksData.Count)
        {
            Refill(tasks, tasksData);
            return;
        }

        World.Destroy(title);
        DestroyAll(tasks);
        if (Content is null)
        {
            return;
        }

        title = World.Instantiate(TitleTemplate, Content.Transform);
        title.Transform.LocalScale = Vector3.One;
        if (title.Transform.ChildCount > 0 && title.Transform.GetChild(0).GameObject.GetComponent<UiLabel>() is { } label)
        {
            label.Text = ConfigFileMgr.GetContentByKey("ACHIEVEMENTS") ?? string.Empty;
        }

        foreach (var task in tasksData.Concat(taskAvchievement))
        {
            var row = MakeRow(task);
            row.Transform.LocalPosition = Vector3.Zero;
            tasks.Add(row);
        }
    }

    /// <summary>Sizes the content for its rows (two more steps for the titles when there are more than three).</summary>
    public void FixContentSize()
    {
        if (Content is null)
        {
            return;
        }

        var n = dailyTasks.Count + tasks.Count;
        Content.SizeDelta = new Vector2(0f, (n > 3 ? n + 2 : n) * RowStep);
    }

    private GameObject MakeRow(ModelTask task)
    {
        var row = World.Instantiate(QuestItemTemplate, Content?.Transform ?? Transform);
        row.Transform.LocalScale = Vector3.One;
        row.GetComponent<QuestItemView>()?.InitData(task);
        return row;
    }

    private static void Refill(List<GameObject> rows, List<ModelTask> data)
    {
        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].GetComponent<QuestItemView>()?.InitData(data[i]);
        }
    }

    private void DestroyAll(List<GameObject> rows)
    {
        foreach (var row in rows)
        {
            World.Destroy(row);
        }

        rows.Clear();
    }
}
