namespace Lapyard.Game.Persistence;

/// <summary>One building level with its purchase counters.</summary>
public sealed class ModelBuild : IModel
{
    /// <summary>The building level.</summary>
    public int BuildLv { get; set; }

    /// <summary>The save key of the level (column "BuildID").</summary>
    public string BuildId { get; set; } = string.Empty;

    /// <summary>Purchases made with coins (the power of the price factor).</summary>
    public int BuyNum { get; set; }

    /// <summary>Purchases of any kind.</summary>
    public int HistoryHaveNum { get; set; }
}
