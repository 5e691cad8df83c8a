using System.Globalization;
using Lapyard.Engine.Storage;

namespace Lapyard.Game.Persistence;

/// <summary>
/// Rolling backups of the whole save in "backups/" of the data directory: one bundle per
/// snapshot, named by its UTC time, the newest <see cref="Kept"/> kept. A start whose save cannot
/// be read installs the newest snapshot that reads whole.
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

    /// <summary>The snapshots, oldest first.</summary>
    public static IReadOnlyList<string> List(ISaveFileSystem files, string dataDirectory)
    {
        ArgumentNullException.ThrowIfNull(files);
        return files.ListFiles(Path.Join(dataDirectory, FolderName))
            .Where(path => Path.GetFileName(path).StartsWith(Prefix, StringComparison.Ordinal) && path.EndsWith(Ending, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .ToList();
    }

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
        foreach (var old in all.Take(Math.Max(0, all.Count - Kept)))
        {
            files.Delete(old);
        }

        return target;
    }

    /// <summary>
    /// When some save file has no readable version, sets the unreadable files aside and installs
    /// the newest snapshot that reads whole; the snapshot's path, or none when the save reads or
    /// no snapshot does.
    /// </summary>
    public static string? RestoreIfUnreadable(
        ISaveFileSystem files,
        string dataDirectory,
        IReadOnlyCollection<string> names,
        string saveKey,
        DateTime utcNow,
        Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(files);
        ArgumentNullException.ThrowIfNull(log);
        var unreadable = SaveCheck.Unreadable(files, dataDirectory, names, saveKey);
        if (unreadable.Count == 0)
        {
            return null;
        }

        foreach (var snapshot in List(files, dataDirectory).Reverse())
        {
            if (SaveBundle.Open(files.ReadAllBytes(snapshot), names, saveKey, out var reason) is not { } entries)
            {
                log($"Backup {Path.GetFileName(snapshot)} cannot be used: {reason}.");
                continue;
            }

            foreach (var name in unreadable)
            {
                var path = Path.Join(dataDirectory, name);
                foreach (var version in AtomicFile.Versions(path).Where(files.FileExists))
                {
                    AtomicFile.MoveAside(files, version, utcNow);
                }
            }

            SaveBundle.Install(files, dataDirectory, names, entries);
            log($"The save could not be read ({string.Join(", ", unreadable)}); restored the backup {FolderName}/{Path.GetFileName(snapshot)}.");
            return snapshot;
        }

        log($"The save could not be read ({string.Join(", ", unreadable)}) and no backup reads either.");
        return null;
    }
}
