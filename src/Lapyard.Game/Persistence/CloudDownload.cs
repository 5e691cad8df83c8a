using Lapyard.Engine.Storage;
using Lapyard.Game.Core;

namespace Lapyard.Game.Persistence;

/// <summary>
/// A save downloaded from the game server while the game runs: checked whole as an import is, then
/// kept in the data directory until the next start installs it before the save is opened (the
/// running game keeps writing its own save until then).
/// </summary>
public static class CloudDownload
{
    /// <summary>Name of the waiting download in the data directory.</summary>
    public const string PendingFileName = "cloud-download.lapyard";

    /// <summary>Told at the start that installed a download.</summary>
    public const string InstalledKey = "CloudSaveInstalled";

    /// <summary>Checks <paramref name="archive"/> with the build's save key and keeps it for the next start; the reason when it is refused.</summary>
    public static string? Keep(byte[] archive)
    {
        ArgumentNullException.ThrowIfNull(archive);
        var services = GameCore.Services;
        if (SaveBundle.Open(archive, services.SaveFiles.Names, services.Settings.SaveKey, out var reason) is null)
        {
            GameLog.LogError($"Cloud save refused: {reason}.");
            return reason;
        }

        try
        {
            AtomicFile.Write(services.Files, Path.Join(services.DataDirectory, PendingFileName), archive);
            GameLog.Log("Cloud save downloaded; it is installed at the next start.");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.LogError($"Cloud save not kept: {e.Message}");
            return e.Message;
        }
    }
}
