namespace Lapyard.Game.Platform;

/// <summary>
/// The plain facts of a save, sent beside its encrypted archive: the player level, the lifetime
/// income as the game shows it, when it was made (seconds since 1970) and its generation (a
/// counter that only grows with every save).
/// </summary>
public sealed record CloudSaveSummary(int Level, string Income, long SavedAt, long Generation)
{
    /// <summary>Whether this save is newer than <paramref name="other"/>: a higher generation, or the same and a later time.</summary>
    public bool IsNewerThan(CloudSaveSummary other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return Generation != other.Generation ? Generation > other.Generation : SavedAt > other.SavedAt;
    }
}
