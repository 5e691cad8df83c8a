using Lapyard.Desktop.Hosting;
using Lapyard.Desktop.Services;
using Lapyard.Engine.Storage;
using Lapyard.Game.Persistence;

namespace Lapyard.Desktop.Cli;

/// <summary>
/// --export and --import: the whole save to one file and back. An import is checked whole
/// (format, key, every table and record) before anything is touched; a refused one changes
/// nothing and ends with one line and exit code 2.
/// </summary>
internal static class SaveTransfer
{
    /// <summary>The largest file an import reads: far above any save the game writes.</summary>
    public const long MaxImportBytes = 16L * 1024 * 1024;

    /// <summary>The files of the desktop game's whole save.</summary>
    public static SaveFileSet Files { get; } = SaveFileSet.With(LeaderboardFile.FileName, InGameRatingService.FileName);

    /// <summary>Writes the save of <paramref name="dataDirectory"/> to <paramref name="target"/>; the exit code.</summary>
    public static int Export(string dataDirectory, string target, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        var disk = DiskFileSystem.Instance;
        if (!SaveCheck.TableFiles.Any(name => File.Exists(Path.Join(dataDirectory, name))))
        {
            error.WriteLine($"lapyard: export refused: there is no save in {dataDirectory}.");
            return LaunchCommand.ExitUsage;
        }

        if (InstanceLock.IsHeld(dataDirectory))
        {
            error.WriteLine($"lapyard: export refused: the game is running on {dataDirectory}; use \"Export save\" in its settings or quit it first.");
            return LaunchCommand.ExitUsage;
        }

        // The export replaces its target whole, so only a regular file of its own or a new path may be it.
        if (PathKinds.Of(target) is not (PathKind.Missing or PathKind.RegularFile) and var kind)
        {
            error.WriteLine($"lapyard: export refused: {target} is {Describe(kind)}, not a regular file; nothing was written.");
            return LaunchCommand.ExitUsage;
        }

        try
        {
            SaveJournal.Recover(disk, dataDirectory, output.WriteLine);
            SaveBundle.Export(disk, dataDirectory, Files.Names, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"lapyard: the save could not be exported to {target}: {e.Message}");
            return LaunchCommand.ExitCrashed;
        }

        output.WriteLine($"lapyard: exported the save of {dataDirectory} to {target}");
        return LaunchCommand.ExitOk;
    }

    /// <summary>Installs the save of <paramref name="source"/> in <paramref name="dataDirectory"/>; the exit code.</summary>
    public static int Import(string dataDirectory, string source, string saveKey, DateTime utcNow, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        if (PathKinds.Of(source) is not PathKind.RegularFile and var kind)
        {
            return Refuse(error, $"{source} is {Describe(kind)}, not a regular file");
        }

        byte[] bundle;
        try
        {
            using var stream = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > MaxImportBytes)
            {
                return Refuse(error, $"{source} is larger than a save can be ({MaxImportBytes / (1024 * 1024)} MB)");
            }

            bundle = new byte[stream.Length];
            stream.ReadExactly(bundle);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse(error, $"{source} cannot be read ({e.Message})");
        }

        if (SaveBundle.Open(bundle, Files.Names, saveKey, strictNumbers: true, out var reason) is not { } entries)
        {
            return Refuse(error, $"{source}: {reason}");
        }

        if (Directory.Exists(dataDirectory) && InstanceLock.IsHeld(dataDirectory))
        {
            return Refuse(error, $"the game is running on {dataDirectory}");
        }

        var disk = DiskFileSystem.Instance;
        try
        {
            Directory.CreateDirectory(dataDirectory);
            using var instance = InstanceLock.TryTake(dataDirectory, out var lockReason);
            if (instance is null)
            {
                return Refuse(error, lockReason);
            }

            SaveJournal.Recover(disk, dataDirectory, output.WriteLine, SaveCheck.JournalCheck(Files.Names, saveKey));
            var kept = Files.Names.Any(name => File.Exists(Path.Join(dataDirectory, name)))
                ? SaveBackups.Take(disk, dataDirectory, Files.Names, utcNow)
                : null;
            SaveBundle.Install(disk, dataDirectory, Files.Names, entries);
            output.WriteLine(kept is null
                ? $"lapyard: imported {source} into {dataDirectory}"
                : $"lapyard: imported {source} into {dataDirectory}; the previous save is kept as {SaveBackups.FolderName}/{Path.GetFileName(kept)}");
            return LaunchCommand.ExitOk;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"lapyard: the import into {dataDirectory} failed: {e.Message}");
            return LaunchCommand.ExitCrashed;
        }
    }

    /// <summary>
    /// Installs a save downloaded from the game server in the last run (the game holds the data
    /// directory's lock): checked whole again, the current save kept as a backup, then one
    /// journaled commit. True when one was installed; a download that does not open is set aside.
    /// </summary>
    public static bool InstallPendingDownload(string dataDirectory, string saveKey, DateTime utcNow, Action<string> info, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(info);
        ArgumentNullException.ThrowIfNull(warn);
        var disk = DiskFileSystem.Instance;
        var pending = Path.Join(dataDirectory, CloudDownload.PendingFileName);
        if (!File.Exists(pending))
        {
            return false;
        }

        var bundle = File.ReadAllBytes(pending);
        if (SaveBundle.Open(bundle, Files.Names, saveKey, out var reason) is not { } entries)
        {
            warn($"the downloaded save is not installed: {reason}; kept as {AtomicFile.MoveAside(disk, pending, utcNow)}");
            return false;
        }

        var kept = Files.Names.Any(name => File.Exists(Path.Join(dataDirectory, name))) ? SaveBackups.Take(disk, dataDirectory, Files.Names, utcNow) : null;
        SaveBundle.Install(disk, dataDirectory, Files.Names, entries);
        foreach (var version in AtomicFile.Versions(pending))
        {
            AtomicFile.TryDelete(disk, version);
        }

        info(kept is null ? "installed the downloaded save" : $"installed the downloaded save; the previous save is kept as {SaveBackups.FolderName}/{Path.GetFileName(kept)}");
        return true;
    }

    private static string Describe(PathKind kind) => kind switch
    {
        PathKind.Missing => "missing",
        PathKind.Directory => "a directory",
        PathKind.SymbolicLink => "a symbolic link",
        _ => "a device, FIFO or socket",
    };

    private static int Refuse(TextWriter error, string reason)
    {
        error.WriteLine($"lapyard: import refused: {reason}; nothing was changed.");
        return LaunchCommand.ExitUsage;
    }
}
