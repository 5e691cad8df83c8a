/*
 * Checks how Wallet changes live amounts, writes them to the preference store and reports diamond
 * milestones. Two tests build a Wallet directly from a store, the Amounts class below and a
 * recording attribution; the third uses the wallet of a running test game and replaces it by a
 * restart. The crash test keeps its store in a temporary directory that Dispose removes.
 */
using Lapyard.Engine.Storage;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Tests.TestSupport;

namespace Lapyard.Game.Tests.Persistence;

public sealed class WalletTests : IDisposable
{
    /// <summary>
    /// A fresh GUID for each test instance keeps one test from reading preferences another has left
    /// on disk.
    /// </summary>
    private readonly string directory = Path.Combine(Path.GetTempPath(), "lapyard-tests", Guid.NewGuid().ToString("N"));
    private readonly RecordingAttribution attribution = new();

    public void Dispose()
    {
        // Directory.Delete throws when the directory is missing, and the tests that keep their
        // preferences in memory have no need of one.
        if (Directory.Exists(directory))
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    [Theory]
    [InlineData(Currency.Coins, "Coins", "CoinsUnit", 0)]
    [InlineData(Currency.Diamonds, "Diamond", "DiamondUnit", 1)]
    [InlineData(Currency.TrackCoins, "PathCoins", "PathCoinsUnit", 0)]
    [InlineData(Currency.IncomePerSecond, "IncomeSecond", "IncomeSecondUnit", 0)]
    public void Each_change_writes_its_amount_and_only_diamonds_flush_once(Currency currency, string numberKey, string unitKey, int flushes)
    {
        var store = new MemoryPreferenceStore();
        var wallet = new Wallet(store, new Amounts(), attribution);

        wallet.Add(currency, new BigNumber(250, 1));
        wallet.Take(currency, new BigNumber(100, 1));

        Assert.Equal((150d, 1), (wallet[currency].number, wallet[currency].units));
        Assert.Equal(("150", 1), (store.GetString(numberKey), store.GetInt(unitKey)));
        // Two changes were made, so diamonds give 2 saves and the other currencies 0.
        Assert.Equal(2 * flushes, store.SaveCount);
        // Lifetime income follows gains of coins alone: the 250 added stays, and the 100 taken is
        // not subtracted.
        Assert.Equal(currency == Currency.Coins ? "250" : "", store.GetString("IncomeAll"));
    }

    [Fact]
    public void A_crash_right_after_a_diamond_gain_does_not_report_its_milestone_again()
    {
        // There is no using here, because the reload must rest on what Add saved by itself and not
        // on an orderly disposal.
        var beforeCrash = new FilePreferenceStore(directory);
        new Wallet(beforeCrash, new Amounts(), attribution).Add(Currency.Diamonds, new BigNumber(60, 1));
        Assert.Equal(["diamond_50"], attribution.EventNames);

        // The process dies without another write; the next start reads what reached the disk.
        using var afterCrash = new FilePreferenceStore(directory);
        // The total has to be carried over from the store. Starting again from 0, the second gain
        // would reach 60 and report diamond_50 a second time.
        var reloaded = new Amounts { DiamondsGained = afterCrash.GetInt("AccumulativeDiamond") };
        new Wallet(afterCrash, reloaded, attribution).Add(Currency.Diamonds, new BigNumber(60, 1));

        // The total goes from 0 to 60 and passes 50, then from 60 to 120 and passes 100.
        Assert.Equal(["diamond_50", "diamond_100"], attribution.EventNames);
        Assert.Equal(120, afterCrash.GetInt("AccumulativeDiamond"));
    }

    [Fact]
    public void Each_session_changes_its_own_amounts_through_its_own_wallet()
    {
        using var game = TestGameBuilder.Game().BuildCore();
        var first = PlayerState.Wallet;
        first.Add(Currency.Coins, new BigNumber(100, 1));

        game.Restart();
        PlayerState.Wallet.Add(Currency.Coins, new BigNumber(5, 1));

        Assert.NotSame(first, PlayerState.Wallet);
        // The result is 5 and not 105: the 100 coins of the first session reach neither the new
        // live amounts nor their record.
        Assert.Equal((5d, "5"), (DataManager.coins.number, game.Prefs.GetString("Coins")));
        Assert.Equal((5d, "5"), (DataManager.incomeAll.number, game.Prefs.GetString("IncomeAll")));
    }

    private sealed class Amounts : ILiveAmounts
    {
        /// <summary>
        /// One amount for each defined currency, so the lookup in AmountOf finds a key for each of
        /// them.
        /// </summary>
        private readonly Dictionary<Currency, BigNumber> live = Enum.GetValues<Currency>().ToDictionary(c => c, _ => new BigNumber());

        public BigNumber LifetimeIncome { get; } = new();

        public int DiamondsGained { get; set; }

        public BigNumber AmountOf(Currency currency) => live[currency];
    }
}
