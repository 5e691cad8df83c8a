using System.Text;
using Lapyard.Engine.Storage;

namespace Lapyard.Game.Tests.TestSupport;

/// <summary>Small configuration tables written the way the shipped ones are.</summary>
public static class Tables
{
    /// <summary>A table document: rows of (row name, columns).</summary>
    public static string Table(string name, params (string Row, (string Column, string Value)[] Columns)[] rows)
    {
        var text = new StringBuilder().Append('<').Append(name).Append('>');
        foreach (var (row, columns) in rows)
        {
            text.Append('<').Append(row).Append('>');
            foreach (var (column, value) in columns)
            {
                text.Append('<').Append(column).Append('>').Append(value).Append("</").Append(column).Append('>');
            }

            text.Append("</").Append(row).Append('>');
        }

        return text.Append("</").Append(name).Append('>').ToString();
    }

    public static string UserInfo(int levels) => Table("UserInfo", Enumerable.Range(1, levels)
        .Select(lv => ("User" + lv, new[] { ("Exp", (lv * 10).ToString()), ("MaxBuild", (4 + (lv / 2)).ToString()), ("MaxBuildPlay", (1 + (lv / 3)).ToString()) }))
        .ToArray());

    public static string BuildInfo(int levels) => Table("BuildInfo", Enumerable.Range(1, levels)
        .Select(lv => ("Build" + lv, new[] { ("BuildID", lv.ToString()), ("BuildLv", lv.ToString()), ("UnlockLv", Math.Max(1, lv - 2).ToString()) }))
        .ToArray());

    public static string BuffInfo() => Table(
        "BuffInfo",
        ("Buff1", [("BuffId", "1"), ("BuffLv", "1"), ("BuffType", "1")]),
        ("Buff2", [("BuffId", "2"), ("BuffLv", "2"), ("BuffType", "1")]),
        ("Buff3", [("BuffId", "3"), ("BuffLv", "3"), ("BuffType", "1")]),
        ("Buff4", [("BuffId", "4"), ("BuffLv", "1"), ("BuffType", "2")]),
        ("Buff5", [("BuffId", "5"), ("BuffLv", "2"), ("BuffType", "2")]));

    public static string TaskInfo() => Table(
        "TaskInfo",
        ("Task1", [("TaskId", "1"), ("Cond", "5|3")]),
        ("Task2", [("TaskId", "2"), ("Cond", "10")]),
        ("Task3", [("TaskId", "3"), ("Cond", "x|y")]));

    /// <summary>Two offline brackets: up to 2 hours at multiple 1, up to 24 at multiple 2.</summary>
    public static string OfflineInfo() => Table(
        "OfflineInfo",
        ("Offline1", [("MinTime", "1"), ("MaxTime", "2"), ("Multiple", "1")]),
        ("Offline2", [("MinTime", "3"), ("MaxTime", "24"), ("Multiple", "2")]));

    public static string UnitInfo() => Table("UnitInfo", Enumerable.Range(1, 5)
        .Select(i => ("Unit" + i, new[] { ("Part", i == 1 ? "" : ((char)('a' + i)).ToString()) }))
        .ToArray());

    public static string RandomInfo(string name, params (string Levels, string Weights)[] rows) => Table(name, rows
        .Select((row, i) => ("Random" + (i + 1), new[] { ("RandomLv", row.Levels), ("RandomWeight", row.Weights) }))
        .ToArray());

    /// <summary>Every table the start-up reads, small.</summary>
    public static void ShipAll(MemoryTextResources resources, int userLevels = 40, int buildLevels = 40)
    {
        resources.Add("config/UserInfo", UserInfo(userLevels));
        resources.Add("config/BuildInfo", BuildInfo(buildLevels));
        resources.Add("config/BuffInfo", BuffInfo());
        resources.Add("config/TaskInfo", TaskInfo());
        resources.Add("config/UnitInfo", UnitInfo());
        resources.Add("config/RandomInfo", RandomInfo("RandomInfo", ("1", "100"), ("2#4", "70#30")));
        resources.Add("config/HighRandomInfo", RandomInfo("HighRandomInfo", ("5", "100"), ("6#8", "50#50")));
        resources.Add("config/OfflineInfo", OfflineInfo());
    }
}
