/*
 * Adapts a session's state to the interface a wallet works on, holding no amounts of its own.
 * Reads and writes go straight to the state object, so callers who change a returned BigNumber
 * change the session itself. A currency outside the four listed throws.
 */
using Lapyard.Game.Core;

namespace Lapyard.Game.Persistence;

/// <summary>The live amounts of one session's <see cref="DataManager"/> state.</summary>
internal sealed class DataManagerAmounts(DataManagerState state) : ILiveAmounts
{
    /// <inheritdoc/>
    public BigNumber LifetimeIncome => state.incomeAll;

    /// <inheritdoc/>
    public int DiamondsGained
    {
        get => state.accumulativeDiamond;
        set => state.accumulativeDiamond = value;
    }

    /// <inheritdoc/>
    public BigNumber AmountOf(Currency currency) => currency switch
    {
        Currency.Coins => state.coins,
        Currency.Diamonds => state.diamond,
        Currency.TrackCoins => state.pathCoins,
        Currency.IncomePerSecond => state.incomeSec,
        _ => throw new ArgumentOutOfRangeException(nameof(currency), currency, null),
    };
}
