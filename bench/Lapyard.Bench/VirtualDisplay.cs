using System.Diagnostics;
using System.Globalization;

namespace Lapyard.Bench;

/// <summary>A private Xvfb server on the first free display number from :90.</summary>
internal static class VirtualDisplay
{
    /// <summary>Starts the server and waits until it accepts windows.</summary>
    public static (Process Server, string Display) Start()
    {
        for (var number = 90; number < 130; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock"))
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
}
