namespace Lapyard.Engine.Routines;

/// <summary>
/// Yielded by a routine to wait <see cref="Seconds"/> of game time (scaled frame time). The
/// routine resumes in the first later frame whose time is at least that far on.
/// </summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>The wait in seconds of game time.</summary>
    public float Seconds { get; } = seconds;
}
