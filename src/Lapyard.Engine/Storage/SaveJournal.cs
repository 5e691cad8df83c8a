using System.Security.Cryptography;
using System.Text;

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
    private const string EndTag = "end ";
    private const string Deleted = "-";

    /// <summary>Commits <paramref name="entries"/> in <paramref name="directory"/>; throws when a step fails, leaving every file as it was or the journal to finish it.</summary>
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
            AtomicFile.WriteDurably(files, temporary, Encode(entries));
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

        var entries = Decode(files.ReadAllBytes(journal));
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

    /// <summary>The journal's bytes: a header, one line per file, a checksum line.</summary>
    internal static byte[] Encode(IReadOnlyList<SaveEntry> entries)
    {
        var body = new StringBuilder(Header).Append('\n');
        foreach (var entry in entries)
        {
            CheckName(entry.FileName);
            body.Append(entry.FileName).Append(' ')
                .Append(entry.Content is null ? Deleted : Convert.ToBase64String(entry.Content)).Append('\n');
        }

        var text = body.ToString();
        return Encoding.ASCII.GetBytes(text + EndTag + Checksum(text) + "\n");
    }

    /// <summary>The entries of a complete journal; none when it is cut short or damaged.</summary>
    internal static List<SaveEntry>? Decode(byte[] bytes)
    {
        var text = Encoding.ASCII.GetString(bytes);
        var end = text.LastIndexOf("\n" + EndTag, StringComparison.Ordinal);
        if (end < 0 || !text.EndsWith('\n'))
        {
            return null;
        }

        var body = text[..(end + 1)];
        if (text[(end + 1 + EndTag.Length)..].TrimEnd('\n') != Checksum(body))
        {
            return null;
        }

        var lines = body.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length == 0 || lines[0] != Header)
        {
            return null;
        }

        var entries = new List<SaveEntry>();
        foreach (var line in lines.Skip(1))
        {
            var space = line.IndexOf(' ', StringComparison.Ordinal);
            if (space <= 0)
            {
                return null;
            }

            var name = line[..space];
            var content = line[(space + 1)..];
            entries.Add(new SaveEntry(name, content == Deleted ? null : Convert.FromBase64String(content)));
        }

        return entries;
    }

    private static void Apply(ISaveFileSystem files, string directory, IEnumerable<SaveEntry> entries)
    {
        foreach (var entry in entries)
        {
            CheckName(entry.FileName);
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

    private static void CheckName(string name)
    {
        if (name.Length == 0 || name.IndexOfAny([' ', '\n', '/', '\\']) >= 0 || name is "." or "..")
        {
            throw new InvalidDataException($"A save file name must be a plain name: \"{name}\".");
        }
    }

    private static string Checksum(string text) => Convert.ToHexString(SHA256.HashData(Encoding.ASCII.GetBytes(text)));
}
