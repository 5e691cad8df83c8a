using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Lapyard.Desktop.Audio;
using Lapyard.Desktop.Cli;
using Lapyard.Desktop.Rendering;
using Lapyard.Desktop.Window;
using Lapyard.Engine.Audio;
using Lapyard.Engine.Hosting;
using Lapyard.Engine.Platform;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.Storage;
using Lapyard.Engine.Threading;
using Lapyard.Desktop.Services;
using Lapyard.Game.Core.Content;
using Lapyard.Game.Flow;
using Lapyard.Game.Platform;
using Lapyard.Game.Screens.Shop;
using Lapyard.Game.Services.Http;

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
        AudioStartup.StartSynthesis(options.Mute);
        using var log = new DevLog(Console.Out, TimeProvider.System);
        var dataDirectory = DataDirectory.ResolveForThisMachine(options.DataDir);
        try
        {
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"the data directory {dataDirectory} cannot be made: {exception.Message}");
            return LaunchCommand.ExitCrashed;
        }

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

        using var preferences = new FilePreferenceStore(dataDirectory, log: log.Warn, clock: TimeProvider.System);
        var resources = new EmbeddedTextResources(GameAssembly.Assembly);
        log.Info($"{resources.Paths.Count()} text resources shipped");
        if (!TryLoadTables(resources, log, out var tables))
        {
            return LaunchCommand.ExitCrashed;
        }

        // The font is found and rasterised on a worker while the window opens.
        var glyphs = FontGlyphs.PrepareForTexts([.. AllTexts(resources)], device.SystemLanguage == "Arabic");
        var dispatcher = new MainThreadDispatcher();
        var world = BuildWorld(options, settings, device, log, preferences, resources, dispatcher);
        world.Services.Add(tables);
        IAudioBackend audio = new NullAudioBackend();
        var audioOpened = false;
        try
        {
            using var window = new RaylibWindow(
                options.Window?.Width ?? RaylibWindow.DefaultWidth,
                options.Window?.Height ?? RaylibWindow.DefaultHeight,
                Title,
                log);
            audio = AudioStartup.Open(options.Mute, log, out audioOpened);
            world.Services.Add(audio);
            using var font = UiFont.Load(glyphs, log);
            using var meshes = new InstancedMeshes();
            if (!meshes.IsReady)
            {
                log.Warn("the board shader did not compile: the board is drawn on the CPU");
            }

            using var buildings = new BuildingThumbnails(log.Info, meshes);
            world.Services.Add<IBuildingPictures>(buildings);
            using var runtimePictures = new RuntimeTextures(world.Services.Get<RuntimePictures>());
            world.Services.Add<ITextMeasure>(new FontTextMeasure(font));
            GameAssembly.Start(world, log);
            var stats = new FrameStats();
            var session = new WorldSession(world, preferences, audio, device, new SceneRenderer(font, log, buildings, stats, meshes, runtimePictures));
            var runner = new GameRunner(window, session, log, stats);
            runner.FirstFrameDrawn += () => log.Info($"first frame after {sinceStart.ElapsedMilliseconds} ms");
            runner.Run(options.Frames, options.Screenshot);
        }
        catch (WindowUnavailableException exception)
        {
            log.Error(exception.Message);
            return LaunchCommand.ExitCrashed;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // Whatever was stored is on disk (the runner writes the store on the way out).
            log.Error($"the game stopped: {exception}");
            return LaunchCommand.ExitCrashed;
        }
        finally
        {
            AudioStartup.Close(audio, audioOpened);
        }

        return LaunchCommand.ExitOk;
    }

    // Defects in the shipped tables stop the game before a window opens.
    private static bool TryLoadTables(EmbeddedTextResources resources, DevLog log, [NotNullWhen(true)] out ContentTables? tables)
    {
        try
        {
            tables = ContentTables.LoadShipped(resources);
        }
        catch (TableDefectException defect)
        {
            log.Error($"the shipped tables are defective: {defect.Message}");
            tables = null;
            return false;
        }

        log.Info($"tables checked: {string.Join(", ", tables.Names)}");
        return true;
    }

    private static World BuildWorld(
        LaunchOptions options,
        DesktopSettings settings,
        DesktopDevice device,
        DevLog log,
        FilePreferenceStore preferences,
        EmbeddedTextResources resources,
        MainThreadDispatcher dispatcher)
    {
        var world = new World(options.Seed ?? Environment.TickCount) { CatchCallbackExceptions = true };
        world.Services.Add<IPreferenceStore>(preferences);
        world.Services.Add<ITextResources>(resources);
        world.Services.Add<IDevice>(device);
        world.Services.Add(TimeProvider.System);
        world.Services.Add<IGameLog>(log);
        dispatcher.AttachTo(world);
        world.Services.Add(settings);
        var gameSettings = settings.ToGameSettings(options.Offline);
        world.Services.Add(gameSettings);
        world.Services.Add(new RuntimePictures());
        if (gameSettings.PromoServer.Length > 0)
        {
            world.Services.Add(new HttpTransport(TimeSpan.FromSeconds(10)));
        }

        world.Services.Add(new NetworkTimeSettings { Hosts = settings.TimeHosts });
        world.Services.Add<IAttributionService>(new JsonLinesAttribution(device.PersistentDataPath, TimeProvider.System));
        world.Services.Add<IRatingService>(new InGameRatingService(
            device.PersistentDataPath,
            new RatingSettings(settings[SettingNames.SupportMail], settings[SettingNames.AppIdIos])));
        DesktopServices.Install(world, Environment.GetEnvironmentVariable, log.Info);
        var extras = new MainSceneExtras();
        extras.Add(w => ShopDevOpener.AddIfAsked(w, Environment.GetEnvironmentVariable));
        world.Services.Add(extras);
        return world;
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
