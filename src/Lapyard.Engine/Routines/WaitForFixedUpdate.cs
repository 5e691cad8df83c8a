namespace Lapyard.Engine.Routines;

/// <summary>
/// Yielded by a routine to wait for the next physics step: it resumes after that step's
/// FixedUpdate calls and triggers. Yielded during a step's FixedUpdate or trigger handlers, it
/// resumes at the end of that same step.
/// </summary>
public sealed class WaitForFixedUpdate
{
    /// <summary>A shared instance (the wait has no state).</summary>
    public static WaitForFixedUpdate Instance { get; } = new();
}
