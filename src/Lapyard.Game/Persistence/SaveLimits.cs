namespace Lapyard.Game.Persistence;

/// <summary>The bounds a saved value must keep to come from the game; a value outside them is damage.</summary>
public static class SaveLimits
{
    /// <summary>The highest building level.</summary>
    public const int MaxBuildLevel = 40;

    /// <summary>
    /// Most purchases of one building level with coins: the price factor (at most 1.75) raised to
    /// this power still leaves a finite price.
    /// </summary>
    public const int MaxPurchases = 1000;

    /// <summary>Most buildings of one level ever owned.</summary>
    public const int MaxOwnedCount = 1_000_000;

    /// <summary>The largest unit of a stored amount (1000^99999 is far beyond any play).</summary>
    public const int MaxAmountUnit = 100_000;

    /// <summary>The largest id or level of an upgrade record.</summary>
    public const int MaxRecordId = 100_000;
}
