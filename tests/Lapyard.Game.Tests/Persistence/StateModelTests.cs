/*
 * Checks that the parts of PlayerState change the live DataManager values and the stored
 * preferences together and announce it through Changed. The constructor puts the tables in place,
 * loads them and hooks one shared counter to the five Changed events. xUnit builds a new instance
 * for each test, so the counter starts at zero and the total at the end of a test covers that
 * test's calls alone.
 */
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Tests.TestSupport;

namespace Lapyard.Game.Tests.Persistence;

public sealed class StateModelTests : IDisposable
{
    private readonly TestGame game = TestGameBuilder.Game().BuildCore();
    private int changes;

    public StateModelTests()
    {
        // The tables have to be among the resources before InitXmlData reads them.
        Tables.ShipAll(game.Resources);
        DataManager.InitXmlData();
        PlayerState.Progress.Changed += () => changes++;
        PlayerState.Boosts.Changed += () => changes++;
        PlayerState.Tutorial.Changed += () => changes++;
        PlayerState.Daily.Changed += () => changes++;
        PlayerState.Settings.Changed += () => changes++;
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Progress_changes_the_live_values_and_their_record_together_and_says_so()
    {
        PlayerState.Progress.AddExperience(30);
        PlayerState.Progress.AddExperience(20);
        // The two gains make 50; the level costs 45, which leaves 5 towards the next one. The
        // total of 50 is not reduced, and the level goes from 1 to 2.
        var level = PlayerState.Progress.LevelUp(need: 45);
        PlayerState.Progress.ReachBuildingLevel(7);

        Assert.Equal(2, level);
        Assert.Equal((5, 50, 2, 7), (DataManager.exp, DataManager.allExp, DataManager.lv, DataManager.getMaxBuildLv));
        Assert.Equal((5, 50, 2, 7), (game.Prefs.GetInt("Exp"), game.Prefs.GetInt("AllExp"), game.Prefs.GetInt("Level"), game.Prefs.GetInt("GetMaxBuildLv")));
        // One event for each of the four calls, so a level-up that also spends experience still
        // counts once.
        Assert.Equal(4, changes);
    }

    [Fact]
    public void Boosts_change_the_live_values_and_their_record_together_and_say_so()
    {
        PlayerState.Boosts.AddSpeedTime(150f, limit: 200f);
        // The second gain would reach 300, but the limit holds the time at 200.
        PlayerState.Boosts.AddSpeedTime(150f, limit: 200f);
        PlayerState.Boosts.AddIncomeTime(60f);
        // Writing the live field directly does not touch the record, which stays at 60 until
        // StoreTimes copies the 12 over.
        DataManager.buffIncomeTime = 12f;
        Assert.Equal(60f, game.Prefs.GetFloat("BuffIncomeTime"));
        PlayerState.Boosts.StoreTimes();
        Assert.Equal((200f, 12f), (game.Prefs.GetFloat("SpeedBuffTime"), game.Prefs.GetFloat("BuffIncomeTime")));

        PlayerState.Boosts.OwnDiscount(level: 3, discount: 0.2f);
        // The two income figures differ on purpose of the call: the record receives 1.5, while the
        // live multiplier becomes 3.
        PlayerState.Boosts.OwnIncome(level: 2, income: 1.5f, liveFactor: 3f);
        PlayerState.Boosts.EndSpeedBoost();
        PlayerState.Boosts.EndIncomeBoost();

        // The ids kept are one below the levels passed in: discount level 3 gives 2 and income
        // level 2 gives 1. Ending the boosts clears the times but leaves these values alone.
        Assert.Equal((2, 1, 0.2f, 3f), (DataManager.equipmentId2, DataManager.equipmentId1, DataManager.buffCutPrice, DataManager.buffIncome));
        Assert.Equal((2, 1, 0.2f, 1.5f), (game.Prefs.GetInt("equipmentId2"), game.Prefs.GetInt("equipmentId1"), game.Prefs.GetFloat("CutPriceBuffNum"), game.Prefs.GetFloat("IncomeBuffNum")));
        Assert.Equal((0f, 0f, 0f, 0f), (DataManager.buffSpeedTime, DataManager.buffIncomeTime, game.Prefs.GetFloat("SpeedBuffTime"), game.Prefs.GetFloat("BuffIncomeTime")));
        // Eight calls on Boosts lead to seven events, so not each call announces a change.
        Assert.Equal(7, changes);
    }

    [Fact]
    public void The_tutorial_record_keeps_its_steps_and_its_finish()
    {
        PlayerState.Tutorial.Complete(0);
        PlayerState.Tutorial.Complete(2);
        Assert.Equal((true, false, true, false), (PlayerState.Tutorial.IsDone(0), PlayerState.Tutorial.IsDone(1), PlayerState.Tutorial.IsDone(2), PlayerState.Tutorial.IsFinished));

        PlayerState.Tutorial.ClearLaterSteps();
        // Step 0 survives the clearing, while step 2 goes back to 0.
        Assert.Equal((1, 0), (game.Prefs.GetInt("NewPlayerStep0"), game.Prefs.GetInt("NewPlayerStep2")));

        PlayerState.Tutorial.Finish();
        // Finishing writes the mark of step 4 as well as the overall NewPlayer mark.
        Assert.Equal((1, 1), (game.Prefs.GetInt("NewPlayerStep4"), game.Prefs.GetInt("NewPlayer")));
        Assert.True(PlayerState.Tutorial.IsFinished);
        Assert.Equal(4, changes);
    }

    [Fact]
    public void The_day_and_the_settings_write_their_record_at_once()
    {
        PlayerState.Daily.DailyRewardTaken = true;
        PlayerState.Daily.DialPendingPrize = 3;
        PlayerState.Daily.DialAdsCount = 1;
        // The time is a long; its record is decimal text, and the property turns that text back
        // into the same number.
        PlayerState.Daily.DialAdsTime = 1_700_000_000L;
        PlayerState.Daily.DayChecked = 20270104;
        PlayerState.Daily.ClearOfflineWindows("2");
        PlayerState.Daily.OfferFreeBuilding();
        PlayerState.Settings.Switch("SoundMusic", on: false);
        PlayerState.Settings.SetVolume("MusicVolume", 0.3f);
        PlayerState.Settings.SetName("Ada");

        Assert.Equal((1, 3, 1, "1700000000", 20270104), (game.Prefs.GetInt("IsGetDailyReward"), game.Prefs.GetInt("DialPendingPrize"), game.Prefs.GetInt("DialAdsCount"), game.Prefs.GetString("DialAdsTime"), game.Prefs.GetInt("DayCheckedDate")));
        Assert.Equal((1, 1, 0, 0.3f, "Ada"), (DataManager.isFree, game.Prefs.GetInt("IsExitFree"), game.Prefs.GetInt("SoundMusic"), game.Prefs.GetFloat("MusicVolume"), game.Prefs.GetString("Name")));
        Assert.Equal((true, 1_700_000_000L), (PlayerState.Daily.DailyRewardTaken, PlayerState.Daily.DialAdsTime));
        // Seven calls on Daily and three on Settings, one event each. ClearOfflineWindows is
        // covered by this count only.
        Assert.Equal(10, changes);
    }
}
