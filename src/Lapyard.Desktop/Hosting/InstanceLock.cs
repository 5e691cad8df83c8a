namespace Lapyard.Desktop.Hosting;

/// <summary>
/// Keeps one game on one data directory: a lock file held open for the whole run with no sharing
/// (an advisory lock the system drops when the process ends, however it ends).
/// </summary>
internal sealed class InstanceLock : IDisposable
{
    /// <summary>The lock file in the data directory.</summary>
    public const string FileName = "lapyard.lock";

    private readonly FileStream stream;

    private InstanceLock(FileStream stream) => this.stream = stream;

    /// <summary>Takes the lock of <paramref name="dataDirectory"/>; none, with the one-line reason, when it cannot.</summary>
    public static InstanceLock? TryTake(string dataDirectory, out string reason)
    {
        var path = Path.Join(dataDirectory, FileName);
        try
        {
            reason = string.Empty;
            return new InstanceLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (UnauthorizedAccessException)
        {
            reason = $"the data directory {dataDirectory} is not writable";
            return null;
        }
        catch (IOException exception) when (File.Exists(path))
        {
            reason = $"another Lapyard is running on the data directory {dataDirectory} ({exception.Message})";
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
}
