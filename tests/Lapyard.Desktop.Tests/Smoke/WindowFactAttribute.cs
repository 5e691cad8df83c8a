namespace Lapyard.Desktop.Tests.Smoke;

/// <summary>A test that needs a real window; skipped, with the reason, where none can be opened.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        var reason = GameProcess.WhyNoWindow();
        if (reason is not null)
        {
            Skip = reason;
        }
    }
}
