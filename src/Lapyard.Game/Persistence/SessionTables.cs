using Lapyard.Engine.Storage;
using Lapyard.Game.Core;

namespace Lapyard.Game.Persistence;

/// <summary>
/// The tables many parts of the game read during a session: rows of the shipped tables and the
/// records of the building, upgrade and task save tables, loaded by <see cref="Load"/>.
/// </summary>
public sealed class SessionTables
{
    private readonly IPreferenceStore record;
    private readonly Boosts boosts;
    private List<Dictionary<string, string>> unitRows = [];

    internal SessionTables(IPreferenceStore record, Boosts boosts)
    {
        this.record = record;
        this.boosts = boosts;
    }

    /// <summary>The highest player level: the rows of "UserInfo", known from the first by-key read of it; 0 before.</summary>
    public static int TopLevel => GlobalKeyValue.PlayerLevelRows;

    /// <summary>Row User&lt;level&gt; of "UserInfo" for the current player level.</summary>
    public Dictionary<string, string> CurrentLevelRow { get; set; } = [];

    /// <summary>Row of "UserInfo" for the next player level (the last level's own row at the top).</summary>
    public Dictionary<string, string> NextLevelRow { get; set; } = [];

    /// <summary>All rows of "BuildInfo"; row i describes building level i + 1.</summary>
    public List<Dictionary<string, string>> BuildingRows { get; set; } = [];

    /// <summary>All rows of "BuffInfo".</summary>
    public List<Dictionary<string, string>> UpgradeRows { get; set; } = [];

    /// <summary>All rows of "TaskInfo".</summary>
    public List<Dictionary<string, string>> TaskRows { get; set; } = [];

    /// <summary>All rows of "UnitInfo"; row i names unit i + 1. Setting them hands the unit names to the amounts' text.</summary>
    public List<Dictionary<string, string>> UnitRows
    {
        get => unitRows;
        set
        {
            unitRows = value;
            var session = GameSession.Current;
            session.NumberFormat = session.NumberFormat.WithUnits(
                [.. value.Select(static row => row.TryGetValue("Part", out var name) ? name : string.Empty)]);
        }
    }

    /// <summary>All rows of "HighRandomInfo"; row i is for player level i + 1.</summary>
    public List<Dictionary<string, string>> HighDropRows { get; set; } = [];

    /// <summary>All rows of "RandomInfo"; row i is for player level i + 1.</summary>
    public List<Dictionary<string, string>> DropRows { get; set; } = [];

    /// <summary>All rows of "DialInfo"; filled by the spin dial on first use.</summary>
    public List<Dictionary<string, string>> DialRows { get; set; } = [];

    /// <summary>The building records, by level ascending (entry i is level i + 1).</summary>
    public List<ModelBuild> Buildings { get; set; } = [];

    /// <summary>The upgrade records in display order.</summary>
    public List<ModelBuff> Upgrades { get; set; } = [];

    /// <summary>The task records in file order.</summary>
    public List<ModelTask> Tasks { get; set; } = [];

    /// <summary>Loads the rows and the building, upgrade and task save tables (made from the shipped rows when empty).</summary>
    public void Load()
    {
        var level = record.ReadInt(PrefKeys.Level);
        CurrentLevelRow = GlobalKeyValue.GetXmlDataByKey(RecordReads.PlayerLevelTable, "User" + level);
        level = record.ReadInt(PrefKeys.Level);
        NextLevelRow = GlobalKeyValue.GetXmlDataByKey(
            RecordReads.PlayerLevelTable, "User" + Math.Min(GlobalKeyValue.PlayerLevelRows, level + 1));

        BuildingRows = GlobalKeyValue.GetXmlData("BuildInfo");
        Buildings = ManagerBuild.GetBuildXmlData().Cast<ModelBuild>().ToList();
        if (Buildings.Count == 0)
        {
            ManagerBuild.LoadBuildInfoXml(BuildingRows);
            Buildings = ManagerBuild.GetBuildXmlData().Cast<ModelBuild>().ToList();
        }

        GameLog.Log("buildInfoList: " + string.Join(", ", Buildings.Select(
            build => $"{build.BuildId}(lv {build.BuildLv}, bought {build.BuyNum}, had {build.HistoryHaveNum})")));

        UpgradeRows = GlobalKeyValue.GetXmlData("BuffInfo");
        Upgrades = ManagerBuff.GetBuffXmlData().Cast<ModelBuff>().ToList();
        if (Upgrades.Count == 0)
        {
            ManagerBuff.LoadBuffInfoXml(UpgradeRows);
            Upgrades = ManagerBuff.GetBuffXmlData().Cast<ModelBuff>().ToList();
        }

        DeriveUpgradeStates();

        TaskRows = GlobalKeyValue.GetXmlData("TaskInfo");
        Tasks = ManagerTask.GetTaskXmlData();
        if (Tasks.Count == 0)
        {
            ManagerTask.LoadTaskInfoXml(TaskRows);
            Tasks = ManagerTask.GetTaskXmlData();
        }

        UnitRows = GlobalKeyValue.GetXmlData("UnitInfo");
        HighDropRows = GlobalKeyValue.GetXmlData("HighRandomInfo");
        DropRows = GlobalKeyValue.GetXmlData("RandomInfo");
    }

    /// <summary>Derives the upgrade states from the owned levels, then sorts for display.</summary>
    public void DeriveUpgradeStates()
    {
        foreach (var buff in Upgrades)
        {
            var owned = buff.BuffType == 2 ? boosts.DiscountUpgradeOwned : boosts.IncomeUpgradeOwned;
            if (buff.BuffLv <= owned + 1)
            {
                buff.BuffState = ModelBuff.StateOwned;
            }
            else if (buff.BuffLv == owned + 2)
            {
                buff.BuffState = ModelBuff.StateNext;
            }
        }

        Upgrades = ManagerBuff.SortList(Upgrades);
    }

    /// <summary>
    /// The level of a random gift box for player level <paramref name="level"/>: from
    /// "HighRandomInfo" when <paramref name="highTable"/>, else "RandomInfo"; "A#B" levels pick A
    /// when <paramref name="draw"/> (1 to 99) is at most the first weight.
    /// </summary>
    public int DrawBoxLevel(bool highTable, int level, Func<int, int, int> draw)
    {
        ArgumentNullException.ThrowIfNull(draw);
        var row = (highTable ? HighDropRows : DropRows)[level - 1];
        var levels = row["RandomLv"];
        if (!levels.Contains('#', StringComparison.Ordinal))
        {
            return NumberText.ParseIntOrZero(levels);
        }

        var pair = levels.Split('#');
        var first = NumberText.ParseIntOrZero(pair[0]);
        var second = NumberText.ParseIntOrZero(pair[1]);
        var weight = 100;
        var weights = row["RandomWeight"];
        if (weights.Contains('#', StringComparison.Ordinal))
        {
            weight = NumberText.ParseIntOrZero(weights.Split('#')[0]);
        }

        return draw(1, 100) <= weight ? first : second;
    }
}
