using System.Globalization;
using Lapyard.Desktop.Cli;
using Lapyard.Desktop.Window;

namespace Lapyard.Desktop.Hosting;

/// <summary>Builds the desktop services, opens the window and runs the game until it ends.</summary>
internal static class DesktopApp
{
    /// <summary>The window title.</summary>
    public const string Title = "Lapyard";

    /// <summary>Runs the game with <paramref name="options"/>; the process exit code.</summary>
    public static int Run(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        using var log = new DevLog(Console.Out, TimeProvider.System);
        var dataDirectory = DataDirectory.ResolveForThisMachine(options.DataDir);
        Directory.CreateDirectory(dataDirectory);
        log.OpenFile(dataDirectory);
        log.Info($"data directory {dataDirectory}");

        var settings = DesktopSettings.Load(AppContext.BaseDirectory);
        foreach (var line in settings.Describe())
        {
            log.Info($"setting {line}");
        }

        var language = options.Language is null
            ? LanguageNames.FromCulture(CultureInfo.CurrentUICulture)
            : LanguageNames.FromCode(options.Language);
        var device = new DesktopDevice(language, settings[SettingNames.ApplicationId], dataDirectory, options.Offline, log);
        log.Info($"system language {device.SystemLanguage}, version {device.Version}{(options.Offline ? ", offline" : string.Empty)}");

        using var window = new RaylibWindow(
            options.Window?.Width ?? RaylibWindow.DefaultWidth,
            options.Window?.Height ?? RaylibWindow.DefaultHeight,
            Title,
            log);
        var session = new EmptySession(device);
        new GameRunner(window, session, log).Run(options.Frames, options.Screenshot);
        return LaunchCommand.ExitOk;
    }
}
