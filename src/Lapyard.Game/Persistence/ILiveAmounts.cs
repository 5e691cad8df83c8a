using Lapyard.Game.Core;

namespace Lapyard.Game.Persistence;

/// <summary>The live amounts a <see cref="Wallet"/> changes in place.</summary>
public interface ILiveAmounts
{
    /// <summary>Every coin amount ever added to the coins.</summary>
    BigNumber LifetimeIncome { get; }

    /// <summary>Diamonds gained so far, counted toward the milestone events.</summary>
    int DiamondsGained { get; set; }

    /// <summary>The live amount of <paramref name="currency"/>: one shared object, changed in place.</summary>
    BigNumber AmountOf(Currency currency);
}
