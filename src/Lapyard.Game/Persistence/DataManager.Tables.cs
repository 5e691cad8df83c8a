using Lapyard.Game.Core;

namespace Lapyard.Game.Persistence;

/// <summary>The configuration tables that many parts of the game read, and their helpers.</summary>
public static partial class DataManager
{
    /// <summary>Row User&lt;lv&gt; of "UserInfo" for the current player level.</summary>
    public static Dictionary<string, string> userConfigDic { get => State.userConfigDic; set => State.userConfigDic = value; }

    /// <summary>Row of "UserInfo" for the next player level (the last level's own row at the top).</summary>
    public static Dictionary<string, string> nextUserConfigDic { get => State.nextUserConfigDic; set => State.nextUserConfigDic = value; }

    /// <summary>All rows of "BuildInfo"; row i describes building level i + 1.</summary>
    public static List<Dictionary<string, string>> buildConfigList { get => State.buildConfigList; set => State.buildConfigList = value; }

    /// <summary>All rows of "BuffInfo".</summary>
    public static List<Dictionary<string, string>> buffConfigList { get => State.buffConfigList; set => State.buffConfigList = value; }

    /// <summary>All rows of "TaskInfo".</summary>
    public static List<Dictionary<string, string>> taskConfigList { get => State.taskConfigList; set => State.taskConfigList = value; }

    /// <summary>All rows of "UnitInfo"; row i names unit i + 1.</summary>
    public static List<Dictionary<string, string>> UnitConfigList
    {
        get => State.UnitConfigList;
        set
        {
            State.UnitConfigList = value;
            var session = GameSession.Current;
            session.NumberFormat = session.NumberFormat.WithUnits(
                [.. value.Select(static row => row.TryGetValue("Part", out var name) ? name : string.Empty)]);
        }
    }

    /// <summary>Hands the player's notation from the record to the amounts' text.</summary>
    public static void HandOverNotation()
    {
        var session = GameSession.Current;
        session.NumberFormat = session.NumberFormat.WithNotation(
            ManagerUserInfo.GetIntDataByKey(PrefKeys.NumberNotation) == (int)NumberNotation.Scientific
                ? NumberNotation.Scientific
                : NumberNotation.UnitNames);
    }

    /// <summary>All rows of "HighRandomInfo"; row i is for player level i + 1.</summary>
    public static List<Dictionary<string, string>> HighRandomConfigList { get => State.HighRandomConfigList; set => State.HighRandomConfigList = value; }

    /// <summary>All rows of "RandomInfo"; row i is for player level i + 1.</summary>
    public static List<Dictionary<string, string>> RandomConfigList { get => State.RandomConfigList; set => State.RandomConfigList = value; }

    /// <summary>All rows of "DialInfo"; filled by the spin dial on first use.</summary>
    public static List<Dictionary<string, string>> DialConfigList { get => State.DialConfigList; set => State.DialConfigList = value; }

    /// <summary>The building records, by level ascending (entry i is level i + 1).</summary>
    public static List<ModelBuild> buildInfoList { get => State.buildInfoList; set => State.buildInfoList = value; }

    /// <summary>The upgrade records in display order.</summary>
    public static List<ModelBuff> buffInfoList { get => State.buffInfoList; set => State.buffInfoList = value; }

    /// <summary>The task records in file order.</summary>
    public static List<ModelTask> taskInfoList { get => State.taskInfoList; set => State.taskInfoList = value; }

    /// <summary>Loads the configuration lists and the building, upgrade and task save tables.</summary>
    public static void InitListData()
    {
        var level = ManagerUserInfo.GetIntDataByKey(PrefKeys.Level);
        userConfigDic = GlobalKeyValue.GetXmlDataByKey(ManagerUserInfo._root, "User" + level);
        level = ManagerUserInfo.GetIntDataByKey(PrefKeys.Level);
        nextUserConfigDic = GlobalKeyValue.GetXmlDataByKey(
            ManagerUserInfo._root, "User" + Math.Min(ManagerUserInfo.MaxLevel, level + 1));

        buildConfigList = GlobalKeyValue.GetXmlData("BuildInfo");
        buildInfoList = ManagerBuild.GetBuildXmlData().Cast<ModelBuild>().ToList();
        if (buildInfoList.Count == 0)
        {
            ManagerBuild.LoadBuildInfoXml(buildConfigList);
            buildInfoList = ManagerBuild.GetBuildXmlData().Cast<ModelBuild>().ToList();
        }

        GameLog.Log("buildInfoList: " + string.Join(", ", buildInfoList.Select(
            build => $"{build.BuildId}(lv {build.BuildLv}, bought {build.BuyNum}, had {build.HistoryHaveNum})")));

        buffConfigList = GlobalKeyValue.GetXmlData("BuffInfo");
        buffInfoList = ManagerBuff.GetBuffXmlData().Cast<ModelBuff>().ToList();
        if (buffInfoList.Count == 0)
        {
            ManagerBuff.LoadBuffInfoXml(buffConfigList);
            buffInfoList = ManagerBuff.GetBuffXmlData().Cast<ModelBuff>().ToList();
        }

        InitBuffInfo();

        taskConfigList = GlobalKeyValue.GetXmlData("TaskInfo");
        taskInfoList = ManagerTask.GetTaskXmlData();
        if (taskInfoList.Count == 0)
        {
            ManagerTask.LoadTaskInfoXml(taskConfigList);
            taskInfoList = ManagerTask.GetTaskXmlData();
        }

        UnitConfigList = GlobalKeyValue.GetXmlData("UnitInfo");
        HighRandomConfigList = GlobalKeyValue.GetXmlData("HighRandomInfo");
        RandomConfigList = GlobalKeyValue.GetXmlData("RandomInfo");
    }

    /// <summary>Derives the upgrade states from the owned levels, then sorts for display.</summary>
    public static void InitBuffInfo()
    {
        foreach (var buff in buffInfoList)
        {
            var owned = buff.BuffType == 2 ? equipmentId2 : equipmentId1;
            if (buff.BuffLv <= owned + 1)
            {
                buff.BuffState = ModelBuff.StateOwned;
            }
            else if (buff.BuffLv == owned + 2)
            {
                buff.BuffState = ModelBuff.StateNext;
            }
        }

        buffInfoList = ManagerBuff.SortList(buffInfoList);
    }

    /// <summary>
    /// The level of a random gift box for player level <paramref name="lv"/>: from "HighRandomInfo"
    /// when <paramref name="randomType"/> is 1, else "RandomInfo"; "A#B" levels pick A when a draw
    /// from 1 to 99 is at most the first weight.
    /// </summary>
    public static int GetBuildBoxLv(int randomType, int lv)
    {
        var row = (randomType == 1 ? HighRandomConfigList : RandomConfigList)[lv - 1];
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

        var draw = GameCore.Services.RandomRange(1, 100);
        return draw <= weight ? first : second;
    }

    /// <summary>The suffix shown after a spin-dial reward amount of reward type <paramref name="type"/>.</summary>
    public static string GetRewardNameByType(string type) => type switch
    {
        "1" => "h",
        "3" => "s",
        "4" => "coins",
        _ => string.Empty,
    };

    /// <summary>
    /// Whole seconds from the local wall-clock time of the Unix epoch (by the local time zone's
    /// rules for that date) to <paramref name="time"/>, a local wall-clock time.
    /// </summary>
    public static long ConvertDateTimeToLong(DateTime time)
    {
        var epoch = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        var localEpoch = TimeZoneInfo.ConvertTimeFromUtc(epoch, GameCore.Services.Clock.LocalTimeZone);
        var span = DateTime.SpecifyKind(time, DateTimeKind.Unspecified) - DateTime.SpecifyKind(localEpoch, DateTimeKind.Unspecified);
        return (long)span.TotalSeconds;
    }

}
