/*
 * Checks how content tables are read from XML into rows of text and how single columns become
 * numbers. Tests add a table under "config/" and read it with GetXmlData or GetXmlDataByKey, then
 * pass rows to the typed getters. A parsed table is kept for the life of the game, so a text must
 * be in place before the first read. Bad number text gives the caller's default, while a missing
 * column, row or table throws.
 */
using System.Globalization;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Tests.TestSupport;

namespace Lapyard.Game.Tests.Core;

public sealed class GlobalKeyValueTests : IDisposable
{
    private readonly TestGame game = TestGameBuilder.Game().BuildCore();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_table_is_parsed_once_and_every_read_gets_new_equal_rows()
    {
        game.Resources.Add("config/UnitInfo", Tables.UnitInfo());
        var first = GlobalKeyValue.GetXmlData("UnitInfo");
        // Replaces the text after the first read; the five rows expected below show that it is not
        // parsed again.
        game.Resources.Add("config/UnitInfo", Tables.Table("UnitInfo", ("Unit1", [("Part", "changed")])));

        // The edit must stay in the caller's own copy, so the second read still gives "c".
        first[1]["Part"] = "edited by a caller";
        var second = GlobalKeyValue.GetXmlData("UnitInfo");

        Assert.Equal(5, second.Count);
        Assert.Equal("c", second[1]["Part"]);
        Assert.NotSame(first[0], second[0]);
    }

    [Fact]
    public void Rows_keep_file_order_and_columns_keep_their_text()
    {
        // Row names run against the alphabet and one value has outer spaces, so sorting or
        // trimming would be noticed.
        game.Resources.Add("config/OfflineInfo", Tables.Table(
            "OfflineInfo",
            ("Z", [("MinTime", " 0 "), ("MaxTime", "1"), ("Multiple", "1")]),
            ("A", [("MinTime", "2"), ("MaxTime", "3"), ("Multiple", "3")])));

        var rows = GlobalKeyValue.GetXmlData("OfflineInfo");

        Assert.Equal([" 0 ", "2"], rows.Select(row => row["MinTime"]));
    }

    [Fact]
    public void Reading_the_level_table_by_key_sets_the_highest_level()
    {
        game.Resources.Add("config/UserInfo", Tables.UserInfo(40));
        // Adding the text alone does not read it; the level count is set by the first read below.
        Assert.Equal(0, ManagerUserInfo.MaxLevel);

        var row = GlobalKeyValue.GetXmlDataByKey("UserInfo", "User3");

        Assert.Equal(40, ManagerUserInfo.MaxLevel);
        Assert.Equal("30", row["Exp"]);
        Assert.Equal("2", row["MaxBuildPlay"]);
    }

    /// <summary>
    /// Outer spaces and a sign are accepted. "1,000" and "2.5" are not whole numbers here, so both
    /// give the default 7.
    /// </summary>
    [Theory]
    [InlineData("abc", 7)]
    [InlineData(" 12 ", 12)]
    [InlineData("-4", -4)]
    [InlineData("1,000", 7)] // whole numbers take no grouping
    [InlineData("2.5", 7)]
    public void Integer_getter_parses_or_gives_the_default(string text, int expected) =>
        Assert.Equal(expected, GlobalKeyValue.GetIntDataByKey(new() { ["MaxBuildPlay"] = text }, "MaxBuildPlay", 7));

    /// <summary>
    /// A comma is skipped wherever it stands, so "1,5" becomes 15, not 1.5.
    /// </summary>
    [Theory]
    [InlineData("1.5", 1.5)]
    [InlineData(" 1,234.5 ", 1234.5)]
    [InlineData("2e3", 2000)]
    [InlineData("1,5", 15)] // "," only ever groups
    [InlineData("x", 3)]
    public void Real_getters_read_a_point_on_every_culture(string text, double expected)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German uses a comma as its decimal sign, so parsing by the machine's culture would
            // read "1.5" as 15.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            var row = new Dictionary<string, string> { ["Price"] = text };
            Assert.Equal(expected, GlobalKeyValue.GetDoubleDataByKey(row, "Price", 3));
            Assert.Equal((float)expected, GlobalKeyValue.GetFloatDataByKey(row, "Price", 3));
        }
        finally
        {
            // Restored even when an assertion fails, so the culture does not reach other tests.
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// The default 1 covers text that does not parse, not a column that is absent.
    /// </summary>
    [Fact]
    public void A_missing_column_is_an_error_not_a_default() =>
        Assert.Throws<KeyNotFoundException>(() => GlobalKeyValue.GetIntDataByKey([], "Exp", 1));

    [Fact]
    public void A_missing_row_is_an_error()
    {
        game.Resources.Add("config/UserInfo", Tables.UserInfo(3));
        Assert.Throws<KeyNotFoundException>(() => GlobalKeyValue.GetXmlDataByKey("UserInfo", "User0"));
    }

    [Fact]
    public void A_table_that_is_not_shipped_fails_even_after_another_table_was_read()
    {
        // Reading a valid table first shows that its rows are not handed out for another name.
        game.Resources.Add("config/UnitInfo", Tables.UnitInfo());
        GlobalKeyValue.GetXmlData("UnitInfo");

        Assert.Throws<InvalidDataException>(() => GlobalKeyValue.GetXmlData("DialInfo"));
        Assert.Throws<InvalidDataException>(() => GlobalKeyValue.GetXmlDataByKey("DialInfo", "Dial1"));
    }

    /// <summary>
    /// In order: a comment between rows, a comment inside a row, loose text in a row, a repeated
    /// column, and a row left unclosed. The first four are well-formed XML, so the reader itself
    /// has to refuse them.
    /// </summary>
    [Theory]
    [InlineData("<T><!-- note --><R><A>1</A></R></T>")]
    [InlineData("<T><R><!-- note --><A>1</A></R></T>")]
    [InlineData("<T><R>loose<A>1</A></R></T>")]
    [InlineData("<T><R><A>1</A><A>2</A></R></T>")]
    [InlineData("<T><R><A>1</A></T>")]
    public void Defective_tables_fail_to_read(string text)
    {
        game.Resources.Add("config/T", text);
        Assert.ThrowsAny<Exception>(() => GlobalKeyValue.GetXmlData("T"));
    }
}
