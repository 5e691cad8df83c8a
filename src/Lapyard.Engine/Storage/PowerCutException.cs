namespace Lapyard.Engine.Storage;

/// <summary>
/// The power went off in a <see cref="PowerCutFileSystem"/>. Not an I/O error: nothing in the
/// game may handle it, just as nothing runs after a real power cut.
/// </summary>
public sealed class PowerCutException : Exception
{
    /// <summary>The power went off after step <paramref name="step"/>.</summary>
    public PowerCutException(int step)
        : base($"The power went off after step {step}.")
    {
    }

    /// <summary>The power went off.</summary>
    public PowerCutException()
        : base("The power went off.")
    {
    }

    /// <summary>The power went off.</summary>
    public PowerCutException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    /// <summary>The power went off.</summary>
    public PowerCutException(string message)
        : base(message)
    {
    }
}
