using System.Diagnostics;
using System.Globalization;
using Lapyard.Desktop.Audio;
using Lapyard.Desktop.Cli;
using Lapyard.Desktop.Rendering;
using Lapyard.Desktop.Window;
using Lapyard.Engine.Audio;
using Lapyard.Engine.Hosting;
using Lapyard.Engine.Platform;
using Lapyard.Engine.Scene;
using Lapyard.Engine.Storage;
using Lapyard.Engine.Threading;
using Lapyard.Engine.Timing;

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
        var sinceStart = Stopwatch.StartNew();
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

        var gameLog = new DesktopGameLog(log);
        using var preferences = new FilePreferenceStore(dataDirectory, log: log.Warn);
        var resources = new EmbeddedTextResources(GameAssembly.Assembly);
        var dispatcher = new MainThreadDispatcher();
        var world = new World(options.Seed ?? Environment.TickCount) { CatchCallbackExceptions = true };
        world.Services.Add<IPreferenceStore>(preferences);
        world.Services.Add<ITextResources>(resources);
        world.Services.Add<IDevice>(device);
        world.Services.Add<IClock>(new SystemClock());
        world.Services.Add<IGameLog>(gameLog);
        world.Services.Add(dispatcher);
        world.Services.Add(settings);

        using var window = new RaylibWindow(
            options.Window?.Width ?? RaylibWindow.DefaultWidth,
            options.Window?.Height ?? RaylibWindow.DefaultHeight,
            Title,
            log);
        var audio = AudioStartup.Open(options.Mute, log, out var audioOpened);
        world.Services.Add(audio);
        using var font = UiFont.LoadForTexts(AllTexts(resources), device.SystemLanguage == "Arabic", log);
        var renderer = new SceneRenderer(font);
        try
        {
            GameAssembly.Start(world, log);
            var session = new WorldSession(world, preferences, dispatcher, audio, device, renderer);
            var runner = new GameRunner(window, session, log);
            runner.FirstFrameDrawn += () => log.Info($"first frame after {sinceStart.ElapsedMilliseconds} ms");
            runner.Run(options.Frames, options.Screenshot);
        }
        finally
        {
            AudioStartup.Close(audio, audioOpened);
        }

        return LaunchCommand.ExitOk;
    }

    private static IEnumerable<string> AllTexts(EmbeddedTextResources resources)
    {
        foreach (var path in resources.Paths)
        {
            if (resources.LoadText(path) is { } text)
            {
                yield return text;
            }
        }
    }
}
