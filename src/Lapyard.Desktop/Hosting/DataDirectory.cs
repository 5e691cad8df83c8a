namespace Lapyard.Desktop.Hosting;

/// <summary>The operating systems whose data-directory conventions the game follows.</summary>
internal enum HostOs
{
    Linux,
    Windows,
    MacOS,
}

/// <summary>Where the player's saves, preferences and the log live.</summary>
internal static class DataDirectory
{
    /// <summary>The folder name under the system's data directory.</summary>
    public const string FolderName = "Lapyard";

    /// <summary>The operating system this process runs on.</summary>
    public static HostOs CurrentOs =>
        OperatingSystem.IsWindows() ? HostOs.Windows
        : OperatingSystem.IsMacOS() ? HostOs.MacOS
        : HostOs.Linux;

    /// <summary>
    /// The data directory: the command line's choice when given, else the system convention
    /// (<c>$XDG_DATA_HOME/Lapyard</c> or <c>~/.local/share/Lapyard</c>, <c>%APPDATA%\Lapyard</c>,
    /// <c>~/Library/Application Support/Lapyard</c>). Always an absolute path.
    /// </summary>
    public static string Resolve(string? commandLine, HostOs os, Func<string, string?> environment, string home)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!string.IsNullOrWhiteSpace(commandLine))
        {
            return Path.GetFullPath(commandLine);
        }

        return os switch
        {
            HostOs.Windows => Path.Join(AbsoluteOr(environment("APPDATA"), Path.Join(home, "AppData", "Roaming")), FolderName),
            HostOs.MacOS => Path.Join(home, "Library", "Application Support", FolderName),
            _ => Path.Join(AbsoluteOr(environment("XDG_DATA_HOME"), Path.Join(home, ".local", "share")), FolderName),
        };
    }

    /// <summary>The data directory of this process, from the real environment.</summary>
    public static string ResolveForThisMachine(string? commandLine) => Resolve(
        commandLine,
        CurrentOs,
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    // The XDG rules say a relative value is to be ignored.
    private static string AbsoluteOr(string? value, string fallback) =>
        !string.IsNullOrWhiteSpace(value) && Path.IsPathFullyQualified(value) ? value : fallback;
}
