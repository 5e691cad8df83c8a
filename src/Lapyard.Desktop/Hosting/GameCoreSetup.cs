using Lapyard.Engine.Scene;
using Lapyard.Engine.Storage;
using Lapyard.Game.Core;
using Lapyard.Game.Core.Content;
using Lapyard.Game.Services.Attribution;

namespace Lapyard.Desktop.Hosting;

/// <summary>
/// Installs the game's core services on the desktop: the world's store, resources, checked tables
/// and random source, the data directory, the settings file beside the executable, the log, attribution
/// events as JSON lines in the data directory and text widths from the real UI font.
/// </summary>
internal static class GameCoreSetup
{
    /// <summary>Installs the services; the settings file is read as the game reads it.</summary>
    public static void Install(
        World world,
        IPreferenceStore preferences,
        ITextResources resources,
        ContentTables tables,
        DesktopDevice device,
        DesktopGameLog log,
        Func<string, string?, float, float> textWidth)
    {
        ArgumentNullException.ThrowIfNull(world);
        var settings = GameSettings.Load(Path.Join(AppContext.BaseDirectory, DesktopSettings.FileName), Environment.GetEnvironmentVariable);
        GameCore.Initialise(new CoreServices
        {
            Prefs = preferences,
            Resources = resources,
            DataDirectory = device.PersistentDataPath,
            RandomRange = world.Random.Range,
            Clock = TimeProvider.System,
            Log = log,
            Settings = settings,
            SystemLanguage = device.SystemLanguage,
            ApplicationId = device.ApplicationId,
            Attribution = new JsonLinesAttribution(device.PersistentDataPath, TimeProvider.System),
            TextWidth = textWidth,
        });
        GlobalKeyValue.UseTables(tables);
    }
}
