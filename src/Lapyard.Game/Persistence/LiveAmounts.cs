using Lapyard.Game.Core;

namespace Lapyard.Game.Persistence;

/// <summary>A session's live amounts: one shared object each, changed in place and never replaced.</summary>
internal sealed class LiveAmounts : ILiveAmounts
{
    private readonly BigNumber coins = new();
    private readonly BigNumber diamonds = new();
    private readonly BigNumber trackCoins = new();
    private readonly BigNumber incomePerSecond = new();

    /// <inheritdoc/>
    public BigNumber LifetimeIncome { get; } = new();

    /// <inheritdoc/>
    public int DiamondsGained { get; set; }

    /// <inheritdoc/>
    public BigNumber AmountOf(Currency currency) => currency switch
    {
        Currency.Coins => coins,
        Currency.Diamonds => diamonds,
        Currency.TrackCoins => trackCoins,
        Currency.IncomePerSecond => incomePerSecond,
        _ => throw new ArgumentOutOfRangeException(nameof(currency), currency, null),
    };
}
