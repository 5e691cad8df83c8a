using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Lapyard.Desktop.Cli;
using Lapyard.Desktop.Rendering;
using Lapyard.Desktop.Services;
using Lapyard.Desktop.Services.Server;
using Lapyard.Engine.Hosting;
using Lapyard.Engine.Platform;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.Storage;
using Lapyard.Engine.Threading;
using Lapyard.Game.Core;
using Lapyard.Game.Core.Content;
using Lapyard.Game.Flow;
using Lapyard.Game.Persistence;
using Lapyard.Game.Platform;
using Lapyard.Game.Services.Http;

namespace Lapyard.Desktop.Hosting;

/// <summary>
/// The part of the start that needs no window: the settings, the data directory and its lock, the
/// log file, the save, the checked tables, the font's glyphs (rasterised on a worker of their own)
/// and the world with its services. It runs on a worker while the window opens, so the start
/// takes the longer of the two instead of both; a start that cannot go on says why and holds nothing.
/// </summary>
internal sealed class GameStart : IDisposable
{
    private InstanceLock? instance;
    private FilePreferenceStore? preferences;

    private GameStart()
    {
    }

    /// <summary>True when the game must not start; <see cref="StopReason"/> says why, or the log did.</summary>
    [MemberNotNullWhen(false, nameof(Device), nameof(Preferences), nameof(Resources), nameof(Glyphs), nameof(World))]
    public bool Stopped { get; private set; }

    /// <summary>The one line for the error stream when the start stopped on the settings, the data directory or the save.</summary>
    public string? StopReason { get; private set; }

    /// <summary>The device the game sees.</summary>
    public DesktopDevice? Device { get; private set; }

    /// <summary>The open preference store (written when this start is disposed).</summary>
    public FilePreferenceStore? Preferences => preferences;

    /// <summary>The save files this start restored from a backup; empty when none.</summary>
    public IReadOnlyCollection<string> Restored { get; private set; } = [];

    /// <summary>Whether this start installed a save downloaded from the game server in the last run.</summary>
    public bool InstalledDownload { get; private set; }

    /// <summary>The shipped text resources.</summary>
    public EmbeddedTextResources? Resources { get; private set; }

    /// <summary>The font's glyphs, still being rasterised.</summary>
    public Task<FontGlyphs?>? Glyphs { get; private set; }

    /// <summary>The world with the host's services and the checked tables; the game is not started in it yet.</summary>
    public World? World { get; private set; }

    /// <summary>Everything the game needs before its window, for <paramref name="options"/> on <paramref name="dataDirectory"/>.</summary>
    public static GameStart Prepare(LaunchOptions options, string dataDirectory, DevLog log)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(log);
        var start = new GameStart();
        try
        {
            start.Run(options, dataDirectory, log);
        }
        catch
        {
            start.Dispose();
            throw;
        }

        return start;
    }

    public void Dispose()
    {
        preferences?.Dispose();
        preferences = null;
        instance?.Dispose();
        instance = null;
    }

    private void Run(LaunchOptions options, string dataDirectory, DevLog log)
    {
        if (!TryLoadSettings(out var settings, out var gameSettings, out var settingsFault))
        {
            StopWith(settingsFault);
            return;
        }

        try
        {
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            StopWith($"the data directory {dataDirectory} cannot be made: {exception.Message}");
            return;
        }

        instance = InstanceLock.TryTake(dataDirectory, out var lockFault);
        if (instance is null)
        {
            StopWith(lockFault);
            return;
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

        if (!TryOpenSave(dataDirectory, gameSettings.SaveKey, log, out preferences, out var restored, out var installed, out var saveFault))
        {
            StopWith(saveFault);
            return;
        }

        var resources = new EmbeddedTextResources(GameAssembly.Assembly);
        log.Info($"{resources.Paths.Count()} text resources shipped");
        if (!TryLoadTables(resources, log, out var tables))
        {
            Stopped = true;
            Dispose();
            return;
        }

        Glyphs = FontGlyphs.PrepareForTexts([.. AllTexts(resources)], device.SystemLanguage == "Arabic");
        World = BuildWorld(options, settings, device, log, preferences, resources, new MainThreadDispatcher());
        World.Services.Add(tables);
        Device = device;
        Restored = restored;
        InstalledDownload = installed;
        Resources = resources;
    }

    private void StopWith(string reason)
    {
        Stopped = true;
        StopReason = reason;
        Dispose();
    }

    internal static bool TryLoadSettings(out DesktopSettings settings, out GameSettings gameSettings, out string fault)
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
        [NotNullWhen(true)] out FilePreferenceStore? preferences,
        out IReadOnlyCollection<string> restored,
        out bool installedDownload,
        out string fault)
    {
        var disk = DiskFileSystem.Instance;
        preferences = null;
        restored = [];
        installedDownload = false;
        try
        {
            SaveJournal.Recover(disk, dataDirectory, log.Warn, SaveCheck.JournalCheck(SaveTransfer.Files.Names, saveKey));
            installedDownload = SaveTransfer.InstallPendingDownload(dataDirectory, saveKey, TimeProvider.System.GetUtcNow().UtcDateTime, log.Info, log.Warn);
            if (!SaveCheck.KeyFits(disk, dataDirectory, saveKey))
            {
                fault = $"the save tables in {dataDirectory} were written with another save key; set the key they were written with (nothing was changed)";
                return false;
            }

            restored = [.. SaveBackups.RestoreIfUnreadable(
                disk, dataDirectory, SaveTransfer.Files.Names, saveKey, TimeProvider.System.GetUtcNow().UtcDateTime, log.Warn).Keys];
            preferences = new FilePreferenceStore(dataDirectory, log: log.Warn, clock: TimeProvider.System);

            // A restored or imported store may carry an older generation than the snapshots: the next write goes above them all.
            preferences.RaiseGenerationTo(SaveBackups.NewestGeneration(disk, dataDirectory));
            fault = string.Empty;
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            fault = exception is SaveUnreadableException ? exception.Message : $"the save in {dataDirectory} cannot be read: {exception.Message}";
            return false;
        }
    }

    // Defects in the shipped tables stop the game before the window shows.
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
        world.Services.Add<IAttributionService>(new JsonLinesAttribution(device.PersistentDataPath, TimeProvider.System, log.Warn));
        world.Services.Add<IRatingService>(new InGameRatingService(
            device.PersistentDataPath,
            new RatingSettings(settings[SettingNames.SupportMail], settings[SettingNames.AppIdIos])));
        AddGameServer(world, options, settings, device, log, dispatcher);
        DesktopServices.Install(world, Environment.GetEnvironmentVariable, log.Info);
        var extras = new MainSceneExtras();
        extras.Add(w => ShopDevOpener.AddIfAsked(w, Environment.GetEnvironmentVariable));
        extras.Add(w => ScriptedPlayer.AddIfAsked(w, Environment.GetEnvironmentVariable));
        world.Services.Add(extras);
        return world;
    }

    // With a game server set (and not offline) the leaderboards and the cloud saves are there;
    // without one the local leaderboard file serves as before.
    private static void AddGameServer(World world, LaunchOptions options, DesktopSettings settings, DesktopDevice device, DevLog log, MainThreadDispatcher dispatcher)
    {
        if (options.Offline)
        {
            return;
        }

        if (GameServerAddress.Parse(settings[SettingNames.GameServer], out var fault) is not { } server)
        {
            if (fault.Length > 0)
            {
                log.Warn($"{fault}; the local leaderboard is used");
            }

            return;
        }

        var services = new HttpGameServices(server, PlayerName.FromEnvironment(Environment.GetEnvironmentVariable), device.PersistentDataPath, dispatcher.Post, TimeProvider.System, log.Info);
        world.Services.Add<IGameServices>(services);
        world.Services.Add<ICloudSaveService>(services);
        log.Info($"game server {server}");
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
