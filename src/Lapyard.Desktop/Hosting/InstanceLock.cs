namespace Lapyard.Desktop.Hosting;

/// <summary>
/// Keeps one game on one data directory: a lock file held open for the whole run with no sharing
/// (an advisory lock the system drops when the process ends, however it ends).
/// </summary>
internal sealed class InstanceLock : IDisposable
{
    /// <summary>The lock file in the data directory.</summary>
    public const string FileName = "lapyard.lock";

    private const int ReadOnlyFileSystem = 30; // EROFS

    private readonly FileStream stream;

    private InstanceLock(FileStream stream) => this.stream = stream;

    /// <summary>Takes the lock of <paramref name="dataDirectory"/>; none, with the one-line reason, when it cannot.</summary>
    public static InstanceLock? TryTake(string dataDirectory, out string reason)
    {
        var path = Path.Join(dataDirectory, FileName);
        if (Directory.Exists(path))
        {
            reason = $"the lock file {path} is a directory; remove it";
            return null;
        }

        try
        {
            reason = string.Empty;
            return new InstanceLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (UnauthorizedAccessException exception)
        {
            reason = $"the data directory {dataDirectory} is not writable ({exception.Message})";
            return null;
        }
        catch (IOException exception) when (IsHeldByAnother(exception))
        {
            reason = $"another Lapyard is running on the data directory {dataDirectory}";
            return null;
        }
        catch (IOException exception) when ((exception.HResult & 0xFFFF) == ReadOnlyFileSystem)
        {
            reason = $"the data directory {dataDirectory} is on a read-only file system";
            return null;
        }
        catch (IOException exception)
        {
            reason = $"the data directory {dataDirectory} cannot be used: {exception.Message}";
            return null;
        }
    }

    /// <summary>
    /// Whether a game holds the lock of <paramref name="dataDirectory"/> now; checked without
    /// creating or changing anything there.
    /// </summary>
    public static bool IsHeld(string dataDirectory)
    {
        var path = Path.Join(dataDirectory, FileName);
        if (!File.Exists(path))
        {
            return false;
        }

        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose() => stream.Dispose();

    // The lock taken by another process: EWOULDBLOCK on Linux and macOS, a sharing or lock violation on Windows.
    private static bool IsHeldByAnother(IOException exception) =>
        OperatingSystem.IsWindows()
            ? (exception.HResult & 0xFFFF) is 0x20 or 0x21
            : (exception.HResult & 0xFFFF) is 11 or 35;
}
