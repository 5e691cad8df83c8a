/*
 * Checks that a currency change reaches the wallet, the saved preferences and the labels of the
 * display together. Amounts are changed either through the canvas's update methods or directly on
 * PlayerState.Wallet, and the tests then compare DataManager, the preferences and the label texts.
 * An amount is a number with a unit, saved under two keys: the number as text and the unit as an
 * integer.
 */
using System.Globalization;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Tests.Flow;

namespace Lapyard.Game.Tests.Screens.Hud;

public sealed class CurrencyTests : IDisposable
{
    private readonly GameScene scene = new();
    private readonly CanvasManager canvas;

    /// <summary>
    /// xUnit builds a new instance for each test, so each one begins with its own started scene.
    /// The canvas is taken only after the start.
    /// </summary>
    public CurrencyTests()
    {
        scene.Start();
        canvas = scene.Canvas;
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_coin_gain_also_raises_the_lifetime_income_and_writes_both()
    {
        // The number is stored as given: 1500 in unit 2 is not regrouped into 1.5 in unit 3.
        canvas.UpdateCoin("+", new BigNumber(1500, 2));

        Assert.Equal((1500d, 2), (DataManager.coins.number, DataManager.coins.units));
        Assert.Equal((1500d, 2), (DataManager.incomeAll.number, DataManager.incomeAll.units));
        Assert.Equal(("1500", 2), (scene.Prefs.GetString("Coins"), scene.Prefs.GetInt("CoinsUnit")));
        Assert.Equal(("1500", 2), (scene.Prefs.GetString("IncomeAll"), scene.Prefs.GetInt("IncomeAllUnit")));
        Assert.Equal(DataManager.coins.ToString(), canvas.coinText!.Text);
        Assert.Equal(canvas.coinText.Text, canvas.leftCoinText!.Text);
    }

    [Fact]
    public void The_counters_follow_the_wallet_whoever_changes_it_and_leave_it_with_the_display()
    {
        // These changes bypass the canvas, and no frame runs before the labels are read, so the
        // labels have to react to the wallet itself.
        PlayerState.Wallet.Add(Currency.Coins, new BigNumber(700, 1));
        PlayerState.Wallet.Add(Currency.Diamonds, new BigNumber(5, 1));
        PlayerState.Wallet.Add(Currency.TrackCoins, new BigNumber(9, 1));

        Assert.Equal(("700", "700", "5", "9"), (canvas.coinText!.Text, canvas.leftCoinText!.Text, canvas.diamondText!.Text, canvas.pathCoinText!.Text));

        // The frame lets the destruction take effect. The coin label must then stay at 700
        // although the wallet gains one more, which shows that the display no longer listens.
        scene.World.Destroy(canvas.GameObject);
        scene.Frames(1);
        PlayerState.Wallet.Add(Currency.Coins, new BigNumber(1, 1));
        Assert.Equal("700", canvas.coinText.Text);
    }

    [Theory]
    [InlineData("-")]
    [InlineData("")]
    [InlineData("x")]
    public void Any_symbol_but_plus_subtracts_and_leaves_the_lifetime_income(string symbol)
    {
        canvas.UpdateCoin("+", new BigNumber(500, 1));
        canvas.UpdatePathCoin("+", new BigNumber(80, 1));

        // Coins go from 500 to 300 while the lifetime income keeps its 500; track coins go from 80
        // to 50.
        canvas.UpdateCoin(symbol, new BigNumber(200, 1));
        canvas.UpdatePathCoin(symbol, new BigNumber(30, 1));

        Assert.Equal(("300", "500"), (scene.Prefs.GetString("Coins"), scene.Prefs.GetString("IncomeAll")));
        Assert.Equal(("50", 1), (scene.Prefs.GetString("PathCoins"), scene.Prefs.GetInt("PathCoinsUnit")));
        Assert.Equal(("300", "50"), (canvas.coinText!.Text, canvas.pathCoinText!.Text));
    }

    [Theory]
    [InlineData("+", 60, 100, 40 + 60)]
    [InlineData("-", 15, 25, 40)]
    public void Diamonds_are_flushed_at_once_and_only_gains_count_toward_the_milestones(string symbol, int amount, int left, int accumulated)
    {
        canvas.UpdateDiamond("+", new BigNumber(40, 1));
        scene.Attribution.Events.Clear();
        // Leaves an unsaved change behind on purpose, so the final check shows a real flush and
        // not merely that nothing was pending.
        scene.Prefs.SetInt("Unrelated", 1);

        canvas.UpdateDiamond(symbol, new BigNumber(amount, 1));

        var text = left.ToString(CultureInfo.InvariantCulture);
        Assert.Equal((text, 1), (scene.Prefs.GetString("Diamond"), scene.Prefs.GetInt("DiamondUnit")));
        Assert.Equal(text, canvas.diamondText!.Text);
        Assert.Equal(accumulated, scene.Prefs.GetInt("AccumulativeDiamond"));
        // A gain of 60 lifts the running total from 40 to 100 and passes both milestones in one
        // change. Spending 15 lowers the balance to 25 but leaves the total at 40 and logs
        // nothing.
        Assert.Equal(symbol == "+" ? ["diamond_50", "diamond_100"] : [], scene.Attribution.EventNames);

        // The flush comes after every write of the change, the diamond total included.
        Assert.False(scene.Prefs.HasUnsavedChanges);
    }

    [Fact]
    public void The_income_label_shows_the_income_multiplier_at_once_and_the_speed_from_the_next_frame()
    {
        DataManager.buffIncome = 2f;

        canvas.UpdateIncomeSec("+", new BigNumber(100, 1));
        Assert.Equal("200/s", canvas.incomeSecText!.Text);
        Assert.Equal(("100", 1), (scene.Prefs.GetString("IncomeSecond"), scene.Prefs.GetInt("IncomeSecondUnit")));

        // Only the label moves from 200 to 300 here; the stored rate is still 100.
        scene.Frames(1);
        Assert.Equal("300/s", canvas.incomeSecText.Text);

        // 100 − 40 = 60 is shown and saved as the bare rate, without the multipliers that
        // UpdateIncomeSec and the frame update put into the label.
        canvas.UpdateOther("-", new BigNumber(40, 1));
        Assert.Equal("60/s", canvas.incomeSecText.Text);
        Assert.Equal("60", scene.Prefs.GetString("IncomeSecond"));
    }
}
