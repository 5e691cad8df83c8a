using Lapyard.Game.Core;
using Lapyard.Game.Flow;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Screens.Hud;

/// <summary>Filling the amounts again when the way they are written changes.</summary>
public sealed partial class CanvasManager
{
    /// <summary>Shows every amount of the display again: coins, track coins, diamonds, the offer's price and the income.</summary>
    public void ShowAmounts()
    {
        ShowCoins();
        SetText(pathCoinText, PlayerState.Wallet.TrackCoins.ToString());
        SetText(diamondText, PlayerState.Wallet.Diamonds.ToString());
        SetText(showBuildPriceText, showPriceBigNumber.ToString());
        var income = PlayerState.Wallet.IncomePerSecond;
        UpdateIncomeSecText(new BigNumber(income.number * PlayerState.Boosts.IncomeFactor, income.units).ToString());
        ShowCoinsMultiplier();
    }

    /// <summary>"Coins x" and the income multiplier on the player card, in the player's language.</summary>
    public void ShowCoinsMultiplier() =>
        SetText(playerBuffText, (ConfigFileMgr.GetContentByKey("HudCoins") ?? "Coins x{0}").Replace("{0}", PlaneGameManager.ShortNumber(PlayerState.Boosts.IncomeFactor), StringComparison.Ordinal));
}
