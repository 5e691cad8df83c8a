using System.Globalization;
using System.Text;
using Lapyard.Game.Core;

namespace Lapyard.Game.Persistence;

/// <summary>
/// Whole-file writes of the save tables that survive a crash at any moment: the new content goes
/// to a temporary file that is flushed and then renamed over the table, and the version it
/// replaces stays beside it as the backup.
/// </summary>
internal static class SaveFileStore
{
    internal const string TemporarySuffix = ".tmp";
    internal const string BackupSuffix = ".bak";
    internal const string DamagedSuffix = ".damaged-";

    /// <summary>The backup of the table at <paramref name="filePath"/>.</summary>
    public static string BackupPath(string filePath) => filePath + BackupSuffix;

    /// <summary>Replaces the file with <paramref name="content"/>, keeping the old one as backup.</summary>
    public static void WriteAtomic(string filePath, string content)
    {
        var directory = Path.GetDirectoryName(filePath);
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        var temporary = filePath + TemporarySuffix;
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(Encoding.ASCII.GetBytes(content));
            stream.Flush(flushToDisk: true);
        }

        if (File.Exists(filePath))
        {
            File.Replace(temporary, filePath, BackupPath(filePath), ignoreMetadataErrors: true);
        }
        else
        {
            File.Move(temporary, filePath);
        }
    }

    /// <summary>
    /// Moves a file that cannot be read out of the way under a new name beside it (it is never
    /// deleted) and returns that name.
    /// </summary>
    public static string MoveAside(string filePath)
    {
        var stamp = GameCore.Services.Clock.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = filePath + DamagedSuffix + stamp;
        for (var attempt = 2; File.Exists(target); attempt++)
        {
            target = filePath + DamagedSuffix + stamp + "-" + attempt.ToString(CultureInfo.InvariantCulture);
        }

        File.Move(filePath, target);
        return target;
    }
}
