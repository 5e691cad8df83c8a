namespace Lapyard.Server.Saves;

/// <summary>
/// The plain facts the game sends beside its encrypted save: the player level, the lifetime
/// income as the game shows it, when the save was made (seconds since 1970) and its generation,
/// a counter that only grows with every save, so the newer of two saves is known.
/// </summary>
public sealed record SaveSummary(int Level, string Income, long SavedAt, long Generation)
{
    /// <summary>Whether this save is newer than <paramref name="other"/>: a higher generation, or the same and a later time.</summary>
    public bool IsNewerThan(SaveSummary other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return Generation != other.Generation ? Generation > other.Generation : SavedAt > other.SavedAt;
    }

    /// <summary>Why the summary cannot be kept, or none.</summary>
    public string? Fault() =>
        Level is < 1 or > 10_000 ? "level"
        : Income is null || Income.Length is 0 or > 40 || !Income.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or ',' or '+' or '-' or ' ') ? "income"
        : SavedAt < 0 ? "savedAt"
        : Generation < 0 ? "generation"
        : null;
}
