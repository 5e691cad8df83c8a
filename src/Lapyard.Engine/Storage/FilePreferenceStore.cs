using System.Globalization;

namespace Lapyard.Engine.Storage;

/// <summary>
/// The player's preference store, kept in one file of the data directory. Values change in memory
/// at once; <see cref="Save"/> writes the whole store crash-safely (<see cref="AtomicFile"/>),
/// so a power cut at any moment leaves a complete store behind. <see cref="FlushIfDue"/> writes
/// pending changes every <see cref="FlushIntervalSeconds"/> from a snapshot on a background
/// thread, so the frame never waits for the disk; <see cref="Save"/> and <see cref="Dispose"/>
/// (on quit) write at once and return when the store is on disk. A save commit of several files
/// takes the store's content with <see cref="PendingSave"/> and reports it written with
/// <see cref="MarkSaved"/>.
/// </summary>
public sealed class FilePreferenceStore : TablePreferenceStore, IDisposable
{
    /// <summary>The default file name in the data directory.</summary>
    public const string DefaultFileName = "prefs.json";

    /// <summary>Seconds pending changes may wait before <see cref="FlushIfDue"/> writes them.</summary>
    public const double DefaultFlushIntervalSeconds = 1.0;

    /// <summary>
    /// The string key of the save generation: a whole number raised by one at every write of the
    /// save, so a later save always has the higher number whatever the clock says.
    /// </summary>
    public const string GenerationKey = "SaveGeneration";

    /// <summary>The string key of the save's id, made at the first start and kept with the save.</summary>
    public const string SaveIdKey = "SaveId";

    private readonly Action<string> log;
    private readonly TimeProvider clock;
    private readonly ISaveFileSystem files;
    private readonly WriteRetry retry = new();
    private double? dirtySince;
    private Task<Exception?> background = Task.FromResult<Exception?>(null);
    private bool backgroundWriting;

    /// <summary>
    /// Opens the store at <paramref name="directory"/>/<paramref name="fileName"/>, creating the
    /// directory when missing and first finishing a save commit a crash interrupted. A damaged
    /// file is moved aside (as "&lt;file&gt;.damaged-&lt;UTC stamp&gt;") and the last complete
    /// write is used instead, or an empty store; a file that may not be read stops the start
    /// (<see cref="SaveUnreadableException"/>).
    /// </summary>
    /// <param name="directory">The persistent data directory.</param>
    /// <param name="fileName">The store's file name.</param>
    /// <param name="log">Where the store's one-line diagnostics go; none by default.</param>
    /// <param name="clock">The clock for stamps and retries; the system clock by default.</param>
    /// <param name="files">The file system every write goes through; the real disk by default.</param>
    public FilePreferenceStore(
        string directory,
        string fileName = DefaultFileName,
        Action<string>? log = null,
        TimeProvider? clock = null,
        ISaveFileSystem? files = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        this.log = log ?? (_ => { });
        this.clock = clock ?? TimeProvider.System;
        this.files = files ?? DiskFileSystem.Instance;
        this.files.CreateDirectory(directory);
        DataDirectory = directory;
        FileName = fileName;
        FilePath = Path.Join(directory, fileName);
        SaveJournal.Recover(this.files, directory, this.log);
        Load();
        if (GetString(SaveIdKey).Length == 0)
        {
            SetString(SaveIdKey, Guid.NewGuid().ToString("N"));
        }
    }

    /// <summary>Raised when writes begin to fail (with the problem) and when they work again (with none).</summary>
    public event Action<SaveProblem?>? WriteProblemChanged;

    /// <summary>The data directory.</summary>
    public string DataDirectory { get; }

    /// <summary>The store's file name.</summary>
    public string FileName { get; }

    /// <summary>The full path of the store's file.</summary>
    public string FilePath { get; }

    /// <summary>The file system the store writes through.</summary>
    public ISaveFileSystem Files => files;

    /// <summary>Seconds pending changes may wait before <see cref="FlushIfDue"/> writes them.</summary>
    public double FlushIntervalSeconds { get; set; } = DefaultFlushIntervalSeconds;

    /// <summary>
    /// While true, <see cref="Save"/> only notes the request (<see cref="SaveRequested"/>): a save
    /// commit writes the store with the other files of the same change, never half of it.
    /// </summary>
    public bool HoldSaves { get; set; }

    /// <summary>Whether a save was asked for while saves were held.</summary>
    public bool SaveRequested { get; private set; }

    /// <summary>Why writes fail now; none while they work.</summary>
    public SaveProblem? Problem => retry.Problem;

    /// <summary>
    /// The save generation: raised by one at every write of the store and of the save tables
    /// (<see cref="NoteSaveChange"/>), never lowered; 0 for a save that has never been written.
    /// The rolling backups are ordered by it and the cloud save uses it as its version.
    /// </summary>
    public long Generation => GenerationOf(Table);

    /// <summary>The id of the save this store belongs to (a save journal names it).</summary>
    public string SaveId => GetString(SaveIdKey);

    private string TempPath => AtomicFile.TemporaryPath(FilePath);

    private string BackupPath => AtomicFile.BackupPath(FilePath);

    // Wall time, so a clock a test moves on moves the retries on too.
    private double NowSeconds => clock.GetUtcNow().ToUnixTimeMilliseconds() / 1000.0;

    /// <summary>Whether <paramref name="bytes"/> are a complete store file.</summary>
    public static bool IsCompleteStore(byte[] bytes) => PreferenceFileFormat.TryRead(bytes, new PreferenceTable());

    /// <summary>The save generation in a store file's bytes; 0 when they hold none or are not a complete store.</summary>
    public static long GenerationIn(byte[] bytes)
    {
        var table = new PreferenceTable();
        return PreferenceFileFormat.TryRead(bytes, table) ? GenerationOf(table) : 0;
    }

    /// <summary>The save id in a store file's bytes; none when they hold none or are not a complete store.</summary>
    public static string? SaveIdIn(byte[] bytes)
    {
        var table = new PreferenceTable();
        return PreferenceFileFormat.TryRead(bytes, table) && table.GetString(SaveIdKey, string.Empty) is { Length: > 0 } id ? id : null;
    }

    /// <summary>
    /// Something else of the save (a table) is being written with the store: the next
    /// <see cref="PendingSave"/> raises the generation and carries the store along.
    /// </summary>
    public void NoteSaveChange() => HasUnsavedChanges = true;

    /// <summary>Raises the generation to at least <paramref name="floor"/> (after a restore or an import brought an older one back).</summary>
    public void RaiseGenerationTo(long floor)
    {
        if (Generation < floor)
        {
            SetGeneration(floor);
        }
    }

    /// <summary>
    /// Writes the store now when anything changed. A failed write (disk full, no permission, a
    /// failed flush) keeps the last good file and the changes pending; a run of failures is logged
    /// and reported once.
    /// </summary>
    public override void Save()
    {
        if (HoldSaves)
        {
            SaveRequested = true;
            return;
        }

        if (PendingSave() is not { } pending)
        {
            return;
        }

        if (Write(pending.Content!) is { } failure)
        {
            ReportFailure(failure);
        }
        else
        {
            MarkSaved();
        }
    }

    /// <summary>
    /// The store's whole content when it has unsaved changes (after the <see cref="TablePreferenceStore.Saving"/>
    /// listeners stored what they keep in memory, and a background write has ended); none otherwise.
    /// </summary>
    public SaveEntry? PendingSave()
    {
        OnSaving();
        WaitForBackgroundWrite();
        if (!HasUnsavedChanges)
        {
            return null;
        }

        NextGeneration();
        return new SaveEntry(FileName, PreferenceFileFormat.Write(Table));
    }

    /// <summary>Waits until a write started by <see cref="FlushIfDue"/> has ended; a failed one leaves its changes pending.</summary>
    public void WaitForBackgroundWrite()
    {
        if (!backgroundWriting)
        {
            return;
        }

        var failure = background.Result;
        backgroundWriting = false;
        if (failure is null)
        {
            NoteWritten();
        }
        else
        {
            HasUnsavedChanges = true;
            ReportFailure(failure);
        }
    }

    /// <summary>The content taken with <see cref="PendingSave"/> is on the disk.</summary>
    public void MarkSaved()
    {
        HasUnsavedChanges = false;
        dirtySince = null;
        NoteWritten();
    }

    private void NoteWritten()
    {
        SaveRequested = false;
        if (retry.Succeeded())
        {
            log($"Preferences are saved to {FilePath} again.");
            WriteProblemChanged?.Invoke(null);
        }
    }

    /// <summary>A write of the store's content failed: retried later, reported once.</summary>
    public void ReportFailure(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        if (retry.Failed(NowSeconds, exception))
        {
            log($"Preferences not saved to {FilePath}: {exception.Message}");
            WriteProblemChanged?.Invoke(retry.Problem);
        }
    }

    /// <summary>
    /// The periodic flush, called once a frame with the host's running time: once pending changes
    /// have waited <see cref="FlushIntervalSeconds"/>, starts writing a snapshot of the store on a
    /// background thread (one write at a time; after a failure, only when the next retry is due).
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
        if (nowSeconds - dirtySince.Value < FlushIntervalSeconds || !retry.MayTry(NowSeconds))
        {
            return false;
        }

        OnSaving();
        NextGeneration();
        var snapshot = PreferenceFileFormat.Write(Table);
        HasUnsavedChanges = false;
        dirtySince = null;
        backgroundWriting = true;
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
            AtomicFile.Write(files, FilePath, content);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e;
        }
    }

    private void Load()
    {
        // A directory in the file's place would stop every write.
        var aside = files.DirectoryExists(FilePath) ? AtomicFile.MoveAside(files, FilePath, UtcNow) : null;
        var damaged = false;
        if (aside is null && TryLoad(FilePath, out damaged))
        {
            AtomicFile.TryDelete(files, TempPath);
            return;
        }

        if (damaged)
        {
            aside = AtomicFile.MoveAside(files, FilePath, UtcNow);
        }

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

        AtomicFile.TryDelete(files, TempPath);
        if (aside is not null || restoredFrom is not null)
        {
            var found = aside is null
                ? "Preferences file was missing"
                : $"Preferences file was damaged (kept as {Path.GetFileName(aside)})";
            var used = restoredFrom is null ? "starting empty" : $"restored from {Path.GetFileName(restoredFrom)}";
            log($"{found}; {used}.");
        }
    }

    private DateTime UtcNow => clock.GetUtcNow().UtcDateTime;

    private static long GenerationOf(PreferenceTable table) =>
        long.TryParse(table.GetString(GenerationKey, string.Empty), NumberStyles.None, CultureInfo.InvariantCulture, out var generation)
            ? generation
            : 0;

    private void NextGeneration() => SetGeneration(Generation + 1);

    private void SetGeneration(long generation) =>
        SetString(GenerationKey, generation.ToString(CultureInfo.InvariantCulture));

    private bool TryLoad(string path, out bool damaged)
    {
        damaged = false;
        if (!files.FileExists(path))
        {
            return false;
        }

        byte[] bytes;
        try
        {
            bytes = files.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveUnreadableException($"the preference file {path} cannot be read: {e.Message}", e);
        }

        if (PreferenceFileFormat.TryRead(bytes, Table))
        {
            return true;
        }

        damaged = true;
        return false;
    }
}
