using System.Globalization;

namespace Lapyard.Engine.Storage;

/// <summary>
/// Whole-file writes that survive a power cut at any moment: the new content goes to a temporary
/// file beside the target and is forced to disk, the old version is copied to the backup, and the
/// temporary file is renamed over the target (which is never missing); the directory is synced. A failed step (a full disk, an
/// error of the flush) leaves the last good file in place. A file that cannot be read is moved
/// aside, never deleted.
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

    /// <summary>The versions of a file a start may read, newest first: the file, its last complete write, its backup.</summary>
    public static string[] Versions(string filePath) => [filePath, TemporaryPath(filePath), BackupPath(filePath)];

    /// <summary>Writes on the real disk; see <see cref="Write(ISaveFileSystem, string, byte[])"/>.</summary>
    public static void Write(string filePath, ReadOnlySpan<byte> content) =>
        Write(DiskFileSystem.Instance, filePath, content.ToArray());

    /// <summary>
    /// Makes <paramref name="content"/> the whole file, keeping the old one as the backup (a new
    /// file gets a backup of its own first content). The directory must exist; a failed write
    /// leaves the old file as it was and throws.
    /// </summary>
    public static void Write(ISaveFileSystem files, string filePath, byte[] content)
    {
        ArgumentNullException.ThrowIfNull(files);
        var temporary = TemporaryPath(filePath);
        var backup = BackupPath(filePath);
        try
        {
            WriteDurably(files, temporary, content);
            if (files.DirectoryExists(backup))
            {
                // A directory under the backup's name would stop every write.
                MoveAside(files, backup, "in-the-way");
            }

            // The backup is a flushed copy of the version being replaced, so the file itself is
            // never missing: the rename below swaps the complete new version in at once.
            var backupTemporary = backup + TemporarySuffix;
            WriteDurably(files, backupTemporary, files.FileExists(filePath) ? files.ReadAllBytes(filePath) : content);
            files.Rename(backupTemporary, backup);
            files.Rename(temporary, filePath);
            files.FlushDirectory(DirectoryOf(filePath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(files, temporary);
            TryDelete(files, backup + TemporarySuffix);
            throw;
        }
    }

    /// <summary>Writes a file that is only used once complete: created, written and flushed.</summary>
    public static void WriteDurably(ISaveFileSystem files, string path, byte[] content)
    {
        ArgumentNullException.ThrowIfNull(files);
        files.CreateFile(path);
        files.Append(path, content);
        files.Flush(path);
    }

    /// <summary>Moves a file that cannot be read out of the way on the real disk.</summary>
    public static string MoveAside(string filePath, DateTime utcNow) =>
        MoveAside(DiskFileSystem.Instance, filePath, utcNow);

    /// <summary>
    /// Moves a file (or a directory in its place) that cannot be read out of the way, as
    /// "&lt;file&gt;.damaged-&lt;UTC stamp&gt;" (with "-2", "-3", ... when that name is taken),
    /// and returns the new name.
    /// </summary>
    /// <param name="files">The file system.</param>
    /// <param name="filePath">The damaged file.</param>
    /// <param name="utcNow">The time of the stamp, in UTC.</param>
    public static string MoveAside(ISaveFileSystem files, string filePath, DateTime utcNow) =>
        MoveAside(files, filePath, utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));

    internal static string MoveAside(ISaveFileSystem files, string filePath, string stamp)
    {
        ArgumentNullException.ThrowIfNull(files);
        var target = filePath + DamagedSuffix + stamp;
        for (var attempt = 2; files.FileExists(target) || files.DirectoryExists(target); attempt++)
        {
            target = filePath + DamagedSuffix + stamp + "-" + attempt.ToString(CultureInfo.InvariantCulture);
        }

        files.Rename(filePath, target);
        return target;
    }

    /// <summary>The directory holding <paramref name="filePath"/>.</summary>
    public static string DirectoryOf(string filePath) =>
        Path.GetDirectoryName(Path.GetFullPath(filePath)) ?? ".";

    /// <summary>Deletes a leftover file when possible; a stale temporary file is harmless.</summary>
    public static void TryDelete(ISaveFileSystem files, string path)
    {
        ArgumentNullException.ThrowIfNull(files);
        try
        {
            if (files.FileExists(path))
            {
                files.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next write replaces it.
        }
    }
}
