/*
 * Checks the typed reads and writes of the player's key store through ManagerUserInfo. An
 * unwritten key reads as a default that depends on its name, and a written value replaces it.
 * Amounts are kept as text, and big ones are split over a text key for the number and an integer
 * key for the unit.
 */
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Tests.TestSupport;

namespace Lapyard.Game.Tests.Persistence;

public sealed class ManagerUserInfoTests : IDisposable
{
    private readonly TestGame game = TestGameBuilder.Game().BuildCore();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("Level", 1)]
    [InlineData("GetMaxBuildLv", 1)]
    [InlineData("SoundEffect", 1)]
    [InlineData("SoundMusic", 1)]
    [InlineData("UserRank", -1)]
    [InlineData("equipmentId1", -1)]
    [InlineData("equipmentId2", -1)]
    [InlineData("DialAdsCount", 3)]
    [InlineData("Exp", 0)]
    [InlineData("NewPlayer", 0)]
    [InlineData("LVReward7", 0)]
    public void Integer_defaults_apply_only_while_a_key_is_unwritten(string key, int fallback)
    {
        // The default has to be read before the write, since the key counts as written from then
        // on.
        Assert.Equal(fallback, ManagerUserInfo.GetIntDataByKey(key));
        ManagerUserInfo.SetDataByKey(key, 42);
        Assert.Equal(42, ManagerUserInfo.GetIntDataByKey(key));
    }

    [Fact]
    public void Float_defaults_are_one_for_the_income_multiplier_and_zero_otherwise()
    {
        Assert.Equal(1f, ManagerUserInfo.GetFloatDataByKey("IncomeBuffNum"));
        // A multiplier has to start at 1 to leave income unchanged, whereas the price cut starts
        // at 0.
        Assert.Equal(0f, ManagerUserInfo.GetFloatDataByKey("CutPriceBuffNum"));
        ManagerUserInfo.SetDataByKey("SpeedBuffTime", 12.5f);
        Assert.Equal(12.5f, ManagerUserInfo.GetFloatDataByKey("SpeedBuffTime"));
    }

    [Theory]
    [InlineData("", 0d, 0L)]
    [InlineData("1234.5", 1234.5, 0L)]
    [InlineData("1.5E+20", 1.5e20, 0L)]
    [InlineData("1717171717", 1717171717d, 1717171717L)]
    [InlineData("12abc", 0d, 0L)]
    public void Numbers_stored_as_text_read_back_or_give_zero(string text, double asDouble, long asLong)
    {
        // Text is read as a whole or not at all: "12abc" gives 0, not 12. A fraction or an
        // exponent gives 0 as a long even where the double reads well, as with "1234.5".
        ManagerUserInfo.SetDataByKey("Coins", text);
        Assert.Equal(asDouble, ManagerUserInfo.GetDoubleDataByKey("Coins"));
        Assert.Equal(asLong, ManagerUserInfo.GetLongDataByKey("Coins"));
        Assert.Equal(string.Empty, ManagerUserInfo.GetStringValueByKey("Name"));
    }

    [Theory]
    [InlineData(1234.5, 3)]
    [InlineData(0.1 + 0.2, 1)]
    [InlineData(999_999.123456789, 12)]
    public void A_big_amount_survives_its_two_keys(double number, int units)
    {
        ManagerUserInfo.SetBigNumberByKey("Coins", "CoinsUnit", new BigNumber { number = number, units = units });

        var back = ManagerUserInfo.GetBigNumberByKey("Coins", "CoinsUnit");

        Assert.Equal(units, back.units);
        // Equality is checked to 12 decimals, which covers sums such as 0.1 + 0.2 that have no
        // exact binary form.
        Assert.Equal(number, back.number, 12);
        // The stored text must not take a decimal or group comma from the machine's culture, or it
        // would not read back the same elsewhere.
        Assert.DoesNotContain(",", game.Prefs.GetString("Coins"));
    }

    [Fact]
    public void Save_data_flushes_the_store()
    {
        ManagerUserInfo.SetDataByKey("Diamond", "5");
        ManagerUserInfo.SaveData();
        Assert.False(game.Prefs.HasUnsavedChanges);
    }
}
