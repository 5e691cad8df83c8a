using Lapyard.Engine.Storage;

namespace Lapyard.Game.Persistence;

/// <summary>
/// The whole save in one file, for taking it elsewhere and for the rolling backups: every save
/// file of the data directory as it is on the disk (tables still encrypted), checked whole before
/// anything is installed from it.
/// </summary>
public static class SaveBundle
{
    /// <summary>The first line of a bundle file.</summary>
    public const string Header = "lapyard-save 1";

    /// <summary>The save files of the game itself: the preference store and the four tables.</summary>
    public static IReadOnlyList<string> GameFiles { get; } = [FilePreferenceStore.DefaultFileName, .. SaveCheck.TableFiles];

    /// <summary>The bundle of the save files <paramref name="names"/> that are in <paramref name="dataDirectory"/>.</summary>
    public static byte[] Pack(ISaveFileSystem files, string dataDirectory, IEnumerable<string> names)
    {
        ArgumentNullException.ThrowIfNull(files);
        ArgumentNullException.ThrowIfNull(names);
        var entries = names
            .Select(name => (name, path: Path.Join(dataDirectory, name)))
            .Where(file => files.FileExists(file.path))
            .Select(file => new SaveEntry(file.name, files.ReadAllBytes(file.path)))
            .ToList();
        return SaveArchive.Encode(Header, entries);
    }

    /// <summary>Writes the bundle of the save to <paramref name="target"/>, complete or not at all.</summary>
    public static void Export(ISaveFileSystem files, string dataDirectory, IEnumerable<string> names, string target)
    {
        ArgumentNullException.ThrowIfNull(files);
        var bundle = Pack(files, dataDirectory, names);
        var temporary = AtomicFile.TemporaryPath(target);
        AtomicFile.WriteDurably(files, temporary, bundle);
        files.Rename(temporary, target);
        files.FlushDirectory(AtomicFile.DirectoryOf(target));
    }

    /// <summary>
    /// The files of a bundle when it is whole and every file in it is valid with
    /// <paramref name="saveKey"/> and one of <paramref name="names"/>; otherwise none, with the
    /// one-line reason.
    /// </summary>
    public static List<SaveEntry>? Open(byte[] bundle, IReadOnlyCollection<string> names, string saveKey, out string reason) =>
        Open(bundle, names, saveKey, strictNumbers: false, out reason);

    /// <summary>
    /// As <see cref="Open(byte[], IReadOnlyCollection{string}, string, out string)"/>; with
    /// <paramref name="strictNumbers"/> every whole number in a table must be written as one
    /// (an import takes nothing the game would not write).
    /// </summary>
    public static List<SaveEntry>? Open(byte[] bundle, IReadOnlyCollection<string> names, string saveKey, bool strictNumbers, out string reason)
    {
        ArgumentNullException.ThrowIfNull(names);
        var entries = SaveArchive.Decode(Header, bundle);
        if (entries is null)
        {
            reason = "it is not a complete Lapyard save file";
            return null;
        }

        if (!entries.Any(entry => SaveCheck.TableFiles.Contains(entry.FileName)))
        {
            reason = "it holds no save tables";
            return null;
        }

        foreach (var entry in entries)
        {
            if (!names.Contains(entry.FileName) || entry.Content is null || entries.Count(other => other.FileName == entry.FileName) > 1)
            {
                reason = $"it holds an unexpected entry {entry.FileName}";
                return null;
            }

            if (SaveCheck.Fault(entry.FileName, entry.Content, saveKey, strictNumbers) is { } fault)
            {
                reason = $"{entry.FileName} in it {fault}";
                return null;
            }
        }

        reason = string.Empty;
        return entries;
    }

    /// <summary>
    /// Makes the bundle's files the save, in one journaled commit: every save file of
    /// <paramref name="names"/> (with its backup) goes, then the bundle's files are written.
    /// </summary>
    public static void Install(ISaveFileSystem files, string dataDirectory, IReadOnlyCollection<string> names, IEnumerable<SaveEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(names);
        var commit = names.Select(name => new SaveEntry(name, null)).Concat(entries).ToList();
        SaveJournal.Commit(files, dataDirectory, commit, SaveJournal.SaveIdOnDisk(files, dataDirectory));
    }
}
