/*
 * Runs the game as a child process and collects what it writes to standard output and standard
 * error in one shared log. Start launches it through the dotnet host and hooks both streams; from
 * then on lines arrive through Append in the background while the caller reads Log. Dispose ends
 * the process if it is still running, so a test that fails midway leaves no game behind.
 */
using System.Diagnostics;
using System.Text;

namespace Lapyard.Desktop.Tests.Smoke;

/// <summary>The real game running on a given X display, with its log collected line by line.</summary>
internal sealed class WindowGame : IDisposable
{
    /// <summary>
    /// The stream callbacks append on background threads while a test may be reading, so each
    /// access takes this object's lock.
    /// </summary>
    private readonly StringBuilder log = new();

    private WindowGame(Process process) => Process = process;

    public Process Process { get; }

    /// <summary>Everything the game wrote so far.</summary>
    public string Log
    {
        get
        {
            lock (log)
            {
                return log.ToString();
            }
        }
    }

    /// <summary>Starts the game on <paramref name="displayName"/> with <paramref name="arguments"/>.</summary>
    public static WindowGame Start(string displayName, params string[] arguments) =>
        Start(displayName, new Dictionary<string, string>(), arguments);

    /// <summary>Starts the game on <paramref name="displayName"/> with <paramref name="environment"/> added and <paramref name="arguments"/>.</summary>
    public static WindowGame Start(string displayName, IReadOnlyDictionary<string, string> environment, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = displayName;
        // Applied after DISPLAY, so an entry of that name here replaces displayName.
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        start.ArgumentList.Add(GameProcess.GameAssembly());
        start.ArgumentList.Add(GameProcess.Verbose);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        var game = new WindowGame(Process.Start(start) ?? throw new InvalidOperationException("the game did not start"));
        // Both handlers are attached before reading begins, so the first lines are not lost.
        game.Process.OutputDataReceived += (_, line) => game.Append(line.Data);
        game.Process.ErrorDataReceived += (_, line) => game.Append(line.Data);
        game.Process.BeginOutputReadLine();
        game.Process.BeginErrorReadLine();
        return game;
    }

    public void Dispose()
    {
        if (!Process.HasExited)
        {
            Process.Kill(entireProcessTree: true);
            // Kill only requests the end; waiting makes sure the process is gone before its handle
            // is released.
            Process.WaitForExit();
        }

        Process.Dispose();
    }

    private void Append(string? line)
    {
        // A null line marks the end of a stream, not an empty line, which is still logged.
        if (line is not null)
        {
            lock (log)
            {
                log.AppendLine(line);
            }
        }
    }
}
