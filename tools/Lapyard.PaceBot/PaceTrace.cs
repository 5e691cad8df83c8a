namespace Lapyard.PaceBot;

/// <summary>When one run first reached each building level and each player level, in game seconds.</summary>
public sealed class PaceTrace
{
    private readonly SortedDictionary<int, double> buildingLevels = [];
    private readonly SortedDictionary<int, double> playerLevels = [];

    /// <summary>A trace of <paramref name="strategy"/> played by <paramref name="pattern"/> with <paramref name="seed"/>.</summary>
    public PaceTrace(Strategy strategy, int seed, PlayPattern pattern = PlayPattern.Continuous)
    {
        Strategy = strategy;
        Seed = seed;
        Pattern = pattern;
    }

    public Strategy Strategy { get; }

    public PlayPattern Pattern { get; }

    /// <summary>The route's name in the figures: the strategy's, with the casual pattern before it.</summary>
    public string Route => RouteName(Strategy, Pattern);

    public int Seed { get; }

    /// <summary>Building level → first moment it was on the board.</summary>
    public IReadOnlyDictionary<int, double> BuildingLevels => buildingLevels;

    /// <summary>Player level → first moment it was reached.</summary>
    public IReadOnlyDictionary<int, double> PlayerLevels => playerLevels;

    /// <summary>Game seconds the run lasted.</summary>
    public double Seconds { get; set; }

    /// <summary>Real seconds the run took.</summary>
    public double RealSeconds { get; set; }

    /// <summary>Videos the bot watched.</summary>
    public int Videos { get; set; }

    /// <summary>What the bot did besides merging: purchases by kind, sales, tasks, spins, upgrades.</summary>
    public string Summary { get; set; } = string.Empty;

    /// <summary>Notes the levels reached at <paramref name="seconds"/>; a level skipped counts as reached then too.</summary>
    public void Record(int buildingLevel, int playerLevel, double seconds)
    {
        Reach(buildingLevels, buildingLevel, seconds);
        Reach(playerLevels, playerLevel, seconds);
    }

    /// <summary>Sets when a level was first reached, as a stored table gives it.</summary>
    public void Set(bool building, int level, double seconds) => (building ? buildingLevels : playerLevels)[level] = seconds;

    /// <summary>The highest building level reached by <paramref name="seconds"/>.</summary>
    public int BuildingLevelAt(double seconds) =>
        buildingLevels.Where(pair => pair.Value <= seconds).Select(static pair => pair.Key).DefaultIfEmpty(0).Max();

    /// <summary>"offer", "casual closed", "casual paused: cheapest".</summary>
    public static string RouteName(Strategy strategy, PlayPattern pattern) => pattern switch
    {
        PlayPattern.Continuous => strategy.Name(),
        _ => (pattern == PlayPattern.CasualClosed ? "casual closed" : "casual paused") + (strategy == Strategy.Offer ? string.Empty : ": " + strategy.Name()),
    };

    /// <summary>The strategy and pattern of a route's name; null when it names none.</summary>
    public static (Strategy Strategy, PlayPattern Pattern)? ParseRoute(string route)
    {
        ArgumentNullException.ThrowIfNull(route);
        foreach (var (prefix, pattern) in new[] { ("casual closed", PlayPattern.CasualClosed), ("casual paused", PlayPattern.CasualPaused) })
        {
            if (route.StartsWith(prefix, StringComparison.Ordinal))
            {
                var rest = route[prefix.Length..].TrimStart(':', ' ');
                return rest.Length == 0 ? (Strategy.Offer, pattern) : StrategyNames.Parse(rest) is { } s ? (s, pattern) : null;
            }
        }

        return StrategyNames.Parse(route) is { } strategy ? (strategy, PlayPattern.Continuous) : null;
    }

    private static void Reach(SortedDictionary<int, double> levels, int level, double seconds)
    {
        for (var lv = level; lv >= 1 && !levels.ContainsKey(lv); lv--)
        {
            levels[lv] = seconds;
        }
    }
}
