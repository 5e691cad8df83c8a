namespace Lapyard.Engine.Storage;

/// <summary>
/// The player's preference store, kept in one file of the data directory. Values change in memory
/// at once; <see cref="Save"/> writes the whole store to a temporary file, forces it to disk and
/// then renames it over the old file (keeping the previous one as a backup), so a crash at any
/// moment leaves a complete store behind. <see cref="FlushIfDue"/> writes pending changes every
/// <see cref="FlushIntervalSeconds"/>; <see cref="Dispose"/> writes them on quit.
/// </summary>
public sealed class FilePreferenceStore : TablePreferenceStore, IDisposable
{
    /// <summary>The default file name in the data directory.</summary>
    public const string DefaultFileName = "prefs.json";

    /// <summary>Seconds pending changes may wait before <see cref="FlushIfDue"/> writes them.</summary>
    public const double DefaultFlushIntervalSeconds = 3.0;

    private readonly Action<string> log;
    private readonly TimeProvider clock;
    private double? dirtySince;

    /// <summary>
    /// Opens the store at <paramref name="directory"/>/<paramref name="fileName"/>, creating the
    /// directory when missing. A damaged file is moved aside (as "&lt;file&gt;.damaged-&lt;UTC stamp&gt;")
    /// and the last complete write is used instead, or an empty store.
    /// </summary>
    /// <param name="directory">The persistent data directory.</param>
    /// <param name="fileName">The store's file name.</param>
    /// <param name="log">Where the store's one-line diagnostics go; none by default.</param>
    /// <param name="clock">The clock for the stamp of a damaged file; the system clock by default.</param>
    public FilePreferenceStore(
        string directory,
        string fileName = DefaultFileName,
        Action<string>? log = null,
        TimeProvider? clock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        this.log = log ?? (_ => { });
        this.clock = clock ?? TimeProvider.System;
        Directory.CreateDirectory(directory);
        FilePath = Path.Combine(directory, fileName);
        Load();
    }

    /// <summary>The full path of the store's file.</summary>
    public string FilePath { get; }

    /// <summary>Seconds pending changes may wait before <see cref="FlushIfDue"/> writes them.</summary>
    public double FlushIntervalSeconds { get; set; } = DefaultFlushIntervalSeconds;

    private string TempPath => AtomicFile.TemporaryPath(FilePath);

    private string BackupPath => AtomicFile.BackupPath(FilePath);

    /// <summary>
    /// Writes the store now when anything changed. A failed write (disk full, no permission) is
    /// logged and the changes stay pending, so the next flush tries again.
    /// </summary>
    public override void Save()
    {
        if (!HasUnsavedChanges)
        {
            return;
        }

        try
        {
            AtomicFile.Write(FilePath, PreferenceFileFormat.Write(Table));
            HasUnsavedChanges = false;
            dirtySince = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Preferences not saved to {FilePath}: {e.Message}");
            TryDelete(TempPath);
        }
    }

    /// <summary>
    /// The periodic flush, called once a frame with the host's running time: writes pending
    /// changes once they have waited <see cref="FlushIntervalSeconds"/>.
    /// </summary>
    /// <param name="nowSeconds">The host's running time in seconds.</param>
    /// <returns>Whether the store was written.</returns>
    public bool FlushIfDue(double nowSeconds)
    {
        if (!HasUnsavedChanges)
        {
            dirtySince = null;
            return false;
        }

        dirtySince ??= nowSeconds;
        if (nowSeconds - dirtySince.Value < FlushIntervalSeconds)
        {
            return false;
        }

        Save();
        return !HasUnsavedChanges;
    }

    /// <summary>Writes pending changes (the flush on quit).</summary>
    public void Dispose() => Save();

    private void Load()
    {
        if (TryLoad(FilePath, out var damaged))
        {
            TryDelete(TempPath);
            return;
        }

        var aside = damaged ? AtomicFile.MoveAside(FilePath, clock.GetUtcNow().UtcDateTime) : null;

        // The main file is missing or damaged: the last complete write is the temporary file
        // (a crash between its flush and the rename) or the backup of the write before.
        string? restoredFrom = null;
        foreach (var fallback in new[] { TempPath, BackupPath })
        {
            if (TryLoad(fallback, out _))
            {
                restoredFrom = fallback;
                HasUnsavedChanges = true;
                break;
            }
        }

        TryDelete(TempPath);
        if (aside is not null || restoredFrom is not null)
        {
            var found = aside is null
                ? "Preferences file was missing"
                : $"Preferences file was damaged (kept as {Path.GetFileName(aside)})";
            var used = restoredFrom is null ? "starting empty" : $"restored from {Path.GetFileName(restoredFrom)}";
            log($"{found}; {used}.");
        }
    }

    private bool TryLoad(string path, out bool damaged)
    {
        damaged = false;
        if (!File.Exists(path))
        {
            return false;
        }

        if (PreferenceFileFormat.TryRead(File.ReadAllBytes(path), Table))
        {
            return true;
        }

        damaged = true;
        return false;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless; the next save overwrites it.
        }
    }
}
