using System.Globalization;
using Lapyard.Engine.Storage;

namespace Lapyard.Game.Persistence;

/// <summary>
/// Rolling backups of the whole save in "backups/" of the data directory: one bundle per
/// snapshot, ordered by the save generation inside it (never by its name, which carries a clock
/// that may be wrong), the newest <see cref="Kept"/> kept. A start restores a save file that
/// cannot be read, or a missing one beside a save that exists, from the newest snapshot holding
/// it; the readable files stay as they are.
/// </summary>
public static class SaveBackups
{
    /// <summary>The folder of the snapshots in the data directory.</summary>
    public const string FolderName = "backups";

    /// <summary>How many snapshots are kept.</summary>
    public const int Kept = 10;

    /// <summary>Seconds of play between two snapshots.</summary>
    public const double IntervalSeconds = 600;

    private const string Prefix = "save-";
    private const string Ending = ".lapyard";

    /// <summary>The snapshots, oldest first: by the save generation inside each, then by name.</summary>
    public static IReadOnlyList<string> List(ISaveFileSystem files, string dataDirectory)
    {
        ArgumentNullException.ThrowIfNull(files);
        return files.ListFiles(Path.Join(dataDirectory, FolderName))
            .Where(path => Path.GetFileName(path).StartsWith(Prefix, StringComparison.Ordinal) && path.EndsWith(Ending, StringComparison.Ordinal))
            .Select(path => (path, generation: GenerationOf(files, path)))
            .OrderBy(snapshot => snapshot.generation)
            .ThenBy(snapshot => snapshot.path, StringComparer.Ordinal)
            .Select(snapshot => snapshot.path)
            .ToList();
    }

    /// <summary>The highest save generation among the snapshots; 0 when there are none.</summary>
    public static long NewestGeneration(ISaveFileSystem files, string dataDirectory) =>
        List(files, dataDirectory).Select(path => GenerationOf(files, path)).DefaultIfEmpty(0).Max();

    /// <summary>Takes a snapshot of the save files <paramref name="names"/> now and drops the oldest beyond <see cref="Kept"/>; its path.</summary>
    public static string Take(ISaveFileSystem files, string dataDirectory, IEnumerable<string> names, DateTime utcNow)
    {
        ArgumentNullException.ThrowIfNull(files);
        var folder = Path.Join(dataDirectory, FolderName);
        files.CreateDirectory(folder);
        var stamp = utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = Path.Join(folder, Prefix + stamp + Ending);
        for (var attempt = 2; files.FileExists(target); attempt++)
        {
            target = Path.Join(folder, Prefix + stamp + "-" + attempt.ToString(CultureInfo.InvariantCulture) + Ending);
        }

        SaveBundle.Export(files, dataDirectory, names, target);
        var all = List(files, dataDirectory);
        foreach (var old in all.Take(Math.Max(0, all.Count - Kept)).Where(old => old != target))
        {
            files.Delete(old);
        }

        return target;
    }

    /// <summary>
    /// Restores the save files that need it, each on its own: a file of <paramref name="names"/>
    /// that is there in no readable version, and a file of the game's own save that is missing
    /// while the rest of the save is there. Each comes from the newest snapshot that reads whole
    /// and holds it; one no snapshot holds is set aside and started afresh. Before anything
    /// changes the current files are kept as a snapshot of their own, the unreadable versions
    /// are set aside, and the restored files land in one journaled commit. The restored files
    /// with the snapshot each came from; empty when nothing was restored.
    /// </summary>
    public static IReadOnlyDictionary<string, string> RestoreIfUnreadable(
        ISaveFileSystem files,
        string dataDirectory,
        IReadOnlyCollection<string> names,
        string saveKey,
        DateTime utcNow,
        Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(files);
        ArgumentNullException.ThrowIfNull(names);
        ArgumentNullException.ThrowIfNull(log);
        var unreadable = SaveCheck.Unreadable(files, dataDirectory, names, saveKey);
        var missing = SaveCheck.Missing(files, dataDirectory, names.Intersect(SaveBundle.GameFiles), saveKey);
        var needed = unreadable.Concat(missing).ToList();
        var restored = new Dictionary<string, string>(StringComparer.Ordinal);
        if (needed.Count == 0)
        {
            return restored;
        }

        var entries = new List<SaveEntry>();
        var opened = new Dictionary<string, List<SaveEntry>?>(StringComparer.Ordinal);
        var snapshots = List(files, dataDirectory).Reverse().ToList();
        foreach (var name in needed)
        {
            foreach (var snapshot in snapshots)
            {
                if (Opened(files, snapshot, names, saveKey, opened, log)?.FirstOrDefault(entry => entry.FileName == name) is { Content: not null } entry)
                {
                    entries.Add(new SaveEntry(name, null));
                    entries.Add(entry);
                    restored[name] = snapshot;
                    break;
                }
            }
        }

        KeepCurrent(files, dataDirectory, names, utcNow, log);
        foreach (var name in unreadable)
        {
            foreach (var version in AtomicFile.Versions(Path.Join(dataDirectory, name)).Where(files.FileExists))
            {
                AtomicFile.MoveAside(files, version, utcNow);
            }
        }

        SaveJournal.Commit(files, dataDirectory, entries, SaveJournal.SaveIdOnDisk(files, dataDirectory));
        foreach (var name in needed)
        {
            var state = unreadable.Contains(name) ? "could not be read" : "was missing";
            log(restored.TryGetValue(name, out var snapshot)
                ? $"The save file {name} {state}; restored it from the backup {FolderName}/{Path.GetFileName(snapshot)}."
                : $"The save file {name} {state} and no backup holds it; it starts afresh.");
        }

        return restored;
    }

    private static List<SaveEntry>? Opened(
        ISaveFileSystem files,
        string snapshot,
        IReadOnlyCollection<string> names,
        string saveKey,
        Dictionary<string, List<SaveEntry>?> opened,
        Action<string> log)
    {
        if (!opened.TryGetValue(snapshot, out var entries))
        {
            entries = SaveBundle.Open(files.ReadAllBytes(snapshot), names, saveKey, out var reason);
            if (entries is null)
            {
                log($"Backup {Path.GetFileName(snapshot)} cannot be used: {reason}.");
            }

            opened[snapshot] = entries;
        }

        return entries;
    }

    // The files as they are, damage included, so a restore never loses what was there.
    private static void KeepCurrent(ISaveFileSystem files, string dataDirectory, IReadOnlyCollection<string> names, DateTime utcNow, Action<string> log)
    {
        try
        {
            var kept = Take(files, dataDirectory, names, utcNow);
            log($"The save as it was before the restore is kept as {FolderName}/{Path.GetFileName(kept)}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"The save as it was before the restore could not be kept: {e.Message}");
        }
    }

    private static long GenerationOf(ISaveFileSystem files, string snapshot)
    {
        try
        {
            return SaveGeneration.OfBundle(files.ReadAllBytes(snapshot));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }
}
