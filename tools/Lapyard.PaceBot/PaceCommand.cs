/*
 * Declares the bot's flags as option fields, registers them on one root command and turns the
 * parsed values into a PaceOptions. Control goes through Run: parse, stop at an error with
 * ExitUsage, hand a help request to the library, otherwise build the options and pass them to the
 * caller's delegate. Values are checked while parsing, by the custom parsers and validators, so
 * ToOptions can convert names without handling failures. Parse is a thin wrapper that calls Run
 * with a delegate that only captures the options.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using Lapyard.Game.Platform;

namespace Lapyard.PaceBot;

/// <summary>
/// The bot's command line, read into <see cref="PaceOptions"/>. A bad flag ends the run with one
/// line on the error stream and exit code 2; <c>--help</c> lists the options.
/// </summary>
public sealed class PaceCommand
{
    /// <summary>Exit code of a command line that could not be understood.</summary>
    public const int ExitUsage = 2;

    /// <summary>
    /// RootCommand brings its own help option, so none is declared here; Run recognises it by its
    /// HelpAction.
    /// </summary>
    private readonly RootCommand root = new("Lapyard pacing bot: plays the real game headless and writes when each level is reached.");

    /// <summary>
    /// No default value is set here: a missing flag reaches ToOptions as no names, and the full
    /// list is filled in there. The same holds for the patterns and the seeds.
    /// </summary>
    private readonly Option<string[]> strategies = new("--strategy")
    {
        Description = "offer, cheapest, gray-rows, sell-every-drop, every-video, diamonds or all (default all); repeatable.",
        HelpName = "NAME",
    };

    private readonly Option<string[]> patterns = new("--pattern")
    {
        Description = "continuous, casual-closed (sessions, the game closed between) or casual-paused (minimised between); repeatable (default continuous).",
        HelpName = "NAME",
    };

    private readonly Option<int[]> seeds = new("--seeds", "--seed")
    {
        Description = "Seeds of the game's random source, comma separated (default 1,2,3).",
        HelpName = "1,2,3",
    };

    /// <summary>
    /// The fallbacks of these numeric options are repeated as initial values in PaceOptions.
    /// ToOptions sets those properties from here, so the value here decides for a command line;
    /// change both together.
    /// </summary>
    private readonly Option<double> hours = Number("--hours", "Game hours per run, absences included; a run ends at building level 40.", "H", 72, above: 0);
    private readonly Option<double> frame = Number("--frame", "Game seconds of a waiting frame.", "S", 0.5, above: 0);
    private readonly Option<double> startCoins = Number("--start-coins", "Coins at the start, before the tutorial's 20000.", "C", 0, above: -1);
    private readonly Option<double> play = Number("--play", "Continuous play with absences: H hours of play before each absence (0: none).", "H", 0, above: -1);
    private readonly Option<double> away = Number("--away", "Hours of each absence.", "H", 8, above: 0);
    private readonly Option<int> sessions = Whole("--sessions", "Casual play: sessions a day, evenly spread.", "N", 4, least: 1);
    private readonly Option<double> sessionMinutes = Number("--session-minutes", "Casual play: minutes of each session.", "M", 15, above: 0);
    private readonly Option<int> parallel = Whole("--parallel", "Runs at once.", "N", Environment.ProcessorCount, least: 1);
    private readonly Option<int> videosPerHour = Whole("--videos-per-hour", "Rewarded videos the platform allows in a rolling hour (0: no cap).", "N", RewardedVideoCap.DefaultPerHour, least: 0);
    private readonly Option<double> videoSpacing = Number("--video-spacing", "Minutes without a video from the start and between two.", "M", RewardedVideoCap.DefaultSpacing.TotalMinutes, above: -1);

    private readonly Option<string> output = new("--out")
    {
        Description = "Folder of the CSV and the chart.",
        HelpName = "DIR",
        DefaultValueFactory = static _ => "docs",
    };

    private readonly Option<string> name = new("--name")
    {
        Description = "Start of the file names.",
        HelpName = "NAME",
        DefaultValueFactory = static _ => "pace",
    };

    private readonly Option<string[]> without = new("--without")
    {
        Description = "Leave alone, comma separated: upgrades, dial, tasks, free (the video building), diamonds, boosts, balloons (\"every video\" always takes the boosts and the balloons).",
        HelpName = "LIST",
    };

    private readonly Option<string[]> fromCsv = new("--from-csv")
    {
        Description = "Draw the chart and the tables of earlier CSVs instead of playing; repeatable, the runs of all in one chart.",
        HelpName = "FILE",
    };

    private readonly Option<bool> verbose = new("--verbose")
    {
        Description = "Every action of the bot, with the board.",
    };

    public PaceCommand()
    {
        // The seeds arrive as comma-separated text, so each part is parsed here. A leading minus
        // is allowed, but spaces are not: "1,-5" gives two seeds, while "1, 5" in quotes is
        // refused for its " 5".
        seeds.CustomParser = static result => ParseList<int>(result, static text => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed) ? seed : null, "whole numbers");
        // "all" is accepted ahead of StrategyNames.Parse, matching the special case in ToOptions.
        // These two validators must refuse what the name parsers return null for, because
        // ToOptions reads .Value from the result and would throw on null.
        strategies.Validators.Add(static result => Check(result, static text => text == "all" || StrategyNames.Parse(text) is not null, "an unknown strategy"));
        patterns.Validators.Add(static result => Check(result, static text => PlayPatternNames.Parse(text) is not null, "an unknown pattern"));
        // An option missing from this list is not recognised on the command line, even though its
        // field exists, so a new field has to be added here as well as in ToOptions.
        foreach (var option in new Option[] { strategies, patterns, seeds, hours, frame, startCoins, play, away, sessions, sessionMinutes, output, name, parallel, without, videosPerHour, videoSpacing, fromCsv, verbose })
        {
            root.Options.Add(option);
        }
    }

    /// <summary>
    /// Parses <paramref name="args"/> and either runs <paramref name="run"/> with the options,
    /// prints the help, or prints one error line.
    /// </summary>
    /// <returns>The process exit code.</returns>
    public int Run(IReadOnlyList<string> args, TextWriter outputWriter, TextWriter error, Func<PaceOptions, int> run)
    {
        ArgumentNullException.ThrowIfNull(error);
        ArgumentNullException.ThrowIfNull(run);
        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            // A command line can collect several errors; writing just the first keeps the output
            // to one line.
            error.WriteLine($"pacebot: {result.Errors[0].Message} (see --help)");
            return ExitUsage;
        }

        if (result.Action is HelpAction)
        {
            // The library writes the help and supplies the exit code; the run delegate is not
            // called.
            return result.Invoke(new InvocationConfiguration { Output = outputWriter, Error = error });
        }

        return run(ToOptions(result));
    }

    /// <summary>The options of a command line; null (after printing the reason) on a bad one.</summary>
    public PaceOptions? Parse(IReadOnlyList<string> args, TextWriter error)
    {
        PaceOptions? parsed = null;
        // Success needs both exit code 0 and the delegate having run. A help request also ends
        // with 0 but leaves parsed null, so the caller gets null, and the help text goes to the
        // null writer.
        return Run(args, TextWriter.Null, error, options =>
        {
            parsed = options;
            return 0;
        }) == 0 ? parsed : null;
    }

    private PaceOptions ToOptions(ParseResult result)
    {
        var strategyNames = result.GetValue(strategies) ?? [];
        // Distinct drops repeats, so "--strategy all --strategy offer" plays the offer strategy
        // once per seed and not twice.
        var chosen = strategyNames.SelectMany(static text => text == "all" ? StrategyNames.All : [StrategyNames.Parse(text)!.Value]).Distinct().ToArray();
        var chosenPatterns = (result.GetValue(patterns) ?? []).Select(static text => PlayPatternNames.Parse(text)!.Value).Distinct().ToArray();
        // An empty list means the flag was not given, and is replaced by the default here.
        return new PaceOptions
        {
            Strategies = chosen.Length > 0 ? chosen : StrategyNames.All,
            Patterns = chosenPatterns.Length > 0 ? chosenPatterns : [PlayPattern.Continuous],
            Seeds = result.GetValue(seeds) is { Length: > 0 } list ? list : [1, 2, 3],
            Hours = result.GetValue(hours),
            FrameSeconds = (float)result.GetValue(frame),
            StartCoins = result.GetValue(startCoins),
            PlayHours = result.GetValue(play),
            AwayHours = result.GetValue(away),
            SessionsPerDay = result.GetValue(sessions),
            SessionMinutes = result.GetValue(sessionMinutes),
            OutputDirectory = result.GetValue(output)!,
            Name = result.GetValue(name)!,
            Parallel = result.GetValue(parallel),
            Without = (result.GetValue(without) ?? []).SelectMany(static s => s.Split(',', StringSplitOptions.RemoveEmptyEntries)).ToHashSet(StringComparer.OrdinalIgnoreCase),
            VideosPerHour = result.GetValue(videosPerHour),
            VideoSpacingMinutes = result.GetValue(videoSpacing),
            FromCsv = result.GetValue(fromCsv) ?? [],
            Verbose = result.GetValue(verbose),
        };
    }

    // A number in invariant notation above a bound.
    private static Option<double> Number(string flag, string description, string helpName, double fallback, double above) => new(flag)
    {
        Description = description,
        HelpName = helpName,
        DefaultValueFactory = _ => fallback,
        CustomParser = result =>
        {
            // Anything but a single token becomes an empty text, which fails to parse and is
            // reported below.
            var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Empty;
            // The bound is exclusive: above 0 refuses 0 itself, while above -1 admits it. IsFinite
            // is needed because TryParse also accepts "Infinity", which would pass the comparison.
            if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value) && value > above)
            {
                return value;
            }

            result.AddError($"{flag} needs a number {(above < 0 ? "of 0 or more" : "above 0")}, not '{text}'.");
            // The return value only satisfies the parser's signature; the added error makes Run
            // stop before the options are built.
            return fallback;
        },
    };

    private static Option<int> Whole(string flag, string description, string helpName, int fallback, int least) => new(flag)
    {
        Description = description,
        HelpName = helpName,
        DefaultValueFactory = _ => fallback,
        CustomParser = result =>
        {
            var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Empty;
            // NumberStyles.None takes digits only, so "-1", "+4" and " 4" fail before the
            // comparison with the least value, as does a number too large for an int.
            if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= least)
            {
                return value;
            }

            result.AddError($"{flag} needs a whole number of {least} or more, not '{text}'.");
            return fallback;
        },
    };

    /// <summary>
    /// Null from the parse function marks a bad part, which is why T must be a struct: T? is then a
    /// Nullable that can be told apart from a valid 0.
    /// </summary>
    private static T[] ParseList<T>(ArgumentResult result, Func<string, T?> parse, string what)
        where T : struct
    {
        var values = new List<T>();
        // Empty parts are kept, so "1,,2" is refused for its empty middle part instead of being
        // read as two seeds.
        foreach (var text in result.Tokens.SelectMany(static t => t.Value.Split(',')))
        {
            if (parse(text) is not { } value)
            {
                result.AddError($"{result.Argument.Name} needs {what}, not '{text}'.");
                return [];
            }

            values.Add(value);
        }

        return [.. values];
    }

    /// <summary>
    /// Each token is tested whole, without splitting at commas; several names are given by
    /// repeating the flag. Every unknown name adds its own error.
    /// </summary>
    private static void Check(OptionResult result, Func<string, bool> known, string what)
    {
        foreach (var token in result.Tokens)
        {
            if (!known(token.Value))
            {
                result.AddError($"'{token.Value}' is {what}.");
            }
        }
    }
}
