using System.Diagnostics;
using System.Globalization;

namespace Lapyard.Desktop.Tests.Smoke;

/// <summary>
/// A private X display (Xvfb on a free display number) and the mouse of it, driven with xdotool,
/// so a test can play the real window as a player would.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private static readonly TimeSpan CommandTimeout = TimeSpan.FromSeconds(60);

    private readonly Process server;

    public VirtualDisplay()
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", "1024x1280x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(argument);
        }

        server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        server.BeginErrorReadLine();

        // The server writes its display number once it takes connections.
        var number = server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb gave no display number");
        Name = ":" + int.Parse(number.Trim(), CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The display's name, for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>Why a private display cannot be made here, or null when it can.</summary>
    public static string? WhyNone() =>
        Missing("Xvfb") ?? Missing("xdotool") ?? Missing("import");

    /// <summary>Runs xdotool on this display; its standard output.</summary>
    public string Xdo(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = Name;
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(CommandTimeout))
        {
            process.Kill();
            throw new TimeoutException("xdotool " + string.Join(' ', arguments) + " did not end");
        }

        return output.Result;
    }

    /// <summary>Moves the pointer to (<paramref name="x"/>, <paramref name="y"/>) pixels of window <paramref name="window"/>.</summary>
    public void MoveTo(string window, float x, float y) =>
        Xdo("mousemove", "--window", window, Pixel(x), Pixel(y));

    /// <summary>The picture window <paramref name="window"/> shows now (through ImageMagick's import).</summary>
    public PngImage Capture(string window, string path)
    {
        var start = new ProcessStartInfo("import") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { "-display", Name, "-window", window, "png24:" + path })
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("import did not start");
        if (!process.WaitForExit(CommandTimeout) || process.ExitCode != 0)
        {
            throw new InvalidOperationException("import of window " + window + " failed: " + process.StandardError.ReadToEnd());
        }

        return PngImage.Read(path);
    }

    /// <summary>
    /// A tap at <paramref name="at"/> of <paramref name="window"/> as one gesture of xdotool: the
    /// button held over a few frames, so the game sees the press before the release.
    /// </summary>
    public void Tap(string window, System.Numerics.Vector2 at) =>
        Xdo("mousemove", "--window", window, Pixel(at.X), Pixel(at.Y), "mousedown", "1", "sleep", "0.12", "mouseup", "1");

    /// <summary>
    /// A click at <paramref name="at"/> with press and release sent back to back, well inside one
    /// frame, as fast touchpads, remote desktops and automation tools send them.
    /// </summary>
    public void FastClick(string window, System.Numerics.Vector2 at) =>
        Xdo("mousemove", "--window", window, Pixel(at.X), Pixel(at.Y), "mousedown", "1", "mouseup", "1");

    /// <summary>
    /// A drag through <paramref name="path"/> as one gesture of xdotool: pressed on the first
    /// point, moved in small steps a frame or two apart along each leg, released on the last.
    /// </summary>
    public void Drag(string window, params System.Numerics.Vector2[] path)
    {
        ArgumentNullException.ThrowIfNull(path);
        List<string> gesture = ["mousemove", "--window", window, Pixel(path[0].X), Pixel(path[0].Y), "mousedown", "1", "sleep", "0.15"];
        for (var leg = 1; leg < path.Length; leg++)
        {
            for (var step = 1; step <= 10; step++)
            {
                var at = System.Numerics.Vector2.Lerp(path[leg - 1], path[leg], step / 10f);
                gesture.AddRange(["mousemove", "--window", window, Pixel(at.X), Pixel(at.Y), "sleep", "0.04"]);
            }
        }

        gesture.AddRange(["sleep", "0.3", "mouseup", "1"]);
        Xdo([.. gesture]);
    }

    /// <summary>Presses (true) or releases the left button.</summary>
    public void Button(bool down) => Xdo(down ? "mousedown" : "mouseup", "1");

    public void Dispose()
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }

        server.Dispose();
    }

    private static string Pixel(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);

    private static string? Missing(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(directory => File.Exists(Path.Join(directory, program)))
            ? null
            : program + " is not on PATH: the real window cannot be driven here";
}
