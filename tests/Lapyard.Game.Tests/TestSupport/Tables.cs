/*
 * Builds small XML tables as strings, so that tests can run the game's start-up without the
 * shipped data. Table writes the markup; the methods named after a table feed it rows, with
 * BuildColumns, Buff and Task filling in the columns. ShipAll puts one of each table the start-up
 * reads into a MemoryTextResources under its config path. Nothing is kept between calls, so a test
 * can replace a single table with one of its own.
 */
using System.Globalization;
using System.Text;
using Lapyard.Engine.Storage;

namespace Lapyard.Game.Tests.TestSupport;

/// <summary>Small configuration tables written the way the shipped ones are.</summary>
public static class Tables
{
    /// <summary>A table document: rows of (row name, columns).</summary>
    public static string Table(string name, params (string Row, (string Column, string Value)[] Columns)[] rows)
    {
        // Names and values are written as they are, without XML escaping, so they must not contain
        // characters such as < or &. Table("T", ("R1", [("A", "1")])) gives
        // <T><R1><A>1</A></R1></T>.
        var text = new StringBuilder().Append('<').Append(name).Append('>');
        foreach (var (row, columns) in rows)
        {
            text.Append('<').Append(row).Append('>');
            foreach (var (column, value) in columns)
            {
                // An empty value still writes its pair of tags, so the column is present but
                // blank, as in the first row of UnitInfo.
                text.Append('<').Append(column).Append('>').Append(value).Append("</").Append(column).Append('>');
            }

            text.Append("</").Append(row).Append('>');
        }

        return text.Append("</").Append(name).Append('>').ToString();
    }

    /// <summary>
    /// Integer division makes the limits rise in steps: level 6 has Exp 60, MaxBuild 4 + 3 = 7 and
    /// MaxBuildPlay 1 + 2 = 3. With no levels the table is just its root element.
    /// </summary>
    public static string UserInfo(int levels) => Table("UserInfo", Enumerable.Range(1, levels)
        .Select(lv => ("User" + lv, new[] { ("Exp", (lv * 10).ToString()), ("MaxBuild", (4 + (lv / 2)).ToString()), ("MaxBuildPlay", (1 + (lv / 3)).ToString()) }))
        .ToArray());

    /// <summary>
    /// A building unlocks two levels below its own, but never under 1: levels 1 to 3 give 1, level
    /// 4 gives 2.
    /// </summary>
    public static string BuildInfo(int levels) => Table("BuildInfo", Enumerable.Range(1, levels)
        .Select(lv => ("Build" + lv, BuildColumns(lv, ("UnlockLv", Math.Max(1, lv - 2).ToString()))))
        .ToArray());

    /// <summary>
    /// Every column a building row must have: level <paramref name="lv"/> with plain values, then
    /// <paramref name="columns"/> in place of those.
    /// </summary>
    public static (string Column, string Value)[] BuildColumns(int lv, params (string Column, string Value)[] columns)
    {
        var row = new Dictionary<string, string>
        {
            ["BuildID"] = lv.ToString(), ["BuildLv"] = lv.ToString(), ["UnlockLv"] = "1", ["MergeExp"] = "1",
            ["CircleTime"] = "5", ["ProfitSec"] = "1", ["Units"] = "1", ["Price"] = "1", ["PriceUnit"] = "1",
            ["PriceX"] = "1", ["DimondPrice"] = "1", ["UnlockNeedLv"] = "1", ["ShowLv"] = "1", ["Speed"] = "0", ["Earnings"] = "0",
        };
        foreach (var (column, value) in columns)
        {
            // A known name replaces the plain value and a new name adds a column. When a name is
            // passed twice the last value wins, so no column is written twice.
            row[column] = value;
        }

        return [.. row.Select(pair => (pair.Key, pair.Value))];
    }

    /// <summary>
    /// A building table whose level L shows level max(1, L − 2) on the offer button and costs
    /// 10·L with the factor 1.5, in unit 1 below level 20 and unit 2 from there.
    /// </summary>
    public static string PricedBuildInfo(int levels) => Table("BuildInfo", Enumerable.Range(1, levels)
        .Select(lv => ("Build" + lv, BuildColumns(
            lv,
            ("UnlockLv", Math.Max(1, lv - 2).ToString(CultureInfo.InvariantCulture)),
            ("ShowLv", Math.Max(1, lv - 2).ToString(CultureInfo.InvariantCulture)),
            ("Price", (10 * lv).ToString(CultureInfo.InvariantCulture)),
            ("PriceX", "1.5"),
            ("PriceUnit", lv < 20 ? "1" : "2"))))
        .ToArray());

    /// <summary>
    /// Type 1 has levels 1 to 3 and type 2 levels 1 and 2, with ids running on across both types.
    /// </summary>
    public static string BuffInfo() => Table(
        "BuffInfo",
        ("Buff1", Buff("1", "1", "1")),
        ("Buff2", Buff("2", "2", "1")),
        ("Buff3", Buff("3", "3", "1")),
        ("Buff4", Buff("4", "1", "2")),
        ("Buff5", Buff("5", "2", "2")));

    /// <summary>
    /// The conditions cover both forms, a single number and two numbers joined by a bar.
    /// </summary>
    public static string TaskInfo() => Table(
        "TaskInfo",
        ("Task1", Task("1", "5|3")),
        ("Task2", Task("2", "10")),
        ("Task3", Task("3", "7|2")));

    /// <summary>
    /// The first unit has an empty Part; the others take the letter i places after a, so units 2 to
    /// 5 are c, d, e and f.
    /// </summary>
    public static string UnitInfo() => Table("UnitInfo", Enumerable.Range(1, 5)
        .Select(i => ("Unit" + i, new[] { ("Part", i == 1 ? "" : ((char)('a' + i)).ToString()) }))
        .ToArray());

    /// <summary>
    /// Row names are the table name without its last four characters plus a number from 1, so
    /// RandomInfo gives Random1, Random2 and so on. The name must therefore end in Info. Levels and
    /// weights are lists joined by # and should have equally many entries, as in 2#4 with 70#30.
    /// </summary>
    public static string RandomInfo(string name, params (string Levels, string Weights)[] rows) => Table(name, rows
        .Select((row, i) => (name[..^"Info".Length] + (i + 1), new[] { ("RandomLv", row.Levels), ("RandomWeight", row.Weights) }))
        .ToArray());

    /// <summary>
    /// Type 1 is named Runway and any other type Discount; value, price and unit are the same for
    /// all rows, so tests can tell buffs apart only by id, level and type.
    /// </summary>
    private static (string, string)[] Buff(string id, string lv, string type) =>
        [("BuffId", id), ("BuffLv", lv), ("BuffType", type), ("BuffName", type == "1" ? "Runway" : "Discount"), ("BuffValue", "0.1"), ("Buff_price", "100"), ("Units", "1")];

    /// <summary>
    /// Each task carries the same award and only an English description.
    /// </summary>
    private static (string, string)[] Task(string id, string cond) =>
        [("TaskId", id), ("Cond", cond), ("Desc_EN", "Task " + id), ("Award", "1|100")];

    /// <summary>Every table the start-up reads, small.</summary>
    public static void ShipAll(MemoryTextResources resources, int userLevels = 40, int buildLevels = 40)
    {
        // Each path ends in the root element's name. The two sizes change only the user and
        // building tables; the others have a fixed number of rows.
        resources.Add("config/UserInfo", UserInfo(userLevels));
        resources.Add("config/BuildInfo", BuildInfo(buildLevels));
        resources.Add("config/BuffInfo", BuffInfo());
        resources.Add("config/TaskInfo", TaskInfo());
        resources.Add("config/UnitInfo", UnitInfo());
        resources.Add("config/RandomInfo", RandomInfo("RandomInfo", ("1", "100"), ("2#4", "70#30")));
        resources.Add("config/HighRandomInfo", RandomInfo("HighRandomInfo", ("5", "100"), ("6#8", "50#50")));
        resources.Add("config/OfflineInfo", OfflineInfo());
    }

    /// <summary>The shipped absence brackets: hours 1–2 six windows a day, 3–6 four, 7–12 three, 13–24 two.</summary>
    public static string OfflineInfo() => Table(
        "OfflineInfo",
        ("Offline1", [("MinTime", "1"), ("MaxTime", "2"), ("Multiple", "6")]),
        ("Offline2", [("MinTime", "3"), ("MaxTime", "6"), ("Multiple", "4")]),
        ("Offline3", [("MinTime", "7"), ("MaxTime", "12"), ("Multiple", "3")]),
        ("Offline4", [("MinTime", "13"), ("MaxTime", "24"), ("Multiple", "2")]));
}
