using System.Diagnostics;
using System.Globalization;

namespace Lapyard.Desktop.Tests.Smoke;

/// <summary>
/// Which signals a process ignores, from <c>/proc/PID/status</c>. A program started by this test
/// run inherits the run's ignored signals: a background job of a script shell ignores SIGINT, a
/// run under <c>nohup</c> SIGHUP, and a signal the game ignores never reaches it.
/// </summary>
internal static class InheritedSignals
{
    private static readonly Dictionary<string, int> Numbers = new(StringComparer.Ordinal) { ["HUP"] = 1, ["INT"] = 2, ["TERM"] = 15 };

    /// <summary>True when this test run ignores SIG<paramref name="signal"/>, so a program it starts would too.</summary>
    public static bool IgnoredHere(string signal) => IgnoredBy("self", signal);

    /// <summary>True when process <paramref name="processId"/> ignores SIG<paramref name="signal"/>.</summary>
    public static bool IgnoredBy(int processId, string signal) =>
        IgnoredBy(processId.ToString(CultureInfo.InvariantCulture), signal);

    /// <summary>
    /// Why a program started here cannot be given SIG<paramref name="signal"/> at its default
    /// disposition, or null when it can (not ignored here, or <c>env --default-signal</c> resets it).
    /// </summary>
    public static string? WhyUndeliverable(string signal) =>
        !IgnoredHere(signal) || EnvResetsSignals()
            ? null
            : $"this test run ignores SIG{signal} (a background job or nohup) and env has no --default-signal (coreutils 8.31 or later) to give the game its default";

    /// <summary>
    /// Makes <paramref name="start"/> run its program with SIG<paramref name="signal"/> at its default
    /// when this run ignores it, through <c>env --default-signal</c>.
    /// </summary>
    public static void Deliverable(ProcessStartInfo start, string signal)
    {
        ArgumentNullException.ThrowIfNull(start);
        if (!IgnoredHere(signal))
        {
            return;
        }

        start.ArgumentList.Insert(0, start.FileName);
        start.ArgumentList.Insert(0, "--default-signal=" + signal);
        start.FileName = "env";
    }

    private static bool IgnoredBy(string process, string signal)
    {
        var path = $"/proc/{process}/status";
        if (!File.Exists(path))
        {
            return false;
        }

        var mask = File.ReadLines(path)
            .Where(line => line.StartsWith("SigIgn:", StringComparison.Ordinal))
            .Select(line => ulong.Parse(line["SigIgn:".Length..].Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture))
            .FirstOrDefault();
        return (mask & (1UL << (Numbers[signal] - 1))) != 0;
    }

    private static bool EnvResetsSignals()
    {
        try
        {
            using var env = Process.Start(new ProcessStartInfo("env", ["--default-signal=INT", "true"])
            {
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (env is null)
            {
                return false;
            }

            env.StandardError.ReadToEnd();
            env.WaitForExit();
            return env.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
