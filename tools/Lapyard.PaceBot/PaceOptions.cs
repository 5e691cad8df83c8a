using Lapyard.Game.Platform;

namespace Lapyard.PaceBot;

/// <summary>What the bot is asked to run, from its command line.</summary>
public sealed record PaceOptions
{
    /// <summary>The strategies to play.</summary>
    public IReadOnlyList<Strategy> Strategies { get; init; } = StrategyNames.All;

    /// <summary>The seeds of the game's random source; one run per strategy and seed.</summary>
    public IReadOnlyList<int> Seeds { get; init; } = [1, 2, 3];

    /// <summary>Game hours each run lasts at most (it ends early at building level 40).</summary>
    public double Hours { get; init; } = 72;

    /// <summary>Game seconds of each frame while the bot waits.</summary>
    public float FrameSeconds { get; init; } = 0.5f;

    /// <summary>Coins the game starts with besides the tutorial's 20,000 (0: the new player's start).</summary>
    public double StartCoins { get; init; }

    /// <summary>Hours of play before each absence, 0 for none.</summary>
    public double PlayHours { get; init; }

    /// <summary>Hours of each absence.</summary>
    public double AwayHours { get; init; } = 8;

    /// <summary>How the game is played over the days: continuous, or casual sessions closed or paused between.</summary>
    public IReadOnlyList<PlayPattern> Patterns { get; init; } = [PlayPattern.Continuous];

    /// <summary>Casual play: sessions a day, evenly spread.</summary>
    public int SessionsPerDay { get; init; } = 4;

    /// <summary>Casual play: game minutes of each session.</summary>
    public double SessionMinutes { get; init; } = 15;

    /// <summary>The folder the table and the chart are written to.</summary>
    public string OutputDirectory { get; init; } = "docs";

    /// <summary>The name the written files start with.</summary>
    public string Name { get; init; } = "pace";

    /// <summary>Runs at once, at most.</summary>
    public int Parallel { get; init; } = Environment.ProcessorCount;

    /// <summary>Ways to progress the bot leaves alone: "upgrades", "dial", "tasks", "free", "diamonds".</summary>
    public IReadOnlySet<string> Without { get; init; } = new HashSet<string>();

    /// <summary>Rewarded videos the platform allows in a rolling hour, 0 for no cap.</summary>
    public int VideosPerHour { get; init; } = RewardedVideoCap.DefaultPerHour;

    /// <summary>Minutes without a video from the start and after each video.</summary>
    public double VideoSpacingMinutes { get; init; } = RewardedVideoCap.DefaultSpacing.TotalMinutes;

    /// <summary>CSVs of earlier runs to draw and tabulate together instead of playing; empty: play.</summary>
    public IReadOnlyList<string> FromCsv { get; init; } = [];

    /// <summary>Write every action of the runs to the standard output.</summary>
    public bool Verbose { get; init; }
}
