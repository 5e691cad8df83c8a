using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Lapyard.Bench;

/// <summary>
/// Runs a window program (the game or the bare window) on a display and reads its log: the
/// moment the first frame line appears, and the frame stats line it writes at the end.
/// </summary>
internal static partial class WindowProcess
{
    /// <summary>The line a window writes after its first frame.</summary>
    public const string FirstFrameLine = "first frame after";

    /// <summary>
    /// Runs <paramref name="program"/> with <paramref name="arguments"/> to its end, calling
    /// <paramref name="afterFirstFrame"/> once its first frame is drawn; its frame stats.
    /// </summary>
    public static FrameFigures RunToEnd(string program, string display, IEnumerable<string> arguments, Action? afterFirstFrame = null)
    {
        using var process = Start(program, display, arguments);
        FrameFigures? figures = null;
        FrameSplit? split = null;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            split = FrameSplit.TryParse(line) ?? split;
            if (afterFirstFrame is not null && line.Contains(FirstFrameLine, StringComparison.Ordinal))
            {
                afterFirstFrame();
                afterFirstFrame = null;
            }

            if (FrameFigures.TryParse(line) is { } parsed)
            {
                figures = parsed;
            }
        }

        process.WaitForExit();
        return figures is null
            ? throw new InvalidOperationException($"{program} ended (code {process.ExitCode}) without frame stats")
            : figures with { Split = split };
    }

    /// <summary>Starts <paramref name="program"/> and returns once its first frame is drawn; the running process.</summary>
    public static Process StartToFirstFrame(string program, string display, IEnumerable<string> arguments)
    {
        var process = Start(program, display, arguments);
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.Contains(FirstFrameLine, StringComparison.Ordinal))
            {
                return process;
            }
        }

        process.WaitForExit();
        throw new InvalidOperationException($"{program} ended (code {process.ExitCode}) without drawing a frame");
    }

    private static Process Start(string program, string display, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        // The first frame and frame stats lines are ordinary log lines, on the console only when verbose.
        start.ArgumentList.Add("--verbose");
        start.Environment["DISPLAY"] = display;
        var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }
}

/// <summary>The frame stats line of one run, in milliseconds, triangles and percent of a core (NaN when the line has none).</summary>
internal sealed partial record FrameFigures(double WorkMedian, double WorkP99, double StepP99, double StepMax, double Triangles, double CpuPercent)
{
    /// <summary>The game step's median in milliseconds.</summary>
    public double StepMedian { get; init; }

    /// <summary>The game's split of its drawing, when it wrote one (the bare window does not).</summary>
    public FrameSplit? Split { get; init; }

    /// <summary>The figures of a frame stats line, or null for any other line.</summary>
    public static FrameFigures? TryParse(string line)
    {
        var match = StatsLine().Match(line);
        if (!match.Success)
        {
            return null;
        }

        double At(string group) => double.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);
        var cpu = match.Groups["cpu"].Success ? At("cpu") : double.NaN;
        return new FrameFigures(At("work"), At("workP99"), At("stepP99"), At("stepMax"), At("triangles"), cpu) { StepMedian = At("step") };
    }

    [GeneratedRegex(@"frame stats: \d+ frames; work median (?<work>[\d.]+) ms, p99 (?<workP99>[\d.]+) ms, max [\d.]+ ms; game step median (?<step>[\d.]+) ms, p99 (?<stepP99>[\d.]+) ms, max (?<stepMax>[\d.]+) ms; triangles median (?<triangles>\d+), max \d+(; cpu (?<cpu>[\d.]+) %)?")]
    private static partial Regex StatsLine();
}
