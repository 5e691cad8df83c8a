namespace Lapyard.Engine.Storage;

/// <summary>Why progress cannot be saved, in the terms the player is told.</summary>
public enum SaveProblem
{
    /// <summary>The disk is full.</summary>
    DiskFull,

    /// <summary>The data directory or a save file may not be written.</summary>
    NoAccess,

    /// <summary>The disk reported another error (a failed flush among them).</summary>
    DiskError,
}

/// <summary>Sorts a failed write into a <see cref="SaveProblem"/>.</summary>
public static class SaveProblems
{
    private const int NoSpaceOnUnix = 28; // ENOSPC
    private const int DiskFullOnWindows = 0x70; // ERROR_DISK_FULL
    private const int HandleDiskFullOnWindows = 0x27; // ERROR_HANDLE_DISK_FULL

    /// <summary>The problem a failed write shows.</summary>
    public static SaveProblem Of(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        if (exception is UnauthorizedAccessException)
        {
            return SaveProblem.NoAccess;
        }

        var code = exception.HResult & 0xFFFF;
        return code is NoSpaceOnUnix or DiskFullOnWindows or HandleDiskFullOnWindows
            ? SaveProblem.DiskFull
            : SaveProblem.DiskError;
    }
}
