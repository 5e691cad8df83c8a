using Lapyard.Engine.Storage;
using Lapyard.Game.Persistence;

namespace Lapyard.Desktop.Hosting;

/// <summary>
/// The rolling backups of a running game: a snapshot of the whole save every ten minutes of play
/// (time in the background does not count) and at a clean quit, taken right after the pending
/// changes are written, so every snapshot is one consistent save.
/// </summary>
internal sealed class SaveKeeping(string dataDirectory, SaveFileSet files, DevLog log)
{
    private double played;

    /// <summary>Counts <paramref name="frameSeconds"/> of play and takes a snapshot when one is due.</summary>
    public void Played(float frameSeconds, FilePreferenceStore preferences)
    {
        played += frameSeconds;
        if (played >= SaveBackups.IntervalSeconds)
        {
            played = 0;
            Snapshot(preferences);
        }
    }

    /// <summary>Writes what is pending and takes a snapshot now; a failure is logged and play goes on.</summary>
    public void Snapshot(FilePreferenceStore preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        SaveWrites.Flush();
        preferences.Save();
        try
        {
            var taken = SaveBackups.Take(DiskFileSystem.Instance, dataDirectory, files.Names, TimeProvider.System.GetUtcNow().UtcDateTime);
            log.Info($"save backup {SaveBackups.FolderName}/{Path.GetFileName(taken)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"save backup not taken: {e.Message}");
        }
    }
}
