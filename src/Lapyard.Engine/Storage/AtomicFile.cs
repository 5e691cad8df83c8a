using System.Globalization;

namespace Lapyard.Engine.Storage;

/// <summary>
/// Whole-file writes that survive a crash at any moment: the new content goes to a temporary file
/// beside the target, is forced to disk and then renamed over the target, and the version it
/// replaces stays beside it as the backup. A file that cannot be read is moved aside, never deleted.
/// </summary>
public static class AtomicFile
{
    /// <summary>Ending of the temporary file a write goes to before the rename.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>Ending of the previous version kept beside the file.</summary>
    public const string BackupSuffix = ".bak";

    /// <summary>Ending (before the UTC stamp) of a damaged file moved aside.</summary>
    public const string DamagedSuffix = ".damaged-";

    /// <summary>The temporary file of a write to <paramref name="filePath"/>.</summary>
    public static string TemporaryPath(string filePath) => filePath + TemporarySuffix;

    /// <summary>The backup of the file at <paramref name="filePath"/>.</summary>
    public static string BackupPath(string filePath) => filePath + BackupSuffix;

    /// <summary>
    /// Makes <paramref name="content"/> the whole file, keeping the old one as the backup. The
    /// directory must exist; a failed write leaves the old file as it was.
    /// </summary>
    public static void Write(string filePath, ReadOnlySpan<byte> content)
    {
        var temporary = TemporaryPath(filePath);
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(content);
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
    /// Moves a file that cannot be read out of the way, as "&lt;file&gt;.damaged-&lt;UTC stamp&gt;"
    /// (with "-2", "-3", ... when that name is taken), and returns the new name.
    /// </summary>
    /// <param name="filePath">The damaged file.</param>
    /// <param name="utcNow">The time of the stamp, in UTC.</param>
    public static string MoveAside(string filePath, DateTime utcNow)
    {
        var stamp = utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = filePath + DamagedSuffix + stamp;
        for (var attempt = 2; File.Exists(target); attempt++)
        {
            target = filePath + DamagedSuffix + stamp + "-" + attempt.ToString(CultureInfo.InvariantCulture);
        }

        File.Move(filePath, target);
        return target;
    }
}
