using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Screens.Hud;

/// <summary>
/// The currency operations: "+" adds, any other symbol subtracts. Each changes the live amount
/// through the session's <see cref="Wallet"/>, which writes the player record in the same step;
/// the coin, diamond and track-coin counters redraw on the wallet's change, and the income label
/// is written here, with or without the income multiplier as the operation says. Affordability
/// is the caller's.
/// </summary>
public sealed partial class CanvasManager
{
    // The controller sets the income label every frame; the text is joined again only when it changes.
    private readonly CachedText<(string Amount, string? Suffix)> incomeText = new(static income => income.Amount + income.Suffix);

    /// <summary>Changes the coins; a gain also counts toward the lifetime income.</summary>
    public void UpdateCoin(string symbol, BigNumber amount) => Change(Currency.Coins, symbol, amount);

    /// <summary>Changes the diamonds and flushes the record at once; a gain counts toward the milestones.</summary>
    public void UpdateDiamond(string symbol, BigNumber amount) => Change(Currency.Diamonds, symbol, amount);

    /// <summary>Changes the track coins.</summary>
    public void UpdatePathCoin(string symbol, BigNumber amount) => Change(Currency.TrackCoins, symbol, amount);

    /// <summary>Changes the income per second; the label shows it with the income multiplier.</summary>
    public void UpdateIncomeSec(string symbol, BigNumber amount)
    {
        Change(Currency.IncomePerSecond, symbol, amount);
        var income = DataManager.incomeSec;
        UpdateIncomeSecText(new BigNumber(income.number * DataManager.buffIncome, income.units).ToString());
    }

    /// <summary>Changes the income per second; the label shows it without multipliers.</summary>
    public void UpdateOther(string symbol, BigNumber amount)
    {
        Change(Currency.IncomePerSecond, symbol, amount);
        UpdateIncomeSecText(DataManager.incomeSec.ToString());
    }

    /// <summary>The income label: <paramref name="text"/> followed by the localized per-second suffix.</summary>
    public void UpdateIncomeSecText(string text) =>
        SetText(incomeSecText, incomeText.For((text, ConfigFileMgr.GetContentByKey("PerSecond"))));

    private static void Change(Currency currency, string symbol, BigNumber amount)
    {
        if (symbol == "+")
        {
            PlayerState.Wallet.Add(currency, amount);
        }
        else
        {
            PlayerState.Wallet.Take(currency, amount);
        }
    }

    private static void SetText(Engine.UI.UiLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    // The wallet's change of a counted amount: its counter shows the new amount.
    private void ShowAmount(Currency currency)
    {
        switch (currency)
        {
            case Currency.Coins:
                ShowCoins();
                break;
            case Currency.Diamonds:
                SetText(diamondText, PlayerState.Wallet.Diamonds.ToString());
                break;
            case Currency.TrackCoins:
                SetText(pathCoinText, PlayerState.Wallet.TrackCoins.ToString());
                break;
            default:
                break;
        }
    }

    private void ShowCoins()
    {
        var text = PlayerState.Wallet.Coins.ToString();
        SetText(coinText, text);
        SetText(leftCoinText, text);
    }
}
