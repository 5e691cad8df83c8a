/*
 * Checks how the player's record is loaded from the key store and the shipped tables, and how
 * parts of it are written back. A test fills the store first, then calls InitXmlData for
 * everything or a narrower method such as InitData or GetBoxList, and reads the static fields of
 * DataManager. Loading also repairs: damaged values are replaced by usable ones, and the store is
 * corrected along with the fields. The constructor ships the tables before any test body runs,
 * because the loads read them.
 */
using Lapyard.Game.Core.Content;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Tests.TestSupport;

namespace Lapyard.Game.Tests.Persistence;

public sealed class PlayerRecordTests : IDisposable
{
    private readonly TestGame game = TestGameBuilder.Game().BuildCore();

    /// <summary>
    /// The field initializer has already built the game, so its resources exist here. The test
    /// framework makes a new instance for each case, so each gets its own game and tables.
    /// </summary>
    public PlayerRecordTests() => Tables.ShipAll(game.Resources);

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_first_start_gives_the_new_player_record()
    {
        DataManager.InitXmlData();

        Assert.Equal(1, DataManager.lv);
        // Unit 1 stands for the plain number, and each further unit multiplies by 1000, so an
        // empty amount is 0 with unit 1, not unit 0.
        Assert.Equal((0d, 1), (DataManager.coins.number, DataManager.coins.units));
        Assert.Equal((0d, 1), (DataManager.diamond.number, DataManager.diamond.units));
        Assert.Equal((0d, 1), (DataManager.incomeAll.number, DataManager.incomeAll.units));
        Assert.Equal((0d, 1), (DataManager.pathCoins.number, DataManager.pathCoins.units));
        Assert.Equal((0d, 1), (DataManager.incomeSec.number, DataManager.incomeSec.units));
        Assert.Equal(1, DataManager.getMaxBuildLv);
        Assert.Equal(1, DataManager.maxBuildByCoinLv);
        Assert.Equal(-1, DataManager.equipmentId1);
        Assert.Equal(-1, DataManager.equipmentId2);
        Assert.Equal(-1, DataManager.rank);
        Assert.Equal(1.5f, DataManager.buffSpeed);
        Assert.Equal(1f, DataManager.buffIncome);
        Assert.Equal(0f, DataManager.buffCutPrice);
        Assert.Equal((0, 0, 0), (DataManager.exp, DataManager.allExp, DataManager.accumulativeDiamond));
        Assert.Equal((0f, 0f, 0), (DataManager.buffSpeedTime, DataManager.buffIncomeTime, DataManager.isFree));
        Assert.Empty(DataManager.boxLevel);
        Assert.Equal(1, ManagerUserInfo.GetIntDataByKey("SoundEffect"));
        Assert.Equal(1, ManagerUserInfo.GetIntDataByKey("SoundMusic"));
        Assert.Equal(3, ManagerUserInfo.GetIntDataByKey("DialAdsCount"));
        // Only presence is checked, as the value depends on the clock at the first start.
        Assert.NotEmpty(game.Prefs.GetString("InstallTime"));
    }

    [Fact]
    public void A_first_start_loads_the_level_rows_and_every_save_table()
    {
        DataManager.InitXmlData();

        Assert.Equal(40, ManagerUserInfo.MaxLevel);
        Assert.Equal("10", DataManager.userConfigDic["Exp"]);
        // At level 1 the current row asks for 10 and the row of level 2 for 20; both are kept
        // loaded.
        Assert.Equal("20", DataManager.nextUserConfigDic["Exp"]);
        Assert.Equal(1, DataManager.roleMaxNum); // "MaxBuildPlay" of level 1; the controller adds 2
        Assert.Equal(40, DataManager.buildConfigList.Count);
        Assert.Equal(Enumerable.Range(1, 40), DataManager.buildInfoList.Select(b => b.BuildLv));
        Assert.Equal(5, DataManager.buffInfoList.Count);
        Assert.Equal(["1", "2", "3"], DataManager.taskInfoList.Select(t => t.TaskId));
        Assert.Equal(5, DataManager.UnitConfigList.Count);
        Assert.Equal(2, DataManager.RandomConfigList.Count);
        Assert.Equal(2, DataManager.HighRandomConfigList.Count);
        Assert.Empty(DataManager.DialConfigList);
        // The first start also creates these save files on disk, where later changes are kept
        // apart from the shipped tables.
        foreach (var name in new[] { "BlockInfoXML", "BuildInfoXML", "BuffInfoXML", "TaskInfoXML" })
        {
            Assert.True(File.Exists(game.DataFile(name + ".xml")), name);
        }
    }

    [Fact]
    public void A_returning_player_gets_the_stored_record()
    {
        // These keys are written before the load; whatever is left out, such as equipmentId2 and
        // DiamondUnit, falls back to its default.
        game.Prefs.SetString("Coins", "1234.5");
        game.Prefs.SetInt("CoinsUnit", 3);
        game.Prefs.SetString("Diamond", "2500000");
        game.Prefs.SetInt("Level", 40);
        game.Prefs.SetInt("GetMaxBuildLv", 12);
        game.Prefs.SetInt("equipmentId1", 2);
        game.Prefs.SetFloat("IncomeBuffNum", 1.4f);
        game.Prefs.SetFloat("SpeedBuffTime", 99f);
        game.Prefs.SetString("BoxLevel", ",3,5");
        game.Prefs.SetInt("UserRank", 17);

        DataManager.InitXmlData();

        // An amount of 1234.5 is left as it is, so balancing does not bring every number below
        // 1000.
        Assert.Equal((1234.5, 3), (DataManager.coins.number, DataManager.coins.units));
        // 2500000 with the default unit 1 becomes 2500 with unit 2, the same value.
        Assert.Equal((2500d, 2), (DataManager.diamond.number, DataManager.diamond.units)); // balanced on load
        Assert.Equal(40, DataManager.lv);
        Assert.Equal(DataManager.userConfigDic, DataManager.nextUserConfigDic); // the last level has no next
        Assert.Equal(10, DataManager.maxBuildByCoinLv); // "UnlockLv" of Build12
        Assert.Equal((2, -1), (DataManager.equipmentId1, DataManager.equipmentId2));
        Assert.Equal((1.4f, 99f, 17), (DataManager.buffIncome, DataManager.buffSpeedTime, DataManager.rank));
        Assert.Equal([3, 5], DataManager.boxLevel);
    }

    [Fact]
    public void Loading_keeps_the_shared_amount_objects()
    {
        // The reference is taken before the load. InitData must fill the existing object, or code
        // that holds it would go on showing the old amount.
        var coins = DataManager.coins;
        game.Prefs.SetString("Coins", "77");
        DataManager.InitData();
        Assert.Same(coins, DataManager.coins);
        Assert.Equal(77d, coins.number);
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 1)]
    [InlineData(-3, 0, 0)]
    public void A_stored_free_offer_outside_0_and_1_is_damage_and_stored_as_the_nearest(int stored, int offer, int kept)
    {
        game.Prefs.SetInt("IsExitFree", stored);
        DataManager.InitData();
        // The integer field and the flag in PlayerState must agree after the repair: stored 2
        // gives 1 and true, stored -3 gives 0 and false.
        Assert.Equal((offer, offer == 1), (DataManager.isFree, PlayerState.Daily.FreeBuildingOnOffer));
        Assert.Equal(kept, game.Prefs.GetInt("IsExitFree"));
    }

    [Theory]
    [InlineData(new[] { 3, 5 }, ",3,5")]
    [InlineData(new int[0], "")]
    [InlineData(new[] { 12 }, ",12")]
    public void The_box_list_round_trips_through_its_key(int[] levels, string stored)
    {
        DataManager.boxLevel.AddRange(levels);
        DataManager.SetBoxList();
        // Each level is written with a comma in front of it, so the text starts with one and an
        // empty list gives empty text.
        Assert.Equal(stored, game.Prefs.GetString("BoxLevel"));

        // The extra 99 shows that reading replaces the list; if it appended, 99 would still be
        // there.
        DataManager.boxLevel.Add(99);
        DataManager.GetBoxList();
        Assert.Equal(levels, DataManager.boxLevel);
    }

    [Theory]
    [InlineData(",4,x,,7", new[] { 4, 7 }, ",4,7")]
    [InlineData(",99,-4,x,,", new int[0], "")]
    [InlineData(",0,40,41", new[] { 40 }, ",40")]
    public void A_box_list_piece_that_is_no_building_level_is_dropped_and_never_written_back(string stored, int[] levels, string cleaned)
    {
        // Pieces that are empty, not numbers, or outside 1 to 40 are dropped while the order of
        // the rest is kept: ",0,40,41" leaves only 40. The cleaned text is stored at once, without
        // a call to SetBoxList.
        game.Prefs.SetString("BoxLevel", stored);
        DataManager.GetBoxList();
        Assert.Equal(levels, DataManager.boxLevel);
        Assert.Equal(cleaned, game.Prefs.GetString("BoxLevel"));
    }

    [Theory]
    [InlineData(40, 120, 160, new[] { 50, 100, 150 })]
    [InlineData(160, 0, 160, new int[0])]
    [InlineData(150, 10, 160, new int[0])] // 150 was reported before
    [InlineData(149, 1, 150, new[] { 150 })]
    [InlineData(480, 30, 510, new[] { 500 })]
    [InlineData(510, 40, 510, new int[0])] // the total no longer grows
    [InlineData(500, 1, 500, new int[0])]
    public void Diamond_milestones_are_reported_once_as_the_total_passes_them(int before, int gain, int after, int[] milestones)
    {
        // A milestone is reported when the old total is below it and the new one reaches it, so
        // 149 + 1 reports 150 but 150 + 10 does not. One gain can pass several: 40 + 120 reports
        // 50, 100 and 150. A total still below 500 takes the whole gain, as 480 + 30 = 510 shows;
        // from 500 on it stays put.
        DataManager.accumulativeDiamond = before;

        DataManager.AddAccumulativeDiamond(gain);
        DataManager.SaveAccumulativeDiamond();

        Assert.Equal(after, DataManager.accumulativeDiamond);
        Assert.Equal(after, game.Prefs.GetInt("AccumulativeDiamond"));
        Assert.Equal(milestones.Select(m => "diamond_" + m), game.Attribution.EventNames);
        Assert.All(game.Attribution.Events, e => Assert.Equal(new Dictionary<string, string> { [e.Name] = "1" }, e.Values));
        // The event name doubles as the key that marks the milestone as reported.
        Assert.All(milestones, m => Assert.Equal(1, game.Prefs.GetInt("diamond_" + m)));
    }

    [Fact]
    public void A_coin_level_that_is_not_a_number_fails_the_first_read_of_its_table_and_changes_nothing()
    {
        // This table takes the place of the one shipped by the constructor, with a single row
        // whose UnlockLv is text.
        game.Resources.Add("config/BuildInfo", Tables.Table("BuildInfo", ("Build1", Tables.BuildColumns(1, ("UnlockLv", "soon")))));
        // A value that no default would give, so any assignment made before the failure would
        // show.
        DataManager.maxBuildByCoinLv = 6;

        var defect = Assert.Throws<TableDefectException>(DataManager.InitBuildInfo);

        Assert.Equal("BuildInfo, row Build1, column UnlockLv: 'soon' is not a whole number", defect.Message);
        Assert.Equal(6, DataManager.maxBuildByCoinLv);
    }
}
