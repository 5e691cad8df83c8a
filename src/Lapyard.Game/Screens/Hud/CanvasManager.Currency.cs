using Lapyard.Game.Core;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Screens.Hud;

/// <summary>
/// The currency operations, the only way the live amounts change; the work, and the counters
/// that follow the <see cref="Wallet"/>, are <see cref="CurrencyDisplay"/>'s.
/// </summary>
public sealed partial class CanvasManager
{
    private CurrencyDisplay? counters;

    private CurrencyDisplay Counters => counters ??= new CurrencyDisplay(this);

    /// <summary>Changes the coins; a gain also counts toward the lifetime income.</summary>
    public void UpdateCoin(string symbol, BigNumber amount) => CurrencyDisplay.Change(Currency.Coins, symbol, amount);

    /// <summary>Changes the diamonds and flushes the record at once; a gain counts toward the milestones.</summary>
    public void UpdateDiamond(string symbol, BigNumber amount) => CurrencyDisplay.Change(Currency.Diamonds, symbol, amount);

    /// <summary>Changes the track coins.</summary>
    public void UpdatePathCoin(string symbol, BigNumber amount) => CurrencyDisplay.Change(Currency.TrackCoins, symbol, amount);

    /// <summary>Changes the income per second; the label shows it with the income multiplier.</summary>
    public void UpdateIncomeSec(string symbol, BigNumber amount) => Counters.ChangeIncome(symbol, amount);

    /// <summary>Changes the income per second; the label shows it without multipliers.</summary>
    public void UpdateOther(string symbol, BigNumber amount) => Counters.ChangeIncomeUnboosted(symbol, amount);

    /// <summary>The income label: <paramref name="text"/> followed by the localized per-second suffix.</summary>
    public void UpdateIncomeSecText(string text) => Counters.ShowIncome(text);

    /// <summary>Shows every amount of the display again: coins, track coins, diamonds, the offer's price and the income.</summary>
    public void ShowAmounts() => Counters.ShowAll();

    /// <summary>"Coins x" and the income multiplier on the player card, in the player's language.</summary>
    public void ShowCoinsMultiplier() => Counters.ShowMultiplier();
}
