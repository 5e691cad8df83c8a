namespace Lapyard.Engine.Routines;

/// <summary>
/// Yielded by a routine to wait until <see cref="Condition"/> returns true; it is checked once a
/// frame, after Update, from the next frame on.
/// </summary>
public sealed class WaitUntil(Func<bool> condition)
{
    /// <summary>The condition that ends the wait.</summary>
    public Func<bool> Condition { get; } = condition ?? throw new ArgumentNullException(nameof(condition));
}
