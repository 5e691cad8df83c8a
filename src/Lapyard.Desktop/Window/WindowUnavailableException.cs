namespace Lapyard.Desktop.Window;

/// <summary>The game's window cannot be opened here (no display, no OpenGL).</summary>
internal sealed class WindowUnavailableException : Exception
{
    public WindowUnavailableException()
    {
    }

    public WindowUnavailableException(string message)
        : base(message)
    {
    }

    public WindowUnavailableException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
