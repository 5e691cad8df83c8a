namespace Lapyard.Engine.Storage;

/// <summary>
/// A save file is there but may not be read (no permission, a disk error): the game cannot start
/// without risking the save, so it stops with this one-line reason and touches nothing.
/// </summary>
public sealed class SaveUnreadableException : IOException
{
    /// <summary>A save file that cannot be read, with the one-line reason.</summary>
    public SaveUnreadableException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    /// <summary>A save that cannot be used, with the one-line reason.</summary>
    public SaveUnreadableException(string message)
        : base(message)
    {
    }

    /// <summary>A save that cannot be used.</summary>
    public SaveUnreadableException()
        : base("A save file cannot be read.")
    {
    }
}
