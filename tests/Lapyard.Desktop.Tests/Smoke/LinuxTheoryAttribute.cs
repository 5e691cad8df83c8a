namespace Lapyard.Desktop.Tests.Smoke;

/// <summary>A theory about the X display, which only Linux has; skipped elsewhere, with the reason.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "the X display exists on Linux only";
        }
    }
}
