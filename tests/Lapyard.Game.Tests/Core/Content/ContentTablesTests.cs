/*
 * Runs ContentTables.LoadShipped over copies of the embedded tables. One test hands the checked
 * set to a game and starts it with the table texts removed. The other applies a single edit to one
 * table and compares the whole error message, so the wording and the table, row and column it
 * names are fixed here. Because the base is the real content, changes to shipped rows or level
 * counts can require new expectations.
 */
using System.Xml.Linq;
using Lapyard.Engine.Storage;
using Lapyard.Game.Core;
using Lapyard.Game.Core.Content;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow;
using Lapyard.Game.Persistence;
using Lapyard.Game.Tests.TestSupport;

namespace Lapyard.Game.Tests.Core.Content;

/// <summary>The start-up's check of the shipped tables, over the shipped tables with one defect put in.</summary>
public sealed class ContentTablesTests
{
    /// <summary>
    /// Shared by the tests and only read; edits go to the copy in resources.
    /// </summary>
    private static readonly EmbeddedTextResources Shipped = new(typeof(GameCore).Assembly);

    /// <summary>
    /// xUnit creates a new instance for each case, so a defect put in here does not reach the next
    /// one.
    /// </summary>
    private readonly MemoryTextResources resources = new();

    public ContentTablesTests()
    {
        foreach (var path in Shipped.Paths)
        {
            resources.Add(path, Shipped.LoadText(path)!);
        }
    }

    [Fact]
    public void The_shipped_tables_pass_and_the_game_starts_on_the_checked_set()
    {
        using var host = TestGameBuilder.Game().Build();
        foreach (var path in Shipped.Paths)
        {
            host.Texts.Add(path, Shipped.LoadText(path)!);
        }

        var tables = ContentTables.LoadShipped(host.Texts);
        // The checked set must be registered before Restart, so that the start finds it and needs
        // no table text.
        host.World.Services.Add(tables);
        host.Restart();

        // Nothing is read from the resources again: the start runs on the checked set alone.
        foreach (var path in Shipped.Paths.Where(path => path.StartsWith(ContentTables.Folder, StringComparison.Ordinal)))
        {
            // Removal comes after Restart but before the scene loads, so a late read of a table
            // would find nothing.
            host.Texts.Remove(path);
        }

        host.LoadScene(Launcher.MainScene);
        host.RunFrames(1);

        // Names are sorted first, so the test does not depend on the order in which the tables are
        // held.
        Assert.Equal(
            ["BuffInfo", "BuildInfo", "DialInfo", "FreeBuildInfo", "HighRandomInfo", "OfflineInfo", "RandomInfo", "TaskInfo", "UnitInfo", "UserInfo"],
            tables.Names.Order());
        Assert.True(host.World.FindObjectOfType<PlaneGameManager>()!.GAMESTART);
        Assert.Equal(40, DataManager.buildConfigList.Count);
        // There is one random row per player level. The "Random40" case below covers the same rule
        // from the failing side.
        Assert.Equal(ManagerUserInfo.MaxLevel, DataManager.RandomConfigList.Count);
    }

    /// <summary>
    /// Each case gives the edit, table, row, column, new value and full message; parts an edit does
    /// not use are empty. "1e400" is written as a number but is beyond the range of double, so it
    /// is rejected. Removing User7 moves User8 to position 7, and the message names both. Removing
    /// a last row, such as Build40, leaves no later row to compare, so the message gives the
    /// required count instead.
    /// </summary>
    [Theory]
    [InlineData("remove column", "BuildInfo", "Build7", "PriceX", "", "BuildInfo, row Build7, column PriceX: the column is missing")]
    [InlineData("set", "BuildInfo", "Build7", "PriceX", "abc", "BuildInfo, row Build7, column PriceX: 'abc' is not a number")]
    [InlineData("set", "BuildInfo", "Build3", "ProfitSec", "1e400", "BuildInfo, row Build3, column ProfitSec: '1e400' is not a number")]
    [InlineData("set", "UserInfo", "User3", "MaxBuild", "4.5", "UserInfo, row User3, column MaxBuild: '4.5' is not a whole number")]
    [InlineData("set", "RandomInfo", "Random5", "RandomLv", "2#", "RandomInfo, row Random5, column RandomLv: '2#' is not one level, or two levels joined by '#'")]
    [InlineData("set", "TaskInfo", "Task1001", "Cond", "x|y", "TaskInfo, row Task1001, column Cond: 'x|y' is not a count, or a level and a count joined by '|'")]
    [InlineData("set", "TaskInfo", "Task1001", "Award", "1", "TaskInfo, row Task1001, column Award: '1' is not a reward type and an amount joined by '|'")]
    [InlineData("set", "DialInfo", "Dial2", "RewardType", "6", "DialInfo, row Dial2, column RewardType: '6' is not one of 1, 2, 3, 4, 5")]
    [InlineData("repeat row", "BuffInfo", "Buff2", "", "", "BuffInfo, row Buff2: the row occurs twice")]
    [InlineData("set", "BuffInfo", "Buff3", "BuffId", "2", "BuffInfo, row Buff3, column BuffId: '2' does not match the row name Buff3")]
    [InlineData("set", "BuildInfo", "Build8", "BuildID", "7", "BuildInfo, row Build8, column BuildID: '7' is the key of row Build7 already")]
    [InlineData("set", "BuildInfo", "Build8", "BuildLv", "9", "BuildInfo, row Build8, column BuildLv: '9' is not the row's level 8")]
    [InlineData("repeat column", "UserInfo", "User5", "Exp", "", "UserInfo, row User5, column Exp: the column occurs twice")]
    [InlineData("comment", "OfflineInfo", "Offline2", "", "", "OfflineInfo, row Offline2: a Comment stands where only columns may stand")]
    [InlineData("remove row", "UserInfo", "User7", "", "", "UserInfo, row User7: the level row is missing; row 7 of the table is User8")]
    [InlineData("remove row", "BuildInfo", "Build40", "", "", "BuildInfo, row Build40: the level row is missing; the game has 40 building levels")]
    [InlineData("remove row", "RandomInfo", "Random40", "", "", "RandomInfo, row Random40: the level row is missing; UserInfo has 40 player levels")]
    [InlineData("remove row", "FreeBuildInfo", "FreeBuild40", "", "", "FreeBuildInfo, row FreeBuild40: the level row is missing; the game has 40 building levels")]
    [InlineData("set", "FreeBuildInfo", "FreeBuild5", "FreeBuildLv", "41", "FreeBuildInfo, row FreeBuild5, column FreeBuildLv: level 41 is not a building level (1 to 40)")]
    [InlineData("set", "HighRandomInfo", "HighRandom6", "RandomLv", "0#3", "HighRandomInfo, row HighRandom6, column RandomLv: level 0 is not a building level (1 to 40)")]
    [InlineData("set", "BuildInfo", "Build9", "ShowLv", "0", "BuildInfo, row Build9, column ShowLv: level 0 is not a building level (1 to 40)")]
    [InlineData("remove table", "DialInfo", "", "", "", "DialInfo: the table is not shipped (no resource config/DialInfo)")]
    public void Every_kind_of_defect_fails_the_start_naming_table_row_and_column(string edit, string table, string row, string column, string value, string message)
    {
        Edit(edit, table, row, column, value);

        // The exact exception type is required, so a parser or lookup error escaping the check
        // would fail the case.
        var defect = Assert.Throws<TableDefectException>(() => ContentTables.LoadShipped(resources));

        Assert.Equal(message, defect.Message);
    }

    /// <summary>
    /// Applies one named defect to the copy of a table. The row, and the column for column edits,
    /// must exist in the shipped text; a wrong name ends in a null reference instead of a silently
    /// unchanged table.
    /// </summary>
    private void Edit(string edit, string table, string rowName, string columnName, string value)
    {
        var path = ContentTables.Folder + table;
        // Handled before parsing, because the whole resource goes and there is no row to find.
        if (edit == "remove table")
        {
            resources.Remove(path);
            return;
        }

        var document = XDocument.Parse(resources.LoadText(path)!);
        var row = document.Root!.Element(rowName)!;
        // Row edits pass an empty column name, which is not a valid element name to search for.
        var column = columnName.Length > 0 ? row.Element(columnName) : null;
        switch (edit)
        {
            case "set": column!.Value = value; break;
            case "remove column": column!.Remove(); break;
            // The copy constructor makes a separate element with the same name and content, placed
            // right after the first.
            case "repeat column": column!.AddAfterSelf(new XElement(column)); break;
            case "repeat row": row.AddAfterSelf(new XElement(row)); break;
            case "remove row": row.Remove(); break;
            case "comment": row.AddFirst(new XComment("note")); break;
            // A misspelt edit name fails here instead of testing an undamaged table.
            default: throw new ArgumentOutOfRangeException(nameof(edit), edit, null);
        }

        // The edits changed only the parsed document, so it must be stored under the same path for
        // LoadShipped to see them.
        resources.Add(path, document.ToString());
    }
}
