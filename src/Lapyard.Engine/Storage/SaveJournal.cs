namespace Lapyard.Engine.Storage;

/// <summary>
/// Changes to several save files that land together or not at all: the new contents are first
/// written, flushed and renamed into one journal file (the moment of commit), then put in place
/// file by file, and the journal is deleted. A start that finds a complete journal puts it in
/// place again, so after a power cut every file shows the state before the commit or after it.
/// </summary>
public static class SaveJournal
{
    /// <summary>The journal's file name in the data directory.</summary>
    public const string FileName = "save.journal";

    private const string Header = "lapyard-journal 1";

    /// <summary>
    /// Commits <paramref name="entries"/> in <paramref name="directory"/>, in order (a file deleted
    /// and then written starts with no backup of the old one); throws when a step fails, leaving
    /// every file as it was or the journal to finish it.
    /// </summary>
    public static void Commit(ISaveFileSystem files, string directory, IReadOnlyList<SaveEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(files);
        ArgumentNullException.ThrowIfNull(entries);
        if (entries.Count == 0)
        {
            return;
        }

        if (entries is [{ Content: { } single } only])
        {
            // One file is atomic on its own.
            AtomicFile.Write(files, Path.Join(directory, only.FileName), single);
            return;
        }

        var journal = Path.Join(directory, FileName);
        var temporary = AtomicFile.TemporaryPath(journal);
        try
        {
            AtomicFile.WriteDurably(files, temporary, SaveArchive.Encode(Header, entries));
            files.Rename(temporary, journal);
            files.FlushDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            AtomicFile.TryDelete(files, temporary);
            throw;
        }

        Apply(files, directory, entries);
        files.Delete(journal);
    }

    /// <summary>
    /// Finishes a commit that a crash interrupted: a complete journal is put in place and removed;
    /// an incomplete one (the crash came before the commit) is removed. True when files changed.
    /// </summary>
    public static bool Recover(ISaveFileSystem files, string directory, Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(files);
        ArgumentNullException.ThrowIfNull(log);
        var journal = Path.Join(directory, FileName);
        AtomicFile.TryDelete(files, AtomicFile.TemporaryPath(journal));
        if (!files.FileExists(journal))
        {
            return false;
        }

        var entries = SaveArchive.Decode(Header, files.ReadAllBytes(journal));
        if (entries is null)
        {
            var aside = AtomicFile.MoveAside(files, journal, "unreadable");
            log($"An unreadable save journal was set aside as {Path.GetFileName(aside)}.");
            return false;
        }

        Apply(files, directory, entries);
        files.Delete(journal);
        files.FlushDirectory(directory);
        log($"The last save was finished from its journal ({entries.Count} files).");
        return true;
    }

    private static void Apply(ISaveFileSystem files, string directory, IEnumerable<SaveEntry> entries)
    {
        foreach (var entry in entries)
        {
            SaveArchive.CheckName(entry.FileName);
            var path = Path.Join(directory, entry.FileName);
            if (entry.Content is null)
            {
                AtomicFile.TryDelete(files, path);
                AtomicFile.TryDelete(files, AtomicFile.BackupPath(path));
            }
            else if (!files.FileExists(path) || !files.ReadAllBytes(path).AsSpan().SequenceEqual(entry.Content))
            {
                // Already in place after an earlier replay: left alone, so its backup stays the older version.
                AtomicFile.Write(files, path, entry.Content);
            }
        }

        files.FlushDirectory(directory);
    }
}
