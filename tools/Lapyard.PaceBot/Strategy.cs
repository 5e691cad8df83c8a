namespace Lapyard.PaceBot;

/// <summary>How the bot spends its coins.</summary>
public enum Strategy
{
    /// <summary>Every purchase through the display's offer button.</summary>
    Offer,

    /// <summary>The coin row of the shop with the cheapest level-1 worth.</summary>
    Cheapest,

    /// <summary>As <see cref="Cheapest"/>, with the gray rows the shop sells for coins once they are affordable.</summary>
    GrayRows,

    /// <summary>As <see cref="Offer"/>, and every airdrop is sold in the bin the moment it opens.</summary>
    SellDrops,

    /// <summary>
    /// As <see cref="Offer"/>, and every boost video the platform allows: the speed-up whenever
    /// its stock has room, the balloon's reward by video, whatever the other options leave alone.
    /// </summary>
    EveryVideo,

    /// <summary>
    /// As <see cref="Offer"/>, and every diamond goes to what pays the most income a diamond: the
    /// time-warp packs, the offline window's triple payout; no diamond rows.
    /// </summary>
    Diamonds,
}

/// <summary>The strategies' names on the command line and in the figures.</summary>
public static class StrategyNames
{
    /// <summary>Every strategy, in the order of the figures.</summary>
    public static IReadOnlyList<Strategy> All { get; } = [Strategy.Offer, Strategy.Cheapest, Strategy.GrayRows, Strategy.SellDrops, Strategy.EveryVideo, Strategy.Diamonds];

    /// <summary>The strategy's name: "offer", "cheapest", "gray rows", "sell every drop", "every video", "diamonds".</summary>
    public static string Name(this Strategy strategy) => strategy switch
    {
        Strategy.Offer => "offer",
        Strategy.Cheapest => "cheapest",
        Strategy.GrayRows => "gray rows",
        Strategy.SellDrops => "sell every drop",
        Strategy.EveryVideo => "every video",
        Strategy.Diamonds => "diamonds",
        _ => throw new ArgumentOutOfRangeException(nameof(strategy)),
    };

    /// <summary>The strategy of a name, with or without spaces or dashes; null when there is none.</summary>
    public static Strategy? Parse(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var plain = name.Replace(" ", string.Empty, StringComparison.Ordinal).Replace("-", string.Empty, StringComparison.Ordinal);
        foreach (var strategy in All)
        {
            if (string.Equals(strategy.Name().Replace(" ", string.Empty, StringComparison.Ordinal), plain, StringComparison.OrdinalIgnoreCase))
            {
                return strategy;
            }
        }

        return plain.Equals("sell", StringComparison.OrdinalIgnoreCase) || plain.Equals("selldrops", StringComparison.OrdinalIgnoreCase) ? Strategy.SellDrops : null;
    }
}
