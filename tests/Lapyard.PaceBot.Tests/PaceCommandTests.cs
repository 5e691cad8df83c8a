/*
 * Checks that the bot's flags become options, that bad values are refused, and that figures
 * written as CSV can be read back. The tests call PaceCommand in process, with writers in place of
 * the console. Run takes the work to do as a callback, so a refusal can be tested without playing
 * a game. The CSV test stays in memory, passing the text of PaceReport.Csv straight to
 * PaceReport.Read.
 */
namespace Lapyard.PaceBot.Tests;

/// <summary>The bot's command line and its figures' file, which the documented pace commands rely on.</summary>
public sealed class PaceCommandTests
{
    [Fact]
    public void The_documented_flags_fill_the_options()
    {
        var error = new StringWriter();
        var options = new PaceCommand().Parse(
            ["--strategy", "offer", "--strategy", "diamonds", "--pattern", "casual-closed", "--pattern", "casual-paused", "--seeds", "4,5",
             "--hours", "1200", "--sessions", "3", "--session-minutes", "20", "--without", "boosts,balloons", "--video-spacing", "0",
             "--from-csv", "a.csv", "--from-csv", "b.csv"],
            error);

        Assert.NotNull(options);
        Assert.Equal([Strategy.Offer, Strategy.Diamonds], options.Strategies);
        Assert.Equal([PlayPattern.CasualClosed, PlayPattern.CasualPaused], options.Patterns);
        Assert.Equal([4, 5], options.Seeds);
        Assert.Equal((1200d, 3, 20d, 0d), (options.Hours, options.SessionsPerDay, options.SessionMinutes, options.VideoSpacingMinutes));
        Assert.True(options.Without.SetEquals(["boosts", "balloons"]));
        Assert.Equal(["a.csv", "b.csv"], options.FromCsv);

        var defaults = new PaceCommand().Parse([], error)!;
        Assert.Equal(StrategyNames.All, defaults.Strategies);
        Assert.Equal([PlayPattern.Continuous], defaults.Patterns);
        Assert.Equal([1, 2, 3], defaults.Seeds);
        Assert.Equal(72d, defaults.Hours);
        // One writer serves both parses, so this covers the full line of flags as well as the
        // empty one.
        Assert.Empty(error.ToString());
    }

    /// <summary>
    /// A parser that allows thousands separators would read "1,5" as 15 hours, so that row fails if
    /// number parsing turns lenient.
    /// </summary>
    [Theory]
    [InlineData("--strategy", "fastest")]
    [InlineData("--pattern", "weekends")]
    [InlineData("--seeds", "1,x")]
    [InlineData("--hours", "0")]
    [InlineData("--hours", "1,5")]
    [InlineData("--sessions", "0")]
    [InlineData("--videos-per-hour", "-1")]
    [InlineData("--speed", "2")]
    public void A_bad_flag_is_one_line_on_the_error_stream_and_exit_code_2(string flag, string value)
    {
        var error = new StringWriter();
        var ran = false;

        var code = new PaceCommand().Run([flag, value], TextWriter.Null, error, _ =>
        {
            ran = true;
            return 0;
        });

        Assert.Equal((PaceCommand.ExitUsage, false), (code, ran));
        // Dropping empty pieces keeps the closing newline from counting as a second line; no
        // message at all would leave zero pieces and fail too.
        Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Every_route_comes_back_from_the_csv_as_it_was_written()
    {
        var traces = new List<PaceTrace>();
        foreach (var pattern in Enum.GetValues<PlayPattern>())
        {
            foreach (var strategy in StrategyNames.All)
            {
                var trace = new PaceTrace(strategy, seed: 2, pattern);
                // The half second shows up any rounding to whole seconds on the way through the
                // text.
                trace.Record(buildingLevel: 3, playerLevel: 2, seconds: 12.5);
                traces.Add(trace);
            }
        }

        var read = PaceReport.Read(PaceReport.Csv(traces));

        Assert.Equal(traces.Select(static t => (t.Route, t.Strategy, t.Pattern)), read.Select(static t => (t.Route, t.Strategy, t.Pattern)));
        // Assert.All passes on an empty list, so it is the comparison above that proves the traces
        // came back, in number and in order.
        Assert.All(read, static t => Assert.Equal(12.5, t.BuildingLevels[3]));
    }
}
