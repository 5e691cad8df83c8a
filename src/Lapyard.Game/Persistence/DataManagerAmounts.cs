using Lapyard.Game.Core;

namespace Lapyard.Game.Persistence;

/// <summary>The live amounts as <see cref="DataManager"/> holds them, read at every use.</summary>
public sealed class DataManagerAmounts : ILiveAmounts
{
    /// <inheritdoc/>
    public BigNumber LifetimeIncome => DataManager.incomeAll;

    /// <inheritdoc/>
    public int DiamondsGained
    {
        get => DataManager.accumulativeDiamond;
        set => DataManager.accumulativeDiamond = value;
    }

    /// <inheritdoc/>
    public BigNumber Of(Currency currency) => currency switch
    {
        Currency.Coins => DataManager.coins,
        Currency.Diamonds => DataManager.diamond,
        Currency.TrackCoins => DataManager.pathCoins,
        Currency.IncomePerSecond => DataManager.incomeSec,
        _ => throw new ArgumentOutOfRangeException(nameof(currency), currency, null),
    };
}
