namespace Lapyard.Engine.Routines;

/// <summary>
/// Yielded by a routine to wait while <see cref="Condition"/> returns true; it is checked once a
/// frame, after Update, from the next frame on.
/// </summary>
public sealed class WaitWhile(Func<bool> condition)
{
    /// <summary>The condition that keeps the routine waiting.</summary>
    public Func<bool> Condition { get; } = condition ?? throw new ArgumentNullException(nameof(condition));
}
