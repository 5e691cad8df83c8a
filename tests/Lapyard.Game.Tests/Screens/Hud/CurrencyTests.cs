using Lapyard.Game.Core;
using Lapyard.Game.Persistence;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Tests.Flow;

namespace Lapyard.Game.Tests.Screens.Hud;

public sealed class CurrencyTests : IDisposable
{
    private readonly GameScene scene = new();
    private readonly CanvasManager canvas;

    public CurrencyTests()
    {
        DataManager.InitData();
        canvas = scene.World.CreateGameObject("Canvas").AddComponent<CanvasManager>();
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_coin_gain_also_raises_the_lifetime_income_and_writes_both()
    {
        canvas.UpdateCoin("+", new BigNumber(1500, 2));

        Assert.Equal((1500d, 2), (DataManager.coins.number, DataManager.coins.units));
        Assert.Equal((1500d, 2), (DataManager.incomeAll.number, DataManager.incomeAll.units));
        var prefs = scene.Host.Preferences;
        Assert.Equal(("1500", 2), (prefs.GetString("Coins"), prefs.GetInt("CoinsUnit")));
        Assert.Equal(("1500", 2), (prefs.GetString("IncomeAll"), prefs.GetInt("IncomeAllUnit")));
    }

    [Theory]
    [InlineData("-")]
    [InlineData("")]
    [InlineData("x")]
    public void Any_symbol_but_plus_subtracts_coins_and_leaves_the_lifetime_income(string symbol)
    {
        canvas.UpdateCoin("+", new BigNumber(500, 1));

        canvas.UpdateCoin(symbol, new BigNumber(200, 1));

        Assert.Equal(300d, DataManager.coins.number);
        Assert.Equal(500d, DataManager.incomeAll.number);
        Assert.Equal("300", scene.Host.Preferences.GetString("Coins"));
        Assert.Equal("500", scene.Host.Preferences.GetString("IncomeAll"));
    }
}
