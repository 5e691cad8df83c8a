/*
 * Checks the lookups DataManager makes in its loaded tables, and its conversion of dates to
 * seconds. The gift box tests put rows straight into the static table lists and queue the random
 * draw, so the level that comes out is fixed by the case. The time tests convert given dates, or
 * the local time of a game whose clock and zone they set.
 */
using Lapyard.Engine.Hosting;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Tests.TestSupport;

namespace Lapyard.Game.Tests.Persistence;

public sealed class DataManagerTablesTests : IDisposable
{
    private readonly TestGame game = TestGameBuilder.Game().BuildCore();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("3", "70#30", 1, 3)]
    [InlineData("3", "70#30", 99, 3)]
    [InlineData("2#4", "70#30", 1, 2)]
    [InlineData("2#4", "70#30", 70, 2)]
    [InlineData("2#4", "70#30", 71, 4)]
    [InlineData("2#4", "70#30", 99, 4)]
    [InlineData("2#4", "5", 99, 2)] // no "#" in the weights: weight 100, always the first
    [InlineData("2#4", "0#100", 1, 4)]
    [InlineData("x#4", "100#0", 1, 0)] // a level that does not parse is 0
    [InlineData("abc", "", 1, 0)]
    public void Gift_box_level_follows_the_row_and_the_draw(string levels, string weights, int draw, int expected)
    {
        // The second argument of GetBuildBoxLv counts rows from 1, so 2 reads the second row here;
        // the first row would give 1. With weights 70#30, draws up to 70 take the first level and
        // 71 onward the second, while a weight of 0 is passed over even by draw 1.
        DataManager.RandomConfigList = [new() { ["RandomLv"] = "1", ["RandomWeight"] = "" }, new() { ["RandomLv"] = levels, ["RandomWeight"] = weights }];
        game.Draws.Enqueue(draw);

        Assert.Equal(expected, DataManager.GetBuildBoxLv(0, 2));
    }

    [Fact]
    public void Gift_box_type_one_reads_the_high_table()
    {
        // A row with a single level has only one result, so no draw is queued.
        DataManager.RandomConfigList = [new() { ["RandomLv"] = "1", ["RandomWeight"] = "" }];
        DataManager.HighRandomConfigList = [new() { ["RandomLv"] = "9", ["RandomWeight"] = "" }];

        Assert.Equal(9, DataManager.GetBuildBoxLv(1, 1));
        Assert.Equal(1, DataManager.GetBuildBoxLv(0, 1));
    }

    [Theory]
    [InlineData("1", "h")]
    [InlineData("2", "")]
    [InlineData("3", "s")]
    [InlineData("4", "coins")]
    [InlineData("5", "")]
    [InlineData("7", "")]
    public void Reward_suffix_by_type(string type, string suffix) =>
        Assert.Equal(suffix, DataManager.GetRewardNameByType(type));

    [Fact]
    public void Time_stamps_count_whole_seconds_from_the_local_epoch()
    {
        Assert.Equal(86_400L, DataManager.ConvertDateTimeToLong(new DateTime(1970, 1, 2)));
        // The 999 milliseconds are cut off, not rounded up to 86,401.
        Assert.Equal(86_400L, DataManager.ConvertDateTimeToLong(new DateTime(1970, 1, 2, 0, 0, 0, 999)));
    }

    [Fact]
    public void Time_stamps_run_an_hour_ahead_of_unix_time_while_summer_time_is_in_force()
    {
        // This second game is built after the one in the field, and the static calls below then
        // read its clock and zone. It is disposed at the end of the test, before the field's game.
        using var central = TestGameBuilder.Game().Zone(ManualClock.CentralEuropeanLike()).BuildCore();
        var winter = new DateTimeOffset(2024, 1, 10, 11, 0, 0, TimeSpan.Zero);
        var summer = new DateTimeOffset(2024, 7, 10, 10, 0, 0, TimeSpan.Zero);

        central.Clock.UtcNow = winter;
        Assert.Equal(winter.ToUnixTimeSeconds(), DataManager.ConvertDateTimeToLong(GameCore.LocalNow));
        central.Clock.UtcNow = summer;
        Assert.Equal(new DateTime(2024, 7, 10, 12, 0, 0), GameCore.LocalNow);
        // At 10:00 UTC the summer clock shows 12:00, two hours ahead, but the conversion takes off
        // only the one hour of winter time, which leaves 3600 seconds too many compared with Unix
        // time. Stamps are therefore comparable with each other only under the same offset.
        Assert.Equal(summer.ToUnixTimeSeconds() + 3600, DataManager.ConvertDateTimeToLong(GameCore.LocalNow));
    }
}
