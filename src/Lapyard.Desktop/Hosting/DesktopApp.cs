using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime;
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
using Lapyard.Game.Core;
using Lapyard.Game.Core.Content;
using Lapyard.Game.Flow;
using Lapyard.Game.Persistence;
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
        if (options.Export is { } exportTo)
        {
            return SaveTransfer.Export(dataDirectory, exportTo, Console.Out, Console.Error);
        }

        if (!TryLoadSettings(out var settings, out var gameSettings, out var settingsFault))
        {
            return Stop(settingsFault);
        }

        if (options.Import is { } importFrom)
        {
            return SaveTransfer.Import(dataDirectory, importFrom, gameSettings.SaveKey, TimeProvider.System.GetUtcNow().UtcDateTime, Console.Out, Console.Error);
        }

        try
        {
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return Stop($"the data directory {dataDirectory} cannot be made: {exception.Message}");
        }

        using var instance = InstanceLock.TryTake(dataDirectory, out var lockFault);
        if (instance is null)
        {
            return Stop(lockFault);
        }

        log.OpenFile(dataDirectory);
        log.Info($"data directory {dataDirectory}");
        foreach (var line in settings.Describe())
        {
            log.Info($"setting {line}");
        }

        var language = options.Language is null
            ? LanguageNames.FromCulture(CultureInfo.CurrentUICulture)
            : LanguageNames.FromCode(options.Language);
        var device = new DesktopDevice(language, settings[SettingNames.ApplicationId], dataDirectory, options.Offline, log);
        log.Info($"system language {device.SystemLanguage}, version {device.Version}{(options.Offline ? ", offline" : string.Empty)}");

        if (!TryOpenSave(dataDirectory, gameSettings.SaveKey, log, out var preferences, out var restored, out var saveFault))
        {
            return Stop(saveFault);
        }

        using var preferencesOnQuit = preferences;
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
            if (options.ContactSheets is { } sheets)
            {
                foreach (var written in ModelSheets.Write(sheets, resources))
                {
                    log.Info($"contact sheet written to {written}");
                }

                return LaunchCommand.ExitOk;
            }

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
            TellSaveNotices(preferences, restored);
            using var signals = CloseSignals.Listen();
            var backups = new SaveKeeping(dataDirectory, SaveTransfer.Files, log);
            var stats = new FrameStats();
            var session = new WorldSession(world, preferences, audio, device, new SceneRenderer(font, log, buildings, stats, meshes, runtimePictures), backups);
            var runner = new GameRunner(window, session, log, stats) { CloseSignal = () => signals.Received };
            runner.FirstFrameDrawn += () => log.Info(
                $"first frame after {sinceStart.ElapsedMilliseconds} ms; {JitInfo.GetCompiledMethodCount()} methods compiled on the way, in {JitInfo.GetCompilationTime().TotalMilliseconds:F0} ms");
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

    // One line on the error stream and exit code 1: the game cannot start without risking the save.
    private static int Stop(string reason)
    {
        Console.Error.WriteLine($"lapyard: {reason}");
        return LaunchCommand.ExitCrashed;
    }

    private static bool TryLoadSettings(out DesktopSettings settings, out GameSettings gameSettings, out string fault)
    {
        try
        {
            settings = DesktopSettings.Load(AppContext.BaseDirectory);
            gameSettings = settings.ToGameSettings();
            fault = string.Empty;
            return true;
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            settings = null!;
            gameSettings = null!;
            fault = $"the settings cannot be used: {exception.Message}";
            return false;
        }
    }

    // Finishes an interrupted commit, stops on a save key that fits no table, restores the newest
    // readable backup when the save cannot be read, then opens the preference store.
    private static bool TryOpenSave(
        string dataDirectory,
        string saveKey,
        DevLog log,
        out FilePreferenceStore preferences,
        out string? restored,
        out string fault)
    {
        var disk = DiskFileSystem.Instance;
        preferences = null!;
        restored = null;
        try
        {
            SaveJournal.Recover(disk, dataDirectory, log.Warn);
            if (!SaveCheck.KeyFits(disk, dataDirectory, saveKey))
            {
                fault = $"the save tables in {dataDirectory} were written with another save key; set the key they were written with (nothing was changed)";
                return false;
            }

            restored = SaveBackups.RestoreIfUnreadable(
                disk, dataDirectory, SaveTransfer.Files.Names, saveKey, TimeProvider.System.GetUtcNow().UtcDateTime, log.Warn);
            preferences = new FilePreferenceStore(dataDirectory, log: log.Warn, clock: TimeProvider.System);
            fault = string.Empty;
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            fault = exception is SaveUnreadableException ? exception.Message : $"the save in {dataDirectory} cannot be read: {exception.Message}";
            return false;
        }
    }

    private static void TellSaveNotices(FilePreferenceStore preferences, string? restored)
    {
        if (restored is not null)
        {
            SaveNotice.Tell(SaveNotice.RestoredKey);
        }

        preferences.WriteProblemChanged += problem =>
            SaveNotice.Tell(problem is { } failing ? SaveNotice.ForProblem(failing) : SaveNotice.SavedAgainKey);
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
        world.Services.Add(SaveTransfer.Files);
        world.Services.Add<IAttributionService>(new JsonLinesAttribution(device.PersistentDataPath, TimeProvider.System));
        world.Services.Add<IRatingService>(new InGameRatingService(
            device.PersistentDataPath,
            new RatingSettings(settings[SettingNames.SupportMail], settings[SettingNames.AppIdIos])));
        DesktopServices.Install(world, Environment.GetEnvironmentVariable, log.Info);
        var extras = new MainSceneExtras();
        extras.Add(w => ShopDevOpener.AddIfAsked(w, Environment.GetEnvironmentVariable));
        extras.Add(w => ScriptedPlayer.AddIfAsked(w, Environment.GetEnvironmentVariable));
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
