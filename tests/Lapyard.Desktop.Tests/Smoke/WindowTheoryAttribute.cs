namespace Lapyard.Desktop.Tests.Smoke;

/// <summary>A theory that needs a real window; skipped, with the reason, where none can be opened.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        var reason = GameProcess.WhyNoWindow();
        if (reason is not null)
        {
            Skip = reason;
        }
    }
}
