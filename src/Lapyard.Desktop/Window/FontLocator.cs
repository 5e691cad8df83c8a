using System.Diagnostics;

namespace Lapyard.Desktop.Window;

/// <summary>
/// Finds a TrueType font on this machine at run time: fontconfig's answer first (Linux), then the
/// usual font folders of Linux, Windows and macOS. Nothing is shipped with the game.
/// </summary>
internal static class FontLocator
{
    private static readonly string[] WellKnownFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
        "/System/Library/Fonts/Supplemental/Arial Unicode.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    ];

    private static readonly string[] WindowsFiles = ["segoeui.ttf", "arial.ttf", "tahoma.ttf"];

    /// <summary>
    /// A readable .ttf file for the UI, preferring one that also holds Arabic when
    /// <paramref name="needsArabic"/>; null when none is found (the window then uses its built-in font).
    /// </summary>
    public static string? FindUiFont(bool needsArabic)
    {
        var fromFontconfig = needsArabic ? AskFontconfig("sans:lang=ar") : null;
        return IsUsable(fromFontconfig) ? fromFontconfig : FirstUsable(Candidates());
    }

    /// <summary>The first existing TrueType file of <paramref name="paths"/>, or null.</summary>
    public static string? FirstUsable(IEnumerable<string?> paths) => paths.FirstOrDefault(IsUsable);

    private static IEnumerable<string?> Candidates()
    {
        yield return AskFontconfig("DejaVu Sans:style=Book");
        yield return AskFontconfig("sans-serif:style=Regular");
        foreach (var file in WellKnownFiles)
        {
            yield return file;
        }

        var windowsFonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (windowsFonts.Length > 0)
        {
            foreach (var file in WindowsFiles)
            {
                yield return Path.Join(windowsFonts, file);
            }
        }
    }

    private static bool IsUsable(string? path) =>
        !string.IsNullOrEmpty(path)
        && path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase)
        && File.Exists(path);

    private static string? AskFontconfig(string pattern)
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }

        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("--format=%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEnd().Trim();
            return process.WaitForExit(3000) && process.ExitCode == 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
