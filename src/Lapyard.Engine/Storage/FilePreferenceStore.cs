namespace Lapyard.Engine.Storage;

/// <summary>
/// The player's preference store, kept in one file of the data directory. Values change in memory
/// at once; <see cref="Save"/> writes the whole store to a temporary file, forces it to disk and
/// then renames it over the old file (keeping the previous one as a backup), so a crash at any
/// moment leaves a complete store behind. <see cref="FlushIfDue"/> writes pending changes every
/// <see cref="FlushIntervalSeconds"/> from a snapshot on a background thread, so the frame never
/// waits for the disk; <see cref="Save"/> and <see cref="Dispose"/> (on quit) write at once and
/// return when the store is on disk.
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
    private Task<Exception?> background = Task.FromResult<Exception?>(null);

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
        OnSaving();
        WaitForBackgroundWrite();
        if (!HasUnsavedChanges)
        {
            return;
        }

        var failure = Write(PreferenceFileFormat.Write(Table));
        if (failure is null)
        {
            HasUnsavedChanges = false;
            dirtySince = null;
        }
        else
        {
            Failed(failure);
        }
    }

    /// <summary>Waits until a write started by <see cref="FlushIfDue"/> has ended; a failed one leaves its changes pending.</summary>
    public void WaitForBackgroundWrite()
    {
        if (background.Result is { } failure)
        {
            background = Task.FromResult<Exception?>(null);
            HasUnsavedChanges = true;
            Failed(failure);
        }
    }

    /// <summary>
    /// The periodic flush, called once a frame with the host's running time: once pending changes
    /// have waited <see cref="FlushIntervalSeconds"/>, starts writing a snapshot of the store on a
    /// background thread (one write at a time; a failed one is logged and its changes stay pending).
    /// </summary>
    /// <param name="nowSeconds">The host's running time in seconds.</param>
    /// <returns>Whether a write was started.</returns>
    public bool FlushIfDue(double nowSeconds)
    {
        if (!background.IsCompleted)
        {
            return false;
        }

        WaitForBackgroundWrite();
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

        OnSaving();
        var snapshot = PreferenceFileFormat.Write(Table);
        HasUnsavedChanges = false;
        dirtySince = null;
        background = Task.Run(() => Write(snapshot));
        return true;
    }

    /// <summary>Writes pending changes (the flush on quit).</summary>
    public void Dispose() => Save();

    // The write itself: the failure, or null when the store is on disk.
    private Exception? Write(byte[] content)
    {
        try
        {
            AtomicFile.Write(FilePath, content);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(TempPath);
            return e;
        }
    }

    private void Failed(Exception failure) => log($"Preferences not saved to {FilePath}: {failure.Message}");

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
