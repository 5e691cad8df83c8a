using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Screens.Hud;

/// <summary>
/// The currency operations and their counters: "+" adds, any other symbol subtracts. Each
/// changes the live amount through the session's <see cref="Wallet"/>, which writes the player
/// record in the same step; the coin, diamond and track-coin counters redraw on the wallet's
/// change, and the income label is written here, with or without the income multiplier as the
/// operation says. Affordability is the caller's.
/// </summary>
internal sealed class CurrencyDisplay(CanvasManager canvas)
{
    // The controller sets the income label every frame; the text is joined again only when it changes.
    private readonly CachedText<(string Amount, string? Suffix)> incomeText = new(static income => income.Amount + income.Suffix);

    private Wallet? wallet;

    /// <summary>The counters follow the session's wallet from now on.</summary>
    public void Bind()
    {
        wallet = PlayerState.Wallet;
        wallet.Changed += ShowAmount;
    }

    /// <summary>The counters leave the wallet.</summary>
    public void Unbind()
    {
        if (wallet is { } bound)
        {
            bound.Changed -= ShowAmount;
            wallet = null;
        }
    }

    /// <summary>Changes <paramref name="currency"/> by <paramref name="amount"/>: "+" adds, anything else takes.</summary>
    public static void Change(Currency currency, string symbol, BigNumber amount)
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

    /// <summary>Changes the income per second; the label shows it with the income multiplier.</summary>
    public void ChangeIncome(string symbol, BigNumber amount)
    {
        Change(Currency.IncomePerSecond, symbol, amount);
        ShowBoostedIncome();
    }

    /// <summary>Changes the income per second; the label shows it without multipliers.</summary>
    public void ChangeIncomeUnboosted(string symbol, BigNumber amount)
    {
        Change(Currency.IncomePerSecond, symbol, amount);
        ShowIncome(DataManager.incomeSec.ToString());
    }

    /// <summary>The income label: <paramref name="text"/> followed by the localized per-second suffix.</summary>
    public void ShowIncome(string text) =>
        HudLabels.Set(canvas.incomeSecText, incomeText.For((text, ConfigFileMgr.GetContentByKey("PerSecond"))));

    /// <summary>The coins, track coins and diamonds as they are now.</summary>
    public void ShowCounters()
    {
        ShowCoins();
        HudLabels.Set(canvas.pathCoinText, DataManager.pathCoins.ToString());
        HudLabels.Set(canvas.diamondText, DataManager.diamond.ToString());
    }

    /// <summary>Shows every amount again: the counters, the offer's price, the income and the multiplier.</summary>
    public void ShowAll()
    {
        ShowCounters();
        HudLabels.Set(canvas.showBuildPriceText, canvas.showPriceBigNumber.ToString());
        ShowBoostedIncome();
        ShowMultiplier();
    }

    /// <summary>"Coins x" and the income multiplier on the player card, in the player's language.</summary>
    public void ShowMultiplier() =>
        HudLabels.Set(canvas.playerBuffText, (ConfigFileMgr.GetContentByKey("HudCoins") ?? "Coins x{0}").Replace("{0}", PlaneGameManager.ShortNumber(DataManager.buffIncome), StringComparison.Ordinal));

    private void ShowBoostedIncome()
    {
        var income = DataManager.incomeSec;
        ShowIncome(new BigNumber(income.number * DataManager.buffIncome, income.units).ToString());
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
                HudLabels.Set(canvas.diamondText, PlayerState.Wallet.Diamonds.ToString());
                break;
            case Currency.TrackCoins:
                HudLabels.Set(canvas.pathCoinText, PlayerState.Wallet.TrackCoins.ToString());
                break;
            default:
                break;
        }
    }

    private void ShowCoins()
    {
        var text = PlayerState.Wallet.Coins.ToString();
        HudLabels.Set(canvas.coinText, text);
        HudLabels.Set(canvas.leftCoinText, text);
    }
}
