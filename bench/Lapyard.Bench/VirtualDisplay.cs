using System.Diagnostics;
using System.Globalization;

namespace Lapyard.Bench;

/// <summary>
/// A private Xvfb server on the first free display number from :90. A server is stopped with
/// <see cref="Stop"/>, which also clears its lock file: a killed server leaves it behind, and a
/// lock of a process that is gone does not count as taken.
/// </summary>
internal static class VirtualDisplay
{
    /// <summary>Starts the server and waits until it accepts windows.</summary>
    public static (Process Server, string Display) Start()
    {
        for (var number = 90; number < 130; number++)
        {
            if (HeldByLiveServer(LockFile(number)))
            {
                continue;
            }

            var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true };
            foreach (var argument in new[] { ":" + number.ToString(CultureInfo.InvariantCulture), "-screen", "0", "1024x1280x24", "-nolisten", "tcp" })
            {
                start.ArgumentList.Add(argument);
            }

            var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            var socket = $"/tmp/.X11-unix/X{number}";
            for (var wait = 0; wait < 100 && !server.HasExited && !File.Exists(socket); wait++)
            {
                Thread.Sleep(50);
            }

            if (!server.HasExited && File.Exists(socket))
            {
                return (server, ":" + number.ToString(CultureInfo.InvariantCulture));
            }

            server.Dispose();
        }

        throw new InvalidOperationException("no display: set DISPLAY or install Xvfb");
    }

    /// <summary>Stops <paramref name="server"/> of <paramref name="display"/> and clears the lock and socket it leaves.</summary>
    public static void Stop(Process? server, string display)
    {
        if (server is null)
        {
            return;
        }

        server.Kill();
        server.WaitForExit();
        server.Dispose();
        var number = int.Parse(display.TrimStart(':'), CultureInfo.InvariantCulture);
        File.Delete(LockFile(number));
        File.Delete($"/tmp/.X11-unix/X{number}");
    }

    /// <summary>Gives the keyboard focus to the root window of <paramref name="display"/>: every window on it is then unfocused.</summary>
    public static void FocusRoot(string display)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "search", "--maxdepth", "0", "--name", string.Empty, "windowfocus", "--sync", "%1" })
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["DISPLAY"] = display;
        using var focus = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        focus.WaitForExit();
    }

    private static string LockFile(int number) => $"/tmp/.X{number}-lock";

    // The lock file holds the server's process id; one whose process is gone is stale.
    private static bool HeldByLiveServer(string lockFile)
    {
        if (!File.Exists(lockFile))
        {
            return false;
        }

        string text;
        try
        {
            text = File.ReadAllText(lockFile).Trim();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return true;
        }

        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
        {
            return false;
        }

        try
        {
            using var owner = Process.GetProcessById(id);
            return !owner.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
