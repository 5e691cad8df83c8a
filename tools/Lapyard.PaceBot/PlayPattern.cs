namespace Lapyard.PaceBot;

/// <summary>How a run spreads its play over the days.</summary>
public enum PlayPattern
{
    /// <summary>The game runs without a break (or with the <c>--play</c>/<c>--away</c> absences).</summary>
    Continuous,

    /// <summary>A few short sessions a day; the game is closed between two.</summary>
    CasualClosed,

    /// <summary>A few short sessions a day; the game stays open, minimised, between two.</summary>
    CasualPaused,
}

/// <summary>The patterns' names on the command line and in the figures.</summary>
public static class PlayPatternNames
{
    /// <summary>The name on the command line: "continuous", "casual-closed", "casual-paused".</summary>
    public static string Flag(this PlayPattern pattern) => pattern switch
    {
        PlayPattern.Continuous => "continuous",
        PlayPattern.CasualClosed => "casual-closed",
        PlayPattern.CasualPaused => "casual-paused",
        _ => throw new ArgumentOutOfRangeException(nameof(pattern)),
    };

    /// <summary>The pattern of a command-line name; null when there is none.</summary>
    public static PlayPattern? Parse(string name) =>
        Enum.GetValues<PlayPattern>().Cast<PlayPattern?>().FirstOrDefault(p => string.Equals(p!.Value.Flag(), name, StringComparison.OrdinalIgnoreCase));
}
