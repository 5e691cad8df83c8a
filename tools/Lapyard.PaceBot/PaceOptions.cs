using System.Globalization;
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

    /// <summary>A CSV of earlier runs to draw and tabulate instead of playing, or null.</summary>
    public string? FromCsv { get; init; }

    /// <summary>Write every action of the runs to the standard output.</summary>
    public bool Verbose { get; init; }

    /// <summary>The usage text.</summary>
    public const string Usage = """
        Lapyard pacing bot: plays the real game headless and writes when each level is reached.
          --strategy NAME     offer, cheapest, gray-rows, sell-every-drop, every-video or all (default all); repeatable
          --seeds 1,2,3       seeds of the game's random source (default 1,2,3)
          --hours H           game hours per run (default 72; a run ends at building level 40)
          --frame S           game seconds of a waiting frame (default 0.5)
          --start-coins C     coins at the start, before the tutorial's 20000 (default 0)
          --play H --away H   absences: H hours of play, then H hours away, over and over (default none)
          --out DIR           folder of the CSV and the chart (default docs)
          --name NAME         start of the file names (default pace)
          --parallel N        runs at once (default: processors)
          --without LIST      leave alone: upgrades, dial, tasks, free (the video building), diamonds, boosts, balloons
                              ("every video" always takes the boosts and the balloons)
          --videos-per-hour N rewarded videos the platform allows in a rolling hour (default 3; 0: no cap)
          --video-spacing M   minutes without a video from the start and between two (default 20)
          --from-csv FILE     draw the chart and the tables of an earlier CSV instead of playing
          --verbose           every action of the bot, with the board
        """;

    /// <summary>Reads the command line; null (after printing the reason) on a bad one.</summary>
    public static PaceOptions? Parse(IReadOnlyList<string> args, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(error);
        var options = new PaceOptions();
        var strategies = new List<Strategy>();
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            if (flag is "--help" or "-h")
            {
                error.WriteLine(Usage);
                return null;
            }

            if (flag == "--verbose")
            {
                options = options with { Verbose = true };
                continue;
            }

            if (i + 1 >= args.Count)
            {
                error.WriteLine("missing value after " + flag);
                return null;
            }

            var value = args[++i];
            try
            {
                switch (flag)
                {
                    case "--strategy" when value == "all":
                        strategies.AddRange(StrategyNames.All);
                        break;
                    case "--strategy":
                        strategies.Add(StrategyNames.Parse(value) ?? throw new FormatException("unknown strategy " + value));
                        break;
                    case "--seeds":
                    case "--seed":
                        options = options with { Seeds = value.Split(',').Select(static s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray() };
                        break;
                    case "--hours":
                        options = options with { Hours = Positive(value) };
                        break;
                    case "--frame":
                        options = options with { FrameSeconds = (float)Positive(value) };
                        break;
                    case "--start-coins":
                        options = options with { StartCoins = double.Parse(value, CultureInfo.InvariantCulture) };
                        break;
                    case "--play":
                        options = options with { PlayHours = Positive(value) };
                        break;
                    case "--away":
                        options = options with { AwayHours = Positive(value) };
                        break;
                    case "--out":
                        options = options with { OutputDirectory = value };
                        break;
                    case "--name":
                        options = options with { Name = value };
                        break;
                    case "--without":
                        options = options with { Without = value.Split(',').ToHashSet(StringComparer.OrdinalIgnoreCase) };
                        break;
                    case "--from-csv":
                        options = options with { FromCsv = value };
                        break;
                    case "--video-spacing":
                        options = options with { VideoSpacingMinutes = double.Parse(value, CultureInfo.InvariantCulture) is var minutes and >= 0 ? minutes : throw new FormatException("must be 0 or more") };
                        break;
                    case "--videos-per-hour":
                        options = options with { VideosPerHour = int.Parse(value, CultureInfo.InvariantCulture) is var cap and >= 0 ? cap : throw new FormatException("must be 0 or more") };
                        break;
                    case "--parallel":
                        options = options with { Parallel = (int)Positive(value) };
                        break;
                    default:
                        error.WriteLine("unknown flag " + flag);
                        return null;
                }
            }
            catch (FormatException e)
            {
                error.WriteLine(flag + ": " + e.Message);
                return null;
            }
        }

        return strategies.Count > 0 ? options with { Strategies = strategies.Distinct().ToArray() } : options;
    }

    private static double Positive(string value)
    {
        var number = double.Parse(value, CultureInfo.InvariantCulture);
        return number > 0 ? number : throw new FormatException("must be above 0");
    }
}
