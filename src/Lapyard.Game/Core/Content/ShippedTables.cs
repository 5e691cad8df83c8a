namespace Lapyard.Game.Core.Content;

/// <summary>Every configuration table the game ships, with the columns the game reads from it.</summary>
internal static class ShippedTables
{
    /// <summary>The building levels the game has, 1 to this; the building table ends here.</summary>
    public const int BuildingLevels = 40;

    /// <summary>"UserInfo": one row per player level.</summary>
    public const string UserInfo = "UserInfo";

    /// <summary>"BuildInfo": one row per building level.</summary>
    public const string BuildInfo = "BuildInfo";

    /// <summary>"RandomInfo": gift-box levels by player level.</summary>
    public const string RandomInfo = "RandomInfo";

    /// <summary>"HighRandomInfo": gift-box levels by highest building level made.</summary>
    public const string HighRandomInfo = "HighRandomInfo";

    /// <summary>"FreeBuildInfo": the free shop level by highest building level made.</summary>
    public const string FreeBuildInfo = "FreeBuildInfo";

    /// <summary>"DialInfo": one row per sector of the spin dial.</summary>
    public const string DialInfo = "DialInfo";

    /// <summary>"TaskInfo": the tasks.</summary>
    public const string TaskInfo = "TaskInfo";

    private static readonly ColumnKind BoxLevels = ColumnKind.IntOrPair('#', "one level, or two levels joined by '#'");

    private static readonly ColumnKind BoxWeights = ColumnKind.IntOrPair('#', "one weight, or two weights joined by '#'");

    /// <summary>The schemas, in the order the start-up reads the tables.</summary>
    public static IReadOnlyList<TableSchema> All { get; } =
    [
        TableSchema.Numbered(UserInfo, "User", Int("Exp"), Int("MaxBuild"), Int("MaxBuildPlay")),
        TableSchema.Numbered(
            BuildInfo,
            "Build",
            Column("BuildID", ColumnKind.Key),
            Int("BuildLv"),
            Int("UnlockLv"),
            Int("MergeExp"),
            Float("CircleTime"),
            Double("ProfitSec"),
            Int("Units"),
            Double("Price"),
            Int("PriceUnit"),
            Double("PriceX"),
            Double("DimondPrice"),
            Int("UnlockNeedLv"),
            Int("ShowLv"),
            Float("Speed"),
            Float("Earnings"))
            .WithLevelColumn("BuildLv")
            .WithUniqueColumn("BuildID"),
        TableSchema.Keyed(
            "BuffInfo",
            "Buff",
            "BuffId",
            Int("BuffId"),
            Int("BuffLv"),
            Int("BuffType"),
            Column("BuffName", ColumnKind.Text),
            Float("BuffValue"),
            Double("Buff_price"),
            Int("Units")),
        TableSchema.Keyed(
            TaskInfo,
            "Task",
            "TaskId",
            Column("TaskId", ColumnKind.Key),
            Column("Cond", ColumnKind.IntOrPair('|', "a count, or a level and a count joined by '|'")),
            Column("Desc_EN", ColumnKind.Text),
            Column("Award", ColumnKind.IntAndNumber('|', "a reward type and an amount joined by '|'"))),
        TableSchema.Numbered("UnitInfo", "Unit", Column("Part", ColumnKind.Text)),
        TableSchema.Numbered(HighRandomInfo, "HighRandom", Column("RandomLv", BoxLevels), Column("RandomWeight", BoxWeights)),
        TableSchema.Numbered(RandomInfo, "Random", Column("RandomLv", BoxLevels), Column("RandomWeight", BoxWeights)),
        TableSchema.List(DialInfo, Float("Rate"), Column("RewardType", ColumnKind.OneOf("1", "2", "3", "4", "5")), Int("RewardNum"), Int("Time")),
        TableSchema.List("OfflineInfo", Int("MinTime"), Int("MaxTime"), Int("Multiple")),
        TableSchema.Numbered(FreeBuildInfo, "FreeBuild", Int("FreeBuildLv")),
    ];

    /// <summary>The schema of the shipped table <paramref name="name"/>, or null for a table the game does not ship.</summary>
    public static TableSchema? Find(string name) => All.FirstOrDefault(schema => schema.Name == name);

    private static ColumnSchema Column(string name, ColumnKind kind) => new(name, kind);

    private static ColumnSchema Int(string name) => new(name, ColumnKind.Int);

    private static ColumnSchema Float(string name) => new(name, ColumnKind.Float);

    private static ColumnSchema Double(string name) => new(name, ColumnKind.Double);
}
