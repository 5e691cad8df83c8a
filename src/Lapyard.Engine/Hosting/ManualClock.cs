using Lapyard.Engine.Timing;

namespace Lapyard.Engine.Hosting;

/// <summary>A settable wall clock for tests; <see cref="HeadlessHost"/> advances it with the frames it runs.</summary>
public sealed class ManualClock : IClock
{
    /// <summary>A clock at <paramref name="utcNow"/> in <paramref name="timeZone"/> (UTC when null).</summary>
    public ManualClock(DateTime utcNow, TimeZoneInfo? timeZone = null)
    {
        UtcNow = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
        TimeZone = timeZone ?? TimeZoneInfo.Utc;
    }

    /// <inheritdoc/>
    public DateTime UtcNow { get; set; }

    /// <inheritdoc/>
    public TimeZoneInfo TimeZone { get; set; }

    /// <summary>Moves the clock on by <paramref name="span"/> (back when negative).</summary>
    public void Advance(TimeSpan span) => UtcNow += span;
}
