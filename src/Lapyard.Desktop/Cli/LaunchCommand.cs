/*
 * Turns the argument list into a LaunchOptions record and an exit code. The constructor hangs
 * parsers and validators on the option fields and adds the fields to one root command. Run then
 * parses and takes one of three ways: it lets help or version answer, prints the first error, or
 * hands the options to the runGame callback, whose return value becomes the exit code. ToOptions
 * reads values only once the error check has passed. A new flag needs an option field, an Add call
 * in the constructor, an argument in ToOptions and a parameter in LaunchOptions.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.Globalization;

namespace Lapyard.Desktop.Cli;

/// <summary>
/// The command line of the game. Parsing never touches the window: a bad flag ends the run with
/// one line on the error stream and exit code 2, before anything is started.
/// </summary>
internal sealed class LaunchCommand
{
    /// <summary>Exit code of a run that ended normally (also after --help).</summary>
    public const int ExitOk = 0;

    /// <summary>Exit code of a run that stopped on an error.</summary>
    public const int ExitCrashed = 1;

    /// <summary>Exit code of a command line that could not be understood.</summary>
    public const int ExitUsage = 2;

    /// <summary>
    /// Both limits are inclusive and apply to width and height separately, so 180x8192 passes and
    /// 179x960 does not. The --window error text quotes them too, so it follows any change made
    /// here.
    /// </summary>
    private const int MinWindowSide = 180;
    private const int MaxWindowSide = 8192;

    private readonly RootCommand root = new("Lapyard: an idle merge game of buildings and runners on a lap track.");

    /// <summary>
    /// Stays null when the flag is absent, which makes DataDirectory.Resolve fall back to the
    /// system's convention.
    /// </summary>
    private readonly Option<DirectoryInfo?> dataDir = new("--data-dir")
    {
        Description = "Directory for saves, preferences and the log (default: the system's data directory).",
        HelpName = "DIR",
    };

    private readonly Option<int?> frames = new("--frames")
    {
        Description = "Quit after N frames.",
        HelpName = "N",
    };

    private readonly Option<FileInfo?> screenshot = new("--screenshot")
    {
        Description = "Write a PNG of the window at the last frame.",
        HelpName = "FILE",
    };

    private readonly Option<FileInfo?> fullDetailScreenshot = new("--full-detail-screenshot")
    {
        Description = "With --screenshot: also write the last frame drawn with every round shape at full detail to FILE.",
        HelpName = "FILE",
    };

    private readonly Option<FileInfo?> directUiScreenshot = new("--direct-ui-screenshot")
    {
        Description = "With --screenshot: also write the last frame drawn with every UI panel drawn anew, not from its kept picture, to FILE.",
        HelpName = "FILE",
    };

    private readonly Option<int?> seed = new("--seed")
    {
        Description = "Seed of the game's random source, for repeatable runs.",
        HelpName = "N",
    };

    private readonly Option<string?> language = new("--lang")
    {
        Description = "System language to report to the game (de, en, ar, ...).",
        HelpName = "CODE",
    };

    private readonly Option<bool> offline = new("--offline")
    {
        Description = "No outside network at all (time check, server requests, links).",
    };

    private readonly Option<bool> mute = new("--mute")
    {
        Description = "No sound.",
    };

    private readonly Option<FileInfo?> export = new("--export")
    {
        Description = "Write the whole save to FILE and quit (the game is not started).",
        HelpName = "FILE",
    };

    private readonly Option<FileInfo?> import = new("--import")
    {
        Description = "Check FILE whole, keep the current save as a backup, install FILE's save and quit.",
        HelpName = "FILE",
    };

    /// <summary>
    /// WindowSize is the game's own type, so its text form is defined by the custom parser set in
    /// the constructor. Null leaves the choice to the default width and height of RaylibWindow.
    /// </summary>
    private readonly Option<WindowSize?> window = new("--window")
    {
        Description = "Window size at start, WIDTHxHEIGHT (default 540x960); the game view keeps its shape.",
        HelpName = "WxH",
    };

    private readonly Option<DirectoryInfo?> contactSheets = new("--contact-sheets")
    {
        Description = "Write the pictures of the 40 buildings and the 40 runners as two PNG sheets into DIR, then quit.",
        HelpName = "DIR",
    };

    private readonly Option<DirectoryInfo?> icons = new("--icons")
    {
        Description = "Write the game's icon as PNG files at the sizes desktops use into DIR, then quit.",
        HelpName = "DIR",
    };

    private readonly Option<bool> verbose = new("--verbose")
    {
        Description = "Show every log line on the console, not only warnings and errors (the log file keeps them all).",
    };

    public LaunchCommand()
    {
        // The parser replaces the library's own int conversion, so that zero is refused and the
        // message names the flag and the rule.
        frames.CustomParser = result =>
        {
            var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Empty;
            // NumberStyles.None takes digits only: "60" gives 60, while "+60", " 60" and "1,000"
            // fail. A number too large for an int makes TryParse return false, so it ends in the
            // same error as "0".
            if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count >= 1)
            {
                return count;
            }

            // The added error is what marks the parse as failed. The null returned after it only
            // fills the result and would otherwise look like an absent flag.
            result.AddError($"--frames needs a whole number of 1 or more, not '{text}'.");
            return null;
        };
        seed.CustomParser = result =>
        {
            var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Empty;
            // Unlike --frames, a sign is allowed and there is no lower limit: "-7" and "0" are
            // valid seeds, but "1.5" is not. The invariant culture keeps the accepted sign the
            // same on every system.
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            {
                return value;
            }

            result.AddError($"--seed needs a whole number, not '{text}'.");
            return null;
        };
        window.CustomParser = result =>
        {
            var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Empty;
            // Either case of the letter separates the sides: "1280X720" gives 1280 and 720. "540"
            // yields one part and "540x960x2" three, so both fail the length test, which also has
            // to come first because parts[1] is read after it.
            var parts = text.Split('x', 'X');
            if (parts.Length == 2
                && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
                && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
                && width is >= MinWindowSide and <= MaxWindowSide
                && height is >= MinWindowSide and <= MaxWindowSide)
            {
                return new WindowSize(width, height);
            }

            result.AddError($"--window needs WIDTHxHEIGHT between {MinWindowSide} and {MaxWindowSide} pixels, not '{text}'.");
            return null;
        };
        // A validator only accepts or refuses; the value itself stays the typed text until
        // ToOptions lowers its case. Without this check an unknown code would reach
        // LanguageNames.FromCode as a silent fallback to English if it were looked up there.
        language.Validators.Add(result =>
        {
            var code = result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Empty;
            if (!LanguageNames.IsKnownCode(code))
            {
                result.AddError($"--lang '{code}' is not a known language code.");
            }
        });
        // The parser knows only options added to the root; a flag left out here would be reported
        // as unrecognized. Parsers and validators belong to the option objects, so they may be
        // attached before or after this.
        root.Options.Add(dataDir);
        root.Options.Add(frames);
        root.Options.Add(screenshot);
        root.Options.Add(fullDetailScreenshot);
        root.Options.Add(directUiScreenshot);
        root.Options.Add(seed);
        root.Options.Add(language);
        root.Options.Add(offline);
        root.Options.Add(mute);
        root.Options.Add(window);
        root.Options.Add(export);
        root.Options.Add(import);
        root.Options.Add(contactSheets);
        root.Options.Add(icons);
        root.Options.Add(verbose);
        screenshot.Validators.Add(result =>
        {
            var path = result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Empty;
            // Only an existing directory is refused. A path where nothing exists yet passes, since
            // the picture is normally a new file.
            if (Directory.Exists(path))
            {
                result.AddError($"--screenshot needs a file name, not the directory '{path}'.");
            }
        });
        // This check sits on the root because it needs two options at once. It looks at whether
        // the flags were given, not at their values or order. DesktopApp.Run tests Export first,
        // so without it the import would be dropped without a word.
        root.Validators.Add(result =>
        {
            if (result.GetResult(export) is not null && result.GetResult(import) is not null)
            {
                result.AddError("--export and --import cannot be used together.");
            }
        });
    }

    /// <summary>
    /// Parses <paramref name="args"/> and either runs <paramref name="runGame"/> with the options,
    /// prints the help, or prints one error line.
    /// </summary>
    /// <returns>The process exit code.</returns>
    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, Func<LaunchOptions, int> runGame)
    {
        ArgumentNullException.ThrowIfNull(error);
        ArgumentNullException.ThrowIfNull(runGame);
        // Parse gathers problems in Errors instead of throwing, so the branches below decide what
        // the user sees.
        var result = root.Parse(args);
        // The root has no action of its own, so a plain game run leaves Action null. Help wins
        // even when other flags are wrong; other actions, such as --version, run only without
        // errors. With errors the library supplies its own error action, which is passed over here
        // in favour of the single line below.
        if (result.Action is HelpAction || (result.Action is not null && result.Errors.Count == 0))
        {
            // --help and --version answer and end; the game is not started.
            return result.Invoke(new InvocationConfiguration { Output = output, Error = error });
        }

        if (result.Errors.Count > 0)
        {
            // Only the first error is shown, however many were found. For "--frames 0" the line
            // reads: lapyard: --frames needs a whole number of 1 or more, not '0'. (see --help)
            error.WriteLine($"lapyard: {result.Errors[0].Message} (see --help)");
            return ExitUsage;
        }

        // The callback's code is returned unchanged, and an exception from it is not caught here.
        return runGame(ToOptions(result));
    }

    /// <summary>
    /// FullName makes each path absolute against the current directory, so "shot.png" given in /tmp
    /// becomes /tmp/shot.png and later code need not care where the run was started. Absent flags
    /// become null, or false for the switches. The language code is lowered with the invariant
    /// culture ("de-AT" to "de-at"), because a Turkish system would otherwise turn "I" into a
    /// dotless letter.
    /// </summary>
    private LaunchOptions ToOptions(ParseResult result) => new(
        DataDir: result.GetValue(dataDir)?.FullName,
        Frames: result.GetValue(frames),
        Screenshot: result.GetValue(screenshot)?.FullName,
        FullDetailScreenshot: result.GetValue(fullDetailScreenshot)?.FullName,
        DirectUiScreenshot: result.GetValue(directUiScreenshot)?.FullName,
        Seed: result.GetValue(seed),
        Language: result.GetValue(language)?.ToLower(CultureInfo.InvariantCulture),
        Offline: result.GetValue(offline),
        Mute: result.GetValue(mute),
        Window: result.GetValue(window),
        Export: result.GetValue(export)?.FullName,
        Import: result.GetValue(import)?.FullName,
        ContactSheets: result.GetValue(contactSheets)?.FullName,
        Icons: result.GetValue(icons)?.FullName,
        Verbose: result.GetValue(verbose));
}
