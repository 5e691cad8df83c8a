namespace Lapyard.Desktop.Tests.Smoke;

/// <summary>
/// The close-signal theory: it needs a private display, and each signal must be one the game can
/// receive; skipped, with the reason, where either is missing.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class CloseSignalTheoryAttribute : TheoryAttribute
{
    public CloseSignalTheoryAttribute()
    {
        if ((VirtualDisplay.WhyNone() ?? new[] { "TERM", "INT", "HUP" }.Select(InheritedSignals.WhyUndeliverable).FirstOrDefault(reason => reason is not null)) is { } reason)
        {
            Skip = reason;
        }
    }
}
