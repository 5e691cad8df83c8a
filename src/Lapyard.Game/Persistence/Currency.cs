namespace Lapyard.Game.Persistence;

/// <summary>The amounts of money the wallet changes.</summary>
public enum Currency
{
    /// <summary>Coins, the main currency; gains also count toward the lifetime income.</summary>
    Coins,

    /// <summary>Diamonds, the scarce currency; flushed to storage at every change.</summary>
    Diamonds,

    /// <summary>Track coins, spent on the permanent upgrades.</summary>
    TrackCoins,

    /// <summary>Coins per second of all runners, before multipliers.</summary>
    IncomePerSecond,
}
