using System.Globalization;
using Lapyard.Engine.Storage;
using Lapyard.Game.Core;

namespace Lapyard.Game.Persistence;

/// <summary>Export of the running game's whole save to one file in the data directory (the settings tab's "Export save").</summary>
public static class SaveExport
{
    /// <summary>The start of an export file's name; the UTC time follows.</summary>
    public const string FilePrefix = "lapyard-export-";

    /// <summary>The ending of an export file.</summary>
    public const string FileEnding = ".lapyard";

    /// <summary>
    /// Writes every pending change, then the whole save to a new file in the data directory; its
    /// full path, or none (logged) when it could not be written.
    /// </summary>
    public static string? ToDataDirectory()
    {
        var services = GameCore.Services;
        SaveWrites.Flush();
        services.Prefs.Save();
        var stamp = services.Clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = Path.Join(services.DataDirectory, FilePrefix + stamp + FileEnding);
        try
        {
            SaveBundle.Export(services.Files, services.DataDirectory, services.SaveFiles.Names, target);
            GameLog.Log($"Save exported to {target}.");
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.LogError($"Save not exported to {target}: {e.Message}");
            return null;
        }
    }
}
