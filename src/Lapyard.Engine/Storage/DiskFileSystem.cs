using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Lapyard.Engine.Storage;

/// <summary>The save file operations on the real disk.</summary>
public sealed partial class DiskFileSystem : ISaveFileSystem
{
    private const int ReadOnlyDirectoryFlags = 0; // O_RDONLY

    private readonly Func<SafeFileHandle, int> syncFile;

    private DiskFileSystem()
        : this(SyncFile)
    {
    }

    /// <summary>A disk whose file flush is <paramref name="syncFile"/> (0, or the system's error number), for tests of a failing flush.</summary>
    internal DiskFileSystem(Func<SafeFileHandle, int> syncFile) => this.syncFile = syncFile;

    /// <summary>The one disk.</summary>
    public static DiskFileSystem Instance { get; } = new();

    /// <inheritdoc/>
    public bool FileExists(string path) => File.Exists(path);

    /// <inheritdoc/>
    public bool DirectoryExists(string path) => Directory.Exists(path);

    /// <inheritdoc/>
    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    /// <inheritdoc/>
    public IReadOnlyList<string> ListFiles(string directory) =>
        Directory.Exists(directory) ? Directory.GetFiles(directory) : [];

    /// <inheritdoc/>
    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    /// <inheritdoc/>
    public void CreateFile(string path)
    {
        // Create truncates an existing file, so bytes of a leftover temporary file cannot end up
        // in front of what Append adds.
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
    }

    /// <inheritdoc/>
    public void Append(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
    }

    /// <inheritdoc/>
    public void Flush(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.None);
        if (OperatingSystem.IsWindows())
        {
            stream.Flush(flushToDisk: true);
            return;
        }

        // The runtime's own flush lets an error of fsync pass unseen; a failed flush is a failed write.
        if (syncFile(stream.SafeFileHandle) is var error and not 0)
        {
            throw new IOException($"The file {path} cannot be flushed to the disk (error {error}).", error);
        }
    }

    /// <inheritdoc/>
    public void Rename(string source, string target)
    {
        if (Directory.Exists(source))
        {
            // Unlike the file branch, this does not replace an existing target, so the caller must
            // pick a free name, as AtomicFile.MoveAside does.
            Directory.Move(source, target);
        }
        else
        {
            File.Move(source, target, overwrite: true);
        }
    }

    /// <inheritdoc/>
    public void Delete(string path) => File.Delete(path);

    /// <inheritdoc/>
    public void FlushDirectory(string directory)
    {
        // Only POSIX systems need (and allow) syncing a directory for its entries to last.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var descriptor = Open(directory, ReadOnlyDirectoryFlags);
        if (descriptor < 0)
        {
            throw new IOException($"The directory {directory} cannot be opened to sync it (error {Marshal.GetLastPInvokeError()}).");
        }

        try
        {
            if (Fsync(descriptor) != 0)
            {
                throw new IOException($"The directory {directory} cannot be synced (error {Marshal.GetLastPInvokeError()}).");
            }
        }
        finally
        {
            // Runs on failure too, so the descriptor is not leaked; the exception message has
            // already read the fsync error, which this call could overwrite.
            _ = Close(descriptor);
        }
    }

    private static int SyncFile(SafeFileHandle handle) =>
        Fsync((int)handle.DangerousGetHandle()) == 0 ? 0 : Marshal.GetLastPInvokeError();

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int descriptor);
}
