using System.Diagnostics;
using System.Text;

namespace Lapyard.Desktop.Tests.Smoke;

/// <summary>
/// Starts the real game executable (the built output of src/Lapyard.Desktop, run through
/// <c>dotnet</c>), on a private Xvfb server when there is no display.
/// </summary>
internal static class GameProcess
{
    /// <summary>How long one run may take before it counts as hung.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    /// <summary>The flag that puts the game's ordinary log lines (first frame, frame stats) on its console, where the tests read them.</summary>
    public const string Verbose = "--verbose";

    /// <summary>Why a window cannot be opened here, or null when it can.</summary>
    public static string? WhyNoWindow()
    {
        if (HasDisplay || FindOnPath("Xvfb") is not null)
        {
            return null;
        }

        return "no display ($DISPLAY unset) and no Xvfb on PATH: the window cannot be opened here";
    }

    /// <summary>The game's built entry assembly, of the same configuration as these tests.</summary>
    public static string GameAssembly()
    {
        // The test's own output folder ends in configuration and framework, so bin/Release/X gives
        // framework X and configuration Release, and the same pair is used for the game's path.
        var testDirectory = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = testDirectory.Name;
        var configuration = testDirectory.Parent!.Name;
        var root = testDirectory;
        // Climbs until a folder holds the solution file; root becomes null once the top of the
        // file system is passed.
        while (root is not null && !File.Exists(Path.Join(root.FullName, "Lapyard.sln")))
        {
            root = root.Parent;
        }

        if (root is null)
        {
            throw new InvalidOperationException($"no Lapyard.sln above {AppContext.BaseDirectory}");
        }

        return Path.Join(root.FullName, "src", "Lapyard.Desktop", "bin", configuration, framework, "Lapyard.Desktop.dll");
    }

    /// <summary>
    /// Runs the game with <paramref name="arguments"/> and waits for it to end; with every log line
    /// on its console unless not <paramref name="verbose"/>, and <paramref name="environment"/> added.
    /// </summary>
    public static (int ExitCode, string Output) Run(
        IEnumerable<string> arguments, bool verbose = true, IReadOnlyDictionary<string, string>? environment = null)
    {
        List<string> all = [GameAssembly()];
        if (verbose)
        {
            all.Add(Verbose);
        }

        all.AddRange(arguments);
        var start = OnDisplay("dotnet", all);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        return Wait(start);
    }

    /// <summary>
    /// How to run <paramref name="program"/> with <paramref name="arguments"/> on this display, or,
    /// when there is none, on a private Xvfb server kept for this test run. Xvfb picks its display
    /// number itself, so test runs side by side never race for one as <c>xvfb-run -a</c> can.
    /// </summary>
    public static ProcessStartInfo OnDisplay(string program, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(program);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        if (!HasDisplay)
        {
            start.Environment["DISPLAY"] = SharedDisplay.Value.Name;
        }

        return start;
    }

    /// <summary>Runs the program of <paramref name="start"/> to its end (within <paramref name="timeout"/>, else <see cref="Timeout"/>); its exit code and its output and error lines.</summary>
    public static (int ExitCode, string Output) Wait(ProcessStartInfo start, TimeSpan? timeout = null)
    {
        var limit = timeout ?? Timeout;
        ArgumentNullException.ThrowIfNull(start);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        var output = new StringBuilder();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, line) => Append(output, line.Data);
        process.ErrorDataReceived += (_, line) => Append(output, line.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{start.FileName} did not end within {limit}:\n{output}");
        }

        process.WaitForExit();
        return (process.ExitCode, output.ToString());
    }

    /// <summary>Starts the game with <paramref name="arguments"/> on the X display <paramref name="displayName"/>; its output gathers in <paramref name="log"/>.</summary>
    public static Process StartOn(string displayName, IEnumerable<string> arguments, out StringBuilder log)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = displayName;
        start.ArgumentList.Add(GameAssembly());
        start.ArgumentList.Add(Verbose);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        var output = new StringBuilder();
        var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        process.OutputDataReceived += (_, line) => Append(output, line.Data);
        process.ErrorDataReceived += (_, line) => Append(output, line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        log = output;
        return process;
    }

    private static readonly Lazy<VirtualDisplay> SharedDisplay = new(() =>
    {
        var display = new VirtualDisplay();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => display.Dispose();
        return display;
    });

    private static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    private static void Append(StringBuilder output, string? line)
    {
        // A null line marks the end of a stream and is not text.
        if (line is null)
        {
            return;
        }

        // Output and error callbacks can run at the same time, and StringBuilder is not
        // thread-safe.
        lock (output)
        {
            output.AppendLine(line);
        }
    }

    /// <summary>
    /// Gives the first match in PATH order, or null when no listed directory holds a file of that
    /// name.
    /// </summary>
    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(directory => Path.Join(directory, program))
            .FirstOrDefault(File.Exists);
}
