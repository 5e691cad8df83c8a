using Lapyard.Game.Core;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Facades;

/// <summary>The game's names for the tables many parts of the game read, over <see cref="SessionTables"/>.</summary>
public static partial class DataManager
{
    /// <summary>Row User&lt;lv&gt; of "UserInfo" for the current player level.</summary>
    public static Dictionary<string, string> userConfigDic { get => PlayerState.Tables.CurrentLevelRow; set => PlayerState.Tables.CurrentLevelRow = value; }

    /// <summary>Row of "UserInfo" for the next player level (the last level's own row at the top).</summary>
    public static Dictionary<string, string> nextUserConfigDic { get => PlayerState.Tables.NextLevelRow; set => PlayerState.Tables.NextLevelRow = value; }

    /// <summary>All rows of "BuildInfo"; row i describes building level i + 1.</summary>
    public static List<Dictionary<string, string>> buildConfigList { get => PlayerState.Tables.BuildingRows; set => PlayerState.Tables.BuildingRows = value; }

    /// <summary>All rows of "BuffInfo".</summary>
    public static List<Dictionary<string, string>> buffConfigList { get => PlayerState.Tables.UpgradeRows; set => PlayerState.Tables.UpgradeRows = value; }

    /// <summary>All rows of "TaskInfo".</summary>
    public static List<Dictionary<string, string>> taskConfigList { get => PlayerState.Tables.TaskRows; set => PlayerState.Tables.TaskRows = value; }

    /// <summary>All rows of "UnitInfo"; row i names unit i + 1.</summary>
    public static List<Dictionary<string, string>> UnitConfigList { get => PlayerState.Tables.UnitRows; set => PlayerState.Tables.UnitRows = value; }

    /// <summary>All rows of "HighRandomInfo"; row i is for player level i + 1.</summary>
    public static List<Dictionary<string, string>> HighRandomConfigList { get => PlayerState.Tables.HighDropRows; set => PlayerState.Tables.HighDropRows = value; }

    /// <summary>All rows of "RandomInfo"; row i is for player level i + 1.</summary>
    public static List<Dictionary<string, string>> RandomConfigList { get => PlayerState.Tables.DropRows; set => PlayerState.Tables.DropRows = value; }

    /// <summary>All rows of "DialInfo"; filled by the spin dial on first use.</summary>
    public static List<Dictionary<string, string>> DialConfigList { get => PlayerState.Tables.DialRows; set => PlayerState.Tables.DialRows = value; }

    /// <summary>The building records, by level ascending (entry i is level i + 1).</summary>
    public static List<ModelBuild> buildInfoList { get => PlayerState.Tables.Buildings; set => PlayerState.Tables.Buildings = value; }

    /// <summary>The upgrade records in display order.</summary>
    public static List<ModelBuff> buffInfoList { get => PlayerState.Tables.Upgrades; set => PlayerState.Tables.Upgrades = value; }

    /// <summary>The task records in file order.</summary>
    public static List<ModelTask> taskInfoList { get => PlayerState.Tables.Tasks; set => PlayerState.Tables.Tasks = value; }

    /// <summary>Hands the player's notation from the record to the amounts' text.</summary>
    public static void HandOverNotation() => PlayerState.Settings.HandOverNotation();

    /// <summary>Loads the configuration lists and the building, upgrade and task save tables.</summary>
    public static void InitListData() => PlayerState.Tables.Load();

    /// <summary>Derives the upgrade states from the owned levels, then sorts for display.</summary>
    public static void InitBuffInfo() => PlayerState.Tables.DeriveUpgradeStates();

    /// <summary>The level of a random gift box for player level <paramref name="lv"/> from "HighRandomInfo" (<paramref name="randomType"/> 1) or "RandomInfo".</summary>
    public static int GetBuildBoxLv(int randomType, int lv) => PlayerState.Tables.DrawBoxLevel(randomType == 1, lv, GameCore.Services.RandomRange);

    /// <summary>The suffix shown after a spin-dial reward amount of reward type <paramref name="type"/>.</summary>
    public static string GetRewardNameByType(string type) => type switch
    {
        "1" => "h",
        "3" => "s",
        "4" => "coins",
        _ => string.Empty,
    };

    /// <summary>Whole seconds from the local wall-clock time of the Unix epoch to <paramref name="time"/>, a local wall-clock time.</summary>
    public static long ConvertDateTimeToLong(DateTime time) => TimeStamp.FromLocal(time, GameCore.Services.Clock.LocalTimeZone);
}
