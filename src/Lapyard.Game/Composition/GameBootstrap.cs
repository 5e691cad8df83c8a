using Lapyard.Engine.Hosting;
using Lapyard.Engine.Platform;
using Lapyard.Engine.Scene;
using Lapyard.Engine.Storage;
using Lapyard.Game.Core;
using Lapyard.Game.Flow;
using Lapyard.Game.Persistence;
using Lapyard.Game.Core.Content;
using Lapyard.Game.Platform;
using Lapyard.Game.Resources;
using Lapyard.Game.Screens.Sound;
using Lapyard.Game.Services.Ads;
using Lapyard.Game.Services.Attribution;

namespace Lapyard.Game.Composition;

/// <summary>
/// The composition root of the game, used by every host: reads what the host registered in the
/// world's services, starts the world's game session over it and registers the game's content.
/// </summary>
public static class GameBootstrap
{
    /// <summary>
    /// Starts a game in <paramref name="world"/>, which must hold the preference store, the text
    /// resources, the device, the wall clock (<see cref="TimeProvider"/>) and the log; the
    /// settings, the checked tables, the attribution service and the text measure are optional. A second call starts
    /// a fresh session over the same services, as a new process would.
    /// </summary>
    public static GameSession Start(World world) => Start(world, ServicesOf(world), registerContent: true);

    /// <summary>
    /// Starts a game in <paramref name="world"/> over <paramref name="services"/>; the game's scenes
    /// and templates are registered when <paramref name="registerContent"/> and not yet there.
    /// </summary>
    public static GameSession Start(World world, CoreServices services, bool registerContent)
    {
        ArgumentNullException.ThrowIfNull(world);
        var firstSession = !world.Services.Contains<GameSession>();
        var session = GameSession.StartFor(world, services);
        Wire();
        if (firstSession)
        {
            // The save changes of one frame (a move writes two blocks) land on the disk as one.
            world.AddFrameHook(FramePhase.Input, SaveWrites.BeginFrame);
            world.AddFrameHook(FramePhase.EndOfFrame, SaveWrites.EndFrame);
        }
        if (registerContent && !world.Scenes.Contains(Launcher.MainScene))
        {
            GameContent.Register(world);
        }

        return session;
    }

    /// <summary>
    /// Starts a session without a world (table and save work) over <paramref name="services"/>,
    /// wired as a game's session is.
    /// </summary>
    public static GameSession StartSession(CoreServices services)
    {
        var session = GameSession.Start(services);
        Wire();
        return session;
    }

    // Where a lower folder announces something that a higher one acts on, the current session's
    // announcement is connected here.
    private static void Wire()
    {
        PlayerState.Progress.RecordLoaded += CheckCheatScript.SaveInstallTime;
        AdsManagerScript.VideoEnded += MusicBackAfterVideo;
        PlayerState.Settings.HandOverNotation();
    }

    private static void MusicBackAfterVideo() => SoundManager.SoundAdsSwitch(true);

    /// <summary>The session's services, from what the host registered in <paramref name="world"/>.</summary>
    public static CoreServices ServicesOf(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var registry = world.Services;
        var device = registry.Get<IDevice>();
        return new CoreServices
        {
            Prefs = registry.Get<IPreferenceStore>(),
            Resources = registry.Get<ITextResources>(),
            Tables = registry.TryGet<ContentTables>(out var tables) ? tables : null,
            DataDirectory = device.PersistentDataPath,
            Files = registry.TryGet<ISaveFileSystem>(out var files) ? files : DiskFileSystem.Instance,
            SaveFiles = registry.TryGet<SaveFileSet>(out var saveFiles) ? saveFiles : SaveFileSet.With(),
            RandomRange = world.Random.Range,
            Clock = registry.Get<TimeProvider>(),
            Log = registry.Get<IGameLog>(),
            Settings = registry.TryGet<GameSettings>(out var settings) ? settings : new GameSettings(),
            SystemLanguage = device.SystemLanguage,
            ApplicationId = device.ApplicationId,
            Attribution = registry.TryGet<IAttributionService>(out var attribution) ? attribution : NullAttribution.Instance,
            TextWidth = registry.TryGet<ITextMeasure>(out var measure) ? measure.Width : CoreServices.EstimatedWidth,
        };
    }
}
