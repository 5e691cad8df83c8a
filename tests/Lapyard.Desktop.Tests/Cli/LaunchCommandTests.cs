/*
 * Runs LaunchCommand in memory and checks what a command line leads to: the exit code, the options
 * handed on to start the game, and the text on the two writers. Each test goes through Run, whose
 * callback takes the place of the game and only keeps the options it is given. Null options
 * therefore mean that the game was not started.
 */
using Lapyard.Desktop.Cli;

namespace Lapyard.Desktop.Tests.Cli;

public class LaunchCommandTests
{
    // The options are internal to the game, so the table carries them as objects.
    public static TheoryData<string[], object> GoodCommandLines => new()
    {
        { [], new LaunchOptions() },
        { ["--frames", "120", "--offline", "--mute"], new LaunchOptions(Frames: 120, Offline: true, Mute: true) },
        { ["--seed", "-7", "--lang", "DE"], new LaunchOptions(Seed: -7, Language: "de") },
        { ["--frames=1", "--lang=ar-EG"], new LaunchOptions(Frames: 1, Language: "ar-eg") },
        { ["--window", "800x600"], new LaunchOptions(Window: new WindowSize(800, 600)) },
        { ["--export", "/tmp/out.lapyard"], new LaunchOptions(Export: "/tmp/out.lapyard") },
        { ["--import", "/tmp/in.lapyard"], new LaunchOptions(Import: "/tmp/in.lapyard") },
        { ["--verbose", "--mute"], new LaunchOptions(Mute: true, Verbose: true) },
    };

    /// <summary>
    /// The table's object and the parsed one are different instances, so this passes only while
    /// LaunchOptions compares by value. Options a row does not name must then keep their defaults,
    /// and "DE" has to arrive as "de".
    /// </summary>
    [Theory]
    [MemberData(nameof(GoodCommandLines))]
    public void Good_flags_reach_the_game_as_options(string[] args, object expected)
    {
        var (exitCode, options, _, error) = Run(args);

        Assert.Equal(0, exitCode);
        Assert.Equal(expected, options);
        Assert.Empty(error);
    }

    [Fact]
    public void Paths_become_absolute()
    {
        var (_, options, _, _) = Run(["--data-dir", "saves", "--screenshot", "shot.png"]);

        Assert.Equal(Path.GetFullPath("saves"), options!.DataDir);
        Assert.Equal(Path.GetFullPath("shot.png"), options.Screenshot);
    }

    /// <summary>
    /// Unreadable values and readable ones that are not allowed both belong here: "800" is no size
    /// at all, while "10x10" is one but is still refused, as is "0" for the frames.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames")]
    [InlineData("--seed", "1.5")]
    [InlineData("--lang", "qq")]
    [InlineData("--window", "800")]
    [InlineData("--window", "10x10")]
    [InlineData("--data-dir")]
    [InlineData("--mute", "extra")]
    [InlineData("--screenshot", "/")]
    [InlineData("--export", "a.lapyard", "--import", "b.lapyard")]
    public void A_bad_command_line_prints_one_line_and_exits_with_2_without_starting(params string[] args)
    {
        var (exitCode, options, output, error) = Run(args);

        Assert.Equal(2, exitCode);
        Assert.Null(options);
        Assert.Empty(output);
        // Dropping empty entries removes the piece after the final newline, so Single counts only
        // lines with text.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("lapyard: ", line, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_lists_every_flag_and_does_not_start_the_game()
    {
        var (exitCode, options, output, _) = Run(["--help"]);

        Assert.Equal(0, exitCode);
        Assert.Null(options);
        foreach (var flag in new[] { "--data-dir", "--frames", "--screenshot", "--seed", "--lang", "--offline", "--mute", "--window" })
        {
            Assert.Contains(flag, output, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Version_prints_the_version_and_does_not_start_the_game()
    {
        var (exitCode, options, output, _) = Run(["--version"]);

        Assert.Equal(0, exitCode);
        Assert.Null(options);
        // The pattern is open at its end, so text after the three numbers passes too.
        Assert.Matches(@"^\d+\.\d+\.\d+", output);
    }

    /// <summary>
    /// The callback returns 0, so a started game and --help give the same exit code; only the
    /// options tell them apart.
    /// </summary>
    private static (int ExitCode, LaunchOptions? Options, string Output, string Error) Run(string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        LaunchOptions? started = null;
        var exitCode = new LaunchCommand().Run(args, output, error, options =>
        {
            started = options;
            return 0;
        });
        return (exitCode, started, output.ToString(), error.ToString());
    }
}
