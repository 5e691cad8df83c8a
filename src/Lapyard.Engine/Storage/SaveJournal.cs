namespace Lapyard.Engine.Storage;

/// <summary>
/// Changes to several save files that land together or not at all: the new contents are first
/// written, flushed and renamed into one journal file (the moment of commit), then put in place
/// file by file, and the journal is deleted. A start that finds a complete journal puts it in
/// place again, so after a power cut every file shows the state before the commit or after it.
/// A journal names the save it belongs to (the id in its preference store): one of another
/// save, or one whose files are not valid, is set aside and never applied.
/// </summary>
public static class SaveJournal
{
    /// <summary>The journal's file name in the data directory.</summary>
    public const string FileName = "save.journal";

    private const string Header = "lapyard-journal 1";

    /// <summary>
    /// Commits <paramref name="entries"/> in <paramref name="directory"/>, in order (a file deleted
    /// and then written starts with no backup of the old one); throws when a step fails, leaving
    /// every file as it was or the journal to finish it. <paramref name="owner"/> is the id of
    /// the save the files belong to, as it stands on the disk before the commit.
    /// </summary>
    public static void Commit(ISaveFileSystem files, string directory, IReadOnlyList<SaveEntry> entries, string? owner = null)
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

        if (owner is not null && !SaveArchive.IsPlainName(owner))
        {
            throw new ArgumentException($"A save id must be a plain word: \"{owner}\".", nameof(owner));
        }

        var journal = Path.Join(directory, FileName);
        var temporary = AtomicFile.TemporaryPath(journal);
        try
        {
            AtomicFile.WriteDurably(files, temporary, SaveArchive.Encode(owner is null ? Header : Header + " " + owner, entries));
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
    /// Finishes a commit that a crash interrupted: a complete journal of this save whose files
    /// pass <paramref name="check"/> (the reason they do not, or none) is put in place and
    /// removed; an incomplete one (the crash came before the commit) is removed; one of another
    /// save, one that fails the check and one that cannot be put in place are set aside and the
    /// start goes on. Nothing is touched before the journal was checked whole. True when files changed.
    /// </summary>
    public static bool Recover(ISaveFileSystem files, string directory, Action<string> log, Func<IReadOnlyList<SaveEntry>, string?>? check = null)
    {
        ArgumentNullException.ThrowIfNull(files);
        ArgumentNullException.ThrowIfNull(log);
        var journal = Path.Join(directory, FileName);
        AtomicFile.TryDelete(files, AtomicFile.TemporaryPath(journal));
        if (files.DirectoryExists(journal))
        {
            SetAside(files, journal, "in-the-way", "is a directory", log);
            return false;
        }

        if (!files.FileExists(journal))
        {
            return false;
        }

        var entries = SaveArchive.Decode(header => header == Header || header.StartsWith(Header + " ", StringComparison.Ordinal), files.ReadAllBytes(journal), out var headerLine);
        if (entries is null)
        {
            SetAside(files, journal, "unreadable", "is unreadable", log);
            return false;
        }

        var owner = headerLine.Length > Header.Length ? headerLine[(Header.Length + 1)..] : null;
        if (Foreign(files, directory, owner, entries) is { } foreign)
        {
            SetAside(files, journal, "foreign", foreign, log);
            return false;
        }

        if (check?.Invoke(entries) is { } fault)
        {
            SetAside(files, journal, "invalid", fault, log);
            return false;
        }

        try
        {
            Apply(files, directory, entries);
            files.Delete(journal);
            files.FlushDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(files, journal, "failed", $"could not be put in place ({e.Message})", log);
            return false;
        }

        log($"The last save was finished from its journal ({entries.Count} files).");
        return true;
    }

    // Why the journal belongs to another save: the id it names and the id in its own store both
    // differ from the save's on the disk. None when it belongs (or the disk holds no id to compare).
    private static string? Foreign(ISaveFileSystem files, string directory, string? owner, List<SaveEntry> entries)
    {
        var onDisk = SaveIdOnDisk(files, directory);
        if (onDisk is null)
        {
            return null;
        }

        var carried = entries.LastOrDefault(entry => entry.FileName == FilePreferenceStore.DefaultFileName).Content is { } store
            ? FilePreferenceStore.SaveIdIn(store)
            : null;
        return owner == onDisk || carried == onDisk
            ? null
            : $"belongs to another save ({owner ?? carried ?? "no id"}, this save is {onDisk})";
    }

    /// <summary>The id of the save in <paramref name="directory"/>: from the newest readable version of its preference store; none when none reads or holds one.</summary>
    public static string? SaveIdOnDisk(ISaveFileSystem files, string directory)
    {
        ArgumentNullException.ThrowIfNull(files);
        foreach (var version in AtomicFile.Versions(Path.Join(directory, FilePreferenceStore.DefaultFileName)).Where(files.FileExists))
        {
            var content = files.ReadAllBytes(version);
            if (FilePreferenceStore.IsCompleteStore(content))
            {
                return FilePreferenceStore.SaveIdIn(content);
            }
        }

        return null;
    }

    private static void SetAside(ISaveFileSystem files, string journal, string stamp, string why, Action<string> log)
    {
        var aside = AtomicFile.MoveAside(files, journal, stamp);
        log($"A save journal that {why} was set aside as {Path.GetFileName(aside)}; nothing was applied from it.");
    }

    private static void Apply(ISaveFileSystem files, string directory, IEnumerable<SaveEntry> entries)
    {
        foreach (var entry in entries)
        {
            SaveArchive.CheckName(entry.FileName);
            var path = Path.Join(directory, entry.FileName);
            if (files.DirectoryExists(path))
            {
                // A directory in a save file's place would stop this commit and every later one.
                AtomicFile.MoveAside(files, path, "in-the-way");
            }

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
