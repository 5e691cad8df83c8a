using Lapyard.Game.Persistence;

namespace Lapyard.Game.Screens.Hud;

/// <summary>Filling the amounts again when the way they are written changes.</summary>
public sealed partial class CanvasManager
{
    /// <summary>Shows every amount of the display again: coins, track coins, diamonds, the offer's price and the income.</summary>
    public void ShowAmounts()
    {
        ShowCoins();
        SetText(pathCoinText, DataManager.pathCoins.ToString());
        SetText(diamondText, DataManager.diamond.ToString());
        SetText(showBuildPriceText, showPriceBigNumber.ToString());
        var income = DataManager.incomeSec;
        UpdateIncomeSecText(new Core.BigNumber(income.number * DataManager.buffIncome, income.units).ToString());
    }
}
