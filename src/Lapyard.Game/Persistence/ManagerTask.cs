using System.Xml.Linq;
using Lapyard.Game.Core;

namespace Lapyard.Game.Persistence;

/// <summary>The encrypted save table of the tasks and their progress ("TaskInfoXML").</summary>
public static class ManagerTask
{
    /// <summary>The file name, without directory and extension.</summary>
    public const string path = "TaskInfoXML";

    /// <summary>The root element's name.</summary>
    public const string _root = "TaskInfo";

    private const string Prefix = "Task";

    /// <summary>What a task record must hold: its id, progress and target that are not negative, a building level, a taken flag.</summary>
    internal static readonly RecordRule Rule = new(
        Prefix,
        "TaskId",
        ["TaskId"],
        ("CurAchieveNum", 0, int.MaxValue),
        ("NeedAchieveNum", 0, int.MaxValue),
        ("NeedBuildLv", 0, SaveLimits.MaxBuildLevel),
        ("IsGet", 0, 1));

    private static readonly SessionSlot<SaveTable> TableSlot = new(() => new SaveTable(path, _root, Rule, BuildDefault));

    private static readonly SessionValue<List<Dictionary<string, string>>> ConfigRows = new(() => []);

    private static SaveTable Table => TableSlot.Value;

    /// <summary>The full file path; empty until the table is loaded.</summary>
    public static string FilePath => Table.FilePath;

    /// <summary>The parsed root of the file; none until loaded.</summary>
    public static XElement? XelRoot => Table.Root;

    /// <summary>The "TaskInfo" rows the table was loaded with.</summary>
    public static List<Dictionary<string, string>> taskConfigList { get => ConfigRows.Value; private set => ConfigRows.Value = value; }

    /// <summary>Loads the table, creating it from <paramref name="list"/> on first start.</summary>
    public static void LoadTaskInfoXml(List<Dictionary<string, string>> list)
    {
        taskConfigList = list ?? throw new ArgumentNullException(nameof(list));
        Table.Load();
    }

    /// <summary>Every task record in file order; empty when the table is missing or empty.</summary>
    public static List<ModelTask> GetTaskXmlData() =>
        Table.Records.Select(XmlToModelTask).ToList();

    /// <summary>The record "Task" + <paramref name="id"/>; none when the table has no such record.</summary>
    public static ModelTask? GetTaskXmlDataById(int id)
    {
        if (!Table.HasRecords)
        {
            return new ModelTask();
        }

        var element = Table.Record(Prefix + id);
        return element is null ? null : XmlToModelTask(element);
    }

    /// <summary>Writes the record (appended when new), then reads the table back.</summary>
    public static void SetTaskXmlData(ModelTask task)
    {
        ArgumentNullException.ThrowIfNull(task);
        Table.Write(ToElement(task));
    }

    /// <summary>The record held by a record element.</summary>
    public static ModelTask XmlToModelTask(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        return new ModelTask
        {
            TaskId = SaveRecords.Text(element, "TaskId"),
            CurAchieveNum = SaveRecords.Int(element, "CurAchieveNum"),
            NeedAchieveNum = SaveRecords.Int(element, "NeedAchieveNum"),
            NeedBuildLv = SaveRecords.Int(element, "NeedBuildLv"),
            IsGet = SaveRecords.Int(element, "IsGet"),
        };
    }

    internal static XElement BuildDefault()
    {
        var root = new XElement(_root);
        foreach (var row in taskConfigList)
        {
            // "Cond" is a count, or a building level and a count joined by "|".
            var condition = row["Cond"];
            var bar = condition.IndexOf('|', StringComparison.Ordinal);
            var needBuildLv = bar >= 0 ? NumberText.ParseIntOrZero(condition[..bar]) : 0;
            var needAchieveNum = bar >= 0 ? NumberText.ParseIntOrZero(condition[(bar + 1)..]) : NumberText.ParseIntOrZero(condition);
            root.Add(SaveRecords.Element(
                Prefix + row["TaskId"],
                ("TaskId", row["TaskId"]),
                ("CurAchieveNum", 0),
                ("NeedAchieveNum", needAchieveNum),
                ("NeedBuildLv", needBuildLv),
                ("IsGet", 0)));
        }

        return root;
    }


    private static XElement ToElement(ModelTask task) =>
        SaveRecords.Element(
            Prefix + task.TaskId,
            ("TaskId", task.TaskId),
            ("CurAchieveNum", task.CurAchieveNum),
            ("NeedAchieveNum", task.NeedAchieveNum),
            ("NeedBuildLv", task.NeedBuildLv),
            ("IsGet", task.IsGet));
}
